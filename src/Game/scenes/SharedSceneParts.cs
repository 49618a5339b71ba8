using System.Reflection;
using GlowEngine;
using GlowSalon.Art;
using GlowSalon.Sound;

namespace GlowSalon.Scenes;

/// <summary>What every scene of the game holds besides its own content: sound, haptics, adverts, touch state.</summary>
public static class SharedSceneParts
{
    public static SoundManager Sound()
    {
        var o = SceneKit.Obj("SoundManager");
        var manager = o.AddComponent<SoundManager>();
        manager.sfxAudioSource = SoundGroups.AddEffectSource(o);
        foreach (var field in typeof(SoundManager).GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => f.FieldType == typeof(AudioClip)))
            field.SetValue(manager, SoundLibrary.Get(field.Name));
        return manager;
    }

    public static void Services()
    {
        SceneKit.Obj("VibrationController").AddComponent<VibrationController>();
        var ads = SceneKit.Obj("MediationAdsManager").AddComponent<MediationAdsManager>();
        ads.AppKey = GameServices.Current!.AdAppKey;
        SceneKit.Obj("TouchInputManager").AddComponent<TouchInputManager>();
    }

    /// <summary>The salon's pastel wall colour; the camera clears to it, which costs far less fill than a wall sprite.</summary>
    public static readonly Color Wall = Color.FromHex("#f6e3f3");

    /// <summary>The counter along the bottom of the view, where the tools rest.</summary>
    public static void Background()
    {
        var svg = SvgArt.Source("floor");
        // Drawn in the wall's 1080×1920 frame, scaled to the view of a camera at distance 35.
        var centre = SvgArt.CentreFrom(svg, new System.Numerics.Vector2(540, 960)) * 2.5f;
        // In front of the girl: she sits behind the counter, which hides where her towel ends.
        var r = SceneKit.SpriteObj("floor", null, ArtSprites.Get("floor"), 12, new System.Numerics.Vector3(centre, 5));
        r.Transform.LocalScale = new System.Numerics.Vector3(2.5f, 2.5f, 1f);
    }
}

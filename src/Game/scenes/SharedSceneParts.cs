using System.Reflection;
using GlowEngine;
using GlowSalon.Sound;
using GlowSalon.Art;

namespace GlowSalon.Scenes;

/// <summary>What every scene of the game holds besides its own content: sound, haptics, adverts, touch state.</summary>
public static class SharedSceneParts
{
    public static SoundManager Sound()
    {
        var o = SceneKit.Obj("SoundManager");
        var manager = o.AddComponent<SoundManager>();
        manager.sfxAudioSource = o.AddComponent<AudioSource>();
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

    /// <summary>The salon wall behind everything, sized to fill the view of a camera at distance 35.</summary>
    public static void Background()
    {
        var r = SceneKit.SpriteObj("background", null, ArtSprites.Get("background"), -100, new System.Numerics.Vector3(0, 0, 5));
        r.Transform.LocalScale = new System.Numerics.Vector3(2.5f, 2.5f, 1f);
    }
}

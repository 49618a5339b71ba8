using System.Numerics;
using GlowEngine;
using GlowSalon.Art;
using GlowSalon.Scenes.Common;

namespace GlowSalon.Scenes.Outfit;

/// <summary>
/// The world half of a level's dress-up, far to the right of the face: the photo studio, the full-figure girl
/// in the level's look with her five outfits, and the sparkle of an outfit change.
/// </summary>
public static class OutfitStage
{
    /// <summary>Where the full-figure girl stands: the centre of her 800×2400 px frame.</summary>
    public static readonly Vector3 GirlPosition = new(35, -1, 0);

    /// <summary>The dress-up view: the whole girl left of the outfit column, between the top bar and the confirm button.</summary>
    public static readonly Vector3 DressUpCamera = new(37.6f, -0.9f, -29.5f);

    private static readonly Vector2 FrameCentre = new(400, 1200);

    /// <summary>The dress-up camera shows the figure and the outfits at under half their SVG size (0.49 at most); the outfit buttons' icons far smaller.</summary>
    public const float ArtDetail = 0.55f;

    public static outfitSelection_script Build(LevelScene scene, GameObject blackCover)
    {
        Studio();
        var look = scene.Level.Look;
        var girl = SceneKit.Obj("outfitGirl", null, GirlPosition);
        Layer("figure", girl.Transform, "outfit_figure", look, 30);
        var worn = Layer("outfit", girl.Transform, "outfit_0", null, 31);
        Layer("arms", girl.Transform, "outfit_figure_arms", look, 32);

        var outfits = girl.AddComponent<outfitSelection_script>();
        outfits.outfit_spr = worn;
        outfits.outfit_0 = ArtSprites.Get("outfit_0", detail: ArtDetail);
        outfits.outfit_1 = ArtSprites.Get("outfit_1", detail: ArtDetail);
        outfits.outfit_2 = ArtSprites.Get("outfit_2", detail: ArtDetail);
        outfits.outfit_3 = ArtSprites.Get("outfit_3", detail: ArtDetail);
        outfits.outfit_4 = ArtSprites.Get("outfit_4", detail: ArtDetail);
        // The level's girl and its celebration give way to the dress-up.
        outfits.finalGirlAssets_ar = [scene.Girl.Root, scene.Hud.starCelebration, scene.Hud.confettiCelebration, scene.Hud._gratificationTXT.GameObject];
        outfits.blackBlocker_gm = blackCover;
        outfits.camLastPos_vec = DressUpCamera;
        outfits.outfitChange_ps = Sparkle(girl.Transform);
        return outfits;
    }

    /// <summary>One layer drawn in the girl's frame, placed by its viewBox (every outfit shares one box).</summary>
    private static SpriteRenderer Layer(string name, Transform girl, string art, GirlLook? look, int order)
    {
        var centre = SvgArt.CentreFrom(SvgArt.Source(art), FrameCentre);
        return SceneKit.SpriteObj(name, girl, ArtSprites.Get(art, look, ArtDetail), order, new Vector3(centre, 0));
    }

    /// <summary>The studio wall, floor and rug: small art scaled up, as it is all soft gradients.</summary>
    private static void Studio()
    {
        var wall = SceneKit.SpriteObj("outfitStudio", null, ArtSprites.Get("outfit_studio"), 25, new Vector3(GirlPosition.X, 1.5f, 4));
        wall.Transform.LocalScale = new Vector3(3.3f, 3.3f, 1);
        var rug = SceneKit.SpriteObj("outfitRug", null, ArtSprites.Get("outfit_rug"), 26, new Vector3(GirlPosition.X, GirlPosition.Y - 11.6f, 0.5f));
        rug.Transform.LocalScale = new Vector3(1.3f, 1.3f, 1);
    }

    private static ParticleSystem Sparkle(Transform girl)
    {
        var o = SceneKit.Obj("outfitChange_ps", girl, new Vector3(0, -1.5f, -0.5f));
        return ParticleEffects.Burst(o, new ParticleLook(ArtSprites.Get("sparkle"), 40, new FloatRange(0.6f, 1.1f),
            new FloatRange(3f, 7f), new FloatRange(0.5f, 1.1f), ParticleShape.Circle(3.5f))
        {
            Color = Color.FromHex("#fff3fa"),
            ColorOverLife = new ColorGradient(Color.White, new Color(1, 0.8f, 0.95f, 0)),
            SizeOverLife = new LifetimeCurve(1f, 0.3f),
            Gravity = 0.1f,
        }, count: 28, duration: 0.6f, playOnAwake: false);
    }
}

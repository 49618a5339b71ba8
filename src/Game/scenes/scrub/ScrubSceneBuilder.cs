using System.Numerics;
using GlowEngine;
using GlowSalon.Art;
using GlowSalon.Scenes.Common;
using GlowSalon.Sound;

namespace GlowSalon.Scenes.Scrub;

/// <summary>
/// The face scrub and steam family's own objects: the scrub bottle, four scrub points, the cream, the steamer
/// with its steam, the moist spots, the cloth and the waiting hint, on the common level scene.
/// </summary>
public static class ScrubSceneBuilder
{
    /// <summary>The bottle's spout relative to the bottle: the bottle parks so the spout is over the point.</summary>
    public static readonly Vector2 SpoutOffset = new(-2.3f, 5.0f);

    /// <summary>The scrub points by child index: up, left, right, down.</summary>
    public static readonly (string Name, Vector3 Position)[] ScrubPoints =
    [
        ("scrubUp_gm", new Vector3(0.1f, 4.25f, 0)),
        ("scrubLeft_gm", new Vector3(-2.8f, -0.6f, 0)),
        ("scrubRight_gm", new Vector3(2.7f, -0.6f, 0)),
        ("scrubDown_gm", new Vector3(-0.1f, -4.9f, 0)),
    ];

    /// <summary>The moist spots the cloth wipes: exactly the eight that end the level, so the hint
    /// "wipe every drop" holds and no drop is left on the face at the celebration.</summary>
    public static readonly Vector3[] MoistSpots =
    [
        new(-2.2f, 4.6f, 0), new(2.1f, 4.4f, 0),
        new(-3.3f, 0.3f, 0), new(3.3f, 0.2f, 0), new(-1.7f, -1.4f, 0), new(1.8f, -1.5f, 0),
        new(-1.0f, -4.9f, 0), new(1.1f, -5.0f, 0),
    ];

    public const int CloudCount = 4;

    public static void Build(LevelScene scene)
    {
        var root = scene.FamilyRoot;
        var scrub = root.AddComponent<scrub_script>();
        scrub.girlEyesClosed_spr = scene.Girl.ClosedEyes;
        // The scrub, the steam and the cloth take all of her smeared make-up off.
        scrub.messedupMakeup_gm = scene.Girl.SmearedMakeup.GameObject;
        scrub.messedupMakeupExtra_gm = scene.Girl.ExtraMakeup.GameObject;
        scrub.messedupMakeup_gm.SetActive(true);
        scrub.messedupMakeupExtra_gm.SetActive(true);
        scrub.scrubPositionParent = ScrubPointsObject(root.Transform);
        scrub.scrubBottle_gm = Bottle(root.Transform);
        scrub.creamParent = Cream(root.Transform, out scrub.creamLayer_painter);
        scrub.steamParent_gm = Steam(root.Transform);
        scrub.steamerModel_gm = Steamer(root.Transform, out scrub.steam_ps, out scrub.steamClouds_ps);
        scrub.screenSteam_gm = ScreenSteam(root.Transform);
        scrub.cloth_gm = Cloth(root.Transform);
        scrub.infinityHand_gm = InfinityHand(root.Transform);

        scrub.skin_stretch = SkinStretch(scene.Girl.Root.Transform, scrub.cloth_gm.Transform);

        scene.Girl.Eyes._target = scrub.scrubBottle_gm.Transform;
        scene.Hud.GameObject.AddComponent<ScrubStepHint>().label = scene.StepHint;
    }

    private static GameObject ScrubPointsObject(Transform root)
    {
        var parent = SceneKit.Obj("scrubPositionParent", root, active: false);
        var controller = ScrubAnimations.ScrubPoint();
        foreach (var (name, position) in ScrubPoints)
        {
            var ring = SceneKit.SpriteObj(name, parent.Transform, ArtSprites.Get("scrub_target"), 10, position);
            ring.Color = new Color(1, 1, 1, 0);
            ring.GameObject.Tag = "scrub";
            ring.GameObject.AddComponent<CircleCollider2D>().Radius = 0.55f;
            ring.GameObject.AddComponent<Animator>().Controller = controller;
            SceneKit.SpriteObj("dab", ring.Transform, ArtSprites.Get("scrub_dab"), 11).Transform.LocalScale = Vector3.Zero;
        }
        return parent;
    }

    private static GameObject Bottle(Transform root)
    {
        var bottle = SceneKit.Obj("scrubBottle", root, new Vector3(16, -11, 0), active: false);
        SceneKit.LocalArt("body", bottle.Transform, "scrub_bottle", 20);
        var pump = SceneKit.Obj("bottleTopBorder", bottle.Transform);
        SceneKit.LocalArt("head", pump.Transform, "scrub_pump", 21);
        var squirt = SceneKit.Obj("cream_ps", pump.Transform, new Vector3(SpoutOffset, 0));
        squirt.Transform.LocalEulerAngles = new Vector3(0, 0, 150);
        var cream = ParticleEffects.Burst(squirt, new ParticleLook(ArtSprites.Get("particle_blob"), 22, new FloatRange(0.3f, 0.55f),
            new FloatRange(2f, 4f), new FloatRange(0.15f, 0.3f), ParticleShape.Cone(20f))
        { Color = Color.FromHex("#e6fbf3"), Gravity = 0.6f }, count: 10, duration: 0.4f, playOnAwake: false);

        var script = bottle.AddComponent<scrubBottle_script>();
        script.bottleTopBorder_gm = pump;
        script.cream_ps = cream;
        bottle.AddComponent<ObjectDragger>();
        bottle.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var tip = bottle.AddComponent<CircleCollider2D>();
        tip.Offset = SpoutOffset;
        tip.Radius = 0.45f;
        return bottle;
    }

    private static GameObject Cream(Transform root, out SpritePainter painter)
    {
        var cream = SceneKit.Obj("creamParent", root, active: false);
        // The film of cream over the face, invisible until the rubbing finger paints it in. The brush is about
        // two units across, stamped every half a hundred pixels, so a few loops of the hint's path cover the face.
        // It is shown at under a third of its SVG size (0.28), and its painted mask follows the raster's size.
        var layer = SceneKit.SpriteObj("creamLayer", cream.Transform, ArtSprites.Get("cream_layer", detail: 0.35f), 6,
            LevelScene.FaceCentre + new Vector3(SvgArt.CentreFrom(SvgArt.Source("cream_layer"), new Vector2(800, 1000)), 0));
        painter = layer.GameObject.AddComponent<SpritePainter>();
        painter.clearSprite = true;
        painter._brushSize = 0.1f;
        painter.pointsPerUnit = 2f;
        painter.canPaint = false;
        var patches = new (string, Vector3, Vector2)[]
        {
            ("forehead", LevelScene.FaceCentre + new Vector3(0, 4.1f, 0), new Vector2(1.5f, 1.0f)),
            ("cheekLeft", LevelScene.FaceCentre + new Vector3(-2.9f, -0.9f, 0), new Vector2(0.9f, 1.15f)),
            ("cheekRight", LevelScene.FaceCentre + new Vector3(2.9f, -0.9f, 0), new Vector2(0.9f, 1.15f)),
            ("nose", LevelScene.FaceCentre + new Vector3(0, -0.2f, 0), new Vector2(0.55f, 0.85f)),
            ("chin", LevelScene.FaceCentre + new Vector3(0, -4.9f, 0), new Vector2(1.0f, 0.65f)),
        };
        foreach (var (name, position, size) in patches)
        {
            var holder = SceneKit.Obj(name, cream.Transform, position);
            holder.Transform.LocalScale = Vector3.Zero;
            SceneKit.SpriteObj("patch", holder.Transform, ArtSprites.Get("cream_patch"), 6).Transform.LocalScale = new Vector3(size, 1);
        }
        var animator = cream.AddComponent<Animator>();
        animator.Controller = ScrubAnimations.Cream();
        var audio = SoundGroups.AddEffectSource(cream);
        audio.Clip = SoundLibrary.Get(SoundLibrary.CreamSpreadLoop);
        audio.Loop = true;
        cream.AddComponent<event_script>();
        return cream;
    }

    /// <summary>
    /// The skin of the face gives a little under the rubbing finger and under the cloth: a pull of at most 1.2 %
    /// of the girl's picture (about a fifth of a unit), fading out about a unit around the grab.
    /// </summary>
    private static StretchController SkinStretch(Transform girl, Transform cloth)
    {
        var stretch = girl.Find("base")!.GameObject.AddComponent<StretchController>();
        stretch.maxStretch = 0.012f;
        stretch.falloffDistance = 0.05f;
        stretch.pointer = cloth;
        return stretch;
    }

    private static GameObject Steam(Transform root)
    {
        var steam = SceneKit.Obj("steamParent", root, active: false);
        for (var i = 0; i < CloudCount; i++)
        {
            var x = -3.5f + 7f * i / (CloudCount - 1);
            var y = (i % 2 == 0 ? -2.5f : 1.8f) + LevelScene.FaceCentre.Y;
            var cloud = SceneKit.SpriteObj($"cloud{i}", steam.Transform, ArtSprites.Get("steam_cloud"), 7, new Vector3(x, y, 0));
            cloud.Color = new Color(1, 1, 1, 0);
        }
        var spots = SceneKit.Obj("moistSpots", steam.Transform);
        for (var i = 0; i < MoistSpots.Length; i++)
        {
            var spot = SceneKit.SpriteObj($"spot{i}", spots.Transform, ArtSprites.Get("moist_spot"), 8, LevelScene.FaceCentre + MoistSpots[i]);
            spot.Transform.LocalScale = Vector3.Zero;
            spot.GameObject.Tag = "moist";
            spot.GameObject.AddComponent<BoxCollider2D>().Size = new Vector2(1.6f, 1.3f);
        }
        var animator = steam.AddComponent<Animator>();
        animator.Controller = ScrubAnimations.Steam(CloudCount, MoistSpots.Length);
        animator.Enabled = false;
        var audio = SoundGroups.AddEffectSource(steam);
        audio.Clip = SoundLibrary.Get(SoundLibrary.SteamLoop);
        audio.Loop = true;
        steam.AddComponent<event_script>();
        return steam;
    }

    private static GameObject Steamer(Transform root, out ParticleSystem jet, out ParticleSystem clouds)
    {
        var steamer = SceneKit.Obj("steamerModel", root, new Vector3(-16, -12.6f, 0));
        SceneKit.LocalArt("body", steamer.Transform, "steamer", 15, detail: 0.35f);   // shown at 0.28 of its SVG size
        var nozzle = SceneKit.Obj("nozzle", steamer.Transform, new Vector3(2.75f, 6.05f, 0));
        nozzle.Transform.LocalEulerAngles = new Vector3(0, 0, 35);
        jet = Steamy(SceneKit.Obj("steam_ps", nozzle.Transform), speed: 5f, size: 0.9f, life: 1.2f);
        // Twenty clouds a second: their size and life set the fill cost of the step, kept to a third of the screen.
        clouds = Steamy(SceneKit.Obj("steamClouds_ps", nozzle.Transform), speed: 3f, size: 1.6f, life: 1.5f);
        return steamer;
    }

    /// <summary>Steam that flows only at the rate the steamer sets.</summary>
    private static ParticleSystem Steamy(GameObject o, float speed, float size, float life) =>
        ParticleEffects.Stream(o, new ParticleLook(ArtSprites.Get("particle_puff"), 16, new FloatRange(life * 0.7f, life),
            new FloatRange(speed * 0.7f, speed), new FloatRange(size * 0.6f, size), ParticleShape.Cone(18f, 0.2f))
        {
            Color = new Color(1, 1, 1, 0.85f),
            ColorOverLife = ParticleLook.FadeOut(new Color(1, 1, 1, 0.8f)),
            SizeOverLife = new LifetimeCurve(0.6f, 1.8f),
            Gravity = -0.05f,
        }, rate: 0);

    private static GameObject ScreenSteam(Transform root)
    {
        // Rising over the whole screen it is shown at 0.71 of its SVG size at most.
        var puff = SceneKit.SpriteObj("screenSteam", root, ArtSprites.Get("screen_steam", detail: 0.8f), 70, new Vector3(0, -35, -2), active: false);
        puff.Transform.LocalScale = new Vector3(2.4f, 2.4f, 1);
        puff.Color = new Color(1, 1, 1, 0.85f);
        return puff.GameObject;
    }

    private static GameObject Cloth(Transform root)
    {
        var cloth = SceneKit.Obj("cloth", root, new Vector3(16, -11, 0), active: false);
        SceneKit.LocalArt("towel", cloth.Transform, "cloth", 20);
        cloth.AddComponent<cloth_script>();
        cloth.AddComponent<ObjectDragger>();
        cloth.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        cloth.AddComponent<BoxCollider2D>().Size = new Vector2(2.8f, 2.2f);
        return cloth;
    }

    private static GameObject InfinityHand(Transform root)
    {
        var hint = SceneKit.Obj("infinityHand", root, LevelScene.FaceCentre + new Vector3(0.6f, -1.5f, -1), active: false);
        var hand = SceneKit.SpriteObj("hand", hint.Transform, ArtSprites.Get("hint_hand"), 79);
        hand.Color = new Color(1, 1, 1, 0.9f);
        hint.AddComponent<Animator>().Controller = ScrubAnimations.InfinityHand();
        return hint;
    }
}

using System.Numerics;
using GlowEngine;
using GlowSalon.Art;
using GlowSalon.Scenes.Common;

namespace GlowSalon.Scenes.EyePimple;

/// <summary>
/// The eye-pimple family's own objects on the common level scene: the sleeping girl's pimple beside her left eye
/// (on screen) with the squeezing fingertips, pus and blood, the reddened skin, the needle, the cloth, the eye patch,
/// the markers, the gesture arrow, the two pinch components, the cut's black cover and the final look.
/// </summary>
/// <remarks>Tools are children of the family root, which sits at the origin, so their local and world positions agree.</remarks>
public static class EyePimpleSceneBuilder
{
    /// <summary>The pimple, on the cheek just under the outer corner of the girl's left eye (on screen).</summary>
    public static readonly Vector3 PimpleAt = new(-2.85f, 0.45f, 0);

    /// <summary>
    /// What the camera shows of the girl close up, in px of her frame ((X, Y) the top-left corner): the pimple and
    /// the eye beside it, at 0.98 of her SVG size (on the way in she is smaller than that).
    /// </summary>
    public static readonly Rect CloseUp = new(270, 500, 560, 1000);

    /// <summary>Where the needle and the cloth park when they touch (fixed by the level); their tips reach the pimple from there.</summary>
    private static readonly Vector3 NeedleParked = new(-1.3f, 2.9f, 0), ClothParked = new(-2.5f, 2f, 0);

    /// <summary>The eye the patch seals.</summary>
    public static readonly Vector3 EyeAt = new(-2.2f, 1.7f, 0);

    private static readonly Vector3 ArrowForPinch = new(-1.9f, 0.26f, 0);

    public static void Build(LevelScene scene)
    {
        var root = scene.FamilyRoot.Transform;
        var level = scene.FamilyRoot.AddComponent<eyePimpleParent_script>();
        GirlCloseUp.Add(scene, CloseUp, detail: 1f);   // shown at up to 0.98 of her SVG size
        scene.Girl.ClosedEyes.Color = Color.White;
        level.finalGirlEyesClosed_gm = scene.Girl.ClosedEyes.GameObject;

        level.sleepingGirl_gm = SceneKit.Obj("sleepingGirl", root);
        var sleeping = level.sleepingGirl_gm.Transform;
        level.pimplePinkSkin2_gm = Redness(sleeping, "pimplePinkSkin2", 1.2f);
        level.pimplePinkSkin3_gm = Redness(sleeping, "pimplePinkSkin3", 1.6f);
        level.pimpleParent = PimpleObject(sleeping);
        level.pussParent = Ooze(sleeping, "pussParent", "eyepimple_pus_drop", "eyepimple_pus_smear", active: true);
        level.bloodParent = Ooze(sleeping, "bloodParent", "eyepimple_blood_drop", "eyepimple_blood_smear", active: false);
        level.finalGirl_gm = FinalLook(root);

        level.eyePimplePos_gm = Ring("eyePimplePos", root, PimpleAt, 0.7f);
        level.eyePimplePos_gm.SetActive(false);
        level.marker1_gm = Marker("marker1", root, PimpleAt);
        level.marker2_gm = Marker("marker2", root, EyeAt);
        level.eyePimpleNeedle_gm = Needle(root);
        level.eyePimpleCloth_gm = Cloth(root);
        level.eyePimpleEyePatch_gm = Patch(root, out level.eyePatchBandage_gm);
        level.arrowParent = Arrow(root);
        level.blackBlocker_gm = BlackCover(scene.Camera.Transform);
        level.finalReveal_ps = RevealSparkles(root);

        // The pinches live on the level root: the first squeeze cycle switches each on in its turn.
        scene.FamilyRoot.AddComponent<twoFingerTouched_script>().Enabled = false;
        scene.FamilyRoot.AddComponent<twoFingerTouchedRight_script>().Enabled = false;

        var hint = scene.Hud.GameObject.AddComponent<EyePimpleStepHint>();
        hint.label = scene.StepHint;
        hint.eyes = scene.Girl.Eyes;
    }

    private static GameObject Redness(Transform parent, string name, float scale)
    {
        var skin = SceneKit.SpriteObj(name, parent, ArtSprites.Get("eyepimple_redness"), 6, PimpleAt);
        skin.Transform.LocalScale = new Vector3(scale, scale, 1);
        skin.Color = new Color(1, 1, 1, 0);
        return skin.GameObject;
    }

    /// <summary>The pimple with its animated parts; its "pimple" contact sits on a child, so switching the contact off leaves the animations on.</summary>
    private static GameObject PimpleObject(Transform parent)
    {
        var pimple = SceneKit.Obj("pimpleParent", parent, PimpleAt);
        SceneKit.SpriteObj("swelling", pimple.Transform, ArtSprites.Get("eyepimple_bump"), 7);
        SceneKit.SpriteObj("head", pimple.Transform, ArtSprites.Get("eyepimple_head"), 8, new Vector3(0, 0.05f, 0));
        SceneKit.SpriteObj("hole", pimple.Transform, ArtSprites.Get("eyepimple_hole"), 9, new Vector3(0.02f, 0.12f, 0)).Transform.LocalScale = Vector3.Zero;
        // Each fingertip's art is drawn with the tip at its object's origin; the right one is the left one mirrored.
        foreach (var (name, side) in new[] { ("fingerL", -1f), ("fingerR", 1f) })
        {
            var finger = SceneKit.Obj(name, pimple.Transform, new Vector3(2.4f * side, 0, 0));
            finger.Transform.LocalScale = new Vector3(-side, 1, 1);
            SceneKit.LocalArt("art", finger.Transform, "eyepimple_finger", 24).Color = new Color(1, 1, 1, 0);
        }
        pimple.AddComponent<Animator>().Controller = EyePimpleAnimations.Pimple();
        var spot = SceneKit.Obj("pimpleSpot", pimple.Transform);
        spot.Tag = "pimple";
        spot.AddComponent<CircleCollider2D>().Radius = 0.3f;
        return pimple;
    }

    private static GameObject Ooze(Transform parent, string name, string drop, string smear, bool active)
    {
        var ooze = SceneKit.Obj(name, parent, PimpleAt + new Vector3(0, 0.05f, 0), active);
        SceneKit.SpriteObj("drop0", ooze.Transform, ArtSprites.Get(drop), 11, new Vector3(-0.12f, 0.28f, 0));
        SceneKit.SpriteObj("drop1", ooze.Transform, ArtSprites.Get(drop), 11, new Vector3(0.16f, 0.2f, 0)).Transform.LocalScale = new Vector3(0.8f, 0.8f, 1);
        SceneKit.SpriteObj("smear", ooze.Transform, ArtSprites.Get(smear), 10, new Vector3(0, 0.08f, 0));
        ooze.AddComponent<Animator>().Controller = EyePimpleAnimations.Ooze();
        return ooze;
    }

    /// <summary>The finished look: a glow on the healed cheek, shown at the reveal.</summary>
    private static GameObject FinalLook(Transform root)
    {
        var look = SceneKit.Obj("finalGirl", root, active: false);
        var shine = SceneKit.SpriteObj("shine", look.Transform, ArtSprites.Get("eyelash_sparkle"), 12, PimpleAt + new Vector3(0.4f, 0.3f, 0));
        shine.Transform.LocalScale = new Vector3(2f, 2f, 1);
        return look;
    }

    private static GameObject Ring(string name, Transform parent, Vector3 at, float scale)
    {
        var ring = SceneKit.SpriteObj(name, parent, ArtSprites.Get("scrub_target"), 10, at);
        ring.Transform.LocalScale = new Vector3(scale, scale, 1);
        ring.Color = new Color(1, 1, 1, 0.9f);
        return ring.GameObject;
    }

    private static GameObject Marker(string name, Transform parent, Vector3 at)
    {
        var marker = SceneKit.Obj(name, parent, at, active: false);
        marker.Tag = "marker";
        marker.AddComponent<CircleCollider2D>().Radius = 0.3f;
        Ring("ring", marker.Transform, Vector3.Zero, 0.6f);
        return marker;
    }

    private static GameObject Needle(Transform root)
    {
        // It slides in from a little above and right of its rest, all of it on screen on the way: a touch during the
        // flight grabs it where it is, and a tool let go out of view glides back to where it was grabbed.
        var needle = SceneKit.Obj("eyePimpleNeedle", root, new Vector3(-1.2f, -0.9f, 0), active: false);
        var body = SceneKit.Obj("body", needle.Transform);
        // The lancet's art has its point at (-1.25, -2.25); it is shifted so the point reaches the pimple when parked.
        var tip = PimpleAt - NeedleParked;
        SceneKit.LocalArt("lancet", body.Transform, "eyepimple_needle", 21).Transform.LocalPosition += tip - new Vector3(-1.25f, -2.25f, 0);
        needle.AddComponent<eyePimpleNeedle_script>();
        needle.AddComponent<ObjectDragger>();
        needle.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var point = needle.AddComponent<BoxCollider2D>();
        point.Offset = new Vector2(tip.X, tip.Y);
        point.Size = new Vector2(0.25f, 0.25f);
        var animator = needle.AddComponent<Animator>();
        animator.Controller = EyePimpleAnimations.NeedlePoke();
        animator.Enabled = false;
        return needle;
    }

    /// <summary>The cloth: its pad covers the pimple when it parks; child 1 is the smudge it picks up.</summary>
    private static GameObject Cloth(Transform root)
    {
        var cloth = SceneKit.Obj("eyePimpleCloth", root, new Vector3(6, -6, 0), active: false);
        var towel = SceneKit.Obj("towel", cloth.Transform);
        var padAt = PimpleAt - ClothParked;
        var art = SceneKit.LocalArt("cloth", towel.Transform, "cloth", 21);
        art.Transform.LocalPosition = padAt;
        art.Transform.LocalScale = new Vector3(0.45f, 0.45f, 1);
        var smudge = SceneKit.SpriteObj("smudge", cloth.Transform, ArtSprites.Get("eyepimple_pus_smear"), 22, padAt + new Vector3(0.1f, 0.05f, 0), active: false);
        smudge.Color = new Color(1, 1, 1, 0.8f);
        cloth.AddComponent<eyePimpleCloth_script>();
        cloth.AddComponent<ObjectDragger>().Enabled = false;
        cloth.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var pad = cloth.AddComponent<BoxCollider2D>();
        pad.Offset = new Vector2(padAt.X, padAt.Y);
        pad.Size = new Vector2(0.7f, 0.6f);
        cloth.AddComponent<Animator>().Controller = EyePimpleAnimations.ClothWipe();
        return cloth;
    }

    private static GameObject Patch(Transform root, out GameObject bandage)
    {
        var patch = SceneKit.Obj("eyePimpleEyePatch", root, new Vector3(-1.56f, -8f, -0.1f), active: false);
        bandage = SceneKit.Obj("eyePatchBandage", patch.Transform);
        SceneKit.SpriteObj("art", bandage.Transform, ArtSprites.Get("eyepimple_patch"), 26);
        var peel = bandage.AddComponent<Animator>();
        peel.Controller = EyePimpleAnimations.PatchPeel();
        peel.Enabled = false;
        patch.AddComponent<eyePimpleEyePatch_script>();
        patch.AddComponent<ObjectDragger>();
        patch.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        patch.AddComponent<BoxCollider2D>().Size = new Vector2(0.6f, 0.5f);
        return patch;
    }

    private static GameObject Arrow(Transform root)
    {
        var arrow = SceneKit.Obj("arrowParent", root, ArrowForPinch, active: false);
        SceneKit.SpriteObj("a", arrow.Transform, ArtSprites.Get("eyepimple_arrow"), 40);
        SceneKit.SpriteObj("b", arrow.Transform, ArtSprites.Get("eyepimple_arrow"), 40);
        arrow.AddComponent<Animator>().Controller = EyePimpleAnimations.Arrow((PimpleAt - ArrowForPinch) / 0.4f);
        return arrow;
    }

    private static GameObject BlackCover(Transform camera)
    {
        var cover = SceneKit.SpriteObj("blackBlocker", camera, ArtSprites.Get("eyelash_cover"), 95, new Vector3(0, 0, 1), active: false);
        cover.Transform.LocalScale = new Vector3(4f, 4f, 1);
        cover.GameObject.AddComponent<Animator>().Controller = BlackCoverAnimations.Cut();
        cover.GameObject.AddComponent<event_script>();
        return cover.GameObject;
    }

    private static ParticleSystem RevealSparkles(Transform root)
    {
        var o = SceneKit.Obj("finalReveal_ps", root, LevelScene.FaceCentre + new Vector3(0, 1f, -0.5f), active: false);
        return ParticleEffects.Burst(o, new ParticleLook(ArtSprites.Get("eyelash_sparkle"), 30, new FloatRange(1f, 1.8f),
            new FloatRange(2f, 5f), new FloatRange(1.2f, 2.4f), ParticleShape.Circle(5f))
        { ColorOverLife = ParticleLook.FadeOut(Color.White), SizeOverLife = new LifetimeCurve(1f, 0.4f) }, count: 36, duration: 1.5f);
    }
}

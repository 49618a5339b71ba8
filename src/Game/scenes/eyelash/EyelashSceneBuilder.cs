using System.Numerics;
using GlowEngine;
using GlowSalon.Art;
using GlowSalon.Scenes.Common;

namespace GlowSalon.Scenes.Eyelash;

/// <summary>
/// The eyelash family's own objects on the common level scene: the bruised, dirty right eye (seen from afar in
/// the opening shot and close up for the treatment), the cream bottle, the lash brush, the cotton pad and the
/// tweezer with their "scrub" targets, the cream, the dirt strand, the sparkle and the cut's black cover.
/// </summary>
/// <remarks>Tools are children of the family root, which sits at the origin, so their local and world positions agree.</remarks>
public static class EyelashSceneBuilder
{
    /// <summary>The centre of the girl's right eye (on screen), which the level treats.</summary>
    public static readonly Vector3 EyeCentre = new(2.1f, 1.7f, 0);

    /// <summary>
    /// What the camera shows of the girl close up, in px of her frame ((X, Y) the top-left corner): the treated eye,
    /// and the last part of the way in, from where she is shown at her full SVG size, so her small picture is
    /// never shown at more than twice its own size.
    /// </summary>
    public static readonly Rect CloseUp = new(730, 460, 550, 970);

    public static readonly Vector3 CreamTarget = new(3.05f, 2.3f, 0);
    public static readonly Vector3 BrushTarget = new(2.3f, 2.25f, 0);
    public static readonly Vector3 ClothTarget = new(2.1f, 1.75f, 0);
    public static readonly Vector3 TweezerTarget = new(2.15f, 2.3f, 0);

    /// <summary>Where each tool waits off screen before it comes in.</summary>
    private static readonly Vector3 OffScreen = new(8f, -6f, 0);

    public static void Build(LevelScene scene)
    {
        var root = scene.FamilyRoot.Transform;
        var level = scene.FamilyRoot.AddComponent<eyeLashParent_script>();
        GirlCloseUp.Add(scene, CloseUp, detail: 1f);   // shown at up to 1.16 of her SVG size

        level.fakeStartCharacterParent = OpeningShot(root);
        level.characterParent = SceneKit.Obj("characterParent", root);
        level.girlFaceInjuredEyeOpened_gm = scene.Girl.Root;
        level.girlFaceInjuredEyeClosed_gm = scene.Girl.ClosedEyes.GameObject;
        level.eyeBlackPatch1_gm = Bruise(level.characterParent.Transform, "eyeBlackPatch1");
        level.eyeDirtLine_gm = DirtLine(level.characterParent.Transform, scene.Girl.ClosedEyes);
        level.blackBlocker_gm = BlackCover(scene.Camera.Transform);

        level.creamPositionParent = SceneKit.Obj("creamPositionParent", root, active: false);
        var creamTarget = Target("creamTarget", level.creamPositionParent.Transform, CreamTarget, animations: EyelashAnimations.CreamTarget());
        SceneKit.SpriteObj("dab", creamTarget.Transform, ArtSprites.Get("eyelash_cream_dab"), 12).Transform.LocalScale = Vector3.Zero;
        creamTarget.AddComponent<event_script>();
        level.eyeCream_gm = EyeCream(creamTarget.Transform);
        level.creamModuleBottle_gm = Bottle(root);

        level.brushPositionParent = SceneKit.Obj("brushPositionParent", root, active: false);
        Target("brushTarget", level.brushPositionParent.Transform, BrushTarget);
        level.brush_gm = Brush(root);

        level.eyeClothPositionParent = SceneKit.Obj("eyeClothPositionParent", root, active: false);
        Target("eyeClothTarget", level.eyeClothPositionParent.Transform, ClothTarget, radius: 0.45f);
        level.eyeCloth_gm = Pad(root);

        level.tweezerPositionParent = SceneKit.Obj("tweezerPositionParent", root, active: false);
        Target("tweezerTarget", level.tweezerPositionParent.Transform, TweezerTarget, radius: 0.3f);
        level.tweezer_gm = Tweezer(root);
        level.rightEye_ps = Sparkle(root);

        scene.Girl.Eyes._target = level.creamModuleBottle_gm.Transform;
        var hint = scene.Hud.GameObject.AddComponent<EyelashStepHint>();
        hint.label = scene.StepHint;
        hint.eyes = scene.Girl.Eyes;
    }

    /// <summary>The girl as the opening shot shows her from afar: the same bruise and dirt, and a tear.</summary>
    private static GameObject OpeningShot(Transform root)
    {
        var shot = SceneKit.Obj("fakeStartCharacterParent", root);
        Bruise(shot.Transform, "bruise");
        SceneKit.SpriteObj("dirt", shot.Transform, ArtSprites.Get("eyelash_dirt"), 7, EyeCentre + new Vector3(0.05f, 0.58f, 0));
        var tear = SceneKit.SpriteObj("tear", shot.Transform, ArtSprites.Get("eyelash_tear"), 8, EyeCentre + new Vector3(-0.9f, -0.9f, 0));
        tear.Transform.LocalScale = new Vector3(1.6f, 1.6f, 1);
        return shot;
    }

    /// <summary>The dark patch around the eye: one soft halo and four darker blotches (the cloth fades them all).</summary>
    private static GameObject Bruise(Transform parent, string name)
    {
        var patch = SceneKit.SpriteObj(name, parent, ArtSprites.Get("eyelash_bruise"), 6, EyeCentre + new Vector3(0, -0.05f, 0));
        var blotches = new (Vector3 At, float Scale)[] { (new(-1.15f, -0.45f, 0), 1.3f), (new(1.2f, -0.5f, 0), 1.2f), (new(0.35f, -0.85f, 0), 1.5f), (new(-0.55f, 0.75f, 0), 1.0f) };
        for (var i = 0; i < blotches.Length; i++)
        {
            var spot = SceneKit.SpriteObj($"blotch{i}", patch.Transform, ArtSprites.Get("eyelash_bruise_spot"), 6, blotches[i].At);
            spot.Transform.LocalScale = new Vector3(blotches[i].Scale, blotches[i].Scale, 1);
        }
        return patch.GameObject;
    }

    /// <summary>Where the dirt strand lies on the open eye's lash line, and on the closed lid's.</summary>
    public static readonly Vector3 DirtOnOpenLashes = EyeCentre + new Vector3(0.05f, 0.58f, 0), DirtOnClosedLid = EyeCentre + new Vector3(0.05f, 0.12f, 0);

    private static GameObject DirtLine(Transform parent, SpriteRenderer closedEyes)
    {
        var dirt = SceneKit.SpriteObj("eyeDirtLine", parent, ArtSprites.Get("eyelash_dirt"), 7, DirtOnOpenLashes);
        var lashLine = dirt.GameObject.AddComponent<LashLineDirt>();
        lashLine.closedEyes = closedEyes;
        lashLine.openLine = DirtOnOpenLashes;
        lashLine.closedLine = DirtOnClosedLid;
        var animator = dirt.GameObject.AddComponent<Animator>();
        animator.Controller = EyelashAnimations.DirtPull();
        animator.Enabled = false;
        return dirt.GameObject;
    }

    /// <summary>A black sprite just in front of the camera, larger than its view, switched off until a cut.</summary>
    private static GameObject BlackCover(Transform camera)
    {
        var cover = SceneKit.SpriteObj("blackBlocker", camera, ArtSprites.Get("eyelash_cover"), 95, new Vector3(0, 0, 1), active: false);
        cover.Transform.LocalScale = new Vector3(4f, 4f, 1);
        cover.GameObject.AddComponent<Animator>().Controller = BlackCoverAnimations.Cut();
        cover.GameObject.AddComponent<event_script>();
        return cover.GameObject;
    }

    /// <summary>A step's target: a "scrub" trigger with a breathing dashed ring as its child "ring".</summary>
    private static GameObject Target(string name, Transform parent, Vector3 at, float radius = 0.35f, AnimatorController? animations = null)
    {
        var target = SceneKit.Obj(name, parent, at);
        target.Tag = "scrub";
        target.AddComponent<CircleCollider2D>().Radius = radius;
        SceneKit.SpriteObj("ring", target.Transform, ArtSprites.Get("scrub_target"), 10).Transform.LocalScale = new Vector3(0.55f, 0.55f, 1);
        target.AddComponent<Animator>().Controller = animations ?? EyelashAnimations.TargetPulse();
        return target;
    }

    private static GameObject EyeCream(Transform target)
    {
        var cream = SceneKit.Obj("eyeCream", target, active: false);
        SceneKit.SpriteObj("dab", cream.Transform, ArtSprites.Get("eyelash_cream_dab"), 12);
        var film = SceneKit.SpriteObj("film", cream.Transform, ArtSprites.Get("eyelash_cream_film"), 8, EyeCentre + new Vector3(0.05f, 0.5f, 0) - CreamTarget);
        film.Transform.LocalScale = new Vector3(0, 1, 1);
        cream.AddComponent<Animator>().Controller = EyelashAnimations.EyeCream();
        cream.AddComponent<event_script>();
        return cream;
    }

    private static eyeLashAllMovingObjects_script Tool(GameObject o, CurrEyeLashTool kind, bool draggerOn)
    {
        var tool = o.AddComponent<eyeLashAllMovingObjects_script>();
        tool.currEyeLashTool_obj = kind;
        o.AddComponent<ObjectDragger>().Enabled = draggerOn;
        o.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        return tool;
    }

    private static GameObject Bottle(Transform root)
    {
        var bottle = SceneKit.Obj("creamModuleBottle", root, OffScreen, active: false);
        // Tilted so the pump's spout points up and left, towards the corner of the eye.
        bottle.Transform.LocalEulerAngles = new Vector3(0, 0, 35);
        SceneKit.LocalArt("body", bottle.Transform, "eyelash_bottle", 21);
        var cap = SceneKit.Obj("bottleTopBorder", bottle.Transform);
        SceneKit.LocalArt("head", cap.Transform, "eyelash_bottle_cap", 20);
        Tool(bottle, CurrEyeLashTool.creamBottle, draggerOn: false).bottleTopBorder_gm = cap;
        var spout = bottle.AddComponent<CircleCollider2D>();
        spout.Offset = new Vector2(0, 1.6f);
        spout.Radius = 0.22f;
        return bottle;
    }

    private static GameObject Brush(Transform root)
    {
        var brush = SceneKit.Obj("brush", root, OffScreen, active: false);
        // The wand hangs a little lower than its art frame so the spoolie meets the lash line at the brush's sweep.
        SceneKit.LocalArt("wand", brush.Transform, "eyelash_brush", 21).Transform.LocalPosition += new Vector3(0, -0.28f, 0);
        Tool(brush, CurrEyeLashTool.brush, draggerOn: false);
        var bristles = brush.AddComponent<CircleCollider2D>();
        bristles.Offset = new Vector2(-0.14f, -1.38f);
        bristles.Radius = 0.22f;
        return brush;
    }

    private static GameObject Pad(Transform root)
    {
        var pad = SceneKit.Obj("eyeCloth", root, OffScreen, active: false);
        var art = SceneKit.Obj("pad", pad.Transform);
        SceneKit.LocalArt("cotton", art.Transform, "eyelash_pad", 21);
        Tool(pad, CurrEyeLashTool.eyeCloth, draggerOn: true);
        var middle = pad.AddComponent<CircleCollider2D>();
        middle.Offset = new Vector2(0.5f, 0.35f);
        middle.Radius = 0.3f;
        pad.AddComponent<Animator>().Controller = EyelashAnimations.PadWipe();
        return pad;
    }

    private static GameObject Tweezer(Transform root)
    {
        var tweezer = SceneKit.Obj("tweezer", root, OffScreen, active: false);
        var arms = SceneKit.Obj("arms", tweezer.Transform);
        // The arms hinge at the grip; their tips meet at (-0.75, -1) from the tool's origin.
        var a = SceneKit.Obj("a", arms.Transform, new Vector3(0.6f, 0.4f, 0));
        SceneKit.LocalArt("arm", a.Transform, "eyelash_tweezer_a", 21);
        var b = SceneKit.Obj("b", arms.Transform, new Vector3(0.6f, 0.4f, 0));
        SceneKit.LocalArt("arm", b.Transform, "eyelash_tweezer_b", 22);
        var grip = SceneKit.Obj("grip", arms.Transform, new Vector3(0.6f, 0.4f, 0));
        SceneKit.LocalArt("grip", grip.Transform, "eyelash_tweezer_grip", 23);
        Tool(tweezer, CurrEyeLashTool.tweezer, draggerOn: true);
        var tips = tweezer.AddComponent<CircleCollider2D>();
        tips.Offset = new Vector2(-0.75f, -1f);
        tips.Radius = 0.2f;
        var animator = tweezer.AddComponent<Animator>();
        animator.Controller = EyelashAnimations.TweezerPinch();
        animator.Enabled = false;
        return tweezer;
    }

    /// <summary>Twinkles over the eye when the dirt comes out.</summary>
    private static ParticleSystem Sparkle(Transform root)
    {
        var o = SceneKit.Obj("rightEye_ps", root, EyeCentre + new Vector3(0, 0.5f, -0.1f), active: false);
        return ParticleEffects.Burst(o, new ParticleLook(ArtSprites.Get("eyelash_sparkle"), 30, new FloatRange(0.6f, 1.1f),
            new FloatRange(0.8f, 1.8f), new FloatRange(0.3f, 0.6f), ParticleShape.Circle(0.8f))
        { ColorOverLife = ParticleLook.FadeOut(Color.White), SizeOverLife = new LifetimeCurve(1f, 0.3f) }, count: 20, duration: 1f);
    }
}

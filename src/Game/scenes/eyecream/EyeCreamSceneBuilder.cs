using System.Numerics;
using GlowEngine;
using GlowSalon.Art;
using GlowSalon.Scenes.Common;

namespace GlowSalon.Scenes.EyeCream;

/// <summary>
/// The eye-cream family's own objects on the common level scene: the girl resting with her eyes closed, the
/// cream spots and film around her eyes, the brush, the stray eyebrow hairs and the tweezer, the cut to black,
/// and the girl on her pillow with the two patches to peel.
/// </summary>
public static class EyeCreamSceneBuilder
{
    /// <summary>The cream spots around the right eye, relative to the face centre (the left eye's mirror them).
    /// The outer and the lowest take a thinner film ("0.4" in their names).</summary>
    public static readonly (string Name, Vector2 Position)[] RightSpots =
    [
        ("spot0", new(1.45f, 0.5f)), ("spot1", new(2.1f, 0.35f)), ("spot2", new(2.75f, 0.5f)),
        ("spot3", new(1.75f, -0.15f)), ("spot4_0.4", new(2.5f, -0.15f)), ("spot5_0.4", new(3.45f, 0.95f)),
    ];

    /// <summary>The root of the right eyebrow's stray hair, relative to the face centre.</summary>
    public static readonly Vector3 RightHair = new(2.8f, 2.95f, 0);

    /// <summary>Where the brush and the tweezer wait, off to the right, before they come in.</summary>
    public static readonly Vector3 ToolsOffstage = new(10, -6, 0);

    /// <summary>
    /// What the camera shows of the girl close up, in px of her frame ((X, Y) the top-left corner): both eyebrows'
    /// close-ups and the pan between them, at 0.79 of her SVG size.
    /// </summary>
    public static readonly Rect CloseUp = new(180, 290, 1180, 1230);

    /// <summary>The girl of the patch step, resting on her pillow: her face centre and scale.</summary>
    public static readonly Vector3 RestingFace = new(0, -2, 0);
    public const float RestingScale = 0.75f;

    public static void Build(LevelScene scene)
    {
        var root = scene.FamilyRoot.Transform;
        var level = scene.FamilyRoot.AddComponent<eyeCreamParent_script>();
        var look = scene.Level.Look;
        GirlCloseUp.Add(scene, CloseUp, detail: 0.9f);
        // She rests with her eyes closed while she is treated.
        scene.Girl.ClosedEyes.Color = Color.White;
        level.sleepingGirl_gm = scene.Girl.Root;

        level.marker1_gm = Marker("marker1", root, +1);
        level.marker2_gm = Marker("marker2", root, -1);
        level.eyeCreamBrushParent = Spots(root);
        level.eyeCreamBrush_gm = Brush(root);
        var painting = scene.FamilyRoot.AddComponent<CreamBrushPainting>();
        painting.brush = level.eyeCreamBrush_gm.GetComponent<ObjectDragger>()!;
        painting.painters = [Film(root, look, "eyecream_film_right", level.eyeCreamBrush_gm.Transform), Film(root, look, "eyecream_film_left", level.eyeCreamBrush_gm.Transform)];
        painting.spots = level.eyeCreamBrushParent;
        level.fakeEyeMaskParent = PatchesInTheirDish(root);

        level.rightEyebrow_gm = Eyebrow("rightEyebrow", root, look, right: true);
        level.leftEyebrow_gm = Eyebrow("leftEyebrow", root, look, right: false);
        level.eyeCreamTweezer_gm = Tweezer(root);
        level.blackBlocker_gm = BlackCover(scene.Camera.Transform);

        var resting = RestingGirl(root, look, scene.GirlDetail);
        level.finalGirl_gm = resting.Girl;
        level.finalGirlEyesClosed_gm = resting.ClosedEyes;
        level.rightEyeMask_gm = Patch(resting.Girl.Transform, right: true);
        level.leftEyeMask_gm = Patch(resting.Girl.Transform, right: false);
        var arrival = resting.Girl.AddComponent<RestingGirlArrival>();
        arrival.creamFilms = [.. painting.painters.Select(p => p.Transform.Parent!)];
        arrival.patchHolders = [level.rightEyeMask_gm.Transform.Find("holder")!, level.leftEyeMask_gm.Transform.Find("holder")!];
        arrival.dish = level.fakeEyeMaskParent.Transform;
        level.rightEye_ps = EyePatchParts.Sparkles("rightEye_ps", root, Lid(+1) + new Vector3(0, -0.3f, -1), 14, 0.8f, 2.5f).GameObject;
        level.leftEye_ps = EyePatchParts.Sparkles("leftEye_ps", root, Lid(-1) + new Vector3(0, -0.3f, -1), 14, 0.8f, 2.5f).GameObject;
        level.rightArrowParent = EyePatchParts.Arrow(root, new Vector3(2.43f, -2.48f, 0));

        var hint = scene.Hud.GameObject.AddComponent<EyeCreamStepHint>();
        hint.label = scene.StepHint;
    }

    /// <summary>The middle of a resting lower lid in the world (side +1 right, -1 left).</summary>
    private static Vector3 Lid(int side) => RestingFace + RestingScale * new Vector3(side * 2.1f, 0.7f, 0);

    private static GameObject Marker(string name, Transform root, int side)
    {
        var marker = SceneKit.SpriteObj(name, root, ArtSprites.Get("eyecream_marker"), 7, LevelScene.FaceCentre + new Vector3(side * 2.3f, 1.6f, -0.5f), active: false);
        return marker.GameObject;
    }

    private static GameObject Spots(Transform root)
    {
        var parent = SceneKit.Obj("eyeCreamBrushParent", root, active: false);
        foreach (var side in new[] { +1, -1 })
        {
            foreach (var (name, p) in RightSpots)
            {
                var at = LevelScene.FaceCentre + new Vector3(side * p.X, p.Y, -0.2f);
                var spot = SceneKit.SpriteObj($"{(side > 0 ? "right" : "left")}_{name}", parent.Transform, ArtSprites.Get("eyecream_spot"), 9, at);
                spot.Color = new Color(1, 1, 1, 0);
                spot.GameObject.Tag = "cream";
                spot.GameObject.AddComponent<BoxCollider2D>().Size = new Vector2(0.6f, 0.5f);
                SceneKit.SpriteObj("mark", spot.Transform, ArtSprites.Get("eyecream_spot_mark"), 8);
            }
        }

        return parent;
    }

    // A film is painted in where the brush's tip passes; it shows only inside its own shape around one eye.
    private static SpritePainter Film(Transform root, GirlLook look, string art, Transform brush)
    {
        var anchor = SceneKit.Obj(art, root, LevelScene.FaceCentre);
        var film = SceneKit.GirlLayer("film", anchor.Transform, art, look, 6);
        var painter = film.GameObject.AddComponent<SpritePainter>();
        painter.useCustomPointer = true;
        painter.pointer = brush;
        painter.clearSprite = true;
        painter._brushSize = 0.2f;
        painter.pointsPerUnit = 2.5f;
        painter.canPaint = false;
        return painter;
    }

    private static GameObject Brush(Transform root)
    {
        var brush = SceneKit.Obj("eyeCreamBrush", root, ToolsOffstage, active: false);
        SceneKit.LocalArt("art", brush.Transform, "eyecream_brush", 20);
        brush.AddComponent<eyeCreamBrush_script>();
        brush.AddComponent<ObjectDragger>();
        brush.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        brush.AddComponent<CircleCollider2D>().Radius = 0.3f;
        return brush;
    }

    private static GameObject PatchesInTheirDish(Transform root)
    {
        var dish = SceneKit.SpriteObj("fakeEyeMaskParent", root, ArtSprites.Get("eyecream_dish"), 18, new Vector3(-3.6f, -8.4f, 0));
        SceneKit.SpriteObj("patchA", dish.Transform, ArtSprites.Get("eyemask_patch"), 19, new Vector3(-0.55f, 0.25f, 0)).Transform.LocalScale = new Vector3(0.45f);
        var b = SceneKit.SpriteObj("patchB", dish.Transform, ArtSprites.Get("eyemask_patch"), 19, new Vector3(0.55f, 0.25f, 0));
        b.Transform.LocalScale = new Vector3(-0.45f, 0.45f, 1);
        return dish.GameObject;
    }

    private static GameObject Eyebrow(string name, Transform root, GirlLook look, bool right)
    {
        var side = right ? 1 : -1;
        var brow = SceneKit.Obj(name, root, LevelScene.FaceCentre + RightHair with { X = side * RightHair.X });
        var hair = SceneKit.Obj("hair", brow.Transform);
        var centre = SvgArt.CentreFrom(SvgArt.Source("eyecream_stray_hair"), Vector2.Zero);
        SceneKit.SpriteObj("art", hair.Transform, ArtSprites.Get("eyecream_stray_hair", look), 8, new Vector3(centre, 0));
        if (!right) hair.Transform.LocalScale = new Vector3(-1, 1, 1);
        var tweezer = SceneKit.Obj("pluckTweezer", brow.Transform);
        SceneKit.LocalArt("art", tweezer.Transform, "eyecream_tweezer", 21).Color = new Color(1, 1, 1, 0);
        var pop = EyePatchParts.Sparkles("pop", brow.Transform, new Vector3(0, 0.8f, -0.5f), 10, 0.3f, 2f);
        pop.StartSize = new FloatRange(0.12f, 0.28f);
        brow.Tag = "eyebrow";
        var box = brow.AddComponent<BoxCollider2D>();
        box.Offset = new Vector2(side * 0.05f, 0.4f);
        box.Size = new Vector2(0.6f, 0.9f);
        box.Enabled = false;
        var animator = brow.AddComponent<Animator>();
        animator.Controller = right
            ? EyeCreamAnimations.Pluck("right", "CallMoveCameraToLeft_func", mirrored: false)
            : EyeCreamAnimations.Pluck("left", "CallOnBlackBlocker_func", mirrored: true);
        animator.Enabled = false;
        brow.AddComponent<event_script>();
        return brow;
    }

    private static GameObject Tweezer(Transform root)
    {
        var tweezer = SceneKit.Obj("eyeCreamTweezer", root, ToolsOffstage, active: false);
        SceneKit.LocalArt("art", tweezer.Transform, "eyecream_tweezer", 20);
        tweezer.AddComponent<eyeCreamTweezer_script>();
        tweezer.AddComponent<ObjectDragger>().Enabled = false;
        tweezer.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        tweezer.AddComponent<CircleCollider2D>().Radius = 0.25f;
        return tweezer;
    }

    // Rides in front of the camera, so it covers the close-up and the wide view alike.
    private static GameObject BlackCover(Transform camera)
    {
        var cover = SceneKit.SpriteObj("blackBlocker", camera, ArtSprites.Get("eyecream_black"), 95, new Vector3(0, 0, 2), active: false);
        cover.Transform.LocalScale = new Vector3(12, 12, 1);
        cover.Color = new Color(1, 1, 1, 0);
        cover.GameObject.AddComponent<Animator>().Controller = EyeCreamAnimations.BlackCut();
        cover.GameObject.AddComponent<event_script>();
        return cover.GameObject;
    }

    /// <remarks>The girl's layers share the front girl's pictures (<paramref name="girlDetail"/>); the pillow and the blanket are shown at 0.20 and 0.36 of their SVG size.</remarks>
    private static (GameObject Girl, GameObject ClosedEyes) RestingGirl(Transform root, GirlLook look, float girlDetail)
    {
        var bed = SceneKit.Obj("finalGirl", root, RestingFace, active: false);
        bed.Transform.LocalScale = new Vector3(RestingScale, RestingScale, 1);
        SceneKit.SpriteObj("pillow", bed.Transform, ArtSprites.Get("eyecream_pillow", detail: 0.25f), -1, new Vector3(0, 2.6f, 0.5f));
        SceneKit.GirlLayer("base", bed.Transform, "girl_base", look, 0, detail: girlDetail);
        SceneKit.GirlLayer("irises", bed.Transform, "girl_irises", look, 1, detail: girlDetail);
        SceneKit.GirlLayer("eyeLines", bed.Transform, "girl_eye_lines", look, 2, detail: girlDetail);
        var closed = SceneKit.GirlLayer("finalGirlEyesClosed", bed.Transform, "girl_eyes_closed", look, 5, active: false, detail: girlDetail);
        SceneKit.GirlLayer("hairFront", bed.Transform, "girl_hair_front", look, 9, detail: girlDetail);
        SceneKit.SpriteObj("blanket", bed.Transform, ArtSprites.Get("eyecream_blanket", detail: 0.4f), 13, new Vector3(0, -9.6f, -0.2f)).Transform.LocalScale = new Vector3(1.7f, 1, 1);
        return (bed, closed.GameObject);
    }

    private static GameObject Patch(Transform girl, bool right)
    {
        var patch = EyePatchParts.Patch(right ? "rightEyeMask" : "leftEyeMask", girl, new Vector3(right ? 2.1f : -2.1f, 0.7f, -0.1f), right, size: 1f, order: 20);
        patch.isScenario2_bool = true;
        patch.eyeMaskNewXPos_int = right ? 14 : -14;
        return patch.GameObject;
    }
}

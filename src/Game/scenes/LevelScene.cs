using System.Numerics;
using GlowEngine;
using GlowSalon.Art;
using GlowSalon.Scenes.Outfit;

namespace GlowSalon.Scenes;

/// <summary>
/// The scaffolding every level scene shares, built before the family's own objects: the camera at its rest
/// position with the celebration under it, the counter, sound, haptics, adverts and touch state, the girl seen
/// from the front with her moving eyes, the hint hand, the level manager, and the HUD with its one-line step hint.
/// A family builder adds its objects under <see cref="FamilyRoot"/>, which the level manager switches on
/// at its first frame, and may hide or move what it does not use (a profile view hides <see cref="Girl"/>).
/// Levels that end with the dress-up also get its stage and interface.
/// </summary>
public sealed class LevelScene
{
    /// <summary>Where the girl's face is centred; families place their face points relative to it.</summary>
    public static readonly Vector3 FaceCentre = new(0, 0.5f, 0);

    /// <summary>How far the girl's irises move from their rest either way, in world units.</summary>
    public static readonly Vector2 EyeTravel = new(0.42f, 0.06f);

    /// <summary>Where the camera rests before a family's opening move.</summary>
    public static readonly Vector3 CameraStart = new(0, 1.5f, -36);

    private LevelScene(LevelEntry level, float girlDetail)
    {
        Level = level;
        GirlDetail = girlDetail;
        Camera = SceneKit.MainCamera(CameraStart, SharedSceneParts.Wall);
        var (star, confetti) = Celebration(Camera.Transform);
        SharedSceneParts.Background();
        SharedSceneParts.Sound();
        SharedSceneParts.Services();

        Girl = GirlFront(level.Look, girlDetail);
        HintHand = HintHandObject();

        FamilyRoot = SceneKit.Obj(level.Family.RootName, active: false);
        Manager = SceneKit.Obj("LevelManager").AddComponent<levelManager_script>();
        if (level.Family.ScriptedParent is { } parent) Manager.firstStartGameobject_obj = parent;
        Manager.currTaskParent_gm = FamilyRoot;

        Hud = LevelHudBuilder.Build(level);
        Hud.starCelebration = star;
        Hud.confettiCelebration = confetti;
        // Just below the pause button's row, so the widest prompt's pill clears it.
        StepHint = UiKit.Label("stepHint", Hud.Transform, new Vector2(0.5f, 0.81f), Vector2.Zero, new Vector2(1000, 80), "", 46, UiKit.Ink);
        stepHintPill = LabelPill.Behind(StepHint, Hud.Transform, 86);
        Snapshots(star.Transform.Parent!.GameObject);
        if (level.ShowOutfitSelection) OutfitStage.Build(this, OutfitHud.Build(Hud, Hud.Transform));
    }

    /// <summary>Builds the common scaffolding of <paramref name="level"/>, the girl rasterised at <paramref name="girlDetail"/> (<see cref="LevelFamily.GirlDetail"/>).</summary>
    public static LevelScene Build(LevelEntry level, float girlDetail = 1f) => new(level, girlDetail);

    public LevelEntry Level { get; }

    /// <summary>The detail the girl's layers are rasterised at in this level; a family drawing her again uses it too.</summary>
    public float GirlDetail { get; }
    public Camera Camera { get; }
    public uiManager_script Hud { get; }
    public levelManager_script Manager { get; }

    /// <summary>The parent of the family's own objects; inactive until the level manager's first frame.</summary>
    public GameObject FamilyRoot { get; }

    /// <summary>The hint hand (<see cref="HandMover"/>), hidden at scale 0 until a step starts it.</summary>
    public GameObject HintHand { get; }

    /// <summary>The line under the progress bar that says what the current step wants.</summary>
    public Text StepHint { get; }

    private readonly LabelPill stepHintPill;

    /// <summary>Moves the step prompt and its pill to <paramref name="anchor"/> of the HUD, for a family whose face fills the prompt's usual place.</summary>
    public void PlaceStepHint(Vector2 anchor)
    {
        foreach (var rect in new[] { RectTransform.Of(StepHint.GameObject), RectTransform.Of(stepHintPill.GameObject) })
        {
            rect.AnchorMin = anchor;
            rect.AnchorMax = anchor;
        }
    }

    public GirlFace Girl { get; }

    /// <summary>
    /// The layers of the girl seen from the front, by what the levels do with them, and all of them with their art
    /// (<see cref="GirlCloseUp"/>). The smeared make-up (<see cref="SmearedMakeup"/>: eyeshadow and run mascara;
    /// <see cref="ExtraMakeup"/>: smudged lipstick and rouge) starts switched off.
    /// </summary>
    public sealed record GirlFace(GameObject Root, EyesMovement Eyes, SpriteRenderer ClosedEyes, SpriteRenderer SmearedMakeup, SpriteRenderer ExtraMakeup,
        IReadOnlyList<(string Art, SpriteRenderer Layer)> Layers);

    private static GirlFace GirlFront(GirlLook look, float detail)
    {
        var girl = SceneKit.Obj("girl", null, FaceCentre);
        var layers = new List<(string, SpriteRenderer)>();
        SpriteRenderer Layer(string name, string art, int order)
        {
            var layer = SceneKit.GirlLayer(name, girl.Transform, art, look, order, detail: detail);
            layers.Add((art, layer));
            return layer;
        }
        Layer("base", "girl_base", 0);
        var irises = Layer("irises", "girl_irises", 1);
        var eyes = irises.GameObject.AddComponent<EyesMovement>();
        var rest = FaceCentre + irises.Transform.LocalPosition;
        eyes._xRange = new Vector2(rest.X - EyeTravel.X, rest.X + EyeTravel.X);
        eyes._yRange = new Vector2(rest.Y - EyeTravel.Y, rest.Y + EyeTravel.Y);
        Layer("eyeLines", "girl_eye_lines", 2);
        // She comes in bare-faced; a family whose steps take smeared make-up off puts it on.
        var smeared = Layer("messedupMakeup", "makeup_smeared", 3);
        var extra = Layer("messedupMakeupExtra", "makeup_extra", 4);
        smeared.GameObject.SetActive(false);
        extra.GameObject.SetActive(false);
        var closedEyes = Layer("girlEyesClosed", "girl_eyes_closed", 5);
        closedEyes.Color = new Color(1, 1, 1, 0);
        Layer("hairFront", "girl_hair_front", 9);
        return new GirlFace(girl, eyes, closedEyes, smeared, extra, layers);
    }

    /// <summary>The star and the confetti the HUD switches on at the level's end, riding in front of the camera.</summary>
    private static (GameObject Star, GameObject Confetti) Celebration(Transform camera)
    {
        var rig = SceneKit.Obj("celebrations", camera, new Vector3(0, 0, 20));
        // The star sits behind the praise line (78 % up the screen, which is y 6.5 at this distance).
        var star = SceneKit.SpriteObj("starBurst", rig.Transform, ArtSprites.Get("star_burst"), 60, new Vector3(0, 6.5f, 0), active: false);
        star.GameObject.AddComponent<Animator>().Controller = CelebrationAnimations.Star();
        // The confetti is shown at under half its SVG size (0.42).
        var confetti = SceneKit.Obj("confetti", rig.Transform, active: false);
        SceneKit.SpriteObj("a", confetti.Transform, ArtSprites.Get("confetti", detail: 0.5f), 61);
        SceneKit.SpriteObj("b", confetti.Transform, ArtSprites.Get("confetti", detail: 0.5f), 61).Transform.LocalScale = new Vector3(-1, 1, 1);
        confetti.AddComponent<Animator>().Controller = CelebrationAnimations.Confetti();
        return (star.GameObject, confetti);
    }

    /// <summary>The level's own before and after, taken for the comparison of the level-complete panel.</summary>
    private void Snapshots(GameObject celebrations)
    {
        var shots = SceneKit.Obj("compareSnapshots").AddComponent<CompareSnapshots>();
        shots.stepPrompt = StepHint;
        shots.hintHand = HintHand;
        shots.celebrations = celebrations;
        shots.reveal = Hud.compare_slider.GetComponentInParent<CompareReveal>()!;
    }

    private static GameObject HintHandObject()
    {
        var hand = SceneKit.SpriteObj("HintHand", null, ArtSprites.Get("hint_hand"), 80);
        hand.Transform.LocalScale = Vector3.Zero;
        hand.GameObject.AddComponent<HandMover>();
        return hand.GameObject;
    }
}

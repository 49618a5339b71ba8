/*
 * Assembles the side-view shaving level in a single Build call and leaves the play itself to the
 * components it attaches. Build makes the pictures first, then the razor and the three dragged
 * tools, and only then the coordinator, contact zones and step hint, because each later part takes
 * references to the earlier ones. Several objects are shared: the drop's sprite goes to both
 * needle and bud, and the cream sprite to both tube and coordinator. The pimple, its drop, cream,
 * zones and drag targets are all placed from the one Pimple position, so moving it moves them
 * together.
 */
using System.Numerics;
using GlowEngine;
using GlowSalon.Art;
using GlowSalon.Scenes.Common;

namespace GlowSalon.Scenes.Shave;

/// <summary>
/// The shave-and-pop chain, seen from the girl's left side: four left strokes of the razor over the cheek,
/// the needle on the pimple the shave uncovers, the cotton bud on the drop, and the cream tube on the spot.
/// The front view of the common scene is hidden; the coordinator switches the tools on one after another.
/// </summary>
public static class ShaveSceneBuilder
{
    /// <summary>The pimple on the cheek, between the second and third rows of hair.</summary>
    public static readonly Vector3 Pimple = new(2.4f, -1.25f, 0);

    /// <summary>
    /// Each rest position is given both to the tool and to its animation controller, so the two
    /// agree on where the tool lies.
    /// </summary>
    public static readonly Vector3 NeedleRest = new(6.2f, -6.6f, 0), BudRest = new(6.4f, -6.8f, 0), TubeRest = new(6.2f, -6.8f, 0);

    private static readonly Vector3 RazorAway = new(13, -8, 0);

    /// <summary>The camera close on the profile, the cheek a little below the middle of the view.</summary>
    public static readonly Vector3 CameraAtCheek = new(1.7f, 0.2f, -25f);

    /// <summary>The four rows of the left cheek, top to bottom, each shaved right to left.</summary>
    public static readonly RazorRun.Row[] CheekRows =
    [
        Row(0.35f, 0.8f, 3.9f, 5),
        Row(-0.7f, 0.7f, 4.0f, 6),
        Row(-1.75f, 0.6f, 3.7f, 6),
        Row(-2.8f, 0.5f, 3.5f, 5),
    ];

    /// <summary>
    /// Widens the hair's span into a stroke that starts 0.5 to the right of it and ends 0.6 to the
    /// left, so the blade passes the outermost tufts. The first cheek row, with hair from 0.8 to
    /// 3.9, is shaved from x = 4.4 to x = 0.2.
    /// </summary>
    private static RazorRun.Row Row(float y, float left, float right, int tufts) =>
        new(new Vector3(right + 0.5f, y, 0), new Vector3(left - 0.6f, y, 0),
            RazorRun.TuftsAlong(new Vector3(left, y, 0), new Vector3(right, y, 0), tufts, new Vector3(0, 0.12f, 0)));

    public static void Build(LevelScene scene)
    {
        var root = scene.FamilyRoot.Transform;
        var look = scene.Level.Look;
        // The front view is switched off, not discarded: the coordinator still receives its root
        // and the smeared make-up below.
        scene.Girl.Root.SetActive(false);
        scene.Camera.Transform.Position = CameraAtCheek;

        var left = SceneKit.Obj("leftParent", root, LevelScene.FaceCentre);
        var skin = SceneKit.GirlLayer("base", left.Transform, "shave_girl_profile", look, 0, detail: ProfileView.Detail);
        var closedEyes = SceneKit.GirlLayer("eyesClosed", left.Transform, "shave_profile_eye_closed", look, 5, detail: ProfileView.Detail);
        // Starts fully transparent but active, as do the drop and the cream; the components that
        // receive these sprites work on them later.
        closedEyes.Color = new Color(1, 1, 1, 0);
        var pimple = SceneKit.SpriteObj("pimple", root, ArtSprites.Get("shave_pimple"), 4, Pimple);
        var puss = SceneKit.SpriteObj("pimplePuss", root, ArtSprites.Get("shave_pus"), 6, Pimple + new Vector3(0, 0.25f, 0));
        puss.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1);
        puss.Color = new Color(1, 1, 1, 0);
        var cream = SceneKit.SpriteObj("appliedCream", root, ArtSprites.Get("shave_cream_dab"), 7, Pimple + new Vector3(0, 0.05f, 0));
        cream.Transform.LocalScale = new Vector3(1.1f, 1.1f, 1);
        cream.Color = new Color(1, 1, 1, 0);
        var hint = SceneKit.SpriteObj("pimpleHint", root, ArtSprites.Get("shave_pimple_hint"), 30, Pimple, active: false);
        hint.GameObject.AddComponent<Animator>().Controller = ProfileAnimations.Ring();

        var stretch = skin.GameObject.AddComponent<StretchController>();
        // The pull on the skin is limited to 3 % of the picture; the razor gets this controller
        // and drives it.
        stretch.falloffDistance = 0.07f;
        stretch.maxStretch = 0.03f;
        // The four stroke handlers pair by position with the four entries of CheekRows, so a row
        // added there needs a handler here as well.
        var razor = RazorRun.Build(root, look, CheekRows, 0, "start", 1,
            [nameof(RazorMechanics.OnStrokeOneDone), nameof(RazorMechanics.OnStrokeTwoDone), nameof(RazorMechanics.OnStrokeThreeDone), nameof(RazorMechanics.OnStrokeFourDone)],
            nameof(RazorMechanics.OnComeDone), RazorAway, stretch, tuftSize: 0.62f);
        // Must be set before the step hint is built, which takes its arrow from here.
        razor.swipeArrowHint = ProfileView.SwipeArrow(root, new Vector3(2.1f, -5.0f, 0));

        var needle = SceneKit.DraggedTool("needle", root, "shave_needle", NeedleRest, ProfileAnimations.Needle(NeedleRest));
        var needleMechanics = needle.AddComponent<NeedleMechanics>();
        needleMechanics._pimplePuss = puss;
        needleMechanics._pimpleHint = hint.GameObject;

        var bud = SceneKit.DraggedTool("cottonBud", root, "shave_cotton_bud", BudRest, ProfileAnimations.CottonBud(BudRest));
        var budMechanics = bud.AddComponent<CottonBudMechanics>();
        budMechanics._pimplePuss = puss;
        budMechanics.razor = razor.GameObject;

        var tube = SceneKit.DraggedTool("creamTube", root, "shave_cream_tube", TubeRest, ProfileAnimations.CreamTube(TubeRest));
        var creamMechanics = tube.AddComponent<CreamMechanics>();
        creamMechanics._pimple = pimple;
        creamMechanics._creamSprite = cream;

        var coordinator = SceneKit.Obj("SequenceManager", root).AddComponent<SequenceManager>();
        coordinator._leftParent = left;
        coordinator._frontParent = scene.Girl.Root;
        coordinator._razor = razor.GameObject;
        coordinator._hair = razor.hair_gm;
        coordinator._needle = needle;
        coordinator._cottonBud = bud;
        coordinator._creamTube = tube;
        coordinator._closeEyes = closedEyes;
        coordinator._pimpleHint = hint.GameObject;
        coordinator._appliedCream = cream;
        coordinator.messedMakeup_gm = scene.Girl.SmearedMakeup.GameObject;

        // The scene's wiring, in one place: which contact starts which action.
        var pokeZone = Zone("pokeZone", root, Pimple, 0.45f);
        // Centred 0.15 above the pimple, towards the drop at 0.25 above it. With radius 0.55 the
        // zone spans y from -1.65 to -0.55, which holds both the drop at -1.0 and the hint's
        // target at -1.25.
        var wipeZone = Zone("wipeZone", root, Pimple + new Vector3(0, 0.15f, 0), 0.55f);
        var creamZone = Zone("creamZone", root, Pimple, 0.5f);
        var poke = SceneBindings.OnContact(pokeZone, needle, needleMechanics.Poke);
        var wipe = SceneBindings.OnContact(wipeZone, bud, budMechanics.Clean);
        var dab = SceneBindings.OnContact(creamZone, tube, creamMechanics.Apply);
        var pop = ParticleBursts.Pop(root, Pimple);
        var fluff = ParticleBursts.Fluff(root, Pimple + new Vector3(0, 0.2f, 0));
        var specks = ParticleBursts.Cream(root, Pimple);
        // A second listener on the contact that already starts the tool's action, so the burst
        // comes with the touch itself.
        poke.OnTriggerEnterEvent.Bind(() => pop.Emit(10));
        wipe.OnTriggerEnterEvent.Bind(() => fluff.Emit(6));
        dab.OnTriggerEnterEvent.Bind(() => specks.Emit(8));

        var hintLine = scene.Hud.GameObject.AddComponent<ChainStepHint>();
        hintLine.label = scene.StepHint;
        hintLine.arrow = razor.swipeArrowHint.GameObject;
        hintLine.swipeText = "Swipe left to shave the cheek";
        // Listed in the order the chain is played; each step pairs a tool with the contact that
        // its zone reports.
        hintLine.steps =
        [
            new ChainStepHint.DragStep(needle, poke, Pimple, "Drag the needle onto the pimple"),
            new ChainStepHint.DragStep(bud, wipe, Pimple, "Drag the cotton bud onto the drop"),
            new ChainStepHint.DragStep(tube, dab, Pimple, "Drag the cream tube onto the red spot"),
        ];
    }

    /// <summary>
    /// The zones overlap on the cheek, so a zone alone does not tell the tools apart; OnContact is
    /// given the tool each one is meant for.
    /// </summary>
    private static GameObject Zone(string name, Transform root, Vector3 at, float radius)
    {
        var zone = SceneKit.Obj(name, root, at);
        zone.AddComponent<CircleCollider2D>().Radius = radius;
        return zone;
    }
}

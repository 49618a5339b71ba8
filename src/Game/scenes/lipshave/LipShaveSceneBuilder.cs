using System.Numerics;
using GlowSalon.Scenes.Common;

namespace GlowSalon.Scenes.LipShave;

/// <summary>
/// The lip shave, seen from the front: the girl purses her lips so the skin above them is taut, the razor
/// takes the fine hair off in three downward strokes (left, middle, right), the pout relaxes and the level ends.
/// </summary>
public static class LipShaveSceneBuilder
{
    /// <summary>The camera a little closer than at rest, the mouth below the middle of the view.</summary>
    public static readonly Vector3 CameraAtLips = new(0, 0.2f, -27f);

    private static readonly Vector3 RazorAway = new(-12, -10, 0);

    /// <summary>The three strips of the upper lip, each shaved top to bottom.</summary>
    public static readonly RazorRun.Row[] LipStrips =
    [
        Strip(-0.72f),
        Strip(0f),
        Strip(0.72f),
    ];

    private static RazorRun.Row Strip(float x) =>
        new(new Vector3(x, -0.75f, 0), new Vector3(x, -2.65f, 0),
            RazorRun.TuftsAlong(new Vector3(x, -1.4f, 0), new Vector3(x, -2.0f, 0), 3, new Vector3(0.18f, 0, 0)));

    public static void Build(LevelScene scene)
    {
        var root = scene.FamilyRoot.Transform;
        var look = scene.Level.Look;
        scene.Camera.Transform.Position = CameraAtLips;
        var girl = scene.Girl.Root.Transform;
        var lips = SceneKit.GirlLayer("lipSqueeze", girl, "lipshave_lips_pursed", look, 6);

        var skin = girl.Children.First(c => c.GameObject.Name == "base").GameObject.AddComponent<StretchController>();
        skin.falloffDistance = 0.06f;
        skin.maxStretch = 0.025f;
        var razor = RazorRun.Build(root, look, LipStrips, -90, "come", 5,
            [nameof(RazorMechanics.OnStrokeFiveDone), nameof(RazorMechanics.OnStrokeSixDone), nameof(RazorMechanics.OnStrokeSevenDone)],
            nameof(RazorMechanics.OnComeDone), RazorAway, skin, tuftSize: 1.1f);
        razor.isStart = false;
        razor.swipeArrowHint = ProfileView.SwipeArrow(root, new Vector3(2.6f, -1.7f, 0));

        var coordinator = SceneKit.Obj("SequenceManager", root).AddComponent<SequenceManager>();
        coordinator.lipSqueezeAtStart_bool = true;
        coordinator._frontParent = scene.Girl.Root;
        coordinator._razor = razor.GameObject;
        coordinator._hair = razor.hair_gm;
        coordinator._closeEyes = scene.Girl.ClosedEyes;
        coordinator._lipSqueeze = lips;
        coordinator.messedMakeup_gm = scene.Girl.SmearedMakeup.GameObject;

        var hint = scene.Hud.GameObject.AddComponent<ChainStepHint>();
        hint.label = scene.StepHint;
        hint.arrow = razor.swipeArrowHint.GameObject;
        hint.swipeText = "Swipe down to shave above the lip";
    }
}

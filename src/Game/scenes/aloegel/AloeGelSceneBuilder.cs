using System.Numerics;
using GlowSalon.Scenes.Common;

namespace GlowSalon.Scenes.AloeGel;

/// <summary>
/// The aloe gel, seen from the front: the brush comes in dipped in gel, the player spreads it over the girl's
/// cheek until the whole patch glistens, and the level ends once the brush has left the screen.
/// </summary>
public static class AloeGelSceneBuilder
{
    public static readonly Vector3 CameraAtFace = new(0, 0.2f, -26f);

    /// <summary>The gel patch on the cheek on the screen's left, and the brush waiting below on the right.</summary>
    public static readonly Vector3 Cheek = LevelScene.FaceCentre + new Vector3(-2.6f, -1.2f, 0), BrushRest = new(3.6f, -6.8f, 0);

    public const float GelScale = 0.8f;

    public static void Build(LevelScene scene)
    {
        var root = scene.FamilyRoot.Transform;
        scene.Camera.Transform.Position = CameraAtFace;
        var parts = AloeBrush.Build(root, BrushRest, Cheek, GelScale, 6, activeAtStart: true, brush => brush.OnAloeveraCreamApplied());

        var coordinator = SceneKit.Obj("SequenceManager", root).AddComponent<SequenceManager>();
        coordinator._frontParent = scene.Girl.Root;
        coordinator._aloeVera = parts.Brush;
        coordinator._closeEyes = scene.Girl.ClosedEyes;
        coordinator.messedMakeup_gm = scene.Girl.SmearedMakeup.GameObject;
        parts.Mechanics._frontParent = scene.Girl.Root;

        var hint = scene.Hud.GameObject.AddComponent<CoverStepHint>();
        hint.label = scene.StepHint;
        hint.steps = [new CoverStepHint.Step(parts.Brush, parts.Area, Cheek, "Drag the brush all over the cheek")];
    }
}

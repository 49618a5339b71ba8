using GlowEngine;
using GlowSalon;
using GlowSalon.Scenes.Common;

namespace GlowGame.Tests.Levels.Eyelash;

/// <summary>Plays the eyelash level of the active scene through injected input, one tool at a time.</summary>
public sealed class EyelashLevelPlayer(GameWorld world)
{
    public static eyeLashParent_script Level => eyeLashParent_script.ins;

    public static IEnumerable<(CurrEyeLashTool Kind, GameObject Tool, GameObject Targets)> Steps()
    {
        yield return (CurrEyeLashTool.creamBottle, Level.creamModuleBottle_gm, Level.creamPositionParent);
        yield return (CurrEyeLashTool.brush, Level.brush_gm, Level.brushPositionParent);
        yield return (CurrEyeLashTool.eyeCloth, Level.eyeCloth_gm, Level.eyeClothPositionParent);
        yield return (CurrEyeLashTool.tweezer, Level.tweezer_gm, Level.tweezerPositionParent);
    }

    public void WaitForLevel() =>
        world.TickUntil(() => eyeLashParent_script.ins is { IsDestroyed: false } l && l.GameObject.Scene == SceneManager.ActiveScene, 3, "the eyelash controller");

    /// <summary>Waits until <paramref name="kind"/>'s tool rests, ready to drag, and drags its tip onto its target.</summary>
    public GameObject Use(CurrEyeLashTool kind)
    {
        var (_, tool, targets) = Steps().First(s => s.Kind == kind);
        var dragger = tool.GetComponent<ObjectDragger>()!;
        world.TickUntil(() => tool.ActiveInHierarchy && dragger.Enabled && !Tween.IsActiveByTarget(tool.Transform) && targets.ActiveInHierarchy, 20, $"the {kind} ready");
        var from = tool.Transform.Position;
        world.Drag(from, from + (targets.Transform.GetChild(0).Position - HintDrag.TipOf(tool)));
        world.TickUntil(() => tool.GetComponent<eyeLashAllMovingObjects_script>()!.HasReacted, 1, $"the {kind}'s contact");
        return tool;
    }

    /// <summary>Uses every tool up to and including <paramref name="last"/>.</summary>
    public void UseUpTo(CurrEyeLashTool last)
    {
        foreach (var (kind, _, _) in Steps())
        {
            Use(kind);
            if (kind == last) return;
        }
    }
}

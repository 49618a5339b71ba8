using System.Numerics;
using GlowEngine;

namespace GlowSalon.Scenes.Common;

/// <summary>
/// Says what the current step of a chain of dragged tools wants: while its tool is on screen, out of its entry
/// clip, and its area not yet covered (or its contact not yet made), the line asks for the move and the hint
/// hand shows it from the tool to its target.
/// </summary>
public sealed class CoverStepHint : StepHint
{
    /// <summary>A step of <paramref name="Tool"/>, open while <paramref name="Pending"/> holds; the hand shows the way to <paramref name="Target"/>.</summary>
    public sealed record Step(GameObject Tool, Func<bool> Pending, Vector3 Target, string Text)
    {
        /// <summary>A covering step: the tool passes over every point of <paramref name="area"/>.</summary>
        public Step(GameObject tool, PointsTracker area, Vector3 target, string text)
            : this(tool, () => area.childCount == 0 || area.visitedCount < area.childCount, target, text) { }

        /// <summary>A contact step: the tool touches <paramref name="contact"/>'s zone.</summary>
        public Step(GameObject tool, TriggerMechanics contact, Vector3 target, string text)
            : this(tool, () => !contact.isVisited && contact.GameObject.ActiveInHierarchy, target, text) { }

        public bool IsOpen => Tool.ActiveInHierarchy && Tool.GetComponent<Animator>() is { Enabled: false } && Pending();
    }

    public Step[] steps = [];

    protected override StepPrompt? CurrentStep()
    {
        var step = steps.FirstOrDefault(s => s.IsOpen);
        return step is null ? StepPrompt.None : new StepPrompt(step.Text, HintDrag.Onto(step.Tool, step.Target));
    }
}

using System.Numerics;
using GlowEngine;

namespace GlowSalon.Scenes.Common;

/// <summary>
/// Says what the current step of a mechanics chain wants: the swipe while the razor's arrow is up, or the
/// drag of the tool that waits for its contact, with the hint hand showing the way from the tool to its target.
/// </summary>
public sealed class ChainStepHint : StepHint
{
    /// <summary>A drag step: open while its tool is on screen, out of its entry clip, and its contact has not happened.</summary>
    public sealed record DragStep(GameObject Tool, TriggerMechanics Contact, Vector3 Target, string Text)
    {
        public bool IsOpen => Tool.ActiveInHierarchy && !Contact.isVisited && Tool.GetComponent<Animator>() is { Enabled: false };
    }

    public GameObject? arrow;
    public string swipeText = "";
    public DragStep[] steps = [];

    protected override StepPrompt? CurrentStep()
    {
        if (arrow is { ActiveInHierarchy: true }) return swipeText;
        var step = steps.FirstOrDefault(s => s.IsOpen);
        return step is null ? StepPrompt.None : new StepPrompt(step.Text, HintDrag.Onto(step.Tool, step.Target));
    }
}

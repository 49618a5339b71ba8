namespace GlowSalon.Scenes.Common;

/// <summary>What the open step wants: its line under the progress bar and, for a drag, the drag the hint hand shows.</summary>
public readonly record struct StepPrompt(string Text, HintDrag? Drag = null)
{
    public static readonly StepPrompt None = new("");

    /// <summary>A step that only speaks (a swipe with its own arrow, a hold, a wait).</summary>
    public static implicit operator StepPrompt(string text) => new(text);
}

using System.Diagnostics.CodeAnalysis;
using GlowEngine;

namespace GlowSalon.Scenes.Common;

/// <summary>
/// The one line under the progress bar that says what the current step wants, kept up to date every frame; a
/// family's hint says which step is open and moves its hint hand for it.
/// </summary>
public abstract class StepHint : Behaviour
{
    public Text label = null!;

    protected sealed override void Update()
    {
        var text = CurrentStep();
        if (text is not null && label.Content != text) label.Content = text;
    }

    /// <summary>The open step's line (empty when no step waits), with the hand moved for it; null while there is no level to read.</summary>
    protected abstract string? CurrentStep();

    /// <summary>Whether a level controller is gone (not built yet, or destroyed with its scene).</summary>
    protected static bool Gone([NotNullWhen(false)] Behaviour? level) => level is null || level.IsDestroyed;
}

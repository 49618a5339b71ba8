namespace GlowEngine;

/// <summary>
/// What a scene needs made ready before its builder runs (its pictures, read or rasterised on workers and uploaded
/// to the card), done over several frames while the <see cref="SceneCover"/> hides the change.
/// </summary>
internal abstract class ScenePreparation
{
    /// <summary>Nothing to make ready: the builder may run at once.</summary>
    public static readonly ScenePreparation Nothing = new Ready();

    /// <summary>
    /// Does this frame's share of the work on the frame's thread, for about <paramref name="budget"/>; true once
    /// everything is ready (a piece that failed has been logged and counts as done).
    /// </summary>
    public abstract bool Advance(TimeSpan budget);

    /// <summary>The load was given up for a later one: stop, and free what was made for it.</summary>
    public abstract void Cancel();

    private sealed class Ready : ScenePreparation
    {
        public override bool Advance(TimeSpan budget) => true;
        public override void Cancel() { }
    }
}

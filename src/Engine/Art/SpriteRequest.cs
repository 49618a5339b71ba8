namespace GlowEngine;

/// <summary>A sprite loading in the background; <see cref="Sprite"/> is set when it completes (null if it failed).</summary>
public sealed class SpriteRequest : AsyncOperation
{
    public Sprite? Sprite { get; private set; }

    /// <summary>Why the load failed, or null.</summary>
    public string? Error { get; private set; }

    internal void Finish(Sprite? sprite, string? error)
    {
        Sprite = sprite;
        Error = error;
        Complete();
    }

    internal void SetProgress(float progress) => ReportProgress(progress);
}

namespace GlowEngine;

/// <summary>An asset loading in the background; <see cref="Asset"/> is set when it completes (null when nothing is at the path).</summary>
public sealed class ResourceRequest : AsyncOperation
{
    public object? Asset { get; private set; }

    internal void Finish(object? asset)
    {
        Asset = asset;
        Complete();
    }

    internal void SetProgress(float progress) => ReportProgress(progress);
}

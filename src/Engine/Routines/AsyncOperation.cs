namespace GlowEngine;

/// <summary>Work that finishes in a later frame (a scene load, an asset load). A routine may wait for it.</summary>
public class AsyncOperation
{
    private Action<AsyncOperation>? completed;

    public bool IsDone { get; private set; }

    /// <summary>0..1; 1 once done.</summary>
    public float Progress { get; protected set; }

    /// <summary>Called once when the operation completes (at once if it already has).</summary>
    public event Action<AsyncOperation> Completed
    {
        add { if (IsDone) value(this); else completed += value; }
        remove => completed -= value;
    }

    internal void Complete()
    {
        if (IsDone) return;
        IsDone = true;
        Progress = 1f;
        completed?.Invoke(this);
        completed = null;
    }

    internal void ReportProgress(float progress) => Progress = Math.Clamp(progress, 0f, 1f);
}

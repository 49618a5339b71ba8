namespace GlowEngine.Tests.Window;

/// <summary>A test that needs a window: skipped, with the reason, where neither a display nor Xvfb exists.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (TestDisplay.UnavailableReason is { } reason) Skip = reason;
    }
}

/// <summary>A table of cases that needs a window: skipped, with the reason, where neither a display nor Xvfb exists.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (TestDisplay.UnavailableReason is { } reason) Skip = reason;
    }
}

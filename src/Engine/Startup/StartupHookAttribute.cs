namespace GlowEngine;

/// <summary>
/// Marks a static parameterless method to be called once, on the main thread, at a launch phase
/// (see <see cref="StartupHooks"/>).
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = false, Inherited = false)]
public sealed class StartupHookAttribute(LaunchPhase phase) : Attribute
{
    public LaunchPhase Phase { get; } = phase;
}

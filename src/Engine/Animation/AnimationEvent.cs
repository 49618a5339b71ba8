namespace GlowEngine;

/// <summary>
/// A call at a time of a clip: the method <see cref="FunctionName"/> of every behaviour on the animated
/// object that has it, with an optional string, int or float <see cref="Argument"/>.
/// </summary>
/// <remarks>
/// A receiver takes either no parameter or one of exactly the argument's type; an event without an argument
/// calls only parameterless methods.
/// </remarks>
public sealed record AnimationEvent(float Time, string FunctionName, object? Argument = null)
{
    /// <summary>The argument's type, or null for an event without one.</summary>
    public Type? ArgumentType => Argument?.GetType();
}

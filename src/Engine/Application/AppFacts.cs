namespace GlowEngine;

/// <summary>What the build says about the application; the host supplies them.</summary>
public sealed record AppFacts(string ProductName, string Identifier, string Version)
{
    /// <summary>The facts of a host that names nothing (tests of the engine alone).</summary>
    public static readonly AppFacts Unnamed = new("", "", "0.0.0");
}

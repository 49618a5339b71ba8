namespace GlowEngine;

/// <summary>What the build says about the application.</summary>
public sealed record AppFacts(string ProductName, string Identifier, string Version)
{
    public static readonly AppFacts Default = new("Glow Salon", "com.velkor.glowsalon", "1.0.0");
}

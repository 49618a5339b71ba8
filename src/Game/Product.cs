using System.Reflection;
using GlowEngine;

namespace GlowSalon;

/// <summary>The product's own facts; the build configuration may restate them ("app.productName", "app.packageId", "app.version").</summary>
public static class Product
{
    public const string Name = "Glow Salon";
    public const string Identifier = "com.velkor.glowsalon";
    /// <summary>The build's version (the one &lt;Version&gt; of Directory.Build.props, which tools/release.sh sets).</summary>
    public static string Version { get; } =
        typeof(Product).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? throw new InvalidOperationException("The game's assembly carries no version.");

    public static AppFacts FactsFrom(BuildConfig config) =>
        new(config.Get("app.productName", Name), config.Get("app.packageId", Identifier), config.Get("app.version", Version));
}

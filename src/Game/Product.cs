using GlowEngine;

namespace GlowSalon;

/// <summary>The product's own facts; the build configuration may restate them ("app.productName", "app.packageId", "app.version").</summary>
public static class Product
{
    public const string Name = "Glow Salon";
    public const string Identifier = "com.velkor.glowsalon";
    public const string Version = "1.0.0";

    public static AppFacts FactsFrom(BuildConfig config) =>
        new(config.Get("app.productName", Name), config.Get("app.packageId", Identifier), config.Get("app.version", Version));
}

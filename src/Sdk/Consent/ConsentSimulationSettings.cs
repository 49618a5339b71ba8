using GlowEngine;

namespace GlowSdk.Consent;

/// <summary>
/// How the simulated consent service behaves: the player's region (which decides whether consent is asked),
/// failures of the information update and of the form, how long an update takes, and an optional answer the form
/// gives by itself. Read from the build configuration; tests change the properties while a run goes on.
/// </summary>
public sealed class ConsentSimulationSettings
{
    /// <summary>Regions in which personalised ads need the player's consent.</summary>
    public static readonly IReadOnlySet<string> ConsentRegions = new HashSet<string>(StringComparer.OrdinalIgnoreCase) { "EEA", "UK", "CH" };

    /// <summary>The simulated region of the player, such as "EEA" or "US".</summary>
    public string Region { get; set; } = "EEA";

    public bool UpdateFails { get; set; }
    public bool FormFails { get; set; }

    /// <summary>Real seconds the information update takes before its completion runs.</summary>
    public double UpdateSeconds { get; set; } = 0.3;

    /// <summary>When set, the form shows for one frame and then gives this answer by itself.</summary>
    public ConsentAnswer? AutoAnswer { get; set; }

    public bool RegionRequiresConsent => ConsentRegions.Contains(Region);

    /// <summary>The settings of the build; without "consent.sim.region" no region asks for consent, so runs that do not configure the stand-in never see its form.</summary>
    public static ConsentSimulationSettings FromConfig(BuildConfig config) => new()
    {
        Region = config.Get("consent.sim.region", "none"),
        UpdateFails = config.GetBool("consent.sim.updateFails", false),
        FormFails = config.GetBool("consent.sim.formFails", false),
        AutoAnswer = ParseAnswer(config.Get("consent.sim.autoAnswer")),
    };

    private static ConsentAnswer? ParseAnswer(string text) => text.ToLowerInvariant() switch
    {
        "" => null,
        "accept" => ConsentAnswer.AcceptAll,
        "reject" => ConsentAnswer.RejectAll,
        _ => Unknown(text),
    };

    private static ConsentAnswer? Unknown(string text)
    {
        Log.Warning($"[Consent] consent.sim.autoAnswer \"{text}\" is neither \"accept\" nor \"reject\"; the player answers on screen.");
        return null;
    }
}

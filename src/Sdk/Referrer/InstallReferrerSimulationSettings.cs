using GlowEngine;

namespace GlowSdk.Referrer;

/// <summary>
/// What the simulated store answers: a referrer text, no referrer, or an error with a response code (and, when
/// <see cref="ErrorMessage"/> is set, an exception carrying that message). Read from the build configuration.
/// </summary>
public sealed class InstallReferrerSimulationSettings
{
    /// <summary>The referrer text, such as "utm_source=google-play&amp;utm_medium=organic"; empty for none.</summary>
    public string Referrer { get; set; } = "";

    /// <summary>The service's response code: 0 is success; any other value answers with an error.</summary>
    public int ResponseCode { get; set; }

    /// <summary>The message of the exception an error carries; empty for an error without an exception.</summary>
    public string ErrorMessage { get; set; } = "";

    public static InstallReferrerSimulationSettings FromConfig(BuildConfig config) => new()
    {
        Referrer = config.Get("referrer.sim.referrer"),
        ResponseCode = config.GetInt("referrer.sim.responseCode", 0),
        ErrorMessage = config.Get("referrer.sim.errorMessage"),
    };
}

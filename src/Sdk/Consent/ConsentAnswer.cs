namespace GlowSdk.Consent;

/// <summary>An answer the simulated form gives by itself (headless runs and tests have no one to press a button).</summary>
public enum ConsentAnswer
{
    AcceptAll,
    RejectAll,
}

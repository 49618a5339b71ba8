using GlowEngine;

namespace GlowSdk.Consent;

/// <summary>Drives the simulated consent service once per frame on the main thread, in real time.</summary>
internal sealed class ConsentSdkHost : Behaviour
{
    public SimulatedConsentSdk? Sdk { get; set; }

    protected override void Update() => Sdk?.Pump(Time.UnscaledDeltaTime);
}

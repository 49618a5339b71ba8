using GlowEngine;

namespace GlowSdk.Ads;

/// <summary>Drives the simulated mediation once per frame on the main thread, in real time (adverts stop game time).</summary>
internal sealed class AdMediationPump : Behaviour
{
    public SimulatedAdMediation? Mediation { get; set; }

    protected override void Update() => Mediation?.Pump(Time.UnscaledDeltaTime);
}

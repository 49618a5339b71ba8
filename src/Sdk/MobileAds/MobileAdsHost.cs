using GlowEngine;

namespace GlowSdk.MobileAds;

/// <summary>
/// The mobile ads SDK's presence in the engine: counts its simulated work down once per frame in real time and turns
/// the window's focus and pause into app-state notifications.
/// </summary>
internal sealed class MobileAdsHost : Behaviour
{
    public SimulatedMobileAds? Sdk { get; set; }

    protected override void Update() => Sdk?.Pump(Time.UnscaledDeltaTime);

    protected override void OnApplicationFocus(bool hasFocus) => Sdk?.WindowStateChanged();

    protected override void OnApplicationPause(bool paused) => Sdk?.WindowStateChanged();
}

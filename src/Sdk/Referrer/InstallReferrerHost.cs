using GlowEngine;

namespace GlowSdk.Referrer;

/// <summary>Delivers the simulated store's answers once per frame on the main thread.</summary>
internal sealed class InstallReferrerHost : Behaviour
{
    public InstallReferrerPlugin? Plugin { get; set; }

    protected override void Update() => Plugin?.Pump();
}

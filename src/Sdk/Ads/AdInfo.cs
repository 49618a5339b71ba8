namespace GlowSdk.Ads;

/// <summary>What the mediation reports about the advert an event is about.</summary>
public sealed record AdInfo(string AdUnit, string AdNetwork, string InstanceName)
{
    public override string ToString() => $"adUnit: {AdUnit}, adNetwork: {AdNetwork}, instanceName: {InstanceName}";
}

namespace GlowSdk.Ads;

/// <summary>The placement a rewarded video was shown under, with the reward it names.</summary>
public sealed record AdPlacement(string PlacementName, string RewardName, int RewardAmount)
{
    public static readonly AdPlacement Default = new("DefaultRewardedVideo", "Virtual Item", 1);

    public override string ToString() => $"placement: {PlacementName}, reward: {RewardAmount} {RewardName}";
}

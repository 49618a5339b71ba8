namespace Velkor.VelkorCore.Scripts.Infos;

/// <summary>The kinds of advert whose showings the player record counts.</summary>
public enum AdType
{
    Banner = 0,
    Interstitial = 1,
    Reward = 2,
    AppOpen = 3,
}

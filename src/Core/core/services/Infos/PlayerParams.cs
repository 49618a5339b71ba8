/*
 * Forwards each property to VPlayerInfoRepo and holds no state of its own, so a value read here is
 * whatever the repository gives at that moment. The setters write through to it as well.
 */
namespace Velkor.VelkorCore.Scripts.Infos;

/// <summary>Read access to the player's profile for the rest of the system.</summary>
public static class PlayerParams
{
    public static string AccountID
    {
        get => VPlayerInfoRepo.AccountID;
        set => VPlayerInfoRepo.AccountID = value;
    }

    public static string? AbTestingVariable => VPlayerInfoRepo.AbTestingVariable;
    public static string AbTestingValue => VPlayerInfoRepo.AbTestingValue;
    public static DateTime FirstLoginDate => VPlayerInfoRepo.FirstLoginDate;

    public static int MaxPassedLevel
    {
        get => VPlayerInfoRepo.MaxPassedLevel;
        set => VPlayerInfoRepo.MaxPassedLevel = value;
    }

    /// <summary>
    /// Assigning replaces the count in both the cache and the data pool; it does not add to it, so
    /// one more showing belongs in IncrementAdCount.
    /// </summary>
    public static int InterstitialAdCount
    {
        get => VPlayerInfoRepo.Ad.AdCountOf(AdType.Interstitial);
        set => VPlayerInfoRepo.Ad.SetAdCountOf(AdType.Interstitial, value);
    }

    public static int RewardAdCount
    {
        get => VPlayerInfoRepo.Ad.AdCountOf(AdType.Reward);
        set => VPlayerInfoRepo.Ad.SetAdCountOf(AdType.Reward, value);
    }

    public static int SessionId => VPlayerInfoRepo.SessionId;
}

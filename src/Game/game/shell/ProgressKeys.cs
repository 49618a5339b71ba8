namespace GlowSalon;

/// <summary>The game's persistent keys and the scene indexes they refer to.</summary>
public static class ProgressKeys
{
    public const string firstTime_pp = "firstTime_pp";
    public const string totalCoins_pp = "totalCoins_pp";
    public const string currLevel_pp = "currLevel_pp";
    public const string Tcompleted = "Tcompleted";

    /// <summary>The level scenes the player has completed, as a comma-separated list ("1,2,5").</summary>
    public const string completedLevels_pp = "completedLevels_pp";

    /// <summary>The level-complete panel's reward of a passed level, set until its collect press pays it.</summary>
    public const string finalRewardOwed_pp = "finalRewardOwed_pp";

    public const int MainMenuScene = 0;
    /// <summary>The last level's build index: the next button wraps after it.</summary>
    public const int LastLevel = 26;
}

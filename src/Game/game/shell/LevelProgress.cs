using System.Globalization;
using GlowEngine;

namespace GlowSalon;

/// <summary>
/// What a level pays and where it leaves the player, written so that a kill at any moment neither pays a level
/// twice nor loses what was earned. The store writes every change of a frame in one atomic file write, so what
/// one call here changes lands together or not at all:
/// <list type="bullet">
/// <item>A level's reward (single at next, double when its video ends) is credited in the same call that advances
/// <c>currLevel_pp</c> and marks the level completed: the level is paid exactly when it is passed.</item>
/// <item>A level that ends on the level-complete panel also records, in that same call, that its final reward is
/// owed; the collect press pays it and clears the debt together. A debt a stop cut short is paid at the next start.</item>
/// <item>Coin totals stop at the largest value the store holds instead of wrapping.</item>
/// </list>
/// </summary>
public static class LevelProgress
{
    /// <summary>
    /// Credits <paramref name="coins"/> for the level scene <paramref name="levelScene"/>, advances the current
    /// level (wrapping after the last) and marks <paramref name="levelScene"/> completed; with
    /// <paramref name="owesFinalReward"/> the level-complete panel's reward is recorded as owed.
    /// </summary>
    public static void PassLevel(int levelScene, int coins, bool owesFinalReward)
    {
        // Marked before the advance: a store from before the list was kept is seeded from the level being passed.
        MarkCompleted(levelScene);
        Credit(coins);
        var next = CurrentLevel + 1;
        Settings.SetInt(ProgressKeys.currLevel_pp, next > ProgressKeys.LastLevel ? 1 : next);
        if (owesFinalReward) Settings.SetInt(ProgressKeys.finalRewardOwed_pp, uiManager_script.FinalReward);
    }

    /// <summary>The level-complete panel's reward, owed or not: credited and the debt cleared together.</summary>
    public static void PayFinalReward()
    {
        Credit(uiManager_script.FinalReward);
        Settings.DeleteKey(ProgressKeys.finalRewardOwed_pp);
    }

    /// <summary>Pays a final reward that the last run owed when it stopped before its collect press.</summary>
    public static void PayOwedFinalReward()
    {
        var owed = Settings.GetInt(ProgressKeys.finalRewardOwed_pp, 0);
        if (owed <= 0) return;
        Credit(owed);
        Settings.DeleteKey(ProgressKeys.finalRewardOwed_pp);
        Log.Info($"Paid {owed} coins of a level-complete reward that the last run stopped before collecting.");
    }

    /// <summary>Adds <paramref name="amount"/> to the stored coins, stopping at <see cref="int.MaxValue"/> (logged).</summary>
    public static void Credit(int amount)
    {
        var stored = (long)Settings.GetInt(ProgressKeys.totalCoins_pp, 0);
        var total = stored + amount;
        if (total > int.MaxValue)
        {
            Log.Warning($"The coin total is full: {stored} + {amount} stops at {int.MaxValue}.");
            total = int.MaxValue;
        }
        Settings.SetInt(ProgressKeys.totalCoins_pp, (int)total);
    }

    /// <summary>The stored current level; an unreadable one reads as level 1.</summary>
    public static int CurrentLevel => Math.Clamp(Settings.GetInt(ProgressKeys.currLevel_pp, 1), 1, ProgressKeys.LastLevel);

    /// <summary>
    /// Puts a stored current level outside 1..<see cref="ProgressKeys.LastLevel"/> (a hand edit, an old build) back
    /// into range, logged, so Start always has a level to load.
    /// </summary>
    public static void RepairCurrentLevel()
    {
        var stored = Settings.GetInt(ProgressKeys.currLevel_pp, 1);
        if (stored is >= 1 and <= ProgressKeys.LastLevel) return;
        Settings.SetInt(ProgressKeys.currLevel_pp, CurrentLevel);
        Log.Warning($"The stored {ProgressKeys.currLevel_pp} {stored} is no level; it is now {CurrentLevel}.");
    }

    /// <summary>A new player's list: nothing completed.</summary>
    public static void SeedFirstRun() => Store([]);

    /// <summary>
    /// The levels the player has completed. A store from before they were kept has played its levels in order
    /// from 1, so it is seeded once with the levels below its current level.
    /// </summary>
    public static IReadOnlySet<int> CompletedLevels()
    {
        if (!Settings.HasKey(ProgressKeys.completedLevels_pp))
        {
            var seeded = Settings.GetInt(ProgressKeys.firstTime_pp, 0) != 0 ? Enumerable.Range(1, CurrentLevel - 1) : [];
            Store(new SortedSet<int>(seeded));
        }
        var completed = new SortedSet<int>();
        foreach (var part in Settings.GetString(ProgressKeys.completedLevels_pp).Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            if (int.TryParse(part, NumberStyles.None, CultureInfo.InvariantCulture, out var level) && level is >= 1 and <= ProgressKeys.LastLevel)
                completed.Add(level);
        }

        return completed;
    }

    private static void MarkCompleted(int levelScene)
    {
        if (levelScene is < 1 or > ProgressKeys.LastLevel) return;
        var completed = new SortedSet<int>(CompletedLevels()) { levelScene };
        Store(completed);
    }

    private static void Store(SortedSet<int> completed) =>
        Settings.SetString(ProgressKeys.completedLevels_pp, string.Join(",", completed.Select(l => l.ToString(CultureInfo.InvariantCulture))));
}

namespace GlowSalon.Scenes;

/// <summary>One level scene of the list: its family, how it looks, and what its HUD shows and pays.</summary>
/// <param name="Family">The family this level plays.</param>
/// <param name="Reward">Coins paid at the level's end (doubled by the reward video).</param>
/// <param name="StartProgress">Where the HUD's progress bar starts, in percent.</param>
/// <param name="EndProgress">Where the progress bar ends when the reward panel opens, in percent.</param>
/// <param name="ShowOutfitSelection">The level ends with the outfit selection and the photo.</param>
/// <param name="ShowCompare">The level ends on the level-complete panel with the before/after comparison.</param>
public sealed record LevelEntry(
    int BuildIndex,
    LevelFamily Family,
    GirlLook Look,
    int Reward,
    int StartProgress,
    int EndProgress,
    bool ShowOutfitSelection,
    bool ShowCompare)
{
    /// <summary>The level ends on the level-complete panel, which pays its own reward on top (after the comparison or the photo).</summary>
    public bool EndsOnLevelCompletePanel => ShowCompare || ShowOutfitSelection;

    /// <summary>What the level plays, as the level list says it.</summary>
    public string Description => $"{Family.Title}, {Look.Name} look";
}

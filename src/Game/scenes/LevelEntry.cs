namespace GlowSalon.Scenes;

/// <summary>One level scene of the list: its family, how it plays and looks, and what its HUD shows and pays.</summary>
public sealed record LevelEntry(
    int BuildIndex,
    FirstStartGameobject Family,
    string Variant,
    GirlLook Look,
    int Reward,
    int StartProgress,
    int EndProgress,
    bool ShowOutfitSelection,
    bool ShowCompare);

using Family = GlowSalon.Scenes.LevelFamilies;

namespace GlowSalon.Scenes;

/// <summary>
/// The 26 level scenes by build index, one literal row each. Twelve families, each at least twice, the face
/// scrub first and last; every fifth level and the last end on the before/after comparison, and five
/// levels spread over the game on the dress-up and the photo.
/// Each row names its family's entry in <see cref="LevelFamilies"/>.
/// </summary>
public static class LevelTable
{
    private const bool Yes = true, No = false;

    private static readonly GirlLook Rose = GirlLook.Rose, Honey = GirlLook.Honey, Cocoa = GirlLook.Cocoa,
        Ginger = GirlLook.Ginger, Ink = GirlLook.Ink, Lilac = GirlLook.Lilac;

    public static IReadOnlyList<LevelEntry> Levels { get; } =
    [
        //  index family                look    reward start end  outfit compare
        new(1,  Family.FaceScrub,     Rose,     50,    0, 100,  No,   No),
        new(2,  Family.Blackhead,     Honey,    60,   10, 100,  No,   No),
        new(3,  Family.EyeMask,       Cocoa,    70,   15, 100,  Yes,  No),
        new(4,  Family.Eyelash,       Ginger,   80,   20,  90,  No,   No),
        new(5,  Family.ShaveAndPop,   Ink,      90,   20, 100,  No,   Yes),
        new(6,  Family.EyeCream,      Lilac,   100,   25, 100,  No,   No),
        new(7,  Family.EyePimple,     Rose,     60,   25, 100,  No,   No),
        new(8,  Family.AloeGel,       Honey,    70,   30,  90,  Yes,  No),
        new(9,  Family.FaceScrub,     Cocoa,    80,   30, 100,  No,   No),
        new(10, Family.LipShave,      Ginger,   90,   30, 100,  No,   Yes),
        new(11, Family.Blackhead,     Ink,     100,   35, 100,  No,   No),
        new(12, Family.BudClean,      Lilac,    60,   35,  90,  Yes,  No),
        new(13, Family.EyeMask,       Rose,     70,   40, 100,  No,   No),
        new(14, Family.AloeAndPluck,  Honey,    80,   40, 100,  No,   No),
        new(15, Family.CottonBudPair, Cocoa,    90,   40, 100,  No,   Yes),
        new(16, Family.Eyelash,       Ginger,  100,   45,  90,  No,   No),
        new(17, Family.ShaveAndPop,   Ink,      60,   45, 100,  Yes,  No),
        new(18, Family.EyeCream,      Lilac,    70,   50, 100,  No,   No),
        new(19, Family.EyePimple,     Rose,     80,   50, 100,  No,   No),
        new(20, Family.Blackhead,     Honey,    90,   50,  90,  No,   Yes),
        new(21, Family.BudClean,      Cocoa,   100,   55, 100,  No,   No),
        new(22, Family.LipShave,      Ginger,   60,   55, 100,  No,   No),
        new(23, Family.AloeGel,       Ink,      70,   60, 100,  Yes,  No),
        new(24, Family.AloeAndPluck,  Lilac,    80,   60,  90,  No,   No),
        new(25, Family.CottonBudPair, Rose,     90,   65, 100,  No,   Yes),
        new(26, Family.FaceScrub,     Honey,   120,   70, 100,  No,   Yes),
    ];

    /// <summary>The entry of a level build index (1..26).</summary>
    /// <exception cref="ArgumentOutOfRangeException">No level has that index.</exception>
    public static LevelEntry Get(int buildIndex) =>
        buildIndex is >= 1 and <= ProgressKeys.LastLevel
            ? Levels[buildIndex - 1]
            : throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, "Level build indexes run from 1 to 26.");
}

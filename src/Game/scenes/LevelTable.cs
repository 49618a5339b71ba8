using static GlowSalon.Scenes.TreatmentFamily;

namespace GlowSalon.Scenes;

/// <summary>
/// The 26 level scenes by build index, one literal row each. Twelve families, each at least twice, the face
/// scrub first and last; every fifth level and the last end on the before/after comparison, and five
/// levels spread over the game on the dress-up and the photo. A row marked as
/// a stand-in plays the face scrub until its own family is registered in <see cref="LevelFamilies"/>.
/// </summary>
public static class LevelTable
{
    private const bool Own = false, StandIn = true, Yes = true, No = false;

    private static readonly GirlLook Rose = GirlLook.Rose, Honey = GirlLook.Honey, Cocoa = GirlLook.Cocoa,
        Ginger = GirlLook.Ginger, Ink = GirlLook.Ink, Lilac = GirlLook.Lilac;

    public static IReadOnlyList<LevelEntry> Levels { get; } =
    [
        //  index family         plays    look    reward start end  outfit compare
        new(1,  FaceScrub,     Own,     Rose,     50,    0, 100,  No,   No),
        new(2,  Blackhead,     Own,     Honey,    60,   10, 100,  No,   No),
        new(3,  EyeMask,       Own,     Cocoa,    70,   15, 100,  Yes,  No),
        new(4,  Eyelash,       Own,     Ginger,   80,   20,  90,  No,   No),
        new(5,  ShaveAndPop,   Own,     Ink,      90,   20, 100,  No,   Yes),
        new(6,  EyeCream,      Own,     Lilac,   100,   25, 100,  No,   No),
        new(7,  EyePimple,     Own,     Rose,     60,   25, 100,  No,   No),
        new(8,  AloeGel,       Own,     Honey,    70,   30,  90,  Yes,  No),
        new(9,  FaceScrub,     Own,     Cocoa,    80,   30, 100,  No,   No),
        new(10, LipShave,      Own,     Ginger,   90,   30, 100,  No,   Yes),
        new(11, Blackhead,     Own,     Ink,     100,   35, 100,  No,   No),
        new(12, BudClean,      Own,     Lilac,    60,   35,  90,  Yes,  No),
        new(13, EyeMask,       Own,     Rose,     70,   40, 100,  No,   No),
        new(14, AloeAndPluck,  Own,     Honey,    80,   40, 100,  No,   No),
        new(15, CottonBudPair, Own,     Cocoa,    90,   40, 100,  No,   Yes),
        new(16, Eyelash,       Own,     Ginger,  100,   45,  90,  No,   No),
        new(17, ShaveAndPop,   Own,     Ink,      60,   45, 100,  Yes,  No),
        new(18, EyeCream,      Own,     Lilac,    70,   50, 100,  No,   No),
        new(19, EyePimple,     Own,     Rose,     80,   50, 100,  No,   No),
        new(20, Blackhead,     Own,     Honey,    90,   50,  90,  No,   Yes),
        new(21, BudClean,      Own,     Cocoa,   100,   55, 100,  No,   No),
        new(22, LipShave,      Own,     Ginger,   60,   55, 100,  No,   No),
        new(23, AloeGel,       Own,     Ink,      70,   60, 100,  Yes,  No),
        new(24, AloeAndPluck,  Own,     Lilac,    80,   60,  90,  No,   No),
        new(25, CottonBudPair, Own,     Rose,     90,   65, 100,  No,   Yes),
        new(26, FaceScrub,     Own,     Honey,   120,   70, 100,  No,   Yes),
    ];

    /// <summary>The entry of a level build index (1..26).</summary>
    /// <exception cref="ArgumentOutOfRangeException">No level has that index.</exception>
    public static LevelEntry Get(int buildIndex) =>
        buildIndex is >= 1 and <= ProgressKeys.LastLevel
            ? Levels[buildIndex - 1]
            : throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, "Level build indexes run from 1 to 26.");
}

using GlowSalon.Autoplay;
using GlowSalon.Scenes.AloeGel;
using GlowSalon.Scenes.Blackhead;
using GlowSalon.Scenes.BudClean;
using GlowSalon.Scenes.BudPair;
using GlowSalon.Scenes.EyeCream;
using GlowSalon.Scenes.Eyelash;
using GlowSalon.Scenes.EyeMask;
using GlowSalon.Scenes.EyePimple;
using GlowSalon.Scenes.LipShave;
using GlowSalon.Scenes.Pluck;
using GlowSalon.Scenes.Scrub;
using GlowSalon.Scenes.Shave;
using static GlowSalon.FirstStartGameobject;

namespace GlowSalon.Scenes;

/// <summary>
/// The registry of the families this build has, one entry each. Adding a family is its own folders (components,
/// scene builder, its pictures' list, autoplay), its entry here and its rows in <see cref="LevelTable"/>.
/// </summary>
/// <remarks>
/// Each family's girl detail is the largest size its camera shows her at, measured in every level of the family at
/// 540×960 (on-screen pixels per SVG unit), rounded up with a tenth or so to spare. The close-up families take it from
/// their wide views (eyelash 0.42 pulled back, eye cream 0.42 at the brush, blackhead and eye pimple 0.28) and draw
/// the part they come close to from close-up art of its own (<see cref="GirlCloseUp"/>).
/// </remarks>
public static class LevelFamilies
{
    public static LevelFamily FaceScrub { get; } = new(nameof(FaceScrub), "face scrub", "scrub_bottle",
        ScrubSceneBuilder.Build, ScrubLevelPlay.Play, ScrubPictures.Of, 0.35f, scrubParent);

    public static LevelFamily Eyelash { get; } = new(nameof(Eyelash), "eyelash", "eyelash_brush",
        EyelashSceneBuilder.Build, EyelashLevelPlay.Play, EyelashPictures.Of, 0.5f, eyeLashParent);

    public static LevelFamily EyePimple { get; } = new(nameof(EyePimple), "eye pimple", "eyepimple_needle",
        EyePimpleSceneBuilder.Build, EyePimpleLevelPlay.Play, EyePimplePictures.Of, 0.5f, eyePimpleParent);

    public static LevelFamily Blackhead { get; } = new(nameof(Blackhead), "blackhead + nose patch", "blackhead_remover",
        BlackheadSceneBuilder.Build, BlackheadLevelPlay.Play, BlackheadPictures.Of, 0.5f, blackHeadParent, event_script.BlackHeadRingFilled, TreatsRightSide: true);

    public static LevelFamily EyeMask { get; } = new(nameof(EyeMask), "eye mask + serum", "eyemask_patch",
        EyeMaskSceneBuilder.Build, EyeMaskLevelPlay.Play, EyeMaskPictures.Of, 0.4f, eyeMaskParent, event_script.EyeMaskRingFilled);

    public static LevelFamily EyeCream { get; } = new(nameof(EyeCream), "eye cream", "eyecream_brush",
        EyeCreamSceneBuilder.Build, EyeCreamLevelPlay.Play, EyeCreamPictures.Of, 0.5f, eyeCreamParent);

    // The shave is played on the profile: the girl from the front stays hidden.
    public static LevelFamily ShaveAndPop { get; } = new(nameof(ShaveAndPop), "shave and pop", "shave_razor",
        ShaveSceneBuilder.Build, ShaveLevelPlay.Play, ShavePictures.Of, 0.25f, TreatsRightSide: true);

    public static LevelFamily LipShave { get; } = new(nameof(LipShave), "lip shave", "shave_razor",
        LipShaveSceneBuilder.Build, LipShaveLevelPlay.Play, LipShavePictures.Of, 0.35f);

    public static LevelFamily AloeGel { get; } = new(nameof(AloeGel), "aloe gel", "shave_cream_tube",
        AloeGelSceneBuilder.Build, AloeGelLevelPlay.Play, AloeGelPictures.Of, 0.35f);

    public static LevelFamily BudClean { get; } = new(nameof(BudClean), "bud clean", "shave_cotton_bud",
        BudCleanSceneBuilder.Build, BudCleanLevelPlay.Play, BudCleanPictures.Of, 0.35f);

    public static LevelFamily CottonBudPair { get; } = new(nameof(CottonBudPair), "cotton-bud pair", "shave_cotton_bud",
        BudPairSceneBuilder.Build, BudPairLevelPlay.Play, BudPairPictures.Of, 0.6f, TreatsRightSide: true);

    public static LevelFamily AloeAndPluck { get; } = new(nameof(AloeAndPluck), "aloe and pluck", "shave_cream_tube",
        PluckSceneBuilder.Build, PluckLevelPlay.Play, PluckPictures.Of, 0.6f);

    /// <summary>Every registered family, in the order they are listed above.</summary>
    public static IReadOnlyList<LevelFamily> All { get; } =
        [FaceScrub, Eyelash, EyePimple, Blackhead, EyeMask, EyeCream, ShaveAndPop, LipShave, AloeGel, BudClean, CottonBudPair, AloeAndPluck];

    /// <summary>The scripted family whose level manager value is <paramref name="parent"/>, or null when none is registered.</summary>
    public static LevelFamily? WithScriptedParent(FirstStartGameobject parent)
    {
        foreach (var family in All)
            if (family.ScriptedParent == parent) return family;
        return null;
    }

    /// <summary>The family that plays <paramref name="level"/>.</summary>
    /// <exception cref="InvalidOperationException">The row names a family that is missing from <see cref="All"/>.</exception>
    public static LevelFamily For(LevelEntry level) =>
        All.Contains(level.Family)
            ? level.Family
            : throw new InvalidOperationException(
                $"Level {level.BuildIndex}: the {level.Family.Name} family is not registered; add it to LevelFamilies.All.");
}

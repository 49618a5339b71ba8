using GlowSalon.Autoplay;
using GlowSalon.Scenes.AloeVera;
using GlowSalon.Scenes.Blackheads;
using GlowSalon.Scenes.BudPair;
using GlowSalon.Scenes.Buds;
using GlowSalon.Scenes.Eyecream;
using GlowSalon.Scenes.Eyemask;
using GlowSalon.Scenes.Lashes;
using GlowSalon.Scenes.LipShaving;
using GlowSalon.Scenes.Pimple;
using GlowSalon.Scenes.Pluck;
using GlowSalon.Scenes.Scrub;
using GlowSalon.Scenes.Shave;

namespace GlowSalon.Scenes;

/// <summary>
/// The registry of the families this build has. Adding a family is one entry here, its own folders
/// (components, scene builder, autoplay) and its rows in <see cref="LevelTable"/>.
/// </summary>
public static class LevelFamilies
{
    public static IReadOnlyList<LevelFamily> All { get; } =
    [
        // Each family's girl detail is the largest size its camera shows her at, measured in every level of the
        // family at 540×960 (on-screen pixels per SVG unit), rounded up with a tenth or so to spare. The close-up
        // families take it from their wide views (eyelash 0.42 pulled back, eye cream 0.42 at the brush, blackhead and
        // eye pimple 0.28) and draw the part they come close to from close-up art of its own (GirlCloseUp).
        new(TreatmentFamily.FaceScrub, "face scrub", ScrubSceneBuilder.Build, ScrubLevelPlay.Play, GirlDetail: 0.35f),
        new(TreatmentFamily.Eyelash, "eyelash", EyelashSceneBuilder.Build, EyelashLevelPlay.Play, GirlDetail: 0.5f),
        new(TreatmentFamily.EyePimple, "eye pimple", EyePimpleSceneBuilder.Build, EyePimpleLevelPlay.Play, GirlDetail: 0.5f),
        new(TreatmentFamily.Blackhead, "blackhead", BlackheadSceneBuilder.Build, BlackheadLevelPlay.Play, event_script.BlackHeadRingFilled, GirlDetail: 0.5f),
        new(TreatmentFamily.EyeMask, "eye mask and serum", EyeMaskSceneBuilder.Build, EyeMaskLevelPlay.Play, event_script.EyeMaskRingFilled, GirlDetail: 0.4f),
        new(TreatmentFamily.EyeCream, "eye cream", EyeCreamSceneBuilder.Build, EyeCreamLevelPlay.Play, GirlDetail: 0.5f),
        // The shave is played on the profile: the girl from the front stays hidden.
        new(TreatmentFamily.ShaveAndPop, "shave and pop", ShaveSceneBuilder.Build, ShaveLevelPlay.Play, GirlDetail: 0.25f),
        new(TreatmentFamily.LipShave, "lip shave", LipShaveSceneBuilder.Build, LipShaveLevelPlay.Play, GirlDetail: 0.35f),
        new(TreatmentFamily.AloeGel, "aloe gel", AloeGelSceneBuilder.Build, AloeGelLevelPlay.Play, GirlDetail: 0.35f),
        new(TreatmentFamily.BudClean, "bud clean", BudCleanSceneBuilder.Build, BudCleanLevelPlay.Play, GirlDetail: 0.35f),
        new(TreatmentFamily.CottonBudPair, "cotton-bud pair", BudPairSceneBuilder.Build, BudPairLevelPlay.Play, GirlDetail: 0.6f),
        new(TreatmentFamily.AloeAndPluck, "aloe and pluck", PluckSceneBuilder.Build, PluckLevelPlay.Play, GirlDetail: 0.6f),
    ];

    /// <summary>The registered family <paramref name="id"/>, or null when this build does not have it.</summary>
    public static LevelFamily? Find(TreatmentFamily id)
    {
        foreach (var family in All)
            if (family.Id == id) return family;
        return null;
    }

    /// <summary>The family that plays <paramref name="level"/>: its own, or the face scrub while it stands in.</summary>
    /// <exception cref="InvalidOperationException">The row and the registry disagree.</exception>
    public static LevelFamily For(LevelEntry level)
    {
        var own = Find(level.Family);
        if (level.StandIn)
        {
            if (own is not null)
                throw new InvalidOperationException(
                    $"Level {level.BuildIndex} is marked as a stand-in, but the {own.Name} family is registered: clear the row's stand-in mark.");
            return Find(TreatmentFamily.FaceScrub)
                ?? throw new InvalidOperationException("The face scrub family, which stands in for families not yet built, is not registered.");
        }
        return own ?? throw new InvalidOperationException(
            $"Level {level.BuildIndex}: the {level.Family} family has no scene builder in this build; register it in LevelFamilies or mark the row as a stand-in.");
    }
}

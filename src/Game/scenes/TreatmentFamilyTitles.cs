/*
 * Turns a treatment family into fixed lower-case English wording through one stateless extension
 * method, so callers can write the lookup as a call on the enum value itself.
 */
namespace GlowSalon.Scenes;

/// <summary>What each treatment family is called where players and the level list see it.</summary>
public static class TreatmentFamilyTitles
{
    /// <summary>
    /// The discard arm makes the switch complete for the compiler, so a family added to the enum
    /// without its own arm still builds and throws only when its title is asked for; add the arm
    /// together with the enum member.
    /// </summary>
    public static string Title(this TreatmentFamily family) => family switch
    {
        TreatmentFamily.FaceScrub => "face scrub",
        TreatmentFamily.Blackhead => "blackhead + nose patch",
        TreatmentFamily.EyeMask => "eye mask + serum",
        TreatmentFamily.Eyelash => "eyelash",
        TreatmentFamily.EyeCream => "eye cream",
        TreatmentFamily.EyePimple => "eye pimple",
        TreatmentFamily.ShaveAndPop => "shave and pop",
        TreatmentFamily.LipShave => "lip shave",
        TreatmentFamily.AloeGel => "aloe gel",
        TreatmentFamily.BudClean => "bud clean",
        TreatmentFamily.AloeAndPluck => "aloe and pluck",
        TreatmentFamily.CottonBudPair => "cotton-bud pair",
        _ => throw new ArgumentOutOfRangeException(nameof(family), family, "Not a treatment family."),
    };
}

using GlowEngine;

namespace GlowSalon.Scenes.BudClean;

/// <summary>The pictures the bud clean family's build loads beside the common level scene's, for a level's first run.</summary>
public static class BudCleanPictures
{
    public static IEnumerable<ExpectedArt> Of(GirlLook _) =>
        LevelPictures.Plain("budclean_bud", "particle_puff", "budclean_dirt");
}

using GlowEngine;

namespace GlowSalon.Scenes.BudPair;

/// <summary>The pictures the cotton-bud pair family's build loads beside the common level scene's, for a level's first run.</summary>
public static class BudPairPictures
{
    public static IEnumerable<ExpectedArt> Of(GirlLook _) =>
        LevelPictures.Plain("shave_pimple", "particle_blob", "shave_cotton_bud", "shave_arrow", "eyecream_black");
}

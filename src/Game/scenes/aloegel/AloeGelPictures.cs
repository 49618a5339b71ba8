using GlowEngine;

namespace GlowSalon.Scenes.AloeGel;

/// <summary>The pictures the aloe gel family's build loads beside the common level scene's, for a level's first run.</summary>
public static class AloeGelPictures
{
    public static IEnumerable<ExpectedArt> Of(GirlLook _) =>
        LevelPictures.Plain("aloegel_brush", "aloegel_sunburn", "aloegel_gel", "particle_blob");
}

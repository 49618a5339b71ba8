using GlowEngine;

namespace GlowSalon.Scenes.Eyelash;

/// <summary>The pictures the eyelash family's build loads beside the common level scene's, for a level's first run.</summary>
public static class EyelashPictures
{
    public static IEnumerable<ExpectedArt> Of(GirlLook look) =>
    [
        .. GirlCloseUp.Pictures(look, LevelPictures.ShownGirlLayerArt, EyelashSceneBuilder.CloseUp, 1f),
        .. LevelPictures.Plain("eyelash_bruise", "eyelash_bruise_spot", "eyelash_dirt", "eyelash_tear", "eyelash_cover", "scrub_target", "eyelash_cream_dab",
            "eyelash_cream_film", "eyelash_bottle", "eyelash_bottle_cap", "eyelash_brush", "eyelash_pad", "eyelash_tweezer_a", "eyelash_tweezer_b",
            "eyelash_tweezer_grip", "eyelash_sparkle"),
    ];
}

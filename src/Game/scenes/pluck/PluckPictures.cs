using GlowEngine;
using GlowSalon.Art;

namespace GlowSalon.Scenes.Pluck;

/// <summary>The pictures the aloe and pluck family's build loads beside the common level scene's, for a level's first run.</summary>
public static class PluckPictures
{
    public static IEnumerable<ExpectedArt> Of(GirlLook look) =>
    [
        .. LevelPictures.Profile(look),
        .. LevelPictures.Plain("aloegel_brush", "aloegel_sunburn", "aloegel_gel", "particle_blob", "eyecream_black", "pluck_mark", "shave_pimple_hint",
            "eyecream_tweezer", "steam_cloud", "pluck_spray", "particle_puff", "eyemask_hand"),
        ArtSprites.Picture("eyecream_stray_hair", look),
    ];
}

using GlowEngine;
using GlowSalon.Art;

namespace GlowSalon.Scenes.Shave;

/// <summary>The pictures the shave and pop family's build loads beside the common level scene's, for a level's first run.</summary>
public static class ShavePictures
{
    public static IEnumerable<ExpectedArt> Of(GirlLook look) =>
    [
        .. LevelPictures.Profile(look),
        .. LevelPictures.Plain("shave_pimple", "shave_pus", "shave_cream_dab", "shave_pimple_hint", "shave_razor", "shave_arrow", "shave_needle", "shave_cotton_bud",
            "shave_cream_tube", "particle_blob", "particle_puff"),
        ArtSprites.Picture("shave_hair_bit", look), ArtSprites.Picture("shave_hair_tuft", look),
    ];
}

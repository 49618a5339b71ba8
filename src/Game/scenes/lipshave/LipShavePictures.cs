using GlowEngine;
using GlowSalon.Art;

namespace GlowSalon.Scenes.LipShave;

/// <summary>The pictures the lip shave family's build loads beside the common level scene's, for a level's first run.</summary>
public static class LipShavePictures
{
    public static IEnumerable<ExpectedArt> Of(GirlLook look) =>
    [
        .. LevelPictures.Plain("shave_razor", "shave_arrow"),
        ArtSprites.Picture("lipshave_lips_pursed", look), ArtSprites.Picture("shave_hair_bit", look), ArtSprites.Picture("shave_hair_tuft", look),
    ];
}

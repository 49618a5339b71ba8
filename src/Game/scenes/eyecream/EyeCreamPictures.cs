using GlowEngine;
using GlowSalon.Art;

namespace GlowSalon.Scenes.EyeCream;

/// <summary>The pictures the eye cream family's build loads beside the common level scene's, for a level's first run.</summary>
public static class EyeCreamPictures
{
    public static IEnumerable<ExpectedArt> Of(GirlLook look) =>
    [
        .. GirlCloseUp.Pictures(look, LevelPictures.ShownGirlLayerArt, EyeCreamSceneBuilder.CloseUp, 0.9f),
        .. LevelPictures.Plain("eyecream_marker", "eyecream_spot", "eyecream_spot_mark", "eyecream_brush", "eyecream_dish", "eyemask_patch", "eyecream_tweezer",
            "eyemask_sparkle", "eyecream_black", "eyemask_arrow"),
        ArtSprites.Picture("eyecream_film_right", look), ArtSprites.Picture("eyecream_film_left", look), ArtSprites.Picture("eyecream_stray_hair", look),
        ArtSprites.Picture("eyecream_pillow", detail: 0.25f), ArtSprites.Picture("eyecream_blanket", detail: 0.4f),
    ];
}

using GlowEngine;
using GlowSalon.Art;
using GlowSalon.Scenes.Outfit;

namespace GlowSalon.Scenes;

/// <summary>
/// Every picture a level's build loads, for a first run (no list of the level's art recorded yet): given to the sprite
/// library at registration, so the cover of the level's load rasterises them on workers instead of the build doing it
/// one after the other on the frame's thread. A test loads every level and holds its recorded art to this list.
/// </summary>
public static class LevelPictures
{
    /// <summary>The pictures the build of <paramref name="level"/> loads: the common level scene's and its family's.</summary>
    public static IEnumerable<ExpectedArt> Of(LevelEntry level)
    {
        var look = level.Look;
        var common = Common(look, LevelFamilies.For(level).GirlDetail);
        var outfit = level.ShowOutfitSelection ? Outfit(look) : [];
        return common.Concat(outfit).Concat(level.Family.Pictures(look));
    }

    // The girl seen from the front, as the common level scene builds her, and the layers shown when a close-up is added.
    private static readonly string[] GirlLayerArt =
        ["girl_base", "girl_irises", "girl_eye_lines", "makeup_smeared", "makeup_extra", "girl_eyes_closed", "girl_hair_front"];

    /// <summary>The girl's layers a close-up family shows, for its close-up pictures.</summary>
    public static readonly string[] ShownGirlLayerArt = ["girl_base", "girl_irises", "girl_eye_lines", "girl_eyes_closed", "girl_hair_front"];

    private static ExpectedArt[] Common(GirlLook look, float girlDetail) =>
    [
        .. GirlLayerArt.Select(art => ArtSprites.Picture(art, look, girlDetail)),
        ArtSprites.Picture("floor"), ArtSprites.Picture("star_burst"), ArtSprites.Picture("confetti", detail: 0.5f), ArtSprites.Picture("hint_hand"),
        .. Plain("bar_back", "bar_fill", "button_gold", "button_green", "button_pink", "coin", "compare_handle", "home_icon", "panel", "pill", "tile_pink"),
        ComparePicture.Art(look, clean: false), ComparePicture.Art(look, clean: true),
    ];

    private static ExpectedArt[] Outfit(GirlLook look) =>
    [
        .. Enumerable.Range(0, 5).Select(i => ArtSprites.Picture($"outfit_{i}", detail: OutfitStage.ArtDetail)),
        ArtSprites.Picture("outfit_figure", look, OutfitStage.ArtDetail), ArtSprites.Picture("outfit_figure_arms", look, OutfitStage.ArtDetail),
        ArtSprites.Picture("outfit_mannequin", detail: OutfitStage.ArtDetail),
        .. Plain("camera_button", "outfit_button", "outfit_button_pressed", "outfit_rug", "outfit_studio", "sparkle", "video_badge"),
        ArtSprites.Picture("viewfinder", detail: 0.5f),
    ];


    /// <summary>The girl in profile, as the families played from the side draw her.</summary>
    public static ExpectedArt[] Profile(GirlLook look) =>
        [ArtSprites.Picture("shave_girl_profile", look, 0.4f), ArtSprites.Picture("shave_profile_eye_closed", look, 0.4f)];

    /// <summary>Pictures drawn at their own detail in no look.</summary>
    public static ExpectedArt[] Plain(params string[] art) => [.. art.Select(a => ArtSprites.Picture(a))];
}

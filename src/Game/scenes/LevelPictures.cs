using GlowEngine;
using GlowSalon.Art;
using GlowSalon.Scenes.Blackhead;
using GlowSalon.Scenes.EyeCream;
using GlowSalon.Scenes.Eyelash;
using GlowSalon.Scenes.EyePimple;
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
    /// <exception cref="InvalidOperationException">The level's family has no list here.</exception>
    public static IEnumerable<ExpectedArt> Of(LevelEntry level)
    {
        var look = level.Look;
        var common = Common(look, LevelFamilies.For(level).GirlDetail);
        var outfit = level.ShowOutfitSelection ? Outfit(look) : [];
        return common.Concat(outfit).Concat(FamilyOwn(level.Family, look));
    }

    // The girl seen from the front, as the common level scene builds her, and the layers shown when a close-up is added.
    private static readonly string[] GirlLayerArt =
        ["girl_base", "girl_irises", "girl_eye_lines", "makeup_smeared", "makeup_extra", "girl_eyes_closed", "girl_hair_front"];

    private static readonly string[] ShownGirlLayerArt = ["girl_base", "girl_irises", "girl_eye_lines", "girl_eyes_closed", "girl_hair_front"];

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

    private static ExpectedArt[] FamilyOwn(LevelFamily family, GirlLook look) => family.Name switch
    {
        nameof(LevelFamilies.FaceScrub) =>
        [
            .. Plain("scrub_target", "scrub_dab", "scrub_bottle", "scrub_pump", "particle_blob", "cream_patch", "steam_cloud", "moist_spot", "particle_puff", "cloth"),
            ArtSprites.Picture("cream_layer", detail: 0.35f), ArtSprites.Picture("steamer", detail: 0.35f), ArtSprites.Picture("screen_steam", detail: 0.8f),
        ],
        nameof(LevelFamilies.Blackhead) =>
        [
            .. GirlCloseUp.Pictures(look, ShownGirlLayerArt, BlackheadSceneBuilder.CloseUp, 1f),
            .. Plain("blackhead_plug", "blackhead_flash", "blackhead_small", "blackhead_remover", "blackhead_packet_strip", "blackhead_patch",
                "blackhead_sparkle", "blackhead_patch_back", "blackhead_patch_marker", "blackhead_ring_track", "blackhead_ring_dot", "blackhead_ring_check"),
            ArtSprites.Picture("blackhead_pore", look),
            ArtSprites.Picture("blackhead_arrow", detail: 0.35f), ArtSprites.Picture("blackhead_packet_body", detail: 0.35f),
        ],
        nameof(LevelFamilies.EyeMask) =>
        [
            .. Plain("eyemask_marker", "eyemask_patch", "eyemask_sparkle", "eyemask_ring", "eyemask_ring_dot", "eyemask_arrow", "eyemask_target",
                "eyemask_serum_drop", "eyemask_serum_bottle", "eyemask_serum_bulb", "particle_blob", "eyemask_hand"),
            ArtSprites.Picture("eyemask_dark_circle", look), ArtSprites.Picture("eyemask_eye_bag", look),
            ArtSprites.Picture("eyemask_final_glow", look, 0.4f),
        ],
        nameof(LevelFamilies.Eyelash) =>
        [
            .. GirlCloseUp.Pictures(look, ShownGirlLayerArt, EyelashSceneBuilder.CloseUp, 1f),
            .. Plain("eyelash_bruise", "eyelash_bruise_spot", "eyelash_dirt", "eyelash_tear", "eyelash_cover", "scrub_target", "eyelash_cream_dab",
                "eyelash_cream_film", "eyelash_bottle", "eyelash_bottle_cap", "eyelash_brush", "eyelash_pad", "eyelash_tweezer_a", "eyelash_tweezer_b",
                "eyelash_tweezer_grip", "eyelash_sparkle"),
        ],
        nameof(LevelFamilies.ShaveAndPop) =>
        [
            .. Profile(look),
            .. Plain("shave_pimple", "shave_pus", "shave_cream_dab", "shave_pimple_hint", "shave_razor", "shave_arrow", "shave_needle", "shave_cotton_bud",
                "shave_cream_tube", "particle_blob", "particle_puff"),
            ArtSprites.Picture("shave_hair_bit", look), ArtSprites.Picture("shave_hair_tuft", look),
        ],
        nameof(LevelFamilies.EyeCream) =>
        [
            .. GirlCloseUp.Pictures(look, ShownGirlLayerArt, EyeCreamSceneBuilder.CloseUp, 0.9f),
            .. Plain("eyecream_marker", "eyecream_spot", "eyecream_spot_mark", "eyecream_brush", "eyecream_dish", "eyemask_patch", "eyecream_tweezer",
                "eyemask_sparkle", "eyecream_black", "eyemask_arrow"),
            ArtSprites.Picture("eyecream_film_right", look), ArtSprites.Picture("eyecream_film_left", look), ArtSprites.Picture("eyecream_stray_hair", look),
            ArtSprites.Picture("eyecream_pillow", detail: 0.25f), ArtSprites.Picture("eyecream_blanket", detail: 0.4f),
        ],
        nameof(LevelFamilies.EyePimple) =>
        [
            .. GirlCloseUp.Pictures(look, ShownGirlLayerArt, EyePimpleSceneBuilder.CloseUp, 1f),
            .. Plain("eyepimple_redness", "eyepimple_bump", "eyepimple_head", "eyepimple_hole", "eyepimple_finger", "eyepimple_pus_drop",
                "eyepimple_pus_smear", "eyepimple_blood_drop", "eyepimple_blood_smear", "eyelash_sparkle", "scrub_target", "eyepimple_needle", "cloth",
                "eyepimple_patch", "eyepimple_arrow", "eyelash_cover"),
        ],
        nameof(LevelFamilies.AloeGel) => Plain("aloegel_brush", "aloegel_sunburn", "aloegel_gel", "particle_blob"),
        nameof(LevelFamilies.LipShave) =>
        [
            .. Plain("shave_razor", "shave_arrow"),
            ArtSprites.Picture("lipshave_lips_pursed", look), ArtSprites.Picture("shave_hair_bit", look), ArtSprites.Picture("shave_hair_tuft", look),
        ],
        nameof(LevelFamilies.BudClean) => Plain("budclean_bud", "particle_puff", "budclean_dirt"),
        nameof(LevelFamilies.AloeAndPluck) =>
        [
            .. Profile(look),
            .. Plain("aloegel_brush", "aloegel_sunburn", "aloegel_gel", "particle_blob", "eyecream_black", "pluck_mark", "shave_pimple_hint",
                "eyecream_tweezer", "steam_cloud", "pluck_spray", "particle_puff", "eyemask_hand"),
            ArtSprites.Picture("eyecream_stray_hair", look),
        ],
        nameof(LevelFamilies.CottonBudPair) => Plain("shave_pimple", "particle_blob", "shave_cotton_bud", "shave_arrow", "eyecream_black"),
        _ => throw new InvalidOperationException($"The {family.Name} family names no pictures; add its list to LevelPictures."),
    };

    // The girl in profile, as the families played from the side draw her.
    private static ExpectedArt[] Profile(GirlLook look) =>
        [ArtSprites.Picture("shave_girl_profile", look, 0.4f), ArtSprites.Picture("shave_profile_eye_closed", look, 0.4f)];

    private static ExpectedArt[] Plain(params string[] art) => [.. art.Select(a => ArtSprites.Picture(a))];
}

using GlowEngine;

namespace GlowSalon.Scenes.EyePimple;

/// <summary>The pictures the eye pimple family's build loads beside the common level scene's, for a level's first run.</summary>
public static class EyePimplePictures
{
    public static IEnumerable<ExpectedArt> Of(GirlLook look) =>
    [
        .. GirlCloseUp.Pictures(look, LevelPictures.ShownGirlLayerArt, EyePimpleSceneBuilder.CloseUp, 1f),
        .. LevelPictures.Plain("eyepimple_redness", "eyepimple_bump", "eyepimple_head", "eyepimple_hole", "eyepimple_finger", "eyepimple_pus_drop",
            "eyepimple_pus_smear", "eyepimple_blood_drop", "eyepimple_blood_smear", "eyelash_sparkle", "scrub_target", "eyepimple_needle", "cloth",
            "eyepimple_patch", "eyepimple_arrow", "eyelash_cover"),
    ];
}

using GlowEngine;
using GlowSalon.Art;

namespace GlowSalon.Scenes.EyeMask;

/// <summary>The pictures the eye mask family's build loads beside the common level scene's, for a level's first run.</summary>
public static class EyeMaskPictures
{
    public static IEnumerable<ExpectedArt> Of(GirlLook look) =>
    [
        .. LevelPictures.Plain("eyemask_marker", "eyemask_patch", "eyemask_sparkle", "eyemask_ring", "eyemask_ring_dot", "eyemask_arrow", "eyemask_target",
            "eyemask_serum_drop", "eyemask_serum_bottle", "eyemask_serum_bulb", "particle_blob", "eyemask_hand"),
        ArtSprites.Picture("eyemask_dark_circle", look), ArtSprites.Picture("eyemask_eye_bag", look),
        ArtSprites.Picture("eyemask_final_glow", look, 0.4f),
    ];
}

using GlowEngine;
using GlowSalon.Art;

namespace GlowSalon.Scenes.Scrub;

/// <summary>The pictures the face scrub family's build loads beside the common level scene's, for a level's first run.</summary>
public static class ScrubPictures
{
    public static IEnumerable<ExpectedArt> Of(GirlLook _) =>
    [
        .. LevelPictures.Plain("scrub_target", "scrub_dab", "scrub_bottle", "scrub_pump", "particle_blob", "cream_patch", "steam_cloud", "moist_spot", "particle_puff", "cloth"),
        ArtSprites.Picture("cream_layer", detail: 0.35f), ArtSprites.Picture("steamer", detail: 0.35f), ArtSprites.Picture("screen_steam", detail: 0.8f),
    ];
}

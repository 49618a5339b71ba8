using GlowEngine;
using GlowSalon.Art;

namespace GlowSalon.Scenes.Blackhead;

/// <summary>The pictures the blackhead family's build loads beside the common level scene's, for a level's first run.</summary>
public static class BlackheadPictures
{
    public static IEnumerable<ExpectedArt> Of(GirlLook look) =>
    [
        .. GirlCloseUp.Pictures(look, LevelPictures.ShownGirlLayerArt, BlackheadSceneBuilder.CloseUp, 1f),
        .. LevelPictures.Plain("blackhead_plug", "blackhead_flash", "blackhead_small", "blackhead_remover", "blackhead_packet_strip", "blackhead_patch",
            "blackhead_sparkle", "blackhead_patch_back", "blackhead_patch_marker", "blackhead_ring_track", "blackhead_ring_dot", "blackhead_ring_check"),
        ArtSprites.Picture("blackhead_pore", look),
        ArtSprites.Picture("blackhead_arrow", detail: 0.35f), ArtSprites.Picture("blackhead_packet_body", detail: 0.35f),
    ];
}

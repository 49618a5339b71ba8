namespace GlowSalon.Art;

/// <summary>
/// The detail each piece of art is rasterised at when its load site names none: below 1 for art that every
/// scene shows well below its SVG size (tools, buttons, effects), so its texture holds no pixels the window never shows.
/// </summary>
/// <remarks>
/// Each figure is the largest on-screen size of that art, as a fraction of its SVG size, over every frame of the
/// 26 levels, the menu, the pause menu and the outfit panel (camera zooms, tweens and animated scales included),
/// plus about a sixth to spare (bench/results/memory.md). Art missing here is shown near its full size somewhere,
/// or is too small to matter; the girl and the per-family art take their detail from their load sites.
/// </remarks>
public static class ArtDetail
{
    private static readonly Dictionary<string, float> Measured = new(StringComparer.Ordinal)
    {
        ["star_burst"] = 0.5f,           // shown at 0.44 at most
        ["shave_razor"] = 0.3f,          // 0.27
        ["shave_cream_tube"] = 0.45f,    // 0.37
        ["shave_needle"] = 0.4f,         // 0.35
        ["shave_cotton_bud"] = 0.5f,     // 0.44
        ["budclean_bud"] = 0.4f,         // 0.32
        ["scrub_bottle"] = 0.35f,        // 0.28
        ["scrub_pump"] = 0.35f,          // 0.28
        ["cream_patch"] = 0.5f,          // 0.42
        ["aloegel_gel"] = 0.45f,         // 0.39
        ["aloegel_brush"] = 0.45f,       // 0.40
        ["eyecream_brush"] = 0.5f,       // 0.42
        ["cloth"] = 0.55f,               // 0.46
        ["eyemask_hand"] = 0.6f,         // 0.52
        ["eyemask_serum_bottle"] = 0.4f, // 0.33
        ["blackhead_ring_track"] = 0.35f, // 0.31
        ["blackhead_patch_marker"] = 0.35f, // 0.30
        ["lipshave_lips_pursed"] = 0.35f, // 0.31
        ["pluck_spray"] = 0.65f,         // 0.55
        ["outfit_rug"] = 0.7f,           // 0.62
        ["button_green"] = 0.7f,         // 0.54 (the menu's start, the pause menu's rows)
        ["button_pink"] = 0.7f,          // 0.60 (the double-reward button)
        ["button_gold"] = 0.7f,          // 0.54 (the pause menu's rows)
        ["hint_hand"] = 0.7f,            // 0.59
    };

    /// <summary>The detail <paramref name="art"/> is rasterised at unless its load site says otherwise (1 when not measured small).</summary>
    public static float Of(string art) => Measured.GetValueOrDefault(art, 1f);
}

using System.Numerics;
using GlowEngine;
using GlowSalon.Scenes;

namespace GlowSalon.Art;

/// <summary>
/// Sprites rasterised from the game's SVG art, cached per art name and look for the life of the runtime.
/// Every sprite is centred (pivot in the middle of its viewBox) at 100 px per world unit.
/// </summary>
public static class ArtSprites
{
    private static readonly Dictionary<(Runtime, string, string), Sprite> Cache = new();

    /// <summary>The sprite of art <paramref name="name"/>, coloured for <paramref name="look"/> when given.</summary>
    public static Sprite Get(string name, GirlLook? look = null) =>
        FromSvg(name + (look is null ? "" : "@" + look.Name), () => SvgArt.Themed(SvgArt.Source(name), look is null ? null : ArtPalette.For(look)));

    /// <summary>A sprite of a composed SVG (the comparison pictures), cached by <paramref name="key"/>.</summary>
    public static Sprite FromSvg(string key, Func<string> svg)
    {
        var runtime = Runtime.Current;
        if (Cache.TryGetValue((runtime, key, ""), out var cached)) return cached;
        if (Cache.Count > 0 && Cache.Keys.First().Item1 != runtime) Cache.Clear();
        var sprite = SvgSprites.Load(svg(), SvgArt.PixelsPerUnit, new Vector2(0.5f, 0.5f), key);
        Cache[(runtime, key, "")] = sprite;
        return sprite;
    }
}

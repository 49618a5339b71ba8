using GlowEngine;
using GlowSalon.Scenes;

namespace GlowSalon.Art;

/// <summary>
/// Sprites of the game's SVG art through the engine's sprite library: each art name and look is registered
/// once with its colours filled in, then loaded centred at 100 SVG px per world unit.
/// </summary>
public static class ArtSprites
{
    /// <summary>The sprite of art <paramref name="name"/>, coloured for <paramref name="look"/> when given.</summary>
    public static Sprite Get(string name, GirlLook? look = null) =>
        FromSvg(look is null ? name : $"{name}@{look.Name}", () => SvgArt.Themed(SvgArt.Source(name), look is null ? null : ArtPalette.For(look)));

    /// <summary>
    /// A sprite of composed SVG text (the comparison pictures), registered under <paramref name="key"/> on first
    /// use; <paramref name="detail"/> below 1 for art only ever shown smaller than its SVG size.
    /// </summary>
    public static Sprite FromSvg(string key, Func<string> svg, float detail = 1f)
    {
        var library = SpriteLibrary.Current;
        if (!library.Contains(key)) library.Register(key, svg());
        return library.Load(key, SvgArt.PixelsPerUnit, detail: detail);
    }
}

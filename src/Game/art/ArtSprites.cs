using System.Globalization;
using GlowEngine;
using GlowSalon.Scenes;

namespace GlowSalon.Art;

/// <summary>
/// Sprites of the game's SVG art through the engine's sprite library: each art name and look is registered
/// once with its colours filled in, then loaded centred at 100 SVG px per world unit.
/// </summary>
public static class ArtSprites
{
    /// <summary>
    /// The sprite of art <paramref name="name"/>, coloured for <paramref name="look"/> when given, rasterised at
    /// <paramref name="detail"/> (below 1 for art the camera only ever shows smaller than its SVG size).
    /// </summary>
    /// <remarks>
    /// The library fixes a picture's detail at its first load, yet one art is shown far smaller in some scenes
    /// than in others (the girl on the menu and in a close-up): each detail below 1 is a picture of its own, so
    /// a scene that needs the full detail never gets a smaller one an earlier scene loaded.
    /// </remarks>
    public static Sprite Get(string name, GirlLook? look = null, float detail = 1f) =>
        FromSvg(KeyOf(name, look, detail), () => TextOf(name, look), detail);

    /// <summary>
    /// Tells the sprite library which art scene <paramref name="buildIndex"/> loads through <see cref="Get"/>, so a
    /// first run rasterises it on workers before the build (see <see cref="SpriteLibrary.Expect"/>).
    /// </summary>
    public static void Expect(int buildIndex, IEnumerable<(string Name, GirlLook? Look, float Detail)> art) =>
        SpriteLibrary.Current.Expect(buildIndex, art.Select(a => new ExpectedArt(KeyOf(a.Name, a.Look, a.Detail), () => TextOf(a.Name, a.Look), a.Detail)));

    /// <summary>The name the library knows art <paramref name="name"/> by, in <paramref name="look"/> at <paramref name="detail"/>.</summary>
    internal static string KeyOf(string name, GirlLook? look, float detail)
    {
        var key = look is null ? name : $"{name}@{look.Name}";
        return detail < 1f ? key + "~" + detail.ToString("0.##", CultureInfo.InvariantCulture) : key;
    }

    private static string TextOf(string name, GirlLook? look) => SvgArt.Themed(SvgArt.Source(name), look is null ? null : ArtPalette.For(look));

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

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
    /// <paramref name="detail"/> (below 1 for art the camera only ever shows smaller than its SVG size; when not
    /// given, the art's measured <see cref="ArtDetail"/>).
    /// </summary>
    /// <remarks>
    /// The library fixes a picture's detail at its first load, yet one art is shown far smaller in some scenes
    /// than in others (the girl on the menu and in a close-up): each detail below 1 is a picture of its own, so
    /// a scene that needs the full detail never gets a smaller one an earlier scene loaded.
    /// </remarks>
    public static Sprite Get(string name, GirlLook? look = null, float? detail = null) => Load(Picture(name, look, detail));

    /// <summary>
    /// The sprite of the part of art <paramref name="name"/> inside <paramref name="region"/> (px of the art's own frame,
    /// (X, Y) its top-left corner; see <see cref="SvgCrop"/>), coloured for <paramref name="look"/>, rasterised at
    /// <paramref name="detail"/>: a close-up's picture of the little of a large piece of art that the camera shows.
    /// </summary>
    public static Sprite GetPart(string name, GirlLook look, Rect region, float detail) => Load(Part(name, look, region, detail));

    /// <summary>The picture <see cref="Get"/> loads for these arguments, as a scene's list of expected art names it.</summary>
    public static ExpectedArt Picture(string name, GirlLook? look = null, float? detail = null)
    {
        var fraction = detail ?? ArtDetail.Of(name);
        return new ExpectedArt(KeyOf(name, look, fraction), () => TextOf(name, look), fraction);
    }

    /// <summary>The picture <see cref="GetPart"/> loads for these arguments, as a scene's list of expected art names it.</summary>
    public static ExpectedArt Part(string name, GirlLook look, Rect region, float detail)
    {
        var part = string.Create(CultureInfo.InvariantCulture, $"{name}#{region.X},{region.Y},{region.Width}x{region.Height}");
        return new ExpectedArt(KeyOf(part, look, detail), () => SvgCrop.To(TextOf(name, look), region.X, region.Y, region.Width, region.Height), detail);
    }

    /// <summary>
    /// Tells the sprite library which art scene <paramref name="buildIndex"/> loads through <see cref="Get"/>, so a
    /// first run rasterises it on workers before the build (see <see cref="SpriteLibrary.Expect"/>).
    /// </summary>
    /// <remarks>A detail not given is the art's <see cref="ArtDetail"/>, as in <see cref="Get"/>.</remarks>
    public static void Expect(int buildIndex, IEnumerable<(string Name, GirlLook? Look, float? Detail)> art) =>
        Expect(buildIndex, art.Select(a => Picture(a.Name, a.Look, a.Detail)));

    /// <summary>Tells the sprite library which pictures scene <paramref name="buildIndex"/> loads (<see cref="Picture"/>, <see cref="Part"/>, composed ones).</summary>
    public static void Expect(int buildIndex, IEnumerable<ExpectedArt> art) => SpriteLibrary.Current.Expect(buildIndex, art);

    /// <summary>The name the library knows art <paramref name="name"/> by, in <paramref name="look"/> at <paramref name="detail"/> (when not given, its <see cref="ArtDetail"/>).</summary>
    internal static string KeyOf(string name, GirlLook? look, float? detail)
    {
        var key = look is null ? name : $"{name}@{look.Name}";
        var fraction = detail ?? ArtDetail.Of(name);
        return fraction < 1f ? key + "~" + fraction.ToString("0.##", CultureInfo.InvariantCulture) : key;
    }

    private static Sprite Load(ExpectedArt art) => FromSvg(art.Name, art.SvgText, art.Detail);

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

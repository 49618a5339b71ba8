/*
 * Turns a look's few base colours into the token-to-hex table that ArtSprites hands to
 * SvgArt.Themed, blending each towards white for light tones and scaling it towards black for
 * shades and outlines.
 */
using System.Globalization;
using GlowEngine;
using GlowSalon.Scenes;

namespace GlowSalon.Art;

/// <summary>The colour tokens of the girl's SVG layers, derived from a look: light, shade and outline of each colour.</summary>
public static class ArtPalette
{
    /// <summary>
    /// Keys keep their braces because Themed replaces them literally and throws on any token left
    /// over, so a new token in the art needs an entry here.
    /// </summary>
    public static IReadOnlyDictionary<string, string> For(GirlLook look)
    {
        // Shared with SKIN_EYE, which goes 45% of the way back to the skin: 0.28 × 0.55 leaves
        // about 15% white.
        var skinLight = Mix(look.Skin, Color.White, 0.28f);
        return new Dictionary<string, string>
        {
            ["{SKIN}"] = Hex(look.Skin),
            ["{SKIN_LIGHT}"] = Hex(skinLight),
            ["{SKIN_SHADE}"] = Hex(Darken(look.Skin, 0.12f)),
            ["{SKIN_LINE}"] = Hex(Darken(look.Skin, 0.36f)),
            ["{SKIN_EYE}"] = Hex(Mix(skinLight, look.Skin, 0.45f)),
            ["{HAIR}"] = Hex(look.Hair),
            ["{HAIR_LIGHT}"] = Hex(Mix(look.Hair, Color.White, 0.22f)),
            ["{HAIR_LINE}"] = Hex(Darken(look.Hair, 0.38f)),
            ["{IRIS}"] = Hex(look.Iris),
            ["{IRIS_LIGHT}"] = Hex(Mix(look.Iris, Color.White, 0.4f)),
            ["{IRIS_LINE}"] = Hex(Darken(look.Iris, 0.45f)),
            ["{LIPS}"] = Hex(look.Lips),
            ["{LIPS_LINE}"] = Hex(Darken(look.Lips, 0.3f)),
            ["{LIPS_NATURAL}"] = Hex(Mix(look.Skin, Color.FromHex("#e8828f"), 0.5f)),
            ["{SHADOW}"] = Hex(look.Eyeshadow),
            ["{SMEAR}"] = Hex(look.Smear),
            // Tired skin under the eyes: the skin's shade drawn towards a cool mauve.
            ["{UNDER_EYE}"] = Hex(Mix(Darken(look.Skin, 0.35f), Color.FromHex("#7a5a8c"), 0.45f)),
        };
    }

    /// <summary>
    /// Keeps alpha; an amount of 0.12 leaves 88% of each channel.
    /// </summary>
    public static Color Darken(Color c, float amount) => new(c.R * (1 - amount), c.G * (1 - amount), c.B * (1 - amount), c.A);

    public static Color Mix(Color a, Color b, float t) => Color.Lerp(a, b, t);

    /// <summary>
    /// Alpha is dropped, so a translucent colour comes out opaque.
    /// </summary>
    public static string Hex(Color c) => string.Create(CultureInfo.InvariantCulture,
        $"#{Byte(c.R):x2}{Byte(c.G):x2}{Byte(c.B):x2}");

    /// <summary>
    /// Clamping first keeps each channel to two hex digits; 0.5 gives 127.5, rounded to 128, "80".
    /// </summary>
    private static int Byte(float v) => (int)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}

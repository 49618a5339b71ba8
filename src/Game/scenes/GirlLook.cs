/*
 * Defines the colour set a level's girl is drawn with, as an immutable record, and the six
 * ready-made sets, gathered in one list.
 */
using GlowEngine;

namespace GlowSalon.Scenes;

/// <summary>How the girl of a level looks: skin, hair, eyes and the make-up the player cleans off.</summary>
public sealed record GirlLook(string Name, Color Skin, Color Hair, Color Iris, Color Lips, Color Eyeshadow, Color Smear)
{
    /// <summary>
    /// The name becomes part of the compare pictures' names, such as compare-before@rose, so each
    /// look needs its own.
    /// </summary>
    public static readonly GirlLook Rose = new("rose", Hex("#f6d2bf"), Hex("#6b3f2a"), Hex("#5a7d4e"), Hex("#d9546f"), Hex("#8f6bd1"), Hex("#3b2d4a"));
    public static readonly GirlLook Honey = new("honey", Hex("#e9b995"), Hex("#e2b25c"), Hex("#4f86b8"), Hex("#c4425b"), Hex("#3fa2a0"), Hex("#2e3547"));
    public static readonly GirlLook Cocoa = new("cocoa", Hex("#a86f4f"), Hex("#2b1b16"), Hex("#6d4325"), Hex("#b8325a"), Hex("#e4a53c"), Hex("#2a1c22"));
    public static readonly GirlLook Ginger = new("ginger", Hex("#f3cdb4"), Hex("#c0562d"), Hex("#5f8f54"), Hex("#e06a5b"), Hex("#4d9c6e"), Hex("#3a2a2a"));
    public static readonly GirlLook Ink = new("ink", Hex("#f1d6c6"), Hex("#1f2233"), Hex("#3b3b6e"), Hex("#a8325e"), Hex("#d45a9b"), Hex("#20203a"));
    public static readonly GirlLook Lilac = new("lilac", Hex("#d9a888"), Hex("#a58bd6"), Hex("#7b5a3c"), Hex("#cf4e8a"), Hex("#5d7fe0"), Hex("#322a44"));

    /// <summary>
    /// Static initialisers run in the order written: above the looks, this list would be filled
    /// with nulls. A new look has to be added here by hand.
    /// </summary>
    public static IReadOnlyList<GirlLook> All { get; } = [Rose, Honey, Cocoa, Ginger, Ink, Lilac];

    private static Color Hex(string hex) => Color.FromHex(hex);
}

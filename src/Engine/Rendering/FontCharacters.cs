namespace GlowEngine;

/// <summary>
/// The characters the window's font atlases hold: ASCII, Latin-1, Latin Extended-A (Polish, Turkish, Czech…), the
/// basic Cyrillic block and the typographic punctuation texts use. A character outside them draws as a blank.
/// </summary>
public static class FontCharacters
{
    public static IReadOnlyList<int> Codepoints { get; } = Build();

    public static bool Contains(int codepoint) => Set.Contains(codepoint);

    private static readonly HashSet<int> Set = [.. Codepoints];

    private static int[] Build()
    {
        var list = new List<int>();
        AddRange(list, 0x20, 0x7E);
        AddRange(list, 0xA0, 0x17F);
        AddRange(list, 0x400, 0x45F);
        list.AddRange([0x2018, 0x2019, 0x201A, 0x201C, 0x201D, 0x201E, 0x2022, 0x2026, 0x20AC, 0x2013, 0x2014, 0x00D7]);
        return [.. list.Distinct()];
    }

    private static void AddRange(List<int> list, int first, int last)
    {
        for (var c = first; c <= last; c++) list.Add(c);
    }
}

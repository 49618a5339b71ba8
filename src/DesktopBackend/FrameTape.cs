using System.Numerics;

namespace GlowEngine;

/// <summary>
/// What one frame drew into the game frame, as plain data: its clear colour, then every quad and every text
/// line, in order, each quad drawn through a material with a copy of that material's values as they were at the
/// draw. Two frames whose tapes are equal show the same pixels, so the second need not be drawn: the window keeps
/// showing the first.
/// </summary>
/// <remarks>
/// Textures are compared by identity: a texture whose pixels change (updated, drawn into, released) while a tape
/// <see cref="Uses"/> it makes the next frame count as changed, which the device sees to. A frame that draws into
/// a render target or clears mid-way is not taped at all.
/// </remarks>
public sealed class FrameTape
{
    /// <summary>A quad (<see cref="Text"/> null) or a text line (<see cref="Texture"/> null).</summary>
    public readonly record struct Entry(Quad Quad, Texture? Texture, Rect Uv, Color Tint, BlendMode Blend, string? Text, Vector2 TopLeft, float Size, bool Bold);

    private readonly List<Entry> entries = new();
    // Beside each entry: the copy of its material's values, or null. The copies are kept and refilled frame after frame.
    private readonly List<Material?> materials = new();
    private readonly List<Material> copies = new();
    private int copiesUsed;

    public Color ClearColor { get; private set; }

    public int Count => entries.Count;

    public Entry this[int index] => entries[index];

    /// <summary>The material the entry at <paramref name="index"/> was drawn through, with its values at the draw; null for none.</summary>
    public Material? MaterialAt(int index) => materials[index];

    /// <summary>Starts a new frame's tape, dropping the last one's entries (their memory is kept for the next).</summary>
    public void Start(Color clearColor)
    {
        entries.Clear();
        materials.Clear();
        copiesUsed = 0;
        ClearColor = clearColor;
    }

    public void AddQuad(in Quad quad, Texture? texture, Rect uv, Color tint, Material? material, BlendMode blend)
    {
        entries.Add(new Entry(quad, texture, uv, tint, blend, null, default, 0f, false));
        materials.Add(material is null ? null : CopyOf(material));
    }

    public void AddText(string text, Vector2 topLeft, float size, Color color, bool bold)
    {
        entries.Add(new Entry(default, null, default, color, BlendMode.Alpha, text, topLeft, size, bold));
        materials.Add(null);
    }

    /// <summary>Whether an entry samples <paramref name="texture"/>, as its picture or through its material.</summary>
    public bool Uses(Texture texture)
    {
        for (var i = 0; i < entries.Count; i++)
        {
            if (ReferenceEquals(entries[i].Texture, texture)) return true;
            if (materials[i] is { } m && m.Textures.Values.Any(t => ReferenceEquals(t, texture))) return true;
        }
        return false;
    }

    /// <summary>True when <paramref name="other"/> holds the same clear colour and the same entries in the same order.</summary>
    public bool SameAs(FrameTape other)
    {
        if (ClearColor != other.ClearColor || entries.Count != other.entries.Count) return false;
        for (var i = 0; i < entries.Count; i++)
            if (!SameEntryAt(i, other)) return false;
        return true;
    }

    /// <summary>True when the entry at <paramref name="index"/> is the same in both tapes (its material's values included).</summary>
    public bool SameEntryAt(int index, FrameTape other)
    {
        if (entries[index] != other.entries[index]) return false;
        var (mine, theirs) = (materials[index], other.materials[index]);
        return mine is null == theirs is null && (mine is null || mine.SameValuesAs(theirs!));
    }

    private Material CopyOf(Material material)
    {
        if (copiesUsed == copies.Count) copies.Add(new Material(material));
        else copies[copiesUsed].CopyValuesFrom(material);
        return copies[copiesUsed++];
    }
}

using System.Numerics;

namespace GlowEngine;

/// <summary>
/// What one frame drew into the game frame, as plain data: its clear colour, then every quad without a material
/// and every text line, in order. Two frames whose tapes are equal show the same pixels, so the second need not
/// be drawn: the window keeps showing the first.
/// </summary>
/// <remarks>
/// Textures are compared by identity: a texture whose pixels change, or that is released, makes its own frame
/// count as changed (the device sees to that). A frame that draws anything a tape cannot hold (a material, a
/// render target, a clear) is not taped at all.
/// </remarks>
public sealed class FrameTape
{
    /// <summary>A quad (<see cref="Text"/> null) or a text line (<see cref="Texture"/> null).</summary>
    public readonly record struct Entry(Quad Quad, Texture? Texture, Rect Uv, Color Tint, BlendMode Blend, string? Text, Vector2 TopLeft, float Size, bool Bold);

    private readonly List<Entry> entries = new();

    public Color ClearColor { get; private set; }

    public IReadOnlyList<Entry> Entries => entries;

    /// <summary>Starts a new frame's tape, dropping the last one's entries (their memory is kept for the next).</summary>
    public void Start(Color clearColor)
    {
        entries.Clear();
        ClearColor = clearColor;
    }

    public void AddQuad(in Quad quad, Texture? texture, Rect uv, Color tint, BlendMode blend) =>
        entries.Add(new Entry(quad, texture, uv, tint, blend, null, default, 0f, false));

    public void AddText(string text, Vector2 topLeft, float size, Color color, bool bold) =>
        entries.Add(new Entry(default, null, default, color, BlendMode.Alpha, text, topLeft, size, bold));

    /// <summary>True when <paramref name="other"/> holds the same clear colour and the same entries in the same order.</summary>
    public bool SameAs(FrameTape other)
    {
        if (ClearColor != other.ClearColor || entries.Count != other.entries.Count) return false;
        for (var i = 0; i < entries.Count; i++)
            if (entries[i] != other.entries[i]) return false;
        return true;
    }
}

using System.Text.Json;
using System.Text.Json.Serialization;

namespace GlowEngine;

/// <summary>
/// The window's last placement between runs, in a small JSON file of its own beside the settings
/// (<see cref="FileName"/> in the data directory): the window opens before the runtime and its settings store
/// exist, and nothing but the window reads or writes it.
/// </summary>
/// <remarks>
/// A missing file, or one that cannot be read, parsed or holds a size no window can have, gives no placement and
/// says why in the log: the window then opens at its default size where the system puts it. The next write
/// replaces a damaged file (nothing in it is worth keeping). Writes are atomic; a failed write is logged, never thrown.
/// </remarks>
public sealed class WindowPlacementFile(string path)
{
    public const string FileName = "window.json";

    /// <summary>Positions farther from the desktop's origin than this are damaged values, not monitors.</summary>
    public const int MaxOffset = 1_000_000;

    public string FilePath { get; } = path;

    /// <summary>The stored placement, or null (logged) when there is none or it is unusable.</summary>
    public WindowPlacement? Load()
    {
        if (!File.Exists(FilePath))
        {
            Log.Info($"No window placement stored in {FilePath} yet: the window opens at its default size.");
            return null;
        }
        try { return Parse(File.ReadAllBytes(FilePath)); }
        catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The window placement in {FilePath} is unusable ({e.Message}): the window opens at its default size.");
            return null;
        }
    }

    /// <summary>Stores <paramref name="placement"/>; a failure is logged and the old file stays.</summary>
    public void Save(WindowPlacement placement)
    {
        var json = JsonSerializer.SerializeToUtf8Bytes(new Stored { X = placement.X, Y = placement.Y, Width = placement.Width, Height = placement.Height }, Options);
        try { AtomicFile.Write(FilePath, json); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not write the window placement to {FilePath}: {e.Message}");
        }
    }

    /// <summary>Reads a stored placement.</summary>
    /// <exception cref="FormatException">Not a placement: says which value is wrong.</exception>
    public static WindowPlacement Parse(ReadOnlySpan<byte> json)
    {
        Stored? stored;
        try { stored = JsonSerializer.Deserialize<Stored>(json, Options); }
        catch (JsonException e) { throw new FormatException($"not a placement: {e.Message}", e); }
        if (stored is not { X: { } x, Y: { } y, Width: { } width, Height: { } height })
            throw new FormatException("x, y, width and height are all needed");
        if (WindowPlacement.SizeProblem(width, height) is { } problem) throw new FormatException(problem);
        if (Math.Abs((long)x) > MaxOffset || Math.Abs((long)y) > MaxOffset)
            throw new FormatException($"a position of {x},{y} is farther than {MaxOffset} from the desktop's origin");
        return new WindowPlacement(x, y, width, height);
    }

    private static readonly JsonSerializerOptions Options = new()
    {
        WriteIndented = true,
    };

    private sealed class Stored
    {
        [JsonPropertyName("x")] public int? X { get; set; }
        [JsonPropertyName("y")] public int? Y { get; set; }
        [JsonPropertyName("width")] public int? Width { get; set; }
        [JsonPropertyName("height")] public int? Height { get; set; }
    }
}

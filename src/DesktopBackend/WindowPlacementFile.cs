using System.Buffers;
using System.Text.Json;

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
        var json = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(json, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteNumber("x", placement.X);
            writer.WriteNumber("y", placement.Y);
            writer.WriteNumber("width", placement.Width);
            writer.WriteNumber("height", placement.Height);
            writer.WriteEndObject();
        }
        try { AtomicFile.Write(FilePath, json.WrittenSpan); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not write the window placement to {FilePath}: {e.Message}");
        }
    }

    /// <summary>Reads a stored placement.</summary>
    /// <remarks>
    /// Read through the JSON document rather than the serializer: the window opens right after, and the serializer's
    /// first use for a type costs a launch tens of milliseconds.
    /// </remarks>
    /// <exception cref="FormatException">Not a placement: says which value is wrong.</exception>
    public static WindowPlacement Parse(ReadOnlySpan<byte> json)
    {
        int? x, y, width, height;
        try
        {
            using var document = JsonDocument.Parse(json.ToArray());
            var stored = document.RootElement;
            if (stored.ValueKind == JsonValueKind.Null) throw new FormatException("x, y, width and height are all needed");
            if (stored.ValueKind != JsonValueKind.Object) throw new FormatException($"not a placement: a JSON {stored.ValueKind} instead of an object");
            (x, y, width, height) = (WholeNumber(stored, "x"), WholeNumber(stored, "y"), WholeNumber(stored, "width"), WholeNumber(stored, "height"));
        }
        catch (JsonException e) { throw new FormatException($"not a placement: {e.Message}", e); }
        if ((x, y, width, height) is not ({ } left, { } top, { } w, { } h))
            throw new FormatException("x, y, width and height are all needed");
        if (WindowPlacement.SizeProblem(w, h) is { } problem) throw new FormatException(problem);
        if (Math.Abs((long)left) > MaxOffset || Math.Abs((long)top) > MaxOffset)
            throw new FormatException($"a position of {left},{top} is farther than {MaxOffset} from the desktop's origin");
        return new WindowPlacement(left, top, w, h);
    }

    // A value that is missing or null is no value; anything but a whole number that fits is not a placement.
    private static int? WholeNumber(JsonElement stored, string name)
    {
        if (!stored.TryGetProperty(name, out var value) || value.ValueKind == JsonValueKind.Null) return null;
        return value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number)
            ? number
            : throw new FormatException($"not a placement: \"{name}\" is {value.GetRawText()}, not a whole number");
    }
}

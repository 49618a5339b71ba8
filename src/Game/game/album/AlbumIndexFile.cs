using System.Text.Json;
using GlowEngine;

namespace GlowSalon.Keepsakes;

/// <summary>
/// The album's index, "index.json" in the album folder: every kept picture with its level, outfit and date. Written
/// whole and atomically; read leniently, entry by entry, so one bad entry costs only itself.
/// </summary>
public static class AlbumIndexFile
{
    public const string FileName = "index.json";

    /// <summary>
    /// The entries of the index at <paramref name="path"/>, each checked on its own (a bad one is logged and left
    /// out); null when there is no index or it cannot be read at all (an unreadable file is logged and moved aside).
    /// </summary>
    public static List<AlbumPicture>? Read(string path)
    {
        if (!File.Exists(path)) return null;
        JsonElement[] entries;
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(path));
            if (document.RootElement.ValueKind != JsonValueKind.Object || !document.RootElement.TryGetProperty("pictures", out var list) || list.ValueKind != JsonValueKind.Array)
                throw new JsonException("It holds no list of pictures.");
            entries = list.EnumerateArray().Select(e => e.Clone()).ToArray();
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"The album index {path} is unreadable ({e.Message}); it is rebuilt from the pictures.");
            MoveAside(path);
            return null;
        }
        var pictures = new List<AlbumPicture>();
        for (var n = 0; n < entries.Length; n++)
        {
            var (picture, problem) = Entry(entries[n]);
            if (picture is not null) pictures.Add(picture);
            else Log.Warning($"The album index entry {n} is skipped: {problem}.");
        }
        return pictures;
    }

    private static (AlbumPicture? Picture, string Problem) Entry(JsonElement entry)
    {
        StoredPicture? stored;
        try { stored = entry.Deserialize<StoredPicture>(JsonOptions); }
        catch (JsonException e) { return (null, e.Message); }
        if (stored is not { File: { } file, Level: { } level, Outfit: { } outfit, Taken: { } taken }) return (null, "a field is missing");
        var picture = new AlbumPicture(file, level, outfit, taken);
        return picture.Problem() is { } problem ? (null, problem) : (picture, "");
    }

    /// <summary>Writes <paramref name="pictures"/> as the index at <paramref name="path"/>, atomically.</summary>
    /// <exception cref="IOException">The write failed; the old index is unchanged.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder may not be written.</exception>
    public static void Write(string path, IEnumerable<AlbumPicture> pictures)
    {
        var stored = new StoredIndex { Pictures = pictures.Select(p => new StoredPicture { File = p.FileName, Level = p.Level, Outfit = p.Outfit, Taken = p.Taken }).ToList() };
        AtomicFile.Write(path, JsonSerializer.SerializeToUtf8Bytes(stored, JsonOptions));
    }

    private static void MoveAside(string path)
    {
        try { CorruptFile.MoveAside(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning($"The unreadable album index could not be moved aside: {e.Message}"); }
    }

    private static readonly JsonSerializerOptions JsonOptions = new()
    {
        WriteIndented = true,
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
    };

    private sealed class StoredIndex
    {
        public List<StoredPicture>? Pictures { get; set; }
    }

    private sealed class StoredPicture
    {
        public string? File { get; set; }
        public int? Level { get; set; }
        public int? Outfit { get; set; }
        public DateTimeOffset? Taken { get; set; }
    }
}

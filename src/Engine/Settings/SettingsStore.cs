using System.Text.Json;
using System.Text.Json.Serialization;

namespace GlowEngine;

/// <summary>
/// Integer and text values by key that survive restarts, kept in one JSON file.
/// </summary>
/// <remarks>
/// Changes are written at the end of the frame in which they were made (and on <see cref="Save"/> and at quit),
/// atomically: the new content goes to a temporary file that is flushed to disk and then renamed over the old
/// one, so a crash leaves either the old or the new file, never a torn one. A file that cannot be read or
/// parsed, or that holds members this store does not write, is logged once, moved aside as
/// "&lt;name&gt;.&lt;time&gt;.corrupt" (every corruption keeps its own copy) and the store starts empty; a file
/// that cannot even be moved aside is logged and left where it is. So is anything but a regular file in its place
/// (a named pipe would hang the read). A UTF-8 byte-order mark is accepted.
/// </remarks>
public sealed partial class SettingsStore
{
    private readonly string path;
    private readonly Dictionary<string, int> ints = new();
    private readonly Dictionary<string, string> strings = new();

    public SettingsStore(string path)
    {
        this.path = path;
        if (AtomicFile.RemoveLeftovers(path) is > 0 and var removed) Log.Info($"Removed {removed} temporary file(s) that writes of {path} left when a run was killed.");
        Load();
    }

    public string FilePath => path;

    /// <summary>True when there are changes not yet written.</summary>
    public bool IsDirty { get; private set; }

    public int GetInt(string key, int defaultValue = 0) => ints.TryGetValue(key, out var v) ? v : defaultValue;

    public string GetString(string key, string defaultValue = "") => strings.TryGetValue(key, out var v) ? v : defaultValue;

    public bool HasKey(string key) => ints.ContainsKey(key) || strings.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        strings.Remove(key);
        ints[key] = value;
        IsDirty = true;
    }

    public void SetString(string key, string value)
    {
        ints.Remove(key);
        strings[key] = value;
        IsDirty = true;
    }

    public void DeleteKey(string key)
    {
        if (ints.Remove(key) | strings.Remove(key)) IsDirty = true;
    }

    /// <summary>Writes the file now if anything changed.</summary>
    public void Save()
    {
        if (!IsDirty) return;
        var json = JsonSerializer.SerializeToUtf8Bytes(new StoredSettings { Ints = ints, Strings = strings }, StoredSettingsJson.Default.StoredSettings);
        AtomicFile.Write(path, json);
        IsDirty = false;
    }

    private void Load()
    {
        if (!File.Exists(path)) return;
        try
        {
            RegularFile.Require(path);
            var bytes = File.ReadAllBytes(path).AsSpan();
            if (bytes.StartsWith(Utf8Bom)) bytes = bytes[Utf8Bom.Length..];
            var stored = JsonSerializer.Deserialize(bytes, StoredSettingsJson.Default.StoredSettings)
                ?? throw new JsonException("The file holds null.");
            foreach (var (k, v) in stored.Ints ?? new()) ints[k] = v;
            foreach (var (k, v) in stored.Strings ?? new())
                if (v is not null) strings[k] = v; // a hand-edited null reads as a missing key, not as a null text
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            ints.Clear();
            strings.Clear();
            try
            {
                var aside = CorruptFile.MoveAside(path);
                Log.Error($"Settings file {path} is unreadable ({e.Message}); starting with empty settings, the file is kept as {aside}.");
            }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                Log.Error($"Settings file {path} is unreadable ({e.Message}) and could not be moved aside ({moveError.Message}); starting with empty settings.");
            }
        }
    }

    private static readonly byte[] Utf8Bom = [0xEF, 0xBB, 0xBF];

    // Read and written without the serializer's reflection, whose first use would cost the launch tens of milliseconds.
    // A member we never write means the file is not ours as it stands: reading it as empty would lose it at the next write.
    [JsonSerializable(typeof(StoredSettings))]
    [JsonSourceGenerationOptions(WriteIndented = true, UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow)]
    private sealed partial class StoredSettingsJson : JsonSerializerContext;

    private sealed class StoredSettings
    {
        public Dictionary<string, int>? Ints { get; set; }
        public Dictionary<string, string>? Strings { get; set; }
    }
}

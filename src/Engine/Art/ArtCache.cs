using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace GlowEngine;

/// <summary>
/// Rasterised art on disk, ready for the card, keyed by the SVG text's content id and the scale, so a second
/// start skips the rasteriser and the frame's thread only uploads; beside it, the SVG texts by content id (what
/// a scene's art list points at). Safe from several threads: each key is its own file, written to a unique
/// temporary name and moved into place.
/// </summary>
/// <remarks>
/// File layout ("*.gart"): a <see cref="PackedArt"/>, the <see cref="MipChain"/>'s row bands as LZ4 blocks. Reading
/// back is what a scene load waits for: on the game's art, LZ4 inflates in about 0.6 of zlib's time into smaller
/// files, and raw pixels would be only a little faster to take in for 13 times the disk (bench/results/loading.md).
/// A file that cannot be read back is logged, deleted and counts as missing.
/// </remarks>
public sealed class ArtCache
{
    public ArtCache(string directory)
    {
        Directory = Path.GetFullPath(directory);
    }

    public string Directory { get; }

    /// <summary>The content id of <paramref name="svgText"/>: what a scene's art list records, and the first half of its keys.</summary>
    public static string ContentIdOf(string svgText) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(svgText)));

    /// <summary>The key of the art with <paramref name="contentId"/> rasterised at <paramref name="scale"/>.</summary>
    public static string KeyOf(string contentId, float scale) => $"{contentId}@{scale.ToString("R", CultureInfo.InvariantCulture)}";

    /// <summary>True when a rasterisation for <paramref name="key"/> is on disk (not checked for damage).</summary>
    public bool Contains(string key) => File.Exists(PathOf(key));

    /// <summary>
    /// Bytes of the pixels (every level) the file of <paramref name="key"/> inflates to, read from its header
    /// alone; 0 when there is no such file or its header is not this version's.
    /// </summary>
    public int PixelBytesOf(string key)
    {
        Span<byte> header = stackalloc byte[PackedArt.HeaderBytes];
        try
        {
            using var file = File.OpenHandle(PathOf(key));
            return RandomAccess.Read(file, header, 0) == PackedArt.HeaderBytes && PackedArt.ReadHeader(header) is { } read ? read.PixelBytes : 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return 0; }
    }

    /// <summary>The chain kept for <paramref name="key"/>, inflated whole; the caller disposes it once uploaded.</summary>
    public bool TryRead(string key, out MipChain chain)
    {
        chain = null!;
        if (!TryReadPacked(key, out var packed)) return false;
        using (packed)
        {
            try { chain = packed.ToChain(); }
            catch (InvalidDataException e)
            {
                Drop(PathOf(key), e.Message);
                return false;
            }
        }
        return true;
    }

    /// <summary>The packed art kept for <paramref name="key"/>, not inflated; the caller disposes it once uploaded.</summary>
    /// <remarks>Only the layout is checked here: a band that does not inflate is found where it is inflated (<see cref="PackedArt.Inflate"/>).</remarks>
    public bool TryReadPacked(string key, out PackedArt art)
    {
        art = null!;
        var path = PathOf(key);
        if (!File.Exists(path)) return false;
        try
        {
            using var file = File.OpenHandle(path);
            art = PackedArt.Read(file);
            return true;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Drop(path, e.Message);
            return false;
        }
    }

    /// <summary>Logs and deletes a file that cannot be read back: it counts as missing.</summary>
    private static void Drop(string path, string why)
    {
        Log.Warning($"Dropping the unreadable art cache file {path}: {why}");
        TryDelete(path);
    }

    public void Write(string key, MipChain chain)
    {
        using var packed = PackedArt.Pack(chain);
        Write(key, packed);
    }

    public void Write(string key, PackedArt art) => WriteFile(PathOf(key), art.Bytes);

    /// <summary>The SVG text with <paramref name="contentId"/>, or null when it was never kept (or cannot be read).</summary>
    public string? ReadSvg(string contentId)
    {
        try { return File.ReadAllText(SvgPathOf(contentId)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }

    /// <summary>Keeps <paramref name="svgText"/> by its content id, once.</summary>
    public void WriteSvg(string contentId, string svgText)
    {
        var path = SvgPathOf(contentId);
        if (!File.Exists(path)) WriteFile(path, Encoding.UTF8.GetBytes(svgText));
    }

    /// <summary>Writes to a temporary name of this writer's own, then moves it into place: a reader never sees half a file.</summary>
    internal void WriteFile(string path, ReadOnlySpan<byte> bytes)
    {
        var temp = $"{path}.{Environment.CurrentManagedThreadId}.{Guid.NewGuid():N}.tmp";
        try
        {
            System.IO.Directory.CreateDirectory(Directory);
            using (var file = File.Create(temp)) file.Write(bytes);
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A cache that cannot be written only costs a rasterisation at the next start.
            Log.Warning($"Could not write the art cache file {path}: {e.Message}");
            TryDelete(temp);
        }
    }

    private string PathOf(string key) => Path.Combine(Directory, key + ".gart");

    private string SvgPathOf(string contentId) => Path.Combine(Directory, contentId + ".svg");

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}

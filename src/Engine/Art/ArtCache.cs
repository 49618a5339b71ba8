using System.Buffers;
using System.Buffers.Binary;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using K4os.Compression.LZ4;

namespace GlowEngine;

/// <summary>
/// Rasterised art on disk, ready for the card, keyed by the SVG text's content id and the scale, so a second
/// start skips the rasteriser and the frame's thread only uploads; beside it, the SVG texts by content id (what
/// a scene's art list points at). Safe from several threads: each key is its own file, written to a unique
/// temporary name and moved into place.
/// </summary>
/// <remarks>
/// File layout ("*.gart"): "GART", format version, width, height, bytes of the chain (little-endian int32 each),
/// then the <see cref="MipChain"/> (every level, rows bottom first) as one LZ4 block. Reading back is what a scene
/// load waits for: on the game's art, LZ4 inflates in about 0.6 of zlib's time into smaller files, and raw pixels
/// would be only a little faster to take in for 13 times the disk (bench/results/loading.md). A file that cannot be
/// read back is logged, deleted and counts as missing.
/// </remarks>
public sealed class ArtCache
{
    private const int FormatVersion = 2;
    private const int HeaderBytes = 20;
    private static readonly byte[] Magic = "GART"u8.ToArray();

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
        Span<byte> header = stackalloc byte[HeaderBytes];
        try
        {
            using var file = File.OpenHandle(PathOf(key));
            return RandomAccess.Read(file, header, 0) == HeaderBytes && ReadHeader(header) is { } read ? read.Length : 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return 0; }
    }

    /// <summary>The chain kept for <paramref name="key"/>; the caller disposes it once uploaded.</summary>
    public bool TryRead(string key, out MipChain chain)
    {
        chain = null!;
        var path = PathOf(key);
        if (!File.Exists(path)) return false;
        byte[]? packed = null;
        MipChain? read = null;
        try
        {
            // The packed bytes are a tenth of the pixels or less: a pooled buffer, handed back at once.
            using var file = File.OpenHandle(path);
            var size = checked((int)RandomAccess.GetLength(file));
            packed = ArrayPool<byte>.Shared.Rent(size);
            if (RandomAccess.Read(file, packed.AsSpan(0, size), 0) != size) throw new InvalidDataException("the file was cut short while read");
            if (size < HeaderBytes || ReadHeader(packed) is not { } header)
                throw new InvalidDataException("not a cache file of this version");
            var (width, height, length) = header;
            if (width is <= 0 or > SvgRasterizer.MaxEdge || height is <= 0 or > SvgRasterizer.MaxEdge || length != MipChain.ByteLength(width, height))
                throw new InvalidDataException($"bad size {width}×{height} ({length} bytes)");
            read = new MipChain(width, height);
            if (LZ4Codec.Decode(packed.AsSpan(HeaderBytes, size - HeaderBytes), read.Pixels) != length) throw new InvalidDataException("the pixels do not inflate to their size");
            chain = read;
            return true;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            read?.Dispose();
            Log.Warning($"Dropping the unreadable art cache file {path}: {e.Message}");
            TryDelete(path);
            return false;
        }
        finally
        {
            if (packed is not null) ArrayPool<byte>.Shared.Return(packed);
        }
    }

    /// <summary>Width, height and pixel bytes from a header of this version, or null.</summary>
    private static (int Width, int Height, int Length)? ReadHeader(ReadOnlySpan<byte> bytes) =>
        bytes[..4].SequenceEqual(Magic) && Int(bytes, 4) == FormatVersion ? (Int(bytes, 8), Int(bytes, 12), Int(bytes, 16)) : null;

    public void Write(string key, MipChain chain)
    {
        var packed = new byte[HeaderBytes + LZ4Codec.MaximumOutputSize(chain.Length)];
        Magic.CopyTo(packed, 0);
        BinaryPrimitives.WriteInt32LittleEndian(packed.AsSpan(4), FormatVersion);
        BinaryPrimitives.WriteInt32LittleEndian(packed.AsSpan(8), chain.Width);
        BinaryPrimitives.WriteInt32LittleEndian(packed.AsSpan(12), chain.Height);
        BinaryPrimitives.WriteInt32LittleEndian(packed.AsSpan(16), chain.Length);
        var length = LZ4Codec.Encode(chain.Pixels, packed.AsSpan(HeaderBytes), LZ4Level.L00_FAST);
        WriteFile(PathOf(key), packed.AsSpan(0, HeaderBytes + length));
    }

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

    private static int Int(ReadOnlySpan<byte> bytes, int at) => BinaryPrimitives.ReadInt32LittleEndian(bytes[at..]);

    private string PathOf(string key) => Path.Combine(Directory, key + ".gart");

    private string SvgPathOf(string contentId) => Path.Combine(Directory, contentId + ".svg");

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}

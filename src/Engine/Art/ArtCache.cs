using System.Buffers.Binary;
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;

namespace GlowEngine;

/// <summary>
/// Rasterised art on disk, keyed by a hash of the SVG text and the scale, so a second start skips the
/// rasteriser. Safe from several threads: each key is its own file, written to a temporary name and moved
/// into place.
/// </summary>
/// <remarks>
/// File layout: "GART", format version, width, height (little-endian int32 each), then the RGBA rows,
/// zlib-compressed. A file that cannot be read back is deleted and counts as missing.
/// </remarks>
public sealed class ArtCache
{
    private const int FormatVersion = 1;
    private static readonly byte[] Magic = "GART"u8.ToArray();

    public ArtCache(string directory)
    {
        Directory = Path.GetFullPath(directory);
    }

    public string Directory { get; }

    /// <summary>The key of <paramref name="svgText"/> rasterised at <paramref name="scale"/>.</summary>
    public static string KeyOf(string svgText, float scale)
    {
        var bytes = Encoding.UTF8.GetBytes($"{FormatVersion}|{scale.ToString("R", System.Globalization.CultureInfo.InvariantCulture)}|{svgText}");
        return Convert.ToHexStringLower(SHA256.HashData(bytes));
    }

    public bool TryRead(string key, out RasterImage image)
    {
        image = null!;
        var path = PathOf(key);
        if (!File.Exists(path)) return false;
        try
        {
            using var file = File.OpenRead(path);
            Span<byte> header = stackalloc byte[16];
            file.ReadExactly(header);
            if (!header[..4].SequenceEqual(Magic) || BinaryPrimitives.ReadInt32LittleEndian(header[4..]) != FormatVersion)
                throw new InvalidDataException("not a cache file of this version");
            var width = BinaryPrimitives.ReadInt32LittleEndian(header[8..]);
            var height = BinaryPrimitives.ReadInt32LittleEndian(header[12..]);
            if (width is <= 0 or > SvgRasterizer.MaxEdge || height is <= 0 or > SvgRasterizer.MaxEdge) throw new InvalidDataException($"bad size {width}×{height}");
            var rgba = new byte[width * height * 4];
            using (var z = new ZLibStream(file, CompressionMode.Decompress)) z.ReadExactly(rgba);
            image = new RasterImage(width, height, rgba);
            return true;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Log.Warning($"Dropping the unreadable art cache file {path}: {e.Message}");
            TryDelete(path);
            return false;
        }
    }

    public void Write(string key, RasterImage image)
    {
        var path = PathOf(key);
        var temp = $"{path}.{Environment.CurrentManagedThreadId}.{Guid.NewGuid():N}.tmp";
        try
        {
            System.IO.Directory.CreateDirectory(Directory);
            using (var file = File.Create(temp))
            {
                Span<byte> header = stackalloc byte[16];
                Magic.CopyTo(header);
                BinaryPrimitives.WriteInt32LittleEndian(header[4..], FormatVersion);
                BinaryPrimitives.WriteInt32LittleEndian(header[8..], image.Width);
                BinaryPrimitives.WriteInt32LittleEndian(header[12..], image.Height);
                file.Write(header);
                using var z = new ZLibStream(file, CompressionLevel.Fastest);
                z.Write(image.Rgba);
            }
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

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}

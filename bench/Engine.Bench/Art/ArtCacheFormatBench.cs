using System.IO.Compression;
using BenchmarkDotNet.Attributes;
using K4os.Compression.LZ4;

namespace GlowEngine.Bench.Art;

/// <summary>
/// How the art cache stores a scene's pictures: the time to read all of them back into card-ready mip chains,
/// and their size on disk, LZ4 (the cache's format) against zlib (the earlier format) and raw bytes. The pictures
/// are the game's own, from the cache of a game run: GLOW_ART_CACHE=DIR (its "*.gart" files). Results:
/// bench/results/loading.md.
/// </summary>
[MemoryDiagnoser]
[MinColumn, MedianColumn, MaxColumn]
public class ArtCacheFormatBench
{
    private readonly List<(byte[] Packed, int Length)> files = new();

    [Params("lz4", "zlib", "raw")]
    public string Format = "lz4";

    [GlobalSetup]
    public void Setup()
    {
        var dir = Environment.GetEnvironmentVariable("GLOW_ART_CACHE") ?? throw new InvalidOperationException("Set GLOW_ART_CACHE to an art cache directory.");
        var cache = new ArtCache(dir);
        long disk = 0, raw = 0;
        foreach (var path in Directory.GetFiles(dir, "*.gart"))
        {
            if (!cache.TryRead(Path.GetFileNameWithoutExtension(path), out var chain)) continue;
            using (chain)
            {
                var packed = Pack(chain.Pixels.ToArray());
                files.Add((packed, chain.Length));
                disk += packed.Length;
                raw += chain.Length;
            }
        }
        Console.WriteLine($"// {Format}: {files.Count} pictures, {raw / 1e6:0.0} MB of pixels, {disk / 1e6:0.00} MB on disk");
    }

    /// <summary>Every picture back into its pixels, one after the other (what the workers share).</summary>
    [Benchmark]
    public long ReadAll()
    {
        long total = 0;
        foreach (var (packed, length) in files) total += Unpack(packed, length).Length;
        return total;
    }

    private byte[] Pack(byte[] pixels)
    {
        switch (Format)
        {
            case "lz4":
                var target = new byte[LZ4Codec.MaximumOutputSize(pixels.Length)];
                return target[..LZ4Codec.Encode(pixels, target, LZ4Level.L00_FAST)];
            case "zlib":
                using (var memory = new MemoryStream())
                {
                    using (var z = new ZLibStream(memory, CompressionLevel.Fastest)) z.Write(pixels);
                    return memory.ToArray();
                }
            default:
                return (byte[])pixels.Clone();
        }
    }

    private byte[] Unpack(byte[] packed, int length)
    {
        var pixels = new byte[length];
        switch (Format)
        {
            case "lz4":
                LZ4Codec.Decode(packed, pixels);
                break;
            case "zlib":
                using (var z = new ZLibStream(new MemoryStream(packed), CompressionMode.Decompress)) z.ReadExactly(pixels);
                break;
            default:
                packed.CopyTo(pixels, 0);
                break;
        }
        return pixels;
    }
}

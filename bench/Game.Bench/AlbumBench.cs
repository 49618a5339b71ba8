using BenchmarkDotNet.Attributes;
using GlowEngine;
using GlowSalon.Keepsakes;

namespace GlowSalon.Bench;

/// <summary>
/// The album's costs at a 540×960 window: a photo encoded (on a worker), a thumbnail decoded (a worker, per
/// picture, when the page opens), and a full album of 200 pictures opened with its index (the photo press's thread).
/// </summary>
[MemoryDiagnoser]
public class AlbumBench
{
    private RasterImage photo = null!;
    private string dir = null!;
    private string photoPath = null!;

    [GlobalSetup]
    public void Setup()
    {
        // Soft gradients and a few flat shapes: a photo's texture, not noise, so the PNG is of a photo's size.
        var (w, h) = (540, 960);
        var rgba = new byte[w * h * 4];
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var i = (y * w + x) * 4;
                var inDress = Math.Abs(x - w / 2) < 60 + (y - 450) / 4 && y > 450;
                rgba[i] = (byte)(inDress ? 240 : 250 - y / 12);
                rgba[i + 1] = (byte)(inDress ? 150 : 225 - x / 20);
                rgba[i + 2] = (byte)(inDress ? 200 : 240);
                rgba[i + 3] = 255;
            }
        }
        photo = new RasterImage(w, h, rgba);
        dir = Directory.CreateTempSubdirectory("glow-album-bench-").FullName;
        var album = new PhotoAlbum(dir);
        var png = PngCodec.EncodeOpaque(photo);
        var start = new DateTimeOffset(2027, 1, 1, 0, 0, 0, TimeSpan.Zero);
        for (var n = 0; n < PhotoAlbum.Capacity; n++) album.Add(png, 3 + n % 20, n % 5, start.AddMinutes(n));
        photoPath = album.PathOf(album.Pictures[0]);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(dir, recursive: true);

    [Benchmark]
    public byte[] EncodePhoto() => PngCodec.EncodeOpaque(photo);

    [Benchmark]
    public RasterImage? DecodeThumbnail() => PngCodec.DecodeFitting(photoPath, 540, 960);

    [Benchmark]
    public int OpenFullAlbum() => new PhotoAlbum(dir).Pictures.Count;
}

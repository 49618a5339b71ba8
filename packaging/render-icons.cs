#:project ../src/Game/Game.csproj
// Draws the game's icon (src/Game/art/svg/app_icon.svg, through the game's own rasteriser) into the pictures the
// release archives carry: PNGs for the Linux desktop, an .ico for the Windows executable, an .icns for the macOS bundle.
// Usage: dotnet run packaging/render-icons.cs OUTDIR
using System.Buffers.Binary;
using GlowEngine;
using GlowSalon.Art;
using SkiaSharp;

if (args.Length != 1)
{
    Console.Error.WriteLine("Usage: dotnet run packaging/render-icons.cs OUTDIR");
    return 2;
}
var outDir = Directory.CreateDirectory(args[0]).FullName;
var png = new Dictionary<int, byte[]>();
byte[] Png(int pixels) => png.TryGetValue(pixels, out var data) ? data : png[pixels] = Encode(AppIcon.Draw(pixels));

// The sizes of the freedesktop hicolor theme.
foreach (var pixels in new[] { 16, 24, 32, 48, 64, 128, 256, 512 })
    File.WriteAllBytes(Path.Combine(outDir, $"glowsalon-{pixels}.png"), Png(pixels));

// An .ico of PNG-compressed pictures (Windows Vista and later read them): a header, one entry per picture, the pictures.
int[] icoSizes = [16, 24, 32, 48, 64, 128, 256];
using (var ico = new BinaryWriter(File.Create(Path.Combine(outDir, "glowsalon.ico"))))
{
    ico.Write((ushort)0);
    ico.Write((ushort)1);
    ico.Write((ushort)icoSizes.Length);
    var offset = 6 + 16 * icoSizes.Length;
    foreach (var pixels in icoSizes)
    {
        ico.Write((byte)(pixels % 256)); // 0 stands for 256
        ico.Write((byte)(pixels % 256));
        ico.Write((byte)0);
        ico.Write((byte)0);
        ico.Write((ushort)1);
        ico.Write((ushort)32);
        ico.Write(Png(pixels).Length);
        ico.Write(offset);
        offset += Png(pixels).Length;
    }
    foreach (var pixels in icoSizes) ico.Write(Png(pixels));
}

// An .icns: the "icns" container of typed PNG pictures, every length big-endian and counting its own 8-byte header.
(string Type, int Pixels)[] icnsEntries =
    [("icp4", 16), ("ic11", 32), ("icp5", 32), ("ic12", 64), ("ic07", 128), ("ic13", 256), ("ic08", 256), ("ic14", 512), ("ic09", 512), ("ic10", 1024)];
using (var icns = File.Create(Path.Combine(outDir, "glowsalon.icns")))
{
    var header = new byte[8];
    "icns"u8.CopyTo(header);
    BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), 8 + icnsEntries.Sum(e => 8 + Png(e.Pixels).Length));
    icns.Write(header);
    foreach (var (type, pixels) in icnsEntries)
    {
        System.Text.Encoding.ASCII.GetBytes(type).CopyTo(header, 0);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), 8 + Png(pixels).Length);
        icns.Write(header);
        icns.Write(Png(pixels));
    }
}
Console.WriteLine($"Wrote the icon's pictures to {outDir}");
return 0;

static byte[] Encode(RasterImage image)
{
    using var bitmap = new SKBitmap(new SKImageInfo(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
    System.Runtime.InteropServices.Marshal.Copy(image.Rgba, 0, bitmap.GetPixels(), image.Rgba.Length);
    using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
    return data.ToArray();
}

// What the window's font atlases cost with the characters of every language the game speaks
// (FontCharacters: ASCII, Latin-1, Latin Extended-A, basic Cyrillic) against Latin-1 alone: the
// rasterising time of one face at each atlas size the window uses and the atlas it makes. Run with
//   dotnet run -c Release --project bench/Fonts -- assets/fonts/Comfortaa-Regular.ttf
using System.Diagnostics;
using GlowEngine;
using Raylib_cs;

var path = args.Length > 0 ? args[0] : "assets/fonts/Comfortaa-Regular.ttf";
var file = File.ReadAllBytes(path);
int[] latin1 = [.. FontCharacters.Codepoints.Where(c => c < 0x100 || c >= 0x2000)];
int[] all = [.. FontCharacters.Codepoints];
const int Runs = 5;
Raylib.SetTraceLogLevel(TraceLogLevel.Error);
Console.WriteLine("| atlas size | Latin-1 only | every language |");
Console.WriteLine("|---|---|---|");
foreach (var size in new[] { 16, 24, 32, 48, 64, 96, 128, 192 })
    Console.WriteLine($"| {size} px | {Measure(latin1, size)} | {Measure(all, size)} |");

unsafe string Measure(int[] codepoints, int size)
{
    var times = new List<double>();
    var (width, height) = (0, 0);
    for (var run = 0; run < Runs; run++)
    {
        var clock = Stopwatch.StartNew();
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* chars = codepoints)
            glyphs = Raylib.LoadFontData(data, file.Length, size, chars, codepoints.Length, FontType.Default);
        Rectangle* recs;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, 4, 0);
        Raylib.ImageMipmaps(&atlas);
        clock.Stop();
        times.Add(clock.Elapsed.TotalMilliseconds);
        (width, height) = (atlas.Width, atlas.Height);
        Raylib.UnloadImage(atlas);
        Raylib.UnloadFontData(glyphs, codepoints.Length);
        Raylib.MemFree(recs);
    }
    times.Sort();
    // Grey and alpha, two bytes a pixel, and a third more for the levels of detail.
    var megabytes = width * height * 2 * 4 / 3 / (1024.0 * 1024.0);
    return $"{codepoints.Length} glyphs, {width}×{height} ({megabytes:0.#} MB), {times[Runs / 2]:0.0} ms";
}

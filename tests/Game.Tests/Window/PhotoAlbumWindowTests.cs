/*
 * Takes a photo at the end of a dress-up level in a real window and checks that the album lists it
 * and that the saved PNG has the viewfinder's size and a drawn picture in it. The game part runs
 * on the window's host; the file is examined afterwards.
 */
using GlowEngine;
using GlowEngine.Tests.Window;
using GlowSalon;
using GlowSalon.Keepsakes;
using GlowSalon.Scenes;
using SkiaSharp;

namespace GlowGame.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed class PhotoAlbumWindowTests(WindowFixture window)
{
    [WindowFact]
    public void The_photo_press_keeps_the_girl_in_the_viewfinder_as_a_picture_the_album_lists()
    {
        var level = LevelTable.Levels.First(l => l.ShowOutfitSelection).BuildIndex;
        var dir = Directory.CreateTempSubdirectory("glow-photo-").FullName;
        var (viewfinder, listed) = window.Run(host =>
        {
            using var world = new GameWorld(dataDirectory: dir);
            host.Attach(world.Runtime);
            // The level's end as a player meets it: its camera rests, and the dress-up takes over from there.
            var hud = Shell.OutfitSelectionTests.AtTheOutfitPanel(world, level);
            world.Click("OutfitDoneButton");
            world.Tick(30);
            // Measured before the press, as the size the photo must have.
            var finder = RectTransform.Of(hud.cameraCapture_gm).ScreenRect;
            world.Click("CaptureButton");
            var album = PhotoAlbum.OfGame();
            // Saving is awaited in real time, with no ticks in the loop, so it has to finish
            // without further frames.
            var deadline = DateTime.UtcNow.AddSeconds(20);
            while (album.Pictures.Count == 0 && DateTime.UtcNow < deadline) Thread.Sleep(20);
            // A new album over the same folder lists what is on disk, not what the game's own
            // album remembers.
            var pictures = new PhotoAlbum(world.DataDirectory).Pictures;
            SceneManager.LoadScene(ProgressKeys.MainMenuScene);
            world.Tick(3);
            return (finder, pictures);
        });

        var picture = Assert.Single(listed);
        Assert.Equal((level, 0), (picture.Level, picture.Outfit));
        using var png = SKBitmap.Decode(Path.Combine(dir, PhotoAlbum.FolderName, picture.FileName));
        Assert.Equal(((int)viewfinder.Width, (int)viewfinder.Height), (png.Width, png.Height), new ToleranceOfOnePixel());
        // Not blank: the studio's pastels and the girl's darker outline and hair make many colours.
        var colours = new HashSet<SKColor>();
        // Samples every fourth pixel both ways, one in sixteen, which is plenty for counting
        // colours.
        for (var y = 0; y < png.Height; y += 4)
            for (var x = 0; x < png.Width; x += 4) colours.Add(png.GetPixel(x, y));
        Assert.True(colours.Count > 200, $"only {colours.Count} colours in the photo");
        // The channel sum runs from 0 to 765, so below 300 means a clearly dark pixel.
        Assert.Contains(colours, c => c.Red + c.Green + c.Blue < 300);
        // The art cache may still be writing on a worker: the folder goes when it can.
        try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
    }

    /// <summary>
    /// Allows one pixel of difference in width and height, since the cast to int drops fractions.
    /// </summary>
    private sealed class ToleranceOfOnePixel : IEqualityComparer<(int, int)>
    {
        public bool Equals((int, int) a, (int, int) b) => Math.Abs(a.Item1 - b.Item1) <= 1 && Math.Abs(a.Item2 - b.Item2) <= 1;
        /// <summary>
        /// Sizes that count as equal must share a hash code, and neighbouring sizes do count as
        /// equal, so one constant serves them all.
        /// </summary>
        public int GetHashCode((int, int) p) => 0;
    }
}

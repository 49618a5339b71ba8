using System.Numerics;
using Raylib_cs;

namespace GlowEngine.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed class WindowArtTests(WindowFixture window)
{
    private const string Badge = """
        <svg xmlns="http://www.w3.org/2000/svg" width="200" height="200">
          <circle cx="100" cy="100" r="90" fill="#f4a6c0" stroke="#c2577f" stroke-width="8"/>
        </svg>
        """;

    [WindowFact]
    public void ArtIsSharperAfterTheWindowGrowsAndTheSecondStartReadsTheCache()
    {
        var dir = Directory.CreateTempSubdirectory("glow-art-").FullName;
        var result = window.Run(host =>
        {
            int textureBefore, textureAfter, firstRasterised;
            Vector2 sizeBefore, sizeAfter;
            using (var runtime = NewRuntime(host, dir))
            {
                SpriteLibrary.Current.Register("badge", Badge);
                var sprite = SpriteLibrary.Current.Load("badge", pixelsPerUnit: 100f);
                (textureBefore, sizeBefore) = (sprite.Texture.Width, sprite.Size);
                Raylib.SetWindowSize(1080, 1920);
                var frames = 0;
                while (sprite.Texture.Width == textureBefore && frames++ < 300) host.RunFrame(runtime, 1 / 60.0);
                (textureAfter, sizeAfter) = (sprite.Texture.Width, sprite.Size);
                firstRasterised = SpriteLibrary.Current.RasterisedCount;
                Raylib.SetWindowSize(540, 960);
                for (var i = 0; i < 3; i++) host.RunFrame(runtime, 1 / 60.0);
            }
            using (NewRuntime(host, dir))
            {
                SpriteLibrary.Current.Register("badge", Badge);
                SpriteLibrary.Current.Load("badge");
                return (textureBefore, textureAfter, sizeBefore, sizeAfter, firstRasterised, SpriteLibrary.Current.RasterisedCount, SpriteLibrary.Current.CacheHitCount);
            }
        });

        Assert.Equal(200, result.textureBefore);
        Assert.Equal(400, result.textureAfter);
        Assert.Equal(result.sizeBefore, result.sizeAfter);
        Assert.Equal(2, result.firstRasterised);
        Assert.Equal((0, 1), (result.Item6, result.Item7));
    }

    [WindowFact]
    public void HeadlessTextMeasuresLikeTheWindow()
    {
        const string text = "Level 12 complete!\nCoins +250";
        var (inWindow, headless) = window.Run(host =>
            (host.Device.MeasureText(text, 40f, bold: true), new HeadlessGraphicsDevice().MeasureText(text, 40f, bold: true)));

        Assert.Equal(inWindow.Y, headless.Y);
        Assert.InRange(headless.X / inWindow.X, 0.97f, 1.03f);
    }

    private static Runtime NewRuntime(WindowHost host, string dir)
    {
        var runtime = new Runtime(new RuntimeOptions { DataDirectory = dir, Seed = 1 });
        host.Attach(runtime);
        return runtime;
    }
}

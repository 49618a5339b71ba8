using System.Runtime;
using GlowEngine.Tests.UI;

namespace GlowEngine.Tests.Rendering;

/// <summary>
/// The art of a scene recorded on its first visit and prepared on workers before its next build, on a device
/// that keeps textures (the headless one only measures art).
/// </summary>
public sealed class ArtPreparationTests : EngineFixture
{
    private const string Red = """<svg xmlns="http://www.w3.org/2000/svg" width="40" height="20"><rect width="20" height="20" fill="#ff0000"/></svg>""";
    private const string Blue = """<svg xmlns="http://www.w3.org/2000/svg" width="30" height="30"><circle cx="15" cy="15" r="10" fill="#3050ff"/></svg>""";
    private const string Green = """<svg xmlns="http://www.w3.org/2000/svg" width="24" height="48"><rect width="24" height="40" fill="#30c050"/></svg>""";

    private readonly SpriteLibrary library;
    private readonly Dictionary<string, Sprite> loaded = new();

    public ArtPreparationTests()
    {
        Engine.Render.Device = new RecordingDevice();
        library = SpriteLibrary.Current;
        library.Register("good", Red);
        library.Register("bad", Blue);
        library.Register("next", Green);
        Engine.Scenes.Register(0, "menu", _ => { });
        Engine.Scenes.Register(1, "level1", _ => { Load("good"); Load("bad"); });
        Engine.Scenes.Register(2, "level2", _ => Load("next"));
        Engine.LoadFirstScene(0);
    }

    private string CacheDirectory => Path.Combine(DataDirectory, "art-cache");

    private void Load(string name) => loaded[name] = library.Load(name);

    private void Visit(int scene)
    {
        SceneManager.LoadScene(scene);
        Frames(1);
    }

    /// <summary>Runs frames, a millisecond apart so the workers get on, until <paramref name="done"/> (for 20 s at most).</summary>
    private int FramesUntil(Func<bool> done)
    {
        var frames = 0;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!done() && clock.Elapsed < TimeSpan.FromSeconds(20))
        {
            Frames(1);
            frames++;
            Thread.Sleep(1);
        }
        return frames;
    }

    [Fact]
    public void ASceneSeenBeforeIsBuiltWithItsArtReadyAndAPictureThatCannotBePreparedIsLoggedNotWaitedFor()
    {
        Visit(1);
        var good = loaded["good"];
        var firstTexture = good.Texture;
        Visit(2);
        Assert.Equal(1, library.TextureCount);
        Assert.Equal(3, library.RasterisedCount);
        // The blue picture's pixels and kept SVG text are gone: the worker cannot make it.
        foreach (var file in Directory.GetFiles(CacheDirectory, ArtCache.ContentIdOf(Blue) + "*")) File.Delete(file);

        var load = SceneManager.LoadSceneAsync(1);
        var frames = FramesUntil(() => load.IsDone);

        Assert.True(load.IsDone);
        Assert.True(frames > 10, $"built after {frames} frames, not behind the cover");
        Assert.Single(Logs.Errors("\"bad\" could not be prepared"));
        Assert.Equal(1, library.CacheHitCount);
        Assert.Equal(4, library.RasterisedCount);
        Assert.Same(good, loaded["good"]);
        Assert.NotSame(firstTexture, good.Texture);
        Assert.Equal(2, library.TextureCount);
        Assert.Equal(new System.Numerics.Vector2(0.4f, 0.2f), good.Size);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WhilePreparingTheCollectorKeepsOffBlockingCollectionsAndIsBackToItsUsualModeOnceBuiltOrGivenUp(bool givenUp)
    {
        Visit(1);
        Visit(2);
        var usual = GCSettings.LatencyMode;

        var load = SceneManager.LoadSceneAsync(1);
        Frames(1);
        Assert.Equal(GCLatencyMode.SustainedLowLatency, GCSettings.LatencyMode);
        if (givenUp) Visit(0);
        else FramesUntil(() => load.IsDone);

        Assert.Equal(givenUp, !load.IsDone);
        Assert.Equal(usual, GCSettings.LatencyMode);
    }

    [Fact]
    public void OnAFirstRunTheExpectedArtIsRasterisedOnWorkersBeforeTheBuildAndATextThatCannotBeMadeIsLoggedNotWaitedFor()
    {
        library.Expect(1, [new ExpectedArt("good", () => Red), new ExpectedArt("bad", () => throw new InvalidDataException("no such art"))]);

        var load = SceneManager.LoadSceneAsync(1);
        var frames = FramesUntil(() => load.IsDone);

        Assert.True(frames > 10, $"built after {frames} frames, not behind the cover");
        Assert.Single(Logs.Lines(LogLevel.Info, "Art of scene 1 prepared: 2 pictures"));
        Assert.Single(Logs.Errors("\"bad\" could not be prepared: no such art"));
        // The good picture was made once, on a worker, and the build took it; the bad one was made by the build.
        Assert.Equal(2, library.RasterisedCount);
        Assert.Equal(new System.Numerics.Vector2(0.4f, 0.2f), loaded["good"].Size);
        Assert.Equal(2, library.TextureCount);
    }

    [Fact]
    public void TheLaunchPreparesTheFirstScenesArtBeforeItStartsAndGoesOnWithIt()
    {
        using var launch = new Runtime(new RuntimeOptions { DataDirectory = Path.Combine(DataDirectory, "launch"), Seed = 1 });
        launch.Render.Device = new RecordingDevice();
        var art = SpriteLibrary.Of(launch);
        art.Register("good", Red);
        launch.Scenes.Register(0, "menu", _ => art.Load("good"));
        art.Expect(0, [new ExpectedArt("good", () => Red)]);

        launch.PrepareFirstScene(0);
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (art.RasterisedCount == 0 && waited.Elapsed < TimeSpan.FromSeconds(20)) Thread.Sleep(5);
        Assert.Equal(1, art.RasterisedCount);
        var first = launch.StartFirstScene(0);
        while (!first.IsDone && waited.Elapsed < TimeSpan.FromSeconds(20)) launch.Tick(Frame);

        Assert.True(first.IsDone);
        Assert.Equal(1, art.RasterisedCount);
        Assert.Equal(0, art.CacheHitCount);
        Assert.Single(Logs.Lines(LogLevel.Info, "Art of scene 0 prepared: 1 pictures"));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1000, true)]
    public void ThePixelsAreCollectedWithTheLastUploadsWhereTheyLeftHalfTheFramesBudgetElseInAFrameOfTheirOwn(int budgetMs, bool withTheLastUploads)
    {
        Visit(1);
        Visit(2);
        var collections = GC.CollectionCount(2);
        var preparation = Engine.Scenes.Preparer!(1)!;

        int texturesBefore;
        do
        {
            texturesBefore = library.TextureCount;
            Thread.Sleep(1);
        }
        while (!preparation.Advance(TimeSpan.FromMilliseconds(budgetMs)));

        Assert.Equal(withTheLastUploads, library.TextureCount > texturesBefore);
        Assert.True(GC.CollectionCount(2) > collections);
    }

    [Fact]
    public void TheListOfWhatASceneLoadedIsKeptBesideTheCacheForALaterRun()
    {
        Visit(1);
        Visit(2);

        var list = File.ReadAllLines(Path.Combine(CacheDirectory, "scene-1.txt"));
        Assert.Equal([$"1\t{ArtCache.ContentIdOf(Red)}\tgood", $"1\t{ArtCache.ContentIdOf(Blue)}\tbad"], list);
        Assert.Equal(Red, new ArtCache(CacheDirectory).ReadSvg(ArtCache.ContentIdOf(Red)));
    }

    [Fact]
    public void WhileASceneIsPlayedTheNextScenesMissingArtIsRasterisedIntoTheCache()
    {
        Visit(1);
        Visit(2);
        var nextPixels = Directory.GetFiles(CacheDirectory, ArtCache.ContentIdOf(Green) + "@*.gart").Single();
        File.Delete(nextPixels);

        var load = SceneManager.LoadSceneAsync(1);
        FramesUntil(() => load.IsDone);
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (!File.Exists(nextPixels) && waited.Elapsed < TimeSpan.FromSeconds(20)) Thread.Sleep(20);

        Assert.True(File.Exists(nextPixels));
    }
}

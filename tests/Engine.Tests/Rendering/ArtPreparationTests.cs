/*
 * Exercises how a scene's art is made ready ahead of its build. The constructor installs a
 * RecordingDevice and registers three pictures and three scenes, whose builders put the sprites
 * they load into the loaded dictionary. Many tests begin by visiting scene 1 and then scene 2:
 * this records what scene 1 used, leaves its pixels in the disk cache and frees its textures, so
 * the next load of scene 1 has art to prepare. Some tests then load through SceneManager and run
 * frames, while others call Advance on a preparation themselves to control the budget and timing.
 */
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

    /// <summary>
    /// A plain LoadScene is built within the one frame run here, so callers can read the loaded
    /// dictionary straight afterwards. Loads by LoadSceneAsync need FramesUntil instead.
    /// </summary>
    private void Visit(int scene)
    {
        SceneManager.LoadScene(scene);
        Frames(1);
    }

    /// <summary>Runs frames, a millisecond apart so the workers get on, until <paramref name="done"/> (for 20 s at most).</summary>
    private int FramesUntil(Func<bool> done)
    {
        // The count is returned so that callers can compare it with CoverFadeFrames and tell
        // whether the build waited behind the cover.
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
        // Leaving scene 1 freed its two textures, so only "next" remains. Three pictures have been
        // rasterised, one for each Load so far.
        Assert.Equal(1, library.TextureCount);
        Assert.Equal(3, library.RasterisedCount);
        // The blue picture's pixels and kept SVG text are gone: the worker cannot make it.
        foreach (var file in Directory.GetFiles(CacheDirectory, ArtCache.ContentIdOf(Blue) + "*")) File.Delete(file);

        var load = SceneManager.LoadSceneAsync(1);
        var frames = FramesUntil(() => load.IsDone);

        Assert.True(load.IsDone);
        Assert.True(frames > CoverFadeFrames, $"built after {frames} frames, not behind the cover");
        Assert.Single(Logs.Errors("\"bad\" could not be prepared"));
        // The good picture came from the cache, the one hit; the bad one was rasterised again by
        // the build, which takes the count from 3 to 4.
        Assert.Equal(1, library.CacheHitCount);
        Assert.Equal(4, library.RasterisedCount);
        Assert.Same(good, loaded["good"]);
        // The sprite object stays the same while its texture is new, so code still holding the
        // sprite from the first visit draws with the fresh texture.
        Assert.NotSame(firstTexture, good.Texture);
        Assert.Equal(2, library.TextureCount);
        // 40×20 pixels at 100 pixels to a unit.
        Assert.Equal(new System.Numerics.Vector2(0.4f, 0.2f), good.Size);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WhilePreparingTheCollectorKeepsOffBlockingCollectionsAndIsBackToItsUsualModeOnceBuiltOrGivenUp(bool givenUp)
    {
        Visit(1);
        Visit(2);
        // The latency mode belongs to the whole process, so the usual value is read here rather
        // than assumed.
        var usual = GCSettings.LatencyMode;

        var load = SceneManager.LoadSceneAsync(1);
        Frames(1);
        Assert.Equal(GCLatencyMode.SustainedLowLatency, GCSettings.LatencyMode);
        // Visiting scene 0 replaces the load under way, which then must not complete; the
        // collector's mode has to be restored on that path too.
        if (givenUp) Visit(0);
        else FramesUntil(() => load.IsDone);

        Assert.Equal(givenUp, !load.IsDone);
        Assert.Equal(usual, GCSettings.LatencyMode);
    }

    [Fact]
    public void OnAFirstRunTheExpectedArtIsRasterisedOnWorkersBeforeTheBuildAndATextThatCannotBeMadeIsLoggedNotWaitedFor()
    {
        // No visit has recorded a list for scene 1 yet, so Expect supplies one. The second
        // picture's text function throws, and its message has to turn up in the error log.
        library.Expect(1, [new ExpectedArt("good", () => Red), new ExpectedArt("bad", () => throw new InvalidDataException("no such art"))]);

        var load = SceneManager.LoadSceneAsync(1);
        var frames = FramesUntil(() => load.IsDone);

        Assert.True(frames > CoverFadeFrames, $"built after {frames} frames, not behind the cover");
        // The count covers the pictures dealt with, including the one that failed.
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
        // A second runtime with a data directory of its own starts with an empty art cache and a
        // sprite library apart from the fixture's.
        using var launch = new Runtime(new RuntimeOptions { DataDirectory = Path.Combine(DataDirectory, "launch"), Seed = 1 });
        launch.Render.Device = new RecordingDevice();
        var art = SpriteLibrary.Of(launch);
        art.Register("good", Red);
        launch.Scenes.Register(0, "menu", _ => art.Load("good"));
        art.Expect(0, [new ExpectedArt("good", () => Red)]);

        // No frame is ticked between this call and the check of the count, so the picture can only
        // have been rasterised in the background.
        launch.PrepareFirstScene(0);
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (art.RasterisedCount == 0 && waited.Elapsed < TimeSpan.FromSeconds(20)) Thread.Sleep(5);
        Assert.Equal(1, art.RasterisedCount);
        var first = launch.StartFirstScene(0);
        while (!first.IsDone && waited.Elapsed < TimeSpan.FromSeconds(20)) launch.Tick(Frame);

        Assert.True(first.IsDone);
        // Still one rasterisation and no cache hit: the build took the picture prepared before the
        // start, neither making it again nor reading it back from disk.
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
        // An old scene to hand back: at launch there is none, and no collection.
        _ = new GameObject("old scene");
        var collections = GC.CollectionCount(2);
        // Asking the preparer directly lets the test choose the budget of each Advance, which the
        // scene manager would otherwise do.
        var preparation = Engine.Scenes.Preparer!(1)!;

        int texturesBefore;
        do
        {
            // Refreshed on each round, so after the loop it holds the count from just before the
            // Advance that finished. With 1000 ms that last call still uploads, and the count
            // grows in it; with 0 ms the uploads ended in an earlier call, and the last one adds
            // no texture.
            texturesBefore = library.TextureCount;
            Thread.Sleep(1);
        }
        while (!preparation.Advance(TimeSpan.FromMilliseconds(budgetMs)));

        Assert.Equal(withTheLastUploads, library.TextureCount > texturesBefore);
        Assert.True(GC.CollectionCount(2) > collections);
    }

    [Theory]
    // 1000×1000 is 5.3 MB with its levels: one fits the bound, two do not.
    [InlineData(1000, 4, 1)]
    // 1600×1600 is 13.6 MB, more than the bound alone: none is read before the uploads start (the old scene still there).
    [InlineData(1600, 2, 0)]
    public void WorkersHoldAtMostTheBoundOfPixelsAheadOfTheUploadsAndEveryChainIsFreedOnceUploaded(int edge, int count, int heldBeforeUploads)
    {
        var uses = Enumerable.Range(0, count).Select(i => Picture($"big{i}", edge, i)).ToList();
        // The first preparation rasterises them into the cache; the second reads them back, as a warm load does.
        Prepare(uses);
        var device = (RecordingDevice)Engine.Render.Device;
        // Forgets the chains uploaded by the first preparation, so the count below is of the
        // second alone.
        device.Chains.Clear();
        var preparation = new ArtPreparation(library, device, 1, uses, [], 1f, oldSceneLoaded: true);
        // The constructor already sets the workers going. With no Advance there are no uploads to
        // free memory, so after this pause they hold as much as they are allowed to.
        Thread.Sleep(500);

        Assert.Equal(heldBeforeUploads * (long)MipChain.ByteLength(edge, edge), preparation.HeldBytes);
        Prepare(preparation);
        Assert.Equal(0, preparation.HeldBytes);
        Assert.Equal(count, device.Chains.Count);
        // Reading the pixels of a disposed chain throws, which shows that each one was freed after
        // its upload.
        Assert.All(device.Chains, chain => Assert.Throws<ObjectDisposedException>(() => chain.Pixels.Length));
        // No scene is built from these pictures, so what was prepared has to be dropped by hand.
        library.DropPrepared();
    }

    [Fact]
    public void OnceTheUploadsStartAPictureLargerThanTheBoundIsReadAtOnceNotAfterTheSmallerOnes()
    {
        // One picture larger than the bound (13.6 MB) and four small ones (0.9 MB each).
        var uses = Enumerable.Range(0, 5).Select(i => Picture($"p{i}", i == 4 ? 1600 : 400, i)).ToList();
        Prepare(uses);
        var preparation = new ArtPreparation(library, Engine.Render.Device, 1, uses, [], 1f, oldSceneLoaded: true);
        // While the old scene would still be there the small ones are read, the large one waits.
        Thread.Sleep(500);
        Assert.Equal(4L * MipChain.ByteLength(400, 400), preparation.HeldBytes);

        // The first upload frame takes one small picture; the large one is read meanwhile.
        preparation.Advance(TimeSpan.Zero);
        // Even a zero budget uploads one picture, so a preparation moves on however tight the
        // frame is. The pause then gives a worker time to read the large one.
        Thread.Sleep(500);

        // 13.6 MB for the large picture and three small ones of 0.9 MB: one of the four small ones
        // has been uploaded and freed.
        Assert.Equal(MipChain.ByteLength(1600, 1600) + 3L * MipChain.ByteLength(400, 400), preparation.HeldBytes);
        Prepare(preparation);
        library.DropPrepared();
    }

    private SceneArtLists.Use Picture(string name, int edge, int variant)
    {
        // The variant changes the rectangle's height by a pixel, so each picture has its own
        // content id: an edge of 400 with variants 0 to 3 gives heights of 200 to 203. With the
        // same text they would share one cache entry.
        var svg = $"""<svg xmlns="http://www.w3.org/2000/svg" width="{edge}" height="{edge}"><rect width="{edge}" height="{edge / 2 + variant}" fill="#ff8000"/></svg>""";
        var id = ArtCache.ContentIdOf(svg);
        // Workers look the SVG text up in the cache by content id, so it has to be there before a
        // preparation uses the returned entry.
        library.Cache.WriteSvg(id, svg);
        library.Register(name, svg);
        return new SceneArtLists.Use(name, 1f, id);
    }

    private void Prepare(IReadOnlyCollection<SceneArtLists.Use> uses) =>
        Prepare(new ArtPreparation(library, Engine.Render.Device, 1, uses, [], 1f, oldSceneLoaded: true));

    private static void Prepare(ArtPreparation preparation)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!preparation.Advance(TimeSpan.FromMilliseconds(30)) && clock.Elapsed < TimeSpan.FromSeconds(20)) { }
    }

    [Fact]
    public void TheListOfWhatASceneLoadedIsKeptBesideTheCacheForALaterRun()
    {
        Visit(1);
        Visit(2);

        var list = File.ReadAllLines(Path.Combine(CacheDirectory, "scene-1.txt"));
        // One line for each picture in the order the builder loaded them, with the content id
        // second and the name last, parted by tabs.
        Assert.Equal([$"1\t{ArtCache.ContentIdOf(Red)}\tgood", $"1\t{ArtCache.ContentIdOf(Blue)}\tbad"], list);
        // A new ArtCache on the same directory plays the later run: it can only know the text from
        // disk.
        Assert.Equal(Red, new ArtCache(CacheDirectory).ReadSvg(ArtCache.ContentIdOf(Red)));
    }

    [Fact]
    public void WhileASceneIsPlayedTheNextScenesMissingArtIsRasterisedIntoTheCache()
    {
        Visit(1);
        Visit(2);
        // Only the pixel file is deleted. The SVG text stays in the cache, so the picture can be
        // rasterised again.
        var nextPixels = Directory.GetFiles(CacheDirectory, ArtCache.ContentIdOf(Green) + "@*.gart").Single();
        File.Delete(nextPixels);

        var load = SceneManager.LoadSceneAsync(1);
        FramesUntil(() => load.IsDone);
        // No frame runs during this wait, so the file has to come from background work.
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (!File.Exists(nextPixels) && waited.Elapsed < TimeSpan.FromSeconds(20)) Thread.Sleep(20);

        Assert.True(File.Exists(nextPixels));
    }
}

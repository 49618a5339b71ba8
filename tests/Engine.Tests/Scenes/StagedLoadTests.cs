/*
 * Follows a scene load frame by frame: the cover fades in, the old scene is unloaded, the new one
 * is built once its preparation is ready, and the cover fades out. Tests put a FakePreparation
 * under a scene's index before asking for the load, and decide through Done when it is ready. The
 * built list shows which builders ran and in what order, with "menu" first from the constructor.
 * Further tests cover loads without a cover, the launch of a runtime and code profiles.
 */
using GlowEngine.Tests.UI;

namespace GlowEngine.Tests.Scenes;

/// <summary>The staged scene load, timed with a preparation that is ready when the test says so.</summary>
public sealed class StagedLoadTests : EngineFixture
{
    /// <summary>
    /// Frame counts in the tests derive from this, so they follow a change of the fade's length.
    /// </summary>
    private static readonly int FadeFrames = CoverFadeFrames;

    private readonly Dictionary<int, FakePreparation> preparations = new();
    private readonly List<string> built = new();

    public StagedLoadTests()
    {
        Engine.Scenes.Register(0, "menu", _ => Build("menu"));
        Engine.Scenes.Register(1, "level1", _ => Build("level1"));
        Engine.Scenes.Register(2, "level2", _ => Build("level2"));
        // Looks in the dictionary when it is called, so a test can add preparations after
        // construction. Null means that nothing needs preparing, and the load then skips the
        // cover.
        Engine.Scenes.Preparer = index => preparations.TryGetValue(index, out var p) ? p : null;
        Engine.LoadFirstScene(0);
    }

    private sealed class FakePreparation : ScenePreparation
    {
        public bool Done { get; set; }
        /// <summary>
        /// Counts the calls, which shows that a preparation is advanced once a frame and no more
        /// after it has reported ready.
        /// </summary>
        public int Advances { get; private set; }
        public bool Cancelled { get; private set; }

        public override bool Advance(TimeSpan budget)
        {
            Advances++;
            return Done;
        }

        public override void Cancel() => Cancelled = true;
    }

    private void Build(string name)
    {
        built.Add(name);
        _ = new GameObject($"{name} root");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    public void TheCoverFadesInThenTheOldSceneGoesThenTheBuildWaitsForTheArtThenTheCoverFadesOut(int preparingFrames)
    {
        var art = preparations[1] = new FakePreparation();
        var load = SceneManager.LoadSceneAsync(1);
        // Frame 1 of the fade. With the FadeFrames - 2 below that makes one short of full, and the
        // single frame after them completes it.
        Frames(1);
        Assert.Equal("menu", SceneManager.ActiveScene.Name);
        Assert.True(Engine.Scenes.IsLoading);

        // The old scene is drawn under the cover until the frame in which the cover reaches full, and goes at its end.
        Frames(FadeFrames - 2);
        Assert.False(Engine.Scenes.Cover.IsCovered);
        Assert.NotNull(GameObject.Find("menu root"));
        Frames(1);
        Assert.True(Engine.Scenes.Cover.IsCovered);
        Assert.Null(GameObject.Find("menu root"));
        // The new scene is the active one as soon as the old is gone, though its builder has not
        // run yet.
        Assert.Equal("level1", SceneManager.ActiveScene.Name);

        Frames(preparingFrames);
        Assert.Equal(["menu"], built);
        art.Done = true;
        // This frame's Advance reports ready, and the build follows in the next frame. With 5
        // preparing frames that makes 6 advances.
        Frames(1);
        Assert.False(load.IsDone);
        Frames(1);
        Assert.Equal(["menu", "level1"], built);
        Assert.True(load.IsDone);
        Assert.NotNull(GameObject.Find("level1 root"));
        Assert.Equal(preparingFrames + 1, art.Advances);

        // The frame after the build still shows the full cover; the fade out starts at its end.
        Assert.True(Engine.Scenes.Cover.IsCovered);
        Frames(FadeFrames);
        Assert.False(Engine.Scenes.IsLoading);
        Assert.Equal(0f, Engine.Scenes.Cover.Opacity);
    }

    private sealed class UnderTheCover : IRenderPass
    {
        public int Order => 0;
        /// <summary>
        /// Set by a draw and cleared by the test before each frame, so it tells of that frame
        /// alone.
        /// </summary>
        public bool Drawn { get; set; }
        public void Render(IGraphicsDevice device) => Drawn = true;
    }

    // Frame by frame from the request: drawn while the cover fades in (the last at its step short of full), not while
    // it is full (uploads, the build, the frame after the build), drawn again as it fades out.
    [Theory]
    [InlineData(1f, true)]
    [InlineData(0.5f, false)]
    public void WhatTheCoverHidesIsNotDrawnWhileItIsFullAndOpaque(float coverAlpha, bool hides)
    {
        // Ready from the start, so the cover stays full for the fixed three frames and no longer.
        preparations[1] = new FakePreparation { Done = true };
        var under = new UnderTheCover();
        Engine.Render.AddPass(under);
        // At an alpha of 0.5 the scene shows through even a full cover, so it has to be drawn in
        // all frames. At 1 it is skipped while the cover is full.
        Engine.Scenes.Cover.Color = Color.White with { A = coverAlpha };
        var drawn = new List<bool>();
        SceneManager.LoadSceneAsync(1);
        for (var i = 0; i < FadeFrames + 3 + FadeFrames; i++)
        {
            under.Drawn = false;
            Frames(1);
            drawn.Add(under.Drawn);
        }

        // Fade in, then full for the frame after the unload (uploads and the build), the frame after the build, then fading out.
        bool[] expected = [.. Enumerable.Repeat(true, FadeFrames), .. Enumerable.Repeat(!hides, 3), .. Enumerable.Repeat(true, FadeFrames)];
        Assert.Equal(expected, drawn);
    }

    [Fact]
    public void WhereNothingNeedsPreparingTheLoadHappensAtTheEndOfTheFrameWithoutACover()
    {
        // Scene 2 has no preparation here, so a single frame is enough for the whole load.
        SceneManager.LoadScene(2);
        Frames(1);

        Assert.Equal(["menu", "level2"], built);
        Assert.False(Engine.Scenes.IsLoading);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheLastRequestWinsEvenWhilePreparing(bool laterNeedsPreparing)
    {
        var first = preparations[1] = new FakePreparation();
        if (laterNeedsPreparing) preparations[2] = new FakePreparation { Done = true };
        var abandoned = SceneManager.LoadSceneAsync(1);
        // Long enough for the cover to be full and the old scene gone, so the load is stuck
        // waiting for its preparation when the second request comes.
        Frames(FadeFrames + 2);
        Assert.Equal("level1", SceneManager.ActiveScene.Name);

        var later = SceneManager.LoadSceneAsync(2);
        Frames(1);
        // Becoming ready after being replaced must not get level1 built.
        first.Done = true;
        Frames(3);

        Assert.True(first.Cancelled);
        Assert.Equal(["menu", "level2"], built);
        Assert.True(later.IsDone);
        // The replaced load is never reported as done, so code waiting for it must not count on
        // that.
        Assert.False(abandoned.IsDone);
        Assert.Equal("level2", SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void TheLaunchShowsTheSplashFromTheFirstFrameAndBuildsBehindIt()
    {
        using var launch = new Runtime(new RuntimeOptions { DataDirectory = Path.Combine(DataDirectory, "launch"), Seed = 1 });
        // With a device to draw on, the first scene is staged behind the cover; without one
        // StartFirstScene builds it before returning.
        launch.Render.Device = new RecordingDevice();
        var names = new List<string>();
        launch.Scenes.Register(0, "menu", _ => names.Add("menu"));
        launch.Scenes.Cover.Title = "Glow Salon";

        var first = launch.StartFirstScene(0);
        Assert.Empty(names);
        launch.Tick(Frame);
        var device = (RecordingDevice)launch.Render.Device;
        Assert.Equal("Glow Salon", Assert.Single(device.Texts).Text);
        Assert.Empty(names);
        // The first tick only draws the splash with its title, and the second runs the builder.
        launch.Tick(Frame);

        Assert.Equal(["menu"], names);
        Assert.True(first.IsDone);
    }

    [Fact]
    public void EachLoadStartsItsScenesCodeProfileWhichWritesTheProfileRecordedBeforeIt()
    {
        var profiles = Path.Combine(DataDirectory, "code-profiles");
        using var game = new Runtime(new RuntimeOptions { DataDirectory = Path.Combine(DataDirectory, "code"), Seed = 1, CodeProfileDirectory = profiles });
        game.Scenes.Register(0, "menu", _ => { });
        game.Scenes.Register(1, "level1", _ => { });
        game.StartFirstScene(0);

        // Asked of game itself, as the fixture's runtime holds this thread. Loading scene 1 ends
        // the recording for scene 0, which is what gets the file written.
        game.Scenes.LoadScene(1);
        game.Tick(Frame);

        var menuProfile = Path.Combine(profiles, "scene-0.jitprofile");
        // The file may appear some time after the load, so the test polls for it and gives up
        // after 20 seconds.
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (!File.Exists(menuProfile) && waited.Elapsed < TimeSpan.FromSeconds(20)) Thread.Sleep(20);
        Assert.True(File.Exists(menuProfile));
    }

    [Fact]
    public void HeadlessTheFirstSceneLoadsAtOnce()
    {
        using var launch = new Runtime(new RuntimeOptions { DataDirectory = Path.Combine(DataDirectory, "headless"), Seed = 1 });
        var names = new List<string>();
        launch.Scenes.Register(0, "menu", _ => names.Add("menu"));

        Assert.True(launch.StartFirstScene(0).IsDone);
        Assert.Equal(["menu"], names);
    }
}

using System.Numerics;
using GlowEngine;
using GlowSalon;
using GlowSalon.Autoplay;

namespace GlowGame.Tests;

/// <summary>A fresh runtime in a temporary data directory with the SDK stand-ins installed; input is scripted.</summary>
public sealed class GameWorld : IDisposable
{
    public const double Frame = 1.0 / 60.0;

    /// <summary>The height of the world's game frame in pixels (540 × 960).</summary>
    public const int FrameHeight = 960;
    private readonly string dir;
    private readonly bool ownsDirectory;

    /// <param name="dataDirectory">A data directory that outlives this world (a second launch reads it); by default a fresh one that goes with it.</param>
    /// <param name="language">The system's language for this run; English by default, so that a test reads the same texts on every machine.</param>
    public GameWorld(IReadOnlyDictionary<string, string>? config = null, string? dataDirectory = null, SystemLanguage? language = null)
    {
        ownsDirectory = dataDirectory is null;
        dir = dataDirectory ?? Path.Combine(Path.GetTempPath(), "glowgame-" + Guid.NewGuid().ToString("N"));
        var values = new Dictionary<string, string> { [MediationAdsManager.AppKeyConfigKey] = "1a2b3c4d5", ["ads.sim.autoClose"] = "true" };
        if (config is not null) foreach (var (k, v) in config) values[k] = v;
        Runtime = new Runtime(new RuntimeOptions { DataDirectory = dir, Seed = 1, ScreenWidth = 540, ScreenHeight = FrameHeight, Input = Input, Config = new BuildConfig(values), Language = language ?? SystemLanguage.English });
        Services = GameServices.Install(Runtime, Runtime.Config);
    }

    public ScriptedInput Input { get; } = new();
    public Runtime Runtime { get; }
    public GameServices Services { get; }
    public string DataDirectory => dir;
    public float Now => Runtime.Clock.Time;

    public void Tick(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Runtime.Tick(Frame);
    }

    /// <summary>Runs frames until <paramref name="done"/> holds; fails after <paramref name="maxSeconds"/> of game frames.</summary>
    public void TickUntil(Func<bool> done, double maxSeconds = 30, string? what = null)
    {
        var frames = (int)(maxSeconds / Frame);
        for (var i = 0; i < frames; i++)
        {
            if (done()) return;
            Runtime.Tick(Frame);
        }
        Assert.Fail($"Timed out after {maxSeconds} s waiting for {what ?? "the condition"}.");
    }

    public void TickSeconds(double seconds) => Tick((int)Math.Round(seconds / Frame));

    /// <summary>Registers the game's scenes and loads the main menu, as the boot does.</summary>
    public void StartGame(int scene = 0)
    {
        GameScenes.Register(Runtime.Scenes);
        Runtime.LoadFirstScene(scene);
        Tick();
    }

    /// <summary>
    /// Starts the game from the menu with <paramref name="level"/> current and the first-time tour done, and lets
    /// the autoplayer play from there.
    /// </summary>
    public Autoplayer AutoplayFrom(int level)
    {
        Runtime.Settings.SetInt(ProgressKeys.firstTime_pp, 1);
        Runtime.Settings.SetInt(ProgressKeys.currLevel_pp, level);
        StartGame();
        return Autoplayer.Attach(Runtime);
    }

    /// <summary>Runs frames until <paramref name="done"/> holds and returns the game seconds that took.</summary>
    public float SecondsUntil(Func<bool> done, double maxSeconds = 30, string? what = null)
    {
        var start = Now;
        TickUntil(done, maxSeconds, what);
        return Now - start;
    }

    /// <summary>A travel of <paramref name="referencePixels"/> in the 1080×1920 reference frame as pixels of this world's 960-high frame.</summary>
    public static Vector2 FromReference(Vector2 referencePixels) => referencePixels * (FrameHeight / ReferenceFrame.Height);

    public Vector2 ScreenOf(Vector3 world)
    {
        var p = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Touches at the world point <paramref name="from"/> and drags the finger to <paramref name="to"/>.</summary>
    public void Drag(Vector3 from, Vector3 to, int steps = 12)
    {
        var a = ScreenOf(from);
        var b = ScreenOf(to);
        Input.Press(a);
        Tick();
        for (var i = 1; i <= steps; i++)
        {
            Input.MoveTo(Vector2.Lerp(a, b, i / (float)steps));
            Tick();
        }
        Input.Release();
        Tick();
    }

    /// <summary>Taps the centre of a user-interface object.</summary>
    public void Click(GameObject ui)
    {
        var r = RectTransform.Of(ui).ScreenRect;
        var at = new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
        Input.MoveTo(at);
        Input.Press(at);
        Tick();
        Input.Release();
        Tick();
    }

    /// <summary>Taps the centre of a user-interface object with a press and a release that both come before the next frame.</summary>
    public void ClickInOnePoll(string uiName)
    {
        var r = RectTransform.Of(GameObject.Find(uiName) ?? throw new InvalidOperationException($"No active object \"{uiName}\".")).ScreenRect;
        var at = new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
        Input.MoveTo(at);
        Input.Press(at);
        Input.Release();
        Tick(2);
    }

    public void Click(string uiName) => Click(GameObject.Find(uiName) ?? throw new InvalidOperationException($"No active object \"{uiName}\"."));

    public void Press(float x, float y) => Input.Press(new Vector2(x, y));
    public void MoveTo(float x, float y) => Input.MoveTo(new Vector2(x, y));
    public void Release() => Input.Release();

    public void Dispose()
    {
        Runtime.Dispose();
        if (!ownsDirectory) return;
        try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
    }
}

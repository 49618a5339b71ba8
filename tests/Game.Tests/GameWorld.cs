using System.Numerics;
using GlowEngine;
using GlowSalon;

namespace GlowGame.Tests;

/// <summary>A fresh runtime in a temporary data directory with the SDK stand-ins installed; input is scripted.</summary>
public sealed class GameWorld : IDisposable
{
    public const double Frame = 1.0 / 60.0;
    private readonly string dir = Path.Combine(Path.GetTempPath(), "glowgame-" + Guid.NewGuid().ToString("N"));

    public GameWorld(IReadOnlyDictionary<string, string>? config = null)
    {
        Runtime = new Runtime(new RuntimeOptions { DataDirectory = dir, Seed = 1, Input = Input });
        var values = new Dictionary<string, string> { [MediationAdsManager.AppKeyConfigKey] = "1a2b3c4d5", ["ads.sim.autoClose"] = "true" };
        if (config is not null) foreach (var (k, v) in config) values[k] = v;
        Services = GameServices.Install(Runtime, new BuildConfig(values, _ => null));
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

    public void Press(float x, float y) => Input.Press(new Vector2(x, y));
    public void MoveTo(float x, float y) => Input.MoveTo(new Vector2(x, y));
    public void Release() => Input.Release();

    public void Dispose()
    {
        Runtime.Dispose();
        try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
    }
}

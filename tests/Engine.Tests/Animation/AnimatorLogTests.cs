using System.Numerics;

namespace GlowEngine.Tests.Animation;

/// <summary>
/// Tests that make the animator log errors on purpose. The log is process-wide, so they run on their own,
/// after the parallel tests, and can count every line.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AnimatorLogCollection
{
    public const string Name = "Animation tests that log";
}

[Collection(AnimatorLogCollection.Name)]
public sealed class AnimatorLogTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "glow-animlog-" + Guid.NewGuid().ToString("N"));
    private readonly Runtime runtime;
    private readonly List<string> errors = new();

    public AnimatorLogTests()
    {
        runtime = new Runtime(new RuntimeOptions { DataDirectory = dir, Seed = 1 });
        Log.Written += OnLog;
    }

    public void Dispose()
    {
        Log.Written -= OnLog;
        runtime.Dispose();
        Directory.Delete(dir, true);
    }

    private void OnLog(LogLevel level, string line)
    {
        if (level == LogLevel.Error) errors.Add(line);
    }

    [Fact]
    public void UnknownEventPathAndMissingRendererAreLoggedOnceEach()
    {
        var clip = new AnimationClip("a")
            .LocalPosition("missing", (0f, Vector3.Zero))
            .SpriteAlpha("", (0f, 1f))
            .Event(0.1f, "NoSuchMethod")
            .WithLength(0.2f)
            .Loop();
        new GameObject("animated").AddComponent<Animator>().Controller = new AnimatorController().State("a", clip);
        for (var i = 0; i < 60; i++) runtime.Tick(1.0 / 60.0);
        Assert.Equal(3, errors.Count);
        Assert.Contains(errors, e => e.Contains("\"NoSuchMethod\""));
        Assert.Contains(errors, e => e.Contains("path \"missing\""));
        Assert.Contains(errors, e => e.Contains("needs a SpriteRenderer"));
    }
}

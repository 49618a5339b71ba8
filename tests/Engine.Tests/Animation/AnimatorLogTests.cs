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
public sealed class AnimatorLogTests : EngineFixture
{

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
        Frames(60);
        var errors = Logs.Errors();
        Assert.Equal(3, errors.Count);
        Assert.Contains(errors, e => e.Contains("\"NoSuchMethod\""));
        Assert.Contains(errors, e => e.Contains("path \"missing\""));
        Assert.Contains(errors, e => e.Contains("needs a SpriteRenderer"));
    }
}

/*
 * Checks the punch and shake effects, which move a transform away from its current state and bring
 * it back. Start puts the transform into a known state, launches one effect by name and returns a
 * reader for the property it changes, so a single test covers all six. The other tests look at the
 * direction of a punch and the bounds of a shake.
 */
using System.Numerics;

namespace GlowEngine.Tests.Tweening;

public sealed class PunchShakeTests : EngineFixture
{
    private readonly Transform coinHolder;

    public PunchShakeTests() => coinHolder = new GameObject("coins").Transform;

    /// <summary>
    /// Each name must have a case in Start, which throws for an unknown one.
    /// </summary>
    public static TheoryData<string> Effects => new()
    {
        "PunchScale", "PunchPosition", "PunchRotation", "ShakeScale", "ShakePosition", "ShakeRotation",
    };

    private Func<Vector3> Start(string effect)
    {
        coinHolder.LocalScale = new Vector3(1, 1, 1);
        // Position and rotation begin away from zero, so an effect that returned to zero instead
        // of to its start would be caught. The values are set before the tween is created, because
        // they are the state it has to return to.
        coinHolder.LocalPosition = new Vector3(2, 3, 0);
        coinHolder.LocalEulerAngles = new Vector3(0, 0, 30);
        switch (effect)
        {
            case "PunchScale": Tween.PunchScale(coinHolder, new Vector3(0.2f, 0.2f, 0), 0.4f, vibrato: 1, elasticity: 1); return () => coinHolder.LocalScale;
            case "PunchPosition": Tween.PunchPosition(coinHolder, new Vector3(0, 1, 0), 0.4f); return () => coinHolder.LocalPosition;
            case "PunchRotation": Tween.PunchRotation(coinHolder, new Vector3(0, 0, 15), 0.4f); return () => coinHolder.LocalEulerAngles;
            case "ShakeScale": Tween.ShakeScale(coinHolder, 0.1f, 0.5f, vibrato: 10, randomness: 90, fadeOut: true); return () => coinHolder.LocalScale;
            case "ShakePosition": Tween.ShakePosition(coinHolder, new Vector3(0.5f, 0.5f, 0), 0.5f); return () => coinHolder.LocalPosition;
            case "ShakeRotation": Tween.ShakeRotation(coinHolder, new Vector3(0, 0, 20), 0.5f); return () => coinHolder.LocalEulerAngles;
            default: throw new ArgumentException(effect);
        }
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void EffectMovesAwayAndReturnsExactlyToItsStart(string effect)
    {
        var read = Start(effect);
        var start = read();
        var furthest = 0f;
        // 30 frames are 0.5 s, the longest duration used in Start, so each effect has ended by the
        // last one.
        for (var i = 0; i < 30; i++)
        {
            Frames(1);
            furthest = MathF.Max(furthest, Vector3.Distance(start, read()));
        }
        Assert.True(furthest > 0.01f, $"{effect} never moved");
        // Compared without tolerance: a small remainder would add up when effects are repeated on
        // the same object.
        Assert.Equal(start, read());
    }

    [Fact]
    public void PunchScaleSwellsTowardsTheStrengthFirst()
    {
        Tween.PunchScale(coinHolder, new Vector3(0.2f, 0.2f, 0), 0.4f, vibrato: 1, elasticity: 1);
        Frames(3);
        // Three frames are 0.05 s of 0.4 s, still in the first swing. Z has no strength and must
        // stay exactly 1.
        Assert.True(coinHolder.LocalScale.X > 1f && coinHolder.LocalScale.Z == 1f);
    }

    [Fact]
    public void ShakeStaysWithinItsStrength()
    {
        // Without fading, the full strength applies for all 60 frames. The transform starts at the
        // origin here, so its position is the offset itself; the limits below add 0.0001 for
        // rounding.
        Tween.ShakePosition(coinHolder, new Vector3(0.5f, 0.25f, 0), 1f, vibrato: 20, fadeOut: false);
        for (var i = 0; i < 60; i++)
        {
            Frames(1);
            var p = coinHolder.LocalPosition;
            Assert.InRange(MathF.Abs(p.X), 0f, 0.5001f);
            Assert.InRange(MathF.Abs(p.Y), 0f, 0.2501f);
            Assert.Equal(0f, p.Z);
        }
    }
}

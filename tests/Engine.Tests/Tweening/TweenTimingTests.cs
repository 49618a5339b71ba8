/*
 * Checks on which frame tweens and delays complete, and at which moment they read their start
 * value. A test starts tweens, steps the engine with Frames, then either compares the log, where
 * Note stamps a message with Time.FrameCount, or reads the transform. The expected numbers rest on
 * 60 frames to a second of tween time. xUnit builds a new instance for each test case, so the
 * mover and the log start fresh.
 */
using System.Numerics;

namespace GlowEngine.Tests.Tweening;

public sealed class TweenTimingTests : EngineFixture
{
    private readonly Transform transform;

    public TweenTimingTests() => transform = new GameObject("mover").Transform;
    private readonly List<string> log = new();

    private void Note(string what) => log.Add($"{what}@{Time.FrameCount}");

    /// <summary>Starts tweens from inside the update phase of a frame, as game code does.</summary>
    private sealed class Starter : Behaviour
    {
        public Action? OnFirstUpdate;
        protected internal override void Update()
        {
            OnFirstUpdate?.Invoke();
            // Cleared after the call, so the action runs in one frame only, however many frames
            // the test steps.
            OnFirstUpdate = null;
        }
    }

    [Theory]
    [InlineData(1f, 0f, 60)]
    [InlineData(0.5f, 0.3f, 48)]
    [InlineData(0.25f, 0f, 15)]
    [InlineData(0f, 0.5f, 30)]
    public void TweenCreatedBeforeTheFirstFrameCompletesInTheFrameItsTimeIsReached(float duration, float delay, int frame)
    {
        Tween.PositionX(transform, 1, duration, delay: delay).OnComplete(() => Note("done"));
        // Runs five frames past the expected one, so a late or repeated completion would still
        // reach the log and fail the comparison. In the second row, 0.3 s of delay plus 0.5 s of
        // duration is 0.8 s, or 48 frames.
        Frames(frame + 5);
        Assert.Equal([$"done@{frame}"], log);
    }

    [Fact]
    public void ZeroDurationTweenCreatedInAnUpdateCompletesInThatFramesTweenPhase()
    {
        var starter = new GameObject("s").AddComponent<Starter>();
        starter.OnFirstUpdate = () => Tween.Scale(transform, 0f, 0f).OnComplete(() => Note($"done scale={transform.LocalScale.X}"));
        Frames(2);
        Assert.Equal(["done scale=0@1"], log);
    }

    [Fact]
    public void TweenCreatedInACallbackIsNotAdvancedInThePassThatCreatedIt()
    {
        transform.LocalScale = Vector3.One;
        Tween.Delay(0.1f, () =>
        {
            Note("first");
            Tween.Scale(transform, 5f, 0f).OnComplete(() => Note("second"));
            Assert.Equal(Vector3.One, transform.LocalScale);
        });
        Frames(10);
        // The 0.1 s delay ends on frame 6. The zero-duration tween made in its callback waits for
        // the next pass, hence frame 7.
        Assert.Equal(["first@6", "second@7"], log);
        Assert.Equal(new Vector3(5), transform.LocalScale);
    }

    [Fact]
    public void ChainedTweensAddUpTheirDurationsExactly()
    {
        // The hint hand's loop: grow 0.25 s, slide 1 s, shrink 0.25 s.
        Tween.Scale(transform, 1f, 0.25f).OnComplete(() =>
            Tween.Position(transform, new Vector3(3, 0, 0), 1f).OnComplete(() =>
                Tween.Scale(transform, 0f, 0.25f).OnComplete(() => Note("loop"))));
        Frames(100);
        // 15 + 60 + 15 frames: a frame lost at either hand-over would move the entry past 90.
        Assert.Equal(["loop@90"], log);
    }

    [Fact]
    public void StartValueIsCapturedWhenTheDelayEnds()
    {
        Tween.LocalPositionX(transform, 10, 1f, Ease.Linear, delay: 0.5f);
        Frames(10);
        transform.LocalPosition = new Vector3(4, 0, 0);
        Frames(20 + 30);
        // The delay ends on frame 30 with x at 4, and thirty linear frames cover half of the way
        // to 10, which is 7. A start value read at creation, when x was 0, would give 5.
        Assert.Equal(7f, transform.LocalPosition.X, 3);
    }

    [Fact]
    public void StartValueIsAppliedOnTheFirstFrame()
    {
        transform.LocalPosition = new Vector3(2, 0, 0);
        Tween.LocalPositionX(transform, 10, 1f);
        transform.LocalPosition = new Vector3(3, 0, 0);
        Frames(1);
        Assert.True(transform.LocalPosition.X is > 3f and < 3.5f);
    }

    [Fact]
    public void TimeScaleZeroFreezesTweens()
    {
        var tween = Tween.LocalPositionX(transform, 10, 1f);
        Frames(30);
        var halfway = transform.LocalPosition.X;
        Time.TimeScale = 0f;
        Frames(120);
        Assert.Equal(halfway, transform.LocalPosition.X);
        Assert.True(tween.IsPlaying);
        Time.TimeScale = 1f;
        Frames(30);
        Assert.Equal(10f, transform.LocalPosition.X);
    }

    [Fact]
    public void DelayIsATimerSharingTheTweenMechanism()
    {
        var timer = Tween.Delay(0.5f, () => Note("timer")).SetId("t");
        Assert.True(Tween.IsActiveById("t"));
        Frames(29);
        Assert.Empty(log);
        Frames(1);
        Assert.Equal(["timer@30"], log);
        Assert.False(timer.IsActive);
    }
}

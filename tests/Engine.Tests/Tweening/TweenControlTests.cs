/*
 * Checks how running tweens are found, stopped and cleaned up: by handle, by target and by id.
 * Most tests start tweens on one transform, advance the engine by frames of 1/60 s, and then look
 * at the activity queries and at a counter raised by completion callbacks. A kill must leave that
 * counter alone, and a tween that ended by itself must raise it once.
 */
using System.Numerics;

namespace GlowEngine.Tests.Tweening;

public sealed class TweenControlTests : EngineFixture
{
    private readonly Transform hand;

    public TweenControlTests() => hand = new GameObject("hand").Transform;
    private int completions;

    [Fact]
    public void KillByTargetStopsWithoutCompleting()
    {
        Tween.Scale(hand, 0f, 1f).OnComplete(() => completions++);
        Tween.Position(hand, new Vector3(5, 0, 0), 1f).OnComplete(() => completions++);
        Frames(30);
        var where = hand.Position;
        Assert.Equal(2, Tween.KillByTarget(hand));
        Frames(60);
        Assert.Equal(0, completions);
        // The transform stays where the kill caught it, halfway, and does not jump to the end
        // value.
        Assert.Equal(where, hand.Position);
        Assert.False(Tween.IsActiveByTarget(hand));
    }

    [Fact]
    public void KillByIdEndsEveryChainCarryingThatId()
    {
        // Two hint loops on one transform; only the id kill ends both.
        void Loop() => Tween.Scale(hand, 1f, 0.25f).SetId(110).OnComplete(() =>
            Tween.Scale(hand, 0f, 0.25f).SetId(110).OnComplete(Loop));
        Loop();
        Loop();
        var other = Tween.PositionX(hand, 3, 5f).SetId(7);
        Frames(70);
        Assert.True(Tween.IsPlayingById(110));
        // Each chain has one live tween at a time, hence 2. If a kill ran the completion callback,
        // the chains would start anew and the check below would fail.
        Assert.Equal(2, Tween.KillById(110));
        Frames(60);
        Assert.False(Tween.IsActiveById(110));
        // It moves the same transform, so a kill by target would have ended it too.
        Assert.True(other.IsActive);
    }

    [Fact]
    public void ActiveAndPlayingDifferDuringTheDelay()
    {
        var tween = Tween.ScaleX(hand, 2f, 0.5f, delay: 0.5f).SetId("grow");
        Frames(1);
        Assert.True(tween.IsActive && Tween.IsActiveById("grow") && Tween.IsActiveByTarget(hand));
        Assert.False(tween.IsPlaying || Tween.IsPlayingById("grow") || Tween.IsPlayingByTarget(hand));
        // The delay takes 30 frames, so frame 31 is the first one safely past it; after 61 frames
        // the further 0.5 s of movement are over as well.
        Frames(30);
        Assert.True(tween.IsPlaying && Tween.IsPlayingByTarget(hand));
        Frames(30);
        Assert.False(tween.IsActive || Tween.IsActiveById("grow"));
    }

    [Fact]
    public void TweenIsDeadInItsOwnCompletionCallback()
    {
        Tween tween = default;
        // Starts as true so that the test also fails if the callback never runs.
        var aliveInCallback = true;
        tween = Tween.ScaleX(hand, 2f, 0.1f).OnComplete(() => aliveInCallback = tween.IsActive || Tween.IsActiveByTarget(hand));
        Frames(10);
        Assert.False(aliveInCallback);
    }

    [Fact]
    public void StaleHandleCannotTouchTheTweenThatReusedItsBody()
    {
        var old = Tween.Delay(0f);
        // The empty delay has ended by now, which lets the next tween take over its body while the
        // old handle still exists.
        Frames(2);
        var fresh = Tween.ScaleX(hand, 2f, 1f).OnComplete(() => completions++);
        old.Kill();
        // If this reached the new tween, the counter would show the extra 100.
        old.SetEase(Ease.InBounce).SetId("x").OnComplete(() => completions += 100);
        Assert.False(old.IsActive);
        Assert.True(fresh.IsActive);
        Frames(60);
        Assert.Equal(1, completions);
        Assert.Equal(2f, hand.LocalScale.X);
        // Killing a finished tween or a default handle must do nothing, and above all not throw.
        fresh.Kill();
        default(Tween).Kill();
    }

    [Fact]
    public void TweenOfADestroyedObjectDiesSilently()
    {
        var swatch = new GameObject("spot").AddComponent<Swatch>();
        var tween = Tween.Alpha(swatch, 0f, 1f).OnComplete(() => completions++);
        var value = 0f;
        // The getter and setter say nothing about an owner, so the target argument is what ties
        // this tween to the object's life.
        Tween.Value(() => value, v => value = v, 1f, 1f, target: swatch.GameObject).OnComplete(() => completions++);
        Frames(10);
        GameObject.Destroy(swatch.GameObject);
        Frames(60);
        Assert.False(tween.IsActive);
        Assert.Equal(0, completions);
        Assert.Equal(0, Engine.Tweens.ActiveCount);
        Assert.Empty(Logs.Errors("tween of spot"));
    }

    [Fact]
    public void ExceptionInACallbackIsLoggedAndOtherTweensGoOn()
    {
        // Both delays end in the same frame and the throwing one was created first. It has no
        // target, which the message reports as "nothing".
        Tween.Delay(0.1f, () => throw new InvalidOperationException("boom in a delay"));
        Tween.Delay(0.1f, () => completions++);
        Frames(10);
        Assert.Equal(1, completions);
        Assert.StartsWith("InvalidOperationException in the completion callback of a tween of nothing: boom in a delay", Assert.Single(Logs.Errors("boom in a delay")));
    }

    /// <summary>
    /// NaN makes every comparison false, so a plain check for values below zero would let it
    /// through. The error comes when the tween is created, before any frame runs.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(1f, -0.5f)]
    public void NegativeOrNotANumberTimesAreRejected(float duration, float delay) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => Tween.Scale(hand, 1f, duration, delay: delay));
}

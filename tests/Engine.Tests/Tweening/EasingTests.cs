/*
 * Checks the easing curves as plain functions of progress from 0 to 1, with no engine running. One
 * test holds all curves to the same end points, another compares single points with known values,
 * and the last makes sure that the overshooting curves really pass their target.
 */
namespace GlowEngine.Tests.Tweening;

public sealed class EasingTests
{
    /// <summary>
    /// Reads the enum itself, so a newly added ease is tested without touching this list.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryEaseStartsAtZeroAndEndsAtOne(Ease ease)
    {
        // The ends are compared without tolerance, so that an eased value lands exactly on its
        // target. The two range checks near the ends catch a curve that is right only at 0 and 1
        // and jumps in between; the margin of 0.1 leaves room for overshoot.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        Assert.InRange(Easing.Evaluate(ease, 0.999f), 0.9f, 1.1f);
        Assert.InRange(Easing.Evaluate(ease, 0.001f), -0.1f, 0.1f);
    }

    /// <summary>
    /// Values follow from the curve formulas: OutQuad at 0.5 is 1 - 0.5² = 0.75, which Default must
    /// match, and InBounce mirrors OutBounce, 1 - 0.765625 = 0.234375. Most in-out curves are the
    /// in curve at half size, so InOutQuad at 0.25 is 0.25 / 2 = 0.125. InOutBack is not: it dips
    /// to -0.0997, where half of InBack would give -0.0438.
    /// </summary>
    [Theory]
    [InlineData(Ease.Default, 0.5f, 0.75f)]
    [InlineData(Ease.Linear, 0.3f, 0.3f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.OutQuint, 0.5f, 0.96875f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289322f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70710678f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.InCirc, 0.5f, 0.13397460f)]
    [InlineData(Ease.OutCirc, 0.5f, 0.86602540f)]
    [InlineData(Ease.InBack, 0.5f, -0.08769750f)]
    [InlineData(Ease.OutBack, 0.5f, 1.08769750f)]
    [InlineData(Ease.OutElastic, 0.1f, 1.25f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    // The in-out curves are checked a quarter of the way from each end: at 0.5 any curve symmetric about
    // the middle, linear included, gives 0.5.
    [InlineData(Ease.InOutQuad, 0.25f, 0.12500000f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.87500000f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.06250000f)]
    [InlineData(Ease.InOutCubic, 0.75f, 0.93750000f)]
    [InlineData(Ease.InOutQuart, 0.25f, 0.03125000f)]
    [InlineData(Ease.InOutQuart, 0.75f, 0.96875000f)]
    [InlineData(Ease.InOutQuint, 0.25f, 0.01562500f)]
    [InlineData(Ease.InOutQuint, 0.75f, 0.98437500f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.14644661f)]
    [InlineData(Ease.InOutSine, 0.75f, 0.85355339f)]
    [InlineData(Ease.InOutExpo, 0.25f, 0.01562500f)]
    [InlineData(Ease.InOutExpo, 0.75f, 0.98437500f)]
    [InlineData(Ease.InOutCirc, 0.25f, 0.06698730f)]
    [InlineData(Ease.InOutCirc, 0.75f, 0.93301270f)]
    [InlineData(Ease.InOutBack, 0.25f, -0.09968184f)]
    [InlineData(Ease.InOutBack, 0.75f, 1.09968184f)]
    [InlineData(Ease.InOutElastic, 0.25f, 0.01196944f)]
    [InlineData(Ease.InOutElastic, 0.75f, 0.98803056f)]
    [InlineData(Ease.InOutBounce, 0.25f, 0.11718750f)]
    [InlineData(Ease.InOutBounce, 0.75f, 0.88281250f)]
    public void EaseFollowsItsCurve(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 5);

    [Theory]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.OutElastic)]
    public void OvershootingEasesPassTheirEnd(Ease ease)
    {
        var peak = 0f;
        // Samples stop short of 1, where each curve is back at exactly 1; only a point on the way
        // can exceed it.
        for (var t = 0f; t < 1f; t += 0.01f) peak = MathF.Max(peak, Easing.Evaluate(ease, t));
        Assert.True(peak > 1f);
    }
}

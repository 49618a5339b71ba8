/*
 * Checks that the mixer's soft clipper leaves samples up to its knee unchanged and squeezes louder
 * ones towards full scale, symmetrically for both signs.
 */
namespace GlowEngine.Tests.Audio;

public sealed class MixerTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(-0.9f)]
    [InlineData(Mixer.ClipKnee)]
    public void SoftClipLeavesSumsBelowTheKneeAlone(float x)
    {
        var s = new[] { x };
        Mixer.SoftClip(s);
        Assert.Equal(x, s[0]);
    }

    [Fact]
    public void SoftClipKeepsLoudSumsBelowFullScaleAndInOrder()
    {
        var loud = new[] { 0.95f, 1f, 1.5f, 3f, 40f };
        // SoftClip overwrites its input, and the loud values are needed again below to build the
        // negative case.
        var clipped = (float[])loud.Clone();
        Mixer.SoftClip(clipped);

        Assert.All(clipped, y => Assert.InRange(y, Mixer.ClipKnee, 1f));
        Assert.Equal(clipped.Order(), clipped);
        var negative = loud.Select(x => -x).ToArray();
        Mixer.SoftClip(negative);
        Assert.Equal(clipped.Select(y => -y), negative);
    }
}

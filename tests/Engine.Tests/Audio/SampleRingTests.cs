/*
 * Checks the ring buffer between a sample writer and a reader that asks for fixed periods:
 * priming, wrapping, running dry and overflow.
 */
namespace GlowEngine.Tests.Audio;

public sealed class SampleRingTests
{
    /// <summary>
    /// Ramps in these tests start at 1 or more, so a 0 that is read back can only be padding.
    /// </summary>
    private static float[] Ramp(int from, int count) => Enumerable.Range(from, count).Select(i => (float)i).ToArray();

    [Fact]
    public void ReaderWaitsForThePrimeThenPlaysInOrderAcrossTheWrap()
    {
        var ring = new SampleRing(capacity: 8, primeCount: 4);
        var period = new float[3];

        ring.Write(Ramp(1, 3));
        // Three samples are fewer than the prime count of 4, so the reader gets silence and
        // nothing is consumed.
        ring.Read(period);
        Assert.Equal([0f, 0f, 0f], period);

        ring.Write(Ramp(4, 3));
        ring.Read(period);
        Assert.Equal([1f, 2f, 3f], period);
        // Three samples are left, so these five fill all 8 places and run past the end of the
        // buffer.
        ring.Write(Ramp(7, 5));
        ring.Read(period);
        Assert.Equal([4f, 5f, 6f], period);
        ring.Read(period);
        Assert.Equal([7f, 8f, 9f], period);
    }

    [Fact]
    public void RunningDryPadsWithSilenceAndPrimesAgain()
    {
        var ring = new SampleRing(capacity: 8, primeCount: 2);
        var period = new float[3];
        ring.Write(Ramp(1, 2));

        ring.Read(period);
        Assert.Equal([1f, 2f, 0f], period);
        ring.Write(Ramp(3, 1));
        ring.Read(period);

        Assert.Equal([0f, 0f, 0f], period);
        Assert.Equal(1, ring.Count);
    }

    [Fact]
    public void WriterDropsWhatDoesNotFit()
    {
        var ring = new SampleRing(capacity: 6, primeCount: 1);

        Assert.Equal(8, ring.Capacity);
        // The requested capacity of 6 became 8, so the last two of ten samples are dropped and the
        // oldest are kept.
        Assert.Equal(8, ring.Write(Ramp(1, 10)));
        Assert.Equal(0, ring.Write(Ramp(11, 1)));
        var all = new float[8];
        ring.Read(all);
        Assert.Equal(Ramp(1, 8), all);
    }
}

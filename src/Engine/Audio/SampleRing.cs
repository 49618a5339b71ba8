using System.Numerics;

namespace GlowEngine;

/// <summary>
/// A single-producer, single-consumer ring of samples: the frame thread writes mixed sound, the device's audio
/// thread reads it. Lock-free and allocation-free on both sides.
/// </summary>
/// <remarks>
/// The reader waits until <see cref="PrimeCount"/> samples are queued before it starts (and again after running
/// dry), so the short gap between one frame's mix and the next is covered and the device never plays a
/// stutter of half-filled periods. The writer drops what does not fit rather than block the frame.
/// </remarks>
internal sealed class SampleRing
{
    private readonly float[] buffer;
    private readonly int mask;
    private long written;
    private long read;
    private bool flowing;

    /// <param name="capacity">Ring size; rounded up to a power of two.</param>
    /// <param name="primeCount">Samples to queue before reading starts.</param>
    public SampleRing(int capacity, int primeCount)
    {
        buffer = new float[(int)BitOperations.RoundUpToPowerOf2((uint)capacity)];
        mask = buffer.Length - 1;
        PrimeCount = Math.Min(primeCount, buffer.Length);
    }

    public int PrimeCount { get; }

    public int Capacity => buffer.Length;

    /// <summary>Samples queued and not yet read.</summary>
    public int Count => (int)(Volatile.Read(ref written) - Volatile.Read(ref read));

    /// <summary>Producer side: queues as much of <paramref name="samples"/> as fits; returns how much that was.</summary>
    public int Write(ReadOnlySpan<float> samples)
    {
        var w = written;
        var free = buffer.Length - (int)(w - Volatile.Read(ref read));
        var n = Math.Min(free, samples.Length);
        var start = (int)(w & mask);
        var first = Math.Min(n, buffer.Length - start);
        samples[..first].CopyTo(buffer.AsSpan(start));
        samples[first..n].CopyTo(buffer);
        Volatile.Write(ref written, w + n);
        return n;
    }

    /// <summary>Consumer side: fills <paramref name="target"/> with queued samples, silence where there are none.</summary>
    public void Read(Span<float> target)
    {
        var r = read;
        var available = (int)(Volatile.Read(ref written) - r);
        if (!flowing && available < PrimeCount)
        {
            target.Clear();
            return;
        }
        flowing = true;
        var n = Math.Min(available, target.Length);
        var start = (int)(r & mask);
        var first = Math.Min(n, buffer.Length - start);
        buffer.AsSpan(start, first).CopyTo(target);
        buffer.AsSpan(0, n - first).CopyTo(target[first..]);
        target[n..].Clear();
        if (n < target.Length) flowing = false;
        Volatile.Write(ref read, r + n);
    }
}

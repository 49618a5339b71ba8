using System.Buffers.Binary;

namespace GlowEngine;

/// <summary>
/// Writes the mix to a 16-bit PCM mono WAV file, so sound can be checked without speakers.
/// </summary>
/// <remarks>
/// The header's sizes are brought up to date after every write, so the file is a valid WAV at every moment,
/// even if the process ends without closing it.
/// </remarks>
public sealed class WavRecorder : IDisposable
{
    private const int HeaderBytes = 44;
    private readonly FileStream file;
    private readonly byte[] scratch = new byte[4096];
    private readonly byte[] sizeField = new byte[4];

    /// <summary>Creates (or replaces) <paramref name="path"/> and writes an empty WAV to it.</summary>
    /// <exception cref="IOException">The file cannot be written.</exception>
    /// <exception cref="UnauthorizedAccessException">The file may not be written.</exception>
    public WavRecorder(string path)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        file = new FileStream(full, FileMode.Create, FileAccess.Write, FileShare.Read);
        FilePath = full;
        file.Write(Header(0));
        file.Flush();
    }

    public string FilePath { get; }

    /// <summary>Samples written so far.</summary>
    public long SampleCount { get; private set; }

    /// <summary>Appends <paramref name="samples"/> (clamped to [-1, 1]) and updates the header.</summary>
    public void Write(ReadOnlySpan<float> samples)
    {
        while (!samples.IsEmpty)
        {
            var n = Math.Min(samples.Length, scratch.Length / 2);
            for (var i = 0; i < n; i++)
                BinaryPrimitives.WriteInt16LittleEndian(scratch.AsSpan(i * 2), ToPcm16(samples[i]));
            file.Write(scratch, 0, n * 2);
            SampleCount += n;
            samples = samples[n..];
        }
        PatchSizes();
    }

    public void Dispose() => file.Dispose();

    internal static short ToPcm16(float sample) => (short)MathF.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue);

    /// <summary>The 44-byte header of a 16-bit mono PCM WAV holding <paramref name="sampleCount"/> samples.</summary>
    internal static byte[] Header(long sampleCount)
    {
        var h = new byte[HeaderBytes];
        var dataBytes = (uint)(sampleCount * 2);
        "RIFF"u8.CopyTo(h);
        BinaryPrimitives.WriteUInt32LittleEndian(h.AsSpan(4), 36 + dataBytes);
        "WAVE"u8.CopyTo(h.AsSpan(8));
        "fmt "u8.CopyTo(h.AsSpan(12));
        BinaryPrimitives.WriteUInt32LittleEndian(h.AsSpan(16), 16);
        BinaryPrimitives.WriteUInt16LittleEndian(h.AsSpan(20), 1);
        BinaryPrimitives.WriteUInt16LittleEndian(h.AsSpan(22), 1);
        BinaryPrimitives.WriteUInt32LittleEndian(h.AsSpan(24), AudioClip.SampleRate);
        BinaryPrimitives.WriteUInt32LittleEndian(h.AsSpan(28), AudioClip.SampleRate * 2);
        BinaryPrimitives.WriteUInt16LittleEndian(h.AsSpan(32), 2);
        BinaryPrimitives.WriteUInt16LittleEndian(h.AsSpan(34), 16);
        "data"u8.CopyTo(h.AsSpan(36));
        BinaryPrimitives.WriteUInt32LittleEndian(h.AsSpan(40), dataBytes);
        return h;
    }

    private void PatchSizes()
    {
        var dataBytes = (uint)(SampleCount * 2);
        WriteSizeAt(4, 36 + dataBytes);
        WriteSizeAt(40, dataBytes);
        file.Seek(0, SeekOrigin.End);
        file.Flush();
    }

    private void WriteSizeAt(long offset, uint value)
    {
        BinaryPrimitives.WriteUInt32LittleEndian(sizeField, value);
        file.Seek(offset, SeekOrigin.Begin);
        file.Write(sizeField);
    }
}

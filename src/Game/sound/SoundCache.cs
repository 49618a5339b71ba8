using System.Buffers.Binary;
using System.Runtime.InteropServices;
using GlowEngine;

namespace GlowSalon.Sound;

/// <summary>
/// The synthesised clips of one build of the game, kept in the data directory so that a later launch of the same
/// build reads them instead of synthesising them again: one file per slot, "&lt;slot&gt;.clip", holding the build's
/// identity, the sample count and the samples (32-bit floats as the processor holds them: little-endian on every platform the
/// game ships for).
/// </summary>
/// <remarks>
/// A file made by another build (its recipes may differ), cut short or holding anything but finite samples is not
/// read: the clip is synthesised again and its file written over. Writes are atomic; a failed write is logged and the
/// clip is used all the same.
/// </remarks>
public sealed class SoundCache(string directory, Guid build)
{
    private const int HeaderBytes = 24;
    private static readonly uint Magic = BinaryPrimitives.ReadUInt32LittleEndian("GSC1"u8);

    /// <summary>The cache of this build of the game in <paramref name="directory"/>.</summary>
    public static SoundCache ForThisBuild(string directory) => new(directory, typeof(SoundCache).Assembly.ManifestModule.ModuleVersionId);

    public string Directory { get; } = directory;

    /// <summary>The kept clip of <paramref name="slot"/>, or null when none of this build is kept (or its file is unusable).</summary>
    public AudioClip? Read(string slot)
    {
        var path = PathOf(slot);
        try
        {
            using var file = File.OpenHandle(path);
            Span<byte> header = stackalloc byte[HeaderBytes];
            if (RandomAccess.Read(file, header, 0) != HeaderBytes || !HeaderFits(header, RandomAccess.GetLength(file), out var count)) return null;
            var samples = new float[count];
            var bytes = MemoryMarshal.AsBytes(samples.AsSpan());
            if (RandomAccess.Read(file, bytes, HeaderBytes) != bytes.Length) return null;
            return new AudioClip(slot, samples);
        }
        catch (FileNotFoundException) { return null; }
        catch (DirectoryNotFoundException) { return null; }
        catch (ArgumentException e) // a sample that is not a finite number
        {
            Log.Warning($"The kept sound {path} is damaged ({e.Message}): it is made again.");
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The kept sound {path} could not be read ({e.Message}): it is made again.");
            return null;
        }
    }

    /// <summary>Keeps <paramref name="clip"/> for later launches of this build; a failure is logged, never thrown.</summary>
    public void Write(AudioClip clip)
    {
        var samples = MemoryMarshal.AsBytes(clip.Samples);
        var content = new byte[HeaderBytes + samples.Length];
        BinaryPrimitives.WriteUInt32LittleEndian(content, Magic);
        build.TryWriteBytes(content.AsSpan(4, 16));
        BinaryPrimitives.WriteInt32LittleEndian(content.AsSpan(20), clip.SampleCount);
        samples.CopyTo(content.AsSpan(HeaderBytes));
        try
        {
            System.IO.Directory.CreateDirectory(Directory);
            AtomicFile.Write(PathOf(clip.Name), content);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The sound {clip.Name} could not be kept in {Directory}: {e.Message}");
        }
    }

    private bool HeaderFits(ReadOnlySpan<byte> header, long fileLength, out int count)
    {
        count = BinaryPrimitives.ReadInt32LittleEndian(header[20..]);
        return BinaryPrimitives.ReadUInt32LittleEndian(header) == Magic
               && new Guid(header.Slice(4, 16)) == build
               && count > 0
               && fileLength == HeaderBytes + (long)count * sizeof(float);
    }

    private string PathOf(string slot) => Path.Combine(Directory, slot + ".clip");
}

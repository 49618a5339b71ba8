/*
 * Checks that a sound clip kept on disk is read back exactly, and that a file which is damaged or
 * from another build reads as null. Each test works in its own temporary folder, and a second
 * SoundCache does the reading, so the result has to come from the file.
 */
using GlowEngine;
using GlowSalon.Sound;

namespace GlowGame.Tests.Sound;

public sealed class SoundCacheTests : IDisposable
{
    /// <summary>
    /// Static, so the theory data and the tests share one build id; a fresh Guid then stands for
    /// another build.
    /// </summary>
    private static readonly Guid ThisBuild = Guid.NewGuid();
    private readonly string dir = Directory.CreateTempSubdirectory("glow-sound-cache-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void AKeptClipComesBackSampleForSampleUnderItsSlot()
    {
        var clip = SoundLibrary.Get("buttonTap_audio");
        new SoundCache(dir, ThisBuild).Write(clip);

        var read = new SoundCache(dir, ThisBuild).Read("buttonTap_audio");

        Assert.NotNull(read);
        Assert.Equal("buttonTap_audio", read.Name);
        Assert.Equal(clip.Samples.ToArray(), read.Samples.ToArray());
    }

    /// <summary>
    /// Each action leaves one bad file at the given path. Samples are 4-byte floats: cutting 2
    /// bytes leaves half of the last one, while writing NaN over the last 4 bytes keeps the length
    /// right and spoils only the value.
    /// </summary>
    public static TheoryData<string, Action<string>> UnusableFiles => new()
    {
        { "kept by another build", path => KeepWith(path, Guid.NewGuid()) },
        { "cut short", path => { KeepWith(path, ThisBuild); Truncate(path, 10); } },
        { "cut inside the samples", path => { KeepWith(path, ThisBuild); Truncate(path, new FileInfo(path).Length - 2); } },
        { "not a clip at all", path => File.WriteAllText(path, "{\"samples\": []}") },
        { "a sample that is not a number", path => { KeepWith(path, ThisBuild); Overwrite(path, new FileInfo(path).Length - 4, BitConverter.GetBytes(float.NaN)); } },
    };

    [Theory]
    [MemberData(nameof(UnusableFiles))]
    public void AFileThatIsNotThisBuildsWholeClipIsNotRead(string why, Action<string> spoil)
    {
        // The name must be the slot plus .clip, the file that Read looks for.
        spoil(Path.Combine(dir, "buttonTap_audio.clip"));

        Assert.True(new SoundCache(dir, ThisBuild).Read("buttonTap_audio") is null, why);
    }

    [Fact]
    public void NothingKeptReadsAsNothingAndAFolderThatCannotBeMadeLosesOnlyTheKeeping()
    {
        // A plain file stands where the parent folder should be, so the cache folder cannot be
        // created. Write must then return without throwing.
        var blocked = Path.Combine(dir, "a-file");
        File.WriteAllText(blocked, "");
        var cache = new SoundCache(Path.Combine(blocked, "sound-cache"), ThisBuild);

        Assert.Null(new SoundCache(Path.Combine(dir, "never-made"), ThisBuild).Read("buttonTap_audio"));
        cache.Write(SoundLibrary.Get("buttonTap_audio"));
        Assert.Null(cache.Read("buttonTap_audio"));
    }

    /// <summary>
    /// Only the folder is taken from the path; the file name comes from the clip's own name.
    /// </summary>
    private static void KeepWith(string path, Guid build) =>
        new SoundCache(Path.GetDirectoryName(path)!, build).Write(new AudioClip("buttonTap_audio", [0.1f, -0.2f, 0.3f]));

    private static void Truncate(string path, long length)
    {
        // OpenWrite does not empty an existing file, so the bytes before the cut stay as they
        // were.
        using var file = File.OpenWrite(path);
        file.SetLength(length);
    }

    private static void Overwrite(string path, long at, byte[] bytes)
    {
        using var file = File.OpenWrite(path);
        file.Position = at;
        file.Write(bytes);
    }
}

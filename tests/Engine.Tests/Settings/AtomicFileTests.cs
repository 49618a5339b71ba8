/*
 * Breaks off an atomic file write after the new bytes are in the temporary file but before it
 * takes the target's place. The target must then hold its old content, or still be absent, and no
 * temporary file may remain.
 */
using System.Text;

namespace GlowEngine.Tests.Storage;

public sealed class AtomicFileTests : IDisposable
{
    /// <summary>
    /// A fresh name for each test case, so that listing the directory shows that case's files
    /// alone.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "glow-atomic-" + Guid.NewGuid().ToString("N"));

    public AtomicFileTests() => Directory.CreateDirectory(dir);

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Theory]
    [InlineData("an old file", "{\"coins\":120}")]
    [InlineData("no file yet", null)]
    public void A_write_cut_short_between_writing_and_renaming_leaves_the_target_as_it_was(string start, string? old)
    {
        var target = Path.Combine(dir, "settings.json");
        if (old is not null) File.WriteAllText(target, old);
        var written = Encoding.UTF8.GetBytes("{\"coins\":9999,\"level\":26}");
        string? seenAtCut = null;

        // The callback runs between writing and renaming. A failed assertion in it is no
        // IOException, so it fails the test too.
        var cut = Assert.Throws<IOException>(() => AtomicFile.Write(target, written, temp =>
        {
            Assert.Equal(written, File.ReadAllBytes(temp));
            seenAtCut = File.Exists(target) ? File.ReadAllText(target) : null;
            throw new IOException("the process stopped here");
        }));

        // Tells the exception thrown here from a real I/O failure.
        Assert.Equal("the process stopped here", cut.Message);
        Assert.True(old == seenAtCut, $"{start}: the target held {seenAtCut ?? "nothing"} while the new bytes were written");
        Assert.True(old == (File.Exists(target) ? File.ReadAllText(target) : null), start);
        // The temporary file goes with the failed write.
        Assert.Equal(old is null ? [] : [target], Directory.GetFiles(dir));
    }
}

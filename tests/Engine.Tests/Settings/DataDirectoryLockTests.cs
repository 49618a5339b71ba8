/*
 * Checks that a claim on a data directory shuts out a second claim on the same path, and only that
 * path, until the first is disposed.
 */
namespace GlowEngine.Tests.Storage;

public sealed class DataDirectoryLockTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "glow-claim-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void ASecondClaimOnTheSameDirectoryFailsWithAClearMessageUntilTheFirstEnds()
    {
        using (DataDirectoryLock.Acquire(dir))
        {
            var refused = Assert.Throws<IOException>(() => DataDirectoryLock.Acquire(dir));
            Assert.Equal($"Another game is already running on the data directory {dir}.", refused.Message);
            using (DataDirectoryLock.Acquire(dir + "-other")) { }
        }

        using (DataDirectoryLock.Acquire(dir)) { }
    }

    public void Dispose()
    {
        // No code here creates the directories, so both deletes rely on Acquire having done it.
        Directory.Delete(dir, recursive: true);
        Directory.Delete(dir + "-other", recursive: true);
    }
}

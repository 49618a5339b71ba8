namespace GlowEngine;

/// <summary>
/// Claims a data directory for one running game. Two games on one directory would overwrite each other's
/// whole-file writes (settings, the core's data pool), so one reward is lost and one may even move a valid
/// settings file aside; the second game must not start.
/// </summary>
/// <remarks>
/// The claim is a lock file held open without sharing ("instance.lock" in the directory); the system drops it when
/// the process ends, however it ends, so a crash never leaves the directory claimed.
/// </remarks>
public sealed class DataDirectoryLock : IDisposable
{
    public const string FileName = "instance.lock";
    private readonly FileStream stream;

    private DataDirectoryLock(FileStream stream) => this.stream = stream;

    /// <summary>Claims <paramref name="directory"/> (created when missing).</summary>
    /// <exception cref="IOException">Another process holds the directory; the message says so.</exception>
    /// <exception cref="UnauthorizedAccessException">The directory may not be written.</exception>
    public static DataDirectoryLock Acquire(string directory)
    {
        Directory.CreateDirectory(directory);
        var path = Path.Combine(directory, FileName);
        try
        {
            return new DataDirectoryLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e)
        {
            throw new IOException($"Another game is already running on the data directory {Path.GetFullPath(directory)}.", e);
        }
    }

    public void Dispose() => stream.Dispose();
}

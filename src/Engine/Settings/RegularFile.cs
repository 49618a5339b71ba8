namespace GlowEngine;

/// <summary>
/// Tells a regular file from a pipe, a socket or a terminal put in its place. Reading a named pipe blocks until
/// something writes to it, so a store file that is one would hang start-up with nothing logged.
/// </summary>
public static class RegularFile
{
    /// <summary>
    /// Throws when <paramref name="path"/> exists and is not a regular file (nor a device that seeks like one).
    /// </summary>
    /// <exception cref="IOException">The path is a pipe, a socket or another stream; the message says so.</exception>
    /// <remarks>
    /// NOTE: the check opens the path for reading and writing, which Linux grants a named pipe at once where a
    /// read-only open would wait for a writer; a file that may not be written is taken as it is.
    /// </remarks>
    public static void Require(string path)
    {
        if (OperatingSystem.IsWindows() || !File.Exists(path)) return;
        bool seeks;
        try
        {
            using var probe = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite, bufferSize: 1);
            seeks = probe.CanSeek;
        }
        catch (UnauthorizedAccessException)
        {
            return;
        }
        if (!seeks) throw new IOException($"{path} is not a regular file (a pipe, a socket or a terminal): it is not read.");
    }
}

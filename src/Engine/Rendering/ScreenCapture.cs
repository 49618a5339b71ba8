namespace GlowEngine;

/// <summary>Writes what the player sees to an image file.</summary>
public static class ScreenCapture
{
    /// <summary>
    /// Writes the current frame, once it is drawn at the end of this frame, as PNG. A bare file name or relative
    /// path lands in the persistent data directory (never in whatever the working directory happens to be);
    /// an absolute path is used as given.
    /// </summary>
    /// <exception cref="ArgumentException">The relative path climbs out of the data directory ("..").</exception>
    public static void CaptureScreenshot(string fileName)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(fileName);
        var runtime = Runtime.Current;
        runtime.Render.CaptureAfterFrame(Resolve(runtime.DataDirectory, fileName));
    }

    internal static string Resolve(string dataDirectory, string fileName)
    {
        if (Path.IsPathRooted(fileName)) return Path.GetFullPath(fileName);
        var full = Path.GetFullPath(Path.Combine(dataDirectory, fileName));
        var root = Path.GetFullPath(dataDirectory).TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar;
        if (!full.StartsWith(root, StringComparison.Ordinal)) throw new ArgumentException($"The capture \"{fileName}\" would land outside the data directory.", nameof(fileName));
        return full;
    }
}

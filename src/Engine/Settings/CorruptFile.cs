using System.Globalization;

namespace GlowEngine;

/// <summary>Keeps an unreadable file for a person to look at, out of the way of the next write.</summary>
public static class CorruptFile
{
    /// <summary>
    /// Renames <paramref name="path"/> to "&lt;path&gt;.&lt;UTC time&gt;.corrupt" (with a counter when that name is
    /// taken), so every corruption keeps its own copy; returns the new path.
    /// </summary>
    /// <exception cref="IOException">The file could not be renamed.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder may not be written.</exception>
    public static string MoveAside(string path)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss.fff'Z'", CultureInfo.InvariantCulture);
        var aside = $"{path}.{stamp}.corrupt";
        for (var n = 2; File.Exists(aside); n++) aside = $"{path}.{stamp}-{n}.corrupt";
        File.Move(path, aside, overwrite: false);
        return aside;
    }
}

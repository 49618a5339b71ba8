namespace GlowSalon.App;

/// <summary>
/// Says what makes a folder unusable as the game's data directory before the game claims it, so a file or a
/// read-only folder given as --data-dir is named as such rather than taken for another game holding it.
/// </summary>
public static class DataDirectoryCheck
{
    /// <summary>Why <paramref name="directory"/> cannot hold the game's data, or null when it can (it is created when missing).</summary>
    public static string? Problem(string directory)
    {
        var full = Path.GetFullPath(directory);
        if (File.Exists(full)) return $"--data-dir {full} is a file, not a folder.";
        try
        {
            Directory.CreateDirectory(full);
            // Writing is what the game does there: a probe file proves it can, whatever the permissions say.
            var probe = Path.Combine(full, $".write-check.{Environment.ProcessId}");
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return $"--data-dir {full} may not be written by this user.";
        }
        catch (IOException e)
        {
            return $"--data-dir {full} cannot be used: {e.Message}";
        }
    }
}

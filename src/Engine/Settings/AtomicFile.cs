namespace GlowEngine;

/// <summary>Whole-file writes that a crash never tears.</summary>
public static class AtomicFile
{
    // "<target>.<32 hex digits>.tmp": the temporary name of one write.
    private static readonly System.Text.RegularExpressions.Regex TemporaryName = new(@"^\.[0-9a-f]{32}\.tmp$");

    /// <summary>
    /// Writes <paramref name="bytes"/> to a temporary file beside <paramref name="target"/>, flushes it to disk and
    /// renames it over the target, so a crash leaves the old file or the new one, never half of one. The temporary
    /// name is unique, so two writers never share it; it is removed when the write fails.
    /// </summary>
    /// <exception cref="IOException">The write or the rename failed; the target is unchanged.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder or the target may not be written.</exception>
    public static void Write(string target, ReadOnlySpan<byte> bytes) => Write(target, bytes, beforeRename: null);

    /// <summary>
    /// <see cref="Write(string, ReadOnlySpan{byte})"/> with <paramref name="beforeRename"/> run on the written and
    /// flushed temporary file just before it is renamed over the target: the moment a crash would cut short.
    /// </summary>
    internal static void Write(string target, ReadOnlySpan<byte> bytes, Action<string>? beforeRename)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(target))!);
        var temp = $"{target}.{Guid.NewGuid():N}.tmp";
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            beforeRename?.Invoke(temp);
            File.Move(temp, target, overwrite: true);
        }
        catch
        {
            try { File.Delete(temp); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            throw;
        }
    }

    /// <summary>
    /// Removes the temporary files that writes of <paramref name="target"/> left when the process was killed
    /// between creating and renaming them; returns how many. Call it before the first write of a process (a
    /// running write's file would go too). Files that cannot be removed are left.
    /// </summary>
    public static int RemoveLeftovers(string target)
    {
        var full = Path.GetFullPath(target);
        var folder = Path.GetDirectoryName(full)!;
        var name = Path.GetFileName(full);
        if (!Directory.Exists(folder)) return 0;
        var removed = 0;
        foreach (var leftover in Directory.EnumerateFiles(folder, name + ".*.tmp"))
        {
            if (!TemporaryName.IsMatch(Path.GetFileName(leftover)[name.Length..])) continue;
            try
            {
                File.Delete(leftover);
                removed++;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
        return removed;
    }
}

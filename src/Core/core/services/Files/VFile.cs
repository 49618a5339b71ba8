using System.Text;
using GlowEngine;
using Velkor.VelkorCore.Scripts.Utils.Jsons;
using Velkor.VelkorCore.Scripts.Utils.Logs;

namespace Velkor.VelkorCore.Scripts.Utils.Files;

/// <summary>
/// One text file below the folder "data" of the persistent data directory, addressed by a short name
/// ("Sdk/Data" is data/Sdk/Data.txt). Input and output failures are logged, never raised (except by
/// <see cref="Delete"/>): the core must start whatever state the disk is in. Reaching a file from a worker before
/// start-up has captured the data directory is a programming error and is raised.
/// </summary>
public class VFile
{
    private const string Folder = "data";
    private const string Suffix = ".txt";
    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);
    private static string? _persistentDataPath;

    public readonly string fileName;

    public VFile(string fileName) => this.fileName = fileName;

    /// <summary>The persistent data directory captured at start-up (captured now if start-up has not run).</summary>
    /// <exception cref="InvalidOperationException">Start-up has not run and the calling thread has no runtime.</exception>
    public static string PersistentDataPath
    {
        get
        {
            if (_persistentDataPath is null) CaptureDataPath();
            return _persistentDataPath!;
        }
    }

    /// <summary>Start-up hook, before the splash screen: captures the engine's persistent data directory.</summary>
    /// <exception cref="InvalidOperationException">The calling thread has no runtime (a worker).</exception>
    [StartupHook(LaunchPhase.BeforeSplashScreen)]
    public static void OnStart()
    {
        CaptureDataPath();
        CoreLogger.Instance.Info("VFile init complete");
    }

    // The hook order within a phase is free, so a record reaching its file before this hook runs captures the
    // directory itself; the hook's line is still logged once, by the hook.
    private static void CaptureDataPath()
    {
        // A worker has no runtime, so it cannot know the directory. Falling back to the working directory would
        // read an empty pool there, and the next stop would write that empty pool over the player's data.
        if (!Runtime.HasCurrent)
            throw new InvalidOperationException("The persistent data directory is not known yet: start-up captures it on the main thread.");
        _persistentDataPath = Application.PersistentDataPath;
    }

    /// <summary>Forgets the captured directory, as a new process starts without it.</summary>
    internal static void ForgetPersistentDataPath() => _persistentDataPath = null;

    /// <summary>The file's full path; creates the folder that holds it.</summary>
    /// <exception cref="ArgumentException">The name leads outside the data folder ("..", a rooted path).</exception>
    public string GetFilePath()
    {
        var name = fileName.EndsWith(Suffix, StringComparison.Ordinal) ? fileName : fileName + Suffix;
        var root = Path.GetFullPath(Path.Combine(PersistentDataPath, Folder));
        var path = Path.GetFullPath(Path.Combine(root, name));
        if (!path.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            throw new ArgumentException($"The file name {fileName} leads outside {root}.", nameof(fileName));
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        return path;
    }

    /// <summary>
    /// Replaces the file's content with <paramref name="text"/> (UTF-8, no byte-order mark), atomically
    /// (<see cref="AtomicFile.Write"/>): a crash mid-write leaves the old content, never half of the new.
    /// </summary>
    /// <returns>Whether the text reached the disk; a failure is logged as two errors and the old content stays.</returns>
    public bool Save(string text)
    {
        var path = "";
        try
        {
            path = GetFilePath();
            AtomicFile.Write(path, Utf8NoBom.GetBytes(text));
            return true;
        }
        catch (Exception e) when (IsIoFailure(e))
        {
            CoreLogger.Instance.Error("Failed to save data to: " + path);
            CoreLogger.Instance.Error(e);
            return false;
        }
    }

    public bool Save(object? value) => Save(JsonUtil.ToJson(value));

    /// <summary>Adds <paramref name="text"/> at the end of the file (created when missing); no separator.</summary>
    public void Append(string text)
    {
        var path = "";
        try
        {
            path = GetFilePath();
            using var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.None);
            stream.Write(Utf8NoBom.GetBytes(text));
        }
        catch (Exception e) when (IsIoFailure(e))
        {
            CoreLogger.Instance.Error("Failed to save data to: " + path);
            CoreLogger.Instance.Error(e);
        }
    }

    public void Append(object? value) => Append(JsonUtil.ToJson(value));

    /// <summary>The whole file; null when it cannot be read (one warning when it does not exist yet, two otherwise).</summary>
    public string? Load()
    {
        var path = "";
        try
        {
            path = GetFilePath();
            RegularFile.Require(path);
            return File.ReadAllText(path, Encoding.UTF8);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            CoreLogger.Instance.Warning("Failed to load file from: " + path);
            return null;
        }
        catch (Exception e) when (IsIoFailure(e))
        {
            CoreLogger.Instance.Warning("Failed to load file from: " + path);
            CoreLogger.Instance.Warning(e);
            return null;
        }
    }

    /// <summary>
    /// The file read as JSON of a <typeparamref name="T"/>; the default when it cannot be read. A file that does
    /// not exist yet (every first run) gives one warning and no failure trace. A file that exists but holds no
    /// <typeparamref name="T"/> (garbage, cut short, empty, blank, NUL-filled, the JSON null: what a crash or a full
    /// disk leaves) is moved aside as a ".corrupt" copy with the time in its name and logged once, so the next
    /// write cannot wipe what is left of it. Other read failures give two warnings.
    /// </summary>
    public T? Load<T>()
    {
        var path = "";
        try
        {
            path = GetFilePath();
            RegularFile.Require(path);
            return JsonUtil.FromJson<T>(File.ReadAllText(path, Encoding.UTF8))
                   ?? throw new Newtonsoft.Json.JsonSerializationException("The file holds no value.");
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            CoreLogger.Instance.Warning("Failed to load file from: " + path + FirstRunNote);
            return default;
        }
        catch (Newtonsoft.Json.JsonException e)
        {
            MoveAside(path, e.Message);
            return default;
        }
        catch (Exception e) when (IsIoFailure(e))
        {
            CoreLogger.Instance.Warning("Failed to load file from: " + path + FirstRunNote);
            CoreLogger.Instance.Warning(e);
            return default;
        }
    }

    private const string FirstRunNote =
        ". If this is the first time you run game with SDK, ignore this exception. If this is not the first time, something is definitely wrong (._.|||)";

    private static void MoveAside(string path, string reason)
    {
        try
        {
            var aside = CorruptFile.MoveAside(path);
            CoreLogger.Instance.Error($"The file {path} is unreadable ({reason}); it is kept as {aside} and the core goes on without it.");
        }
        catch (Exception e) when (IsIoFailure(e))
        {
            CoreLogger.Instance.Error($"The file {path} is unreadable ({reason}) and could not be moved aside ({e.Message}).");
        }
    }

    /// <summary>Deletes the file; a missing file is fine, other platform failures reach the caller.</summary>
    public void Delete() => File.Delete(GetFilePath());

    private static bool IsIoFailure(Exception e) =>
        e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException or System.Security.SecurityException;
}

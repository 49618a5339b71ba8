using System.Text;

namespace GlowEngine;

/// <summary>
/// The process-wide log: information, warning and error lines to the console and, once
/// <see cref="OpenFile"/> has been called, to a size-bounded file (at the limit the file is rotated to
/// "&lt;name&gt;.1" and a new one begun). Safe to call from any thread.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static StreamWriter? file;
    private static string? filePath;
    private static long maxBytes;

    /// <summary>Raised after each line is written (any thread). Tools such as the developer overlay listen here.</summary>
    public static event Action<LogLevel, string>? Written;

    /// <summary>Whether lines also go to standard output/error.</summary>
    public static bool ToConsole { get; set; } = true;

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Exception(Exception e, string context) => Write(LogLevel.Error, $"{e.GetType().Name} {context}: {e.Message}\n{e.StackTrace}");

    /// <summary>Starts writing to <paramref name="path"/>, rotating it when it grows past <paramref name="limitBytes"/>.</summary>
    public static void OpenFile(string path, long limitBytes = 1 << 20)
    {
        lock (Gate)
        {
            file?.Dispose();
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            filePath = path;
            maxBytes = limitBytes;
            file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite), new UTF8Encoding(false)) { AutoFlush = true };
        }
    }

    public static void CloseFile()
    {
        lock (Gate)
        {
            file?.Dispose();
            file = null;
            filePath = null;
        }
    }

    private static void Write(LogLevel level, string message)
    {
        var line = $"{DateTime.Now:HH:mm:ss.fff} [{Label(level)}] {message}";
        lock (Gate)
        {
            if (ToConsole)
            {
                if (level == LogLevel.Info) Console.Out.WriteLine(line);
                else Console.Error.WriteLine(line);
            }
            if (file is not null)
            {
                file.WriteLine(line);
                if (file.BaseStream.Length > maxBytes) Rotate();
            }
        }
        Written?.Invoke(level, message);
    }

    private static void Rotate()
    {
        file!.Dispose();
        File.Move(filePath!, filePath + ".1", overwrite: true);
        file = new StreamWriter(new FileStream(filePath!, FileMode.Create, FileAccess.Write, FileShare.ReadWrite), new UTF8Encoding(false)) { AutoFlush = true };
    }

    private static string Label(LogLevel level) => level switch
    {
        LogLevel.Info => "info",
        LogLevel.Warning => "warn",
        _ => "error",
    };
}

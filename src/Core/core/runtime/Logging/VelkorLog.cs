using System.Globalization;
using System.Reflection;
using System.Text;
using GlowEngine;
using Velkor.VelkorCore.Scripts.Utils.Singletons;

namespace Velkor.VelkorCore.Scripts.Utils.Logs;

/// <summary>
/// The base of the core's loggers: every line goes to the engine log wrapped in the logger's colour mark-up,
/// "&lt;color={0}&gt; {1} &lt;/color&gt;", so the core's lines stand out in the console.
/// </summary>
/// <remarks>
/// No level filter and no switch. <see cref="Warning"/> and <see cref="Error"/> unpack aggregate failures (one line per
/// inner failure) and the exact reflective-invocation wrapper (its inner failure is logged instead). A failure of
/// the engine log itself reaches the caller. Stateless, so safe from any thread.
/// </remarks>
public abstract class VelkorLog<T> : VSingleton<T> where T : VelkorLog<T>, new()
{
    private static readonly CompositeFormat LineFormat = CompositeFormat.Parse("<color={0}> {1} </color>");

    /// <summary>The colour text the logger's lines are marked with.</summary>
    public abstract string GetColor();

    /// <summary>One information line with the text form of <paramref name="info"/> (failures are not unpacked).</summary>
    public void Info(object? info) => GlowEngine.Log.Info(Format(info));

    /// <summary>One warning line per unpacked failure of <paramref name="info"/>.</summary>
    public void Warning(object? info) => Write(LogLevel.Warning, info);

    /// <summary>One error line per unpacked failure of <paramref name="exception"/>.</summary>
    public void Error(object? exception) => Write(LogLevel.Error, exception);

    private void Write(LogLevel level, object? message)
    {
        while (true)
        {
            if (message is AggregateException aggregate)
            {
                foreach (var inner in aggregate.InnerExceptions) Write(level, inner);
                return;
            }
            if (message?.GetType() == typeof(TargetInvocationException) && ((Exception)message).InnerException is { } wrapped)
            {
                message = wrapped;
                continue;
            }
            var line = Format(message);
            if (level == LogLevel.Warning) GlowEngine.Log.Warning(line);
            else GlowEngine.Log.Error(line);
            return;
        }
    }

    private string Format(object? message) =>
        string.Format(CultureInfo.InvariantCulture, LineFormat, GetColor(), message?.ToString() ?? "");
}

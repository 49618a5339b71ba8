/*
 * Checks the exact lines CoreLogger writes for texts and exceptions. Each test opens its own
 * LogCapture, writes through the shared logger instance and compares the captured level and text.
 * Captured lines are process-wide state, so the class joins the collection that runs alone, though
 * it needs no engine runtime.
 */
using System.Reflection;
using GlowEngine;
using Velkor.VelkorCore.Scripts.Utils.Logs;

namespace Velkor.VelkorCore.Tests.Runtime;

[Collection(CoreStatics.Name)]
public sealed class CoreLoggerTests
{
    /// <summary>
    /// These are never thrown, so their text carries no stack trace and stays the same in each row.
    /// </summary>
    private static readonly Exception A = new InvalidOperationException("a");
    private static readonly Exception B = new ArgumentException("b");
    private static readonly Exception C = new FormatException("c");

    [Fact]
    public void InfoWrapsTheTextInTheColourMarkUp()
    {
        using var log = new LogCapture();
        CoreLogger.Instance.Info("hello");
        Assert.Equal([(LogLevel.Info, "<color=#ecbd77> hello </color>")], log.Lines);
    }

    [Fact]
    public void NullPrintsAnEmptyTextInsideTheTags()
    {
        using var log = new LogCapture();
        CoreLogger.Instance.Error(null);
        // The two spaces are the padding on either side of the empty text.
        Assert.Equal([(LogLevel.Error, "<color=#ecbd77>  </color>")], log.Lines);
    }

    /// <summary>
    /// Each function writes its exception and returns it, so the test can build the expected text
    /// from the same object. An empty array stands for the argument printed whole, as one line.
    /// </summary>
    public static TheoryData<string, Func<CoreLogger, object>, LogLevel, Exception[]> Unpacking => new()
    {
        { "warning unpacks an aggregate", l => { var e = new AggregateException(A, B, C); l.Warning(e); return e; }, LogLevel.Warning, [A, B, C] },
        { "error removes the reflective wrapper, then unpacks", l => { var e = new TargetInvocationException(new AggregateException(A, B)); l.Error(e); return e; }, LogLevel.Error, [A, B] },
        { "another failure with an inner one stays whole", l => { var e = new InvalidOperationException("outer", A); l.Error(e); return e; }, LogLevel.Error, [] },
        { "info never unpacks", l => { var e = new AggregateException(A, B); l.Info(e); return e; }, LogLevel.Info, [] },
    };

    [Theory]
    [MemberData(nameof(Unpacking))]
    public void FailuresArePrintedOnePerUnderlyingFailure(string name, Func<CoreLogger, object> write, LogLevel level, Exception[] expected)
    {
        // The name only labels the case in the test results.
        _ = name;
        using var log = new LogCapture();
        var argument = write(CoreLogger.Instance);
        var printed = expected.Length == 0 ? [(Exception)argument] : expected;
        Assert.Equal(printed.Select(e => (level, $"<color=#ecbd77> {e} </color>")), log.Lines);
    }
}

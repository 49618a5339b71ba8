using System.Runtime.InteropServices;

namespace GlowEngine.Tests.Window;

/// <summary>The X server's test extension, which makes mouse events as a real device would (xdotool's way).</summary>
internal static partial class FakeMouse
{
    private const string Xtst = "libXtst.so.6";
    private const string X11 = "libX11.so.6";

    /// <summary>Why fake clicks cannot be made here, or null when they can.</summary>
    public static string? UnavailableReason =>
        TestDisplay.UnavailableReason ?? (NativeLibrary.TryLoad(Xtst, out _) ? null : "No libXtst.so.6: install libxtst6 to make fake clicks.");

    /// <summary>Moves the pointer to a desktop point, then presses and releases the left button with no time between.</summary>
    public static void ClickAt(int x, int y)
    {
        var display = XOpenDisplay(null);
        if (display == 0) throw new InvalidOperationException("The test display refused a connection.");
        try
        {
            if (XTestFakeMotionEvent(display, -1, x, y, 0) == 0 || XTestFakeButtonEvent(display, 1, 1, 0) == 0 || XTestFakeButtonEvent(display, 1, 0, 0) == 0)
                throw new InvalidOperationException("The test display has no test extension.");
            _ = XSync(display, 0);
        }
        finally { _ = XCloseDisplay(display); }
    }

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(X11)]
    private static partial int XSync(nint display, int discard);

    [LibraryImport(Xtst)]
    private static partial int XTestFakeMotionEvent(nint display, int screen, int x, int y, ulong delay);

    [LibraryImport(Xtst)]
    private static partial int XTestFakeButtonEvent(nint display, uint button, int isPress, ulong delay);
}

/// <summary>A window test that clicks with the fake mouse: skipped, with the reason, where it cannot.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class FakeClickFactAttribute : FactAttribute
{
    public FakeClickFactAttribute()
    {
        if (FakeMouse.UnavailableReason is { } reason) Skip = reason;
    }
}

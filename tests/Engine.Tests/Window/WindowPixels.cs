/*
 * Opens its own connection to the X server, searches the window tree from the root for a title,
 * and turns the server's image of that window into packed RGB. Read drives the work: Find walks
 * the tree, XGetWindowAttributes gives the size to ask for, and Shift places each colour mask's
 * bits in a byte. A step that fails throws InvalidOperationException, and nested finally blocks
 * release the image before the display is closed. The private structs mirror Xlib's C layouts,
 * since native code fills them directly.
 */
using System.Runtime.InteropServices;

namespace GlowEngine.Tests.Window;

/// <summary>
/// What the X server shows in a window, read back through Xlib (XGetImage), as RGB rows top first: the picture a
/// player sees, after the game presented it.
/// </summary>
internal static unsafe partial class WindowPixels
{
    private const int ZPixmap = 2;
    private const ulong AllPlanes = ~0UL;

    /// <summary>Width, height and RGB bytes (3 a pixel, rows top first) of the top-level window titled <paramref name="title"/>.</summary>
    public static (int Width, int Height, byte[] Rgb) Read(string title)
    {
        // A null name makes Xlib take the display from the DISPLAY environment variable.
        var display = XOpenDisplay(null);
        if (display == IntPtr.Zero) throw new InvalidOperationException("The display did not answer.");
        try
        {
            var window = Find(display, XDefaultRootWindow(display), title) ?? throw new InvalidOperationException($"No window titled \"{title}\".");
            XWindowAttributes attributes;
            if (XGetWindowAttributes(display, window, &attributes) == 0) throw new InvalidOperationException("The window's size could not be read.");
            // ZPixmap asks for whole pixel values side by side, which the uint row pointer below
            // depends on; AllPlanes keeps each bit of them.
            var image = XGetImage(display, window, 0, 0, (uint)attributes.Width, (uint)attributes.Height, AllPlanes, ZPixmap);
            if (image == null) throw new InvalidOperationException("The window's pixels could not be read.");
            try
            {
                // The loop reads one uint a pixel, so another depth would be misread rather than
                // merely look wrong.
                if (image->BitsPerPixel != 32) throw new InvalidOperationException($"Expected 32 bits a pixel, the server gives {image->BitsPerPixel}.");
                var rgb = new byte[image->Width * image->Height * 3];
                for (var y = 0; y < image->Height; y++)
                {
                    // Rows may be padded, so each start comes from BytesPerLine and not from Width
                    // * 4.
                    var row = (uint*)(image->Data + (long)y * image->BytesPerLine);
                    for (var x = 0; x < image->Width; x++)
                    {
                        var p = row[x];
                        // At a width of 540, pixel x = 2 of row y = 1 starts at byte (540 + 2) * 3
                        // = 1626.
                        var o = (y * image->Width + x) * 3;
                        rgb[o] = (byte)((p & image->RedMask) >> Shift(image->RedMask));
                        rgb[o + 1] = (byte)((p & image->GreenMask) >> Shift(image->GreenMask));
                        rgb[o + 2] = (byte)((p & image->BlueMask) >> Shift(image->BlueMask));
                    }
                }
                return (image->Width, image->Height, rgb);
            }
            finally { image->Destroy(image); }
        }
        finally { _ = XCloseDisplay(display); }
    }

    /// <summary>
    /// The position of the mask's lowest set bit: a red mask of 0xFF0000 gives 16, so pixel
    /// 0xFF3C3C yields (0xFF0000 &gt;&gt; 16) = 255 for red.
    /// </summary>
    private static int Shift(ulong mask) => System.Numerics.BitOperations.TrailingZeroCount(mask);

    /// <summary>
    /// Depth-first search that tests a window before its children and returns the first exact
    /// match, or null. It has to go deeper than the root's children because a window manager may
    /// wrap a window in a frame of its own.
    /// </summary>
    private static ulong? Find(IntPtr display, ulong window, string title)
    {
        if (XFetchName(display, window, out var name) != 0 && name != IntPtr.Zero)
        {
            // The title is compared before XFree, as the native string is gone afterwards.
            var found = Marshal.PtrToStringUTF8(name) == title;
            _ = XFree(name);
            if (found) return window;
        }
        if (XQueryTree(display, window, out _, out _, out var children, out var count) == 0) return null;
        try
        {
            for (var i = 0; i < count; i++)
                if (Find(display, children[i], title) is { } w) return w;
            return null;
        }
        finally { if (children != null) _ = XFree((IntPtr)children); }
    }

    /// <summary>
    /// Field order and widths must match Xlib's XImage. Destroy is reached through the image itself
    /// because XDestroyImage is a C macro, not an exported function that could be imported.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct XImage
    {
        public int Width, Height, XOffset, Format;
        public byte* Data;
        public int ByteOrder, BitmapUnit, BitmapBitOrder, BitmapPad, Depth, BytesPerLine, BitsPerPixel;
        public ulong RedMask, GreenMask, BlueMask;
        public IntPtr ObData;
        public IntPtr CreateImage;
        public delegate* unmanaged[Cdecl]<XImage*, int> Destroy;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XWindowAttributes
    {
        public int X, Y, Width, Height, BorderWidth, Depth;
        // The rest of the structure (visual, root, class, …) is not read; room enough for it.
        public fixed byte Rest[120];
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(byte* name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial ulong XDefaultRootWindow(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XFetchName(IntPtr display, ulong window, out IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XQueryTree(IntPtr display, ulong window, out ulong root, out ulong parent, out ulong* children, out uint count);

    [LibraryImport("libX11.so.6")]
    private static partial int XGetWindowAttributes(IntPtr display, ulong window, XWindowAttributes* attributes);

    [LibraryImport("libX11.so.6")]
    private static partial XImage* XGetImage(IntPtr display, ulong window, int x, int y, uint width, uint height, ulong planes, int format);

    [LibraryImport("libX11.so.6")]
    private static partial int XFree(IntPtr data);
}

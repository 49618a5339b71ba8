using System.Runtime.InteropServices;

namespace GlowEngine;

/// <summary>
/// glibc's heap keeps freed blocks (the GL driver's texture storage, the rasteriser's buffers) for reuse;
/// trimming returns its free pages to the system.
/// </summary>
internal static partial class NativeHeap
{
    public static void Trim()
    {
        try { _ = malloc_trim(0); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int malloc_trim(nuint pad);
}

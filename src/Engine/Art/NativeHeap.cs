using System.Runtime.InteropServices;

namespace GlowEngine;

/// <summary>
/// glibc's heap, where the GL driver keeps its textures and the art's pixels pass on their way to the card.
/// </summary>
/// <remarks>
/// glibc serves a block of 128 KiB or more with a mapping of its own and unmaps it when freed, but by default it
/// raises that threshold to the size of each such block freed (up to 32 MiB): after the first scene change every
/// texture and every picture's pixels come from the heap and the worker threads' arenas instead, whose free space
/// is kept for reuse and, in the arenas, never trimmed. Resident memory then follows the largest load so far, not
/// the textures alive. <see cref="KeepLargeBlocksMapped"/> keeps the threshold where glibc starts it.
/// </remarks>
internal static partial class NativeHeap
{
    private const int MmapThresholdOption = -3;   // M_MMAP_THRESHOLD in malloc.h
    private const int LargeBlockBytes = 128 * 1024;

    /// <summary>Blocks of 128 KiB or more are mapped on their own and returned to the system when freed (Linux; elsewhere nothing).</summary>
    public static void KeepLargeBlocksMapped()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { _ = mallopt(MmapThresholdOption, LargeBlockBytes); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    /// <summary>Returns the heap's free pages to the system.</summary>
    public static void Trim()
    {
        try { _ = malloc_trim(0); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int mallopt(int param, int value);

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int malloc_trim(nuint pad);
}

using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace GlowEngine;

/// <summary>
/// Every press and release of the mouse's buttons as the window system delivers them, in order. Raylib keeps only
/// the state at the end of each event poll, so a click whose press and release arrive in one poll (a touchpad tap,
/// a synthesised click) leaves no trace there; this hook sits in front of raylib's own button handler, notes each
/// change with the pointer's window position, and hands it on.
/// </summary>
/// <remarks>
/// raylib exports none of its window library's functions: the handler is installed through the window library's
/// <c>glfwSetMouseButtonCallback</c>, found in raylib's symbol table (Linux builds keep it). Where it cannot be found
/// the hook stays off and says so once; the game then sees held states only, as raylib does.
/// WARNING: install and drain it on the thread that opened the window (the handler runs inside raylib's event poll).
/// </remarks>
internal static unsafe class MouseButtonHook
{
    private const string SetterName = "glfwSetMouseButtonCallback";
    private const string AnchorName = "GetWindowHandle";

    private static readonly List<(int Button, bool Held, Vector2 WindowPosition)> changes = new();
    private static delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void> raylibHandler;
    private static bool tried;

    /// <summary>True once the handler is in place.</summary>
    public static bool Installed { get; private set; }

    /// <summary>Installs the handler in front of raylib's, once per process; the window must be open.</summary>
    public static void EnsureInstalled()
    {
        if (tried) return;
        tried = true;
        if (FindSetter(out var reason) is not { } setter)
        {
            Log.Warning($"Clicks shorter than a frame may be missed: {reason}");
            return;
        }
        var set = (delegate* unmanaged[Cdecl]<IntPtr, delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>, IntPtr>)setter;
        raylibHandler = (delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)set((IntPtr)Raylib.GetWindowHandle(), &OnButton);
        Installed = true;
    }

    /// <summary>Moves the changes noted since the last call into <paramref name="into"/>, oldest first.</summary>
    public static void Drain(List<(int Button, bool Held, Vector2 WindowPosition)> into)
    {
        into.AddRange(changes);
        changes.Clear();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(IntPtr window, int button, int action, int mods)
    {
        // GLFW: action 1 is a press, 0 a release. A frame that never drains (no runtime yet) keeps only the latest few.
        if (button is >= 0 and < InputSample.ButtonCount && action is 0 or 1)
        {
            if (changes.Count == MaxWaiting) changes.RemoveAt(0);
            changes.Add((button, action == 1, Raylib.GetMousePosition()));
        }
        if (raylibHandler is not null) raylibHandler(window, button, action, mods);
    }

    private const int MaxWaiting = 64;

    private static IntPtr? FindSetter(out string reason)
    {
        reason = "";
        if (!OperatingSystem.IsLinux())
        {
            reason = "the window library's button handler is reachable on Linux only.";
            return null;
        }
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var raylib) || !NativeLibrary.TryGetExport(raylib, AnchorName, out var anchor))
        {
            reason = "raylib's library is not loaded.";
            return null;
        }
        if (!TryLocate(anchor, out var path, out var loadBase))
        {
            reason = "raylib's library file could not be located.";
            return null;
        }
        try
        {
            var symbols = ElfSymbols.Read(File.ReadAllBytes(path), SetterName, AnchorName);
            // The anchor's table entry must land on the export itself, or the table is not this library's.
            if (symbols.TryGetValue(SetterName, out var setter) && symbols.TryGetValue(AnchorName, out var anchorValue) && loadBase + (nint)anchorValue == anchor)
                return loadBase + (nint)setter;
            reason = $"{SetterName} is not in {path}'s symbol table.";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or ArgumentOutOfRangeException)
        {
            reason = $"{path} could not be read ({e.Message}).";
        }
        return null;
    }

    private static bool TryLocate(IntPtr address, out string path, out IntPtr loadBase)
    {
        path = "";
        loadBase = 0;
        foreach (var library in (string[])["libc.so.6", "libdl.so.2"])
        {
            if (!NativeLibrary.TryLoad(library, out var handle) || !NativeLibrary.TryGetExport(handle, "dladdr", out var dladdr)) continue;
            DlInfo info;
            if (((delegate* unmanaged[Cdecl]<IntPtr, DlInfo*, int>)dladdr)(address, &info) == 0 || info.FileName == 0) return false;
            path = Marshal.PtrToStringUTF8(info.FileName) ?? "";
            loadBase = info.LoadBase;
            return path.Length > 0;
        }
        return false;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct DlInfo
    {
        public IntPtr FileName;
        public IntPtr LoadBase;
        public IntPtr SymbolName;
        public IntPtr SymbolAddress;
    }
}

using System.Runtime.InteropServices;

namespace GlowEngine;

/// <summary>
/// The few GL calls the device makes itself, past raylib: textures whose storage and levels it sets up its own way,
/// and the renderer's name.
/// Linux only (libGL); callers catch <see cref="DllNotFoundException"/> and <see cref="EntryPointNotFoundException"/>
/// and leave the work to raylib elsewhere. Call on the thread that owns the window's GL context.
/// </summary>
internal static unsafe partial class Gl
{
    private const string Library = "libGL.so.1";

    [LibraryImport(Library)]
    internal static partial void glGenTextures(int count, uint* ids);

    [LibraryImport(Library)]
    internal static partial void glDeleteTextures(int count, uint* ids);

    [LibraryImport(Library)]
    internal static partial void glBindTexture(int target, uint id);

    [LibraryImport(Library)]
    internal static partial void glTexParameteri(int target, int name, int value);

    [LibraryImport(Library)]
    internal static partial void glTexParameteriv(int target, int name, int* values);

    [LibraryImport(Library)]
    internal static partial void glPixelStorei(int name, int value);

    [LibraryImport(Library)]
    internal static partial void glTexImage2D(int target, int level, int internalFormat, int width, int height, int border, int format, int type, byte* pixels);

    [LibraryImport(Library)]
    internal static partial void glTexSubImage2D(int target, int level, int x, int y, int width, int height, int format, int type, byte* pixels);

    [LibraryImport(Library)]
    internal static partial int glGetError();

    [LibraryImport(Library)]
    internal static partial IntPtr glGetString(uint name);
}

/*
 * Clamps each channel before scaling, so out-of-range colours saturate.
 */
namespace GlowEngine;

/// <summary>Our 0..1 straight-alpha colours as raylib's bytes.</summary>
internal static class RaylibColors
{
    public static Raylib_cs.Color ToRaylib(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    /// <summary>
    /// Adding 0.5 rounds to nearest: 0.5 gives 128, not 127.
    /// </summary>
    private static byte ToByte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}

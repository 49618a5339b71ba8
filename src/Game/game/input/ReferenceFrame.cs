using System.Numerics;
using GlowEngine;

namespace GlowSalon;

/// <summary>
/// The 1080×1920 portrait frame the game's lengths are laid out in. The face is drawn to the height of the game
/// frame, so a length on screen is read in this frame's pixels: a stroke over the same stretch of skin measures the
/// same in a small window as on a tall phone.
/// </summary>
public static class ReferenceFrame
{
    public const float Height = 1920f;

    /// <summary><paramref name="screenPixels"/> of the current game frame in pixels of the reference frame.</summary>
    public static Vector2 FromScreen(Vector2 screenPixels) => screenPixels * (Height / Screen.Height);
}

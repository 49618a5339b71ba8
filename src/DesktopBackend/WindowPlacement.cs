namespace GlowEngine;

/// <summary>
/// Where the window sits on the desktop and how big it is, in window units (top-left origin, y down, the
/// coordinates of the monitors): the position of its content area's top-left corner and the content's size.
/// </summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height)
{
    /// <summary>The window's size before the player has chosen one: the portrait reference frame.</summary>
    public const int DefaultWidth = 540, DefaultHeight = 960;

    /// <summary>The smallest window the game can still be played in (a 9:16 frame of 90×160).</summary>
    public const int MinWidth = 90, MinHeight = 160;

    /// <summary>No window is larger than this on any display we know of; a larger stored size is a damaged value.</summary>
    public const int MaxSide = 16384;

    /// <summary>How much of the window must lie on one monitor (in each direction) for the player to be able to grab it.</summary>
    public const int MinVisible = 64;

    /// <summary>Why this size cannot be a window's, or null when it can.</summary>
    public static string? SizeProblem(int width, int height) =>
        width is < MinWidth or > MaxSide || height is < MinHeight or > MaxSide
            ? $"a size of {width}x{height} is outside {MinWidth}x{MinHeight} to {MaxSide}x{MaxSide}"
            : null;

    /// <summary>
    /// This placement if enough of it lies on one of <paramref name="monitors"/> to be seen and grabbed; otherwise
    /// moved (and shrunk, where it is larger) into the monitor nearest to it, so a window left on a monitor that has
    /// since been unplugged comes back where the player can see it. No monitors: unchanged.
    /// </summary>
    public WindowPlacement BroughtOnScreen(IReadOnlyList<MonitorArea> monitors)
    {
        if (monitors.Count == 0) return this;
        var nearest = monitors[0];
        var nearestDistance = long.MaxValue;
        foreach (var m in monitors)
        {
            if (Overlap(X, Width, m.X, m.Width) >= Math.Min(MinVisible, Width) && Overlap(Y, Height, m.Y, m.Height) >= Math.Min(MinVisible, Height))
                return this;
            var distance = m.DistanceSquaredTo(X + Width / 2, Y + Height / 2);
            if (distance < nearestDistance) (nearest, nearestDistance) = (m, distance);
        }
        var width = Math.Min(Width, nearest.Width);
        var height = Math.Min(Height, nearest.Height);
        return new WindowPlacement(
            Math.Clamp(X, nearest.X, nearest.X + nearest.Width - width),
            Math.Clamp(Y, nearest.Y, nearest.Y + nearest.Height - height),
            width, height);
    }

    private static long Overlap(int start, int length, int areaStart, int areaLength) =>
        Math.Max(0L, Math.Min((long)start + length, (long)areaStart + areaLength) - Math.Max(start, areaStart));
}

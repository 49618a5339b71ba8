namespace GlowEngine;

/// <summary>A monitor's area on the desktop, in window units.</summary>
public readonly record struct MonitorArea(int X, int Y, int Width, int Height)
{
    /// <summary>Squared distance from the point to the nearest point of the area (0 inside it).</summary>
    public long DistanceSquaredTo(int x, int y)
    {
        long dx = Math.Max(Math.Max(X - x, x - (X + Width)), 0);
        long dy = Math.Max(Math.Max(Y - y, y - (Y + Height)), 0);
        return dx * dx + dy * dy;
    }
}

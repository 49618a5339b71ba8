using System.Numerics;

namespace GlowEngine;

/// <summary>
/// A visible user-interface element (image or text): a colour with alpha and a touch-blocking switch.
/// </summary>
/// <remarks>
/// A graphic with <see cref="RaycastTarget"/> on catches the pointer even when fully transparent: turn it off on
/// overlays that must never block (a flash, a decoration over buttons). The pointer goes to the topmost graphic
/// under it; a press reaches the first button or slider found on that graphic's object or its parents.
/// </remarks>
public abstract class Graphic : Behaviour, IColorTarget
{
    /// <summary>The element's colour; its alpha fades the element.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the element catches the pointer (and so counts as "pointer over the user interface").</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => RectTransform.Of(GameObject);

    /// <summary>The colour drawn: <see cref="Color"/> times the feedback tint of a button using this graphic.</summary>
    public Color DrawnColor => Color * StateTint;

    /// <summary>Set by a button's pressed and disabled feedback; kept apart from <see cref="Color"/> so colour tweens and feedback do not fight.</summary>
    internal Color StateTint { get; set; } = Color.White;

    /// <summary>True when this graphic takes the pointer at <paramref name="screenPoint"/>.</summary>
    internal bool CatchesPointer(Vector2 screenPoint) => RaycastTarget && RectTransform.ContainsScreenPoint(screenPoint);

    /// <summary>Draws the graphic in screen pixels.</summary>
    internal abstract void Draw(IGraphicsDevice device);

    /// <summary>A rectangle of this object's units (relative to its pivot) as a screen quad, under rotation and scale.</summary>
    protected Quad ScreenQuad(Rect local)
    {
        var m = Transform.LocalToWorldMatrix;
        return new Quad(ToScreen(local.X, local.Y, m), ToScreen(local.XMax, local.Y, m), ToScreen(local.XMax, local.YMax, m), ToScreen(local.X, local.YMax, m));
    }

    /// <summary>Screen pixels per unit of this object along its own x and y (canvas scale times transform scales).</summary>
    protected Vector2 PixelScale
    {
        get
        {
            var m = Transform.LocalToWorldMatrix;
            return new Vector2(new Vector2(m.M11, m.M12).Length(), new Vector2(m.M21, m.M22).Length());
        }
    }

    /// <summary>A point of this object's units (relative to its pivot) in screen pixels.</summary>
    protected Vector2 LocalToScreen(float x, float y) => ToScreen(x, y, Transform.LocalToWorldMatrix);

    private static Vector2 ToScreen(float x, float y, Matrix4x4 m)
    {
        var p = Vector3.Transform(new Vector3(x, y, 0f), m);
        return new Vector2(p.X, p.Y);
    }
}

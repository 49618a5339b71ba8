using System.Numerics;

namespace GlowEngine;

/// <summary>
/// The layout rectangle of a user-interface object, placed inside its parent's rectangle by anchors.
/// </summary>
/// <remarks>
/// <para>Units are canvas units (reference pixels); the canvas scales them to screen pixels.</para>
/// <para>The anchors (<see cref="AnchorMin"/>, <see cref="AnchorMax"/>) are fractions of the parent's rectangle.
/// Equal anchors pin a point: the object keeps its <see cref="SizeDelta"/> as its size. Apart anchors stretch:
/// the size is the distance between them plus <see cref="SizeDelta"/>. <see cref="AnchoredPosition"/> is where the
/// <see cref="Pivot"/> sits, measured from the point between the anchors that the pivot fractions select.</para>
/// <para>The object's <see cref="Transform"/> is kept in step: each layout pass writes the pivot's place into the
/// local position, so world positions of user-interface objects are screen pixels (origin bottom-left, y up), and
/// rotation and scale of the transform (punches, pops) apply around the pivot. A position written to the transform
/// by someone else (a position tween) is taken over as the new anchored position at the next pass, and an object
/// whose anchored position was never set keeps the place its transform gave it (when the transform gave one; a local
/// position of zero means nothing placed it, and the anchored position stays zero).</para>
/// </remarks>
public sealed class RectTransform : Component
{
    private Vector2 anchoredPosition;
    private Vector2 anchorReference;
    private Vector3 writtenPosition;
    private bool placed;
    private bool positionGiven;

    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>The point of the rectangle (fractions of its size) that sits at the anchored position.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Size added to the distance between the anchors.</summary>
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    public Vector2 AnchoredPosition
    {
        get
        {
            TakeOverMoves();
            return anchoredPosition;
        }
        set
        {
            anchoredPosition = value;
            positionGiven = true;
            if (placed) WritePosition();
        }
    }

    /// <summary>The rectangle in this object's own units, relative to its pivot, as of the last layout pass.</summary>
    public Rect Rect { get; private set; }

    /// <summary>Both anchors at one point of the parent (0..1 fractions), size and position kept.</summary>
    public void SetAnchor(Vector2 anchor)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
    }

    /// <summary>Fills the parent's rectangle with a margin on each side (in canvas units).</summary>
    public void Stretch(float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = new Vector2(-(left + right), -(bottom + top));
        AnchoredPosition = new Vector2(left - (left + right) * Pivot.X, bottom - (bottom + top) * Pivot.Y);
    }

    /// <summary>The four corners in screen pixels (lower-left, upper-left, upper-right, lower-right).</summary>
    public void GetScreenCorners(Span<Vector2> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Needs room for four corners.", nameof(corners));
        var m = Transform.LocalToWorldMatrix;
        var r = Rect;
        corners[0] = ToScreen(new Vector2(r.X, r.Y), m);
        corners[1] = ToScreen(new Vector2(r.X, r.YMax), m);
        corners[2] = ToScreen(new Vector2(r.XMax, r.YMax), m);
        corners[3] = ToScreen(new Vector2(r.XMax, r.Y), m);
    }

    /// <summary>The axis-aligned screen rectangle around the object's corners.</summary>
    public Rect ScreenRect
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetScreenCorners(c);
            var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
            var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
            return Rect.FromMinMax(min, max);
        }
    }

    /// <summary>True when the screen point lies on the rectangle (exact under rotation and scale).</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint)
    {
        if (!Matrix4x4.Invert(Transform.LocalToWorldMatrix, out var inverse)) return false; // scaled to nothing
        var local = Vector3.Transform(new Vector3(screenPoint, 0f), inverse);
        return Rect.Contains(new Vector2(local.X, local.Y));
    }

    /// <summary>The screen point in this object's units, relative to its pivot.</summary>
    public bool TryScreenToLocal(Vector2 screenPoint, out Vector2 local)
    {
        local = default;
        if (!Matrix4x4.Invert(Transform.LocalToWorldMatrix, out var inverse)) return false;
        var p = Vector3.Transform(new Vector3(screenPoint, 0f), inverse);
        local = new Vector2(p.X, p.Y);
        return true;
    }

    /// <summary>Places this object inside <paramref name="parentRect"/> (the parent's rectangle, relative to its pivot).</summary>
    internal void Layout(Rect parentRect)
    {
        TakeOverMoves();
        var min = parentRect.Min + parentRect.Size * AnchorMin;
        var max = parentRect.Min + parentRect.Size * AnchorMax;
        var size = max - min + SizeDelta;
        Rect = new Rect(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
        anchorReference = min + (max - min) * Pivot;
        var local = Transform.LocalPosition;
        if (!placed && !positionGiven && (local.X != 0f || local.Y != 0f))
        {
            // A plain object put under a canvas at a position of its transform stays there.
            anchoredPosition = new Vector2(local.X, local.Y) - anchorReference;
        }
        placed = true;
        WritePosition();
    }

    /// <summary>The root of a canvas: a given size, placed by the canvas itself.</summary>
    internal void LayoutAsRoot(Vector2 size)
    {
        Pivot = new Vector2(0.5f, 0.5f);
        Rect = new Rect(-size.X / 2f, -size.Y / 2f, size.X, size.Y);
    }

    private void TakeOverMoves()
    {
        if (!placed) return;
        var now = Transform.LocalPosition;
        if (now.X != writtenPosition.X || now.Y != writtenPosition.Y)
            anchoredPosition = new Vector2(now.X, now.Y) - anchorReference;
        writtenPosition = now;
    }

    private void WritePosition()
    {
        var p = anchorReference + anchoredPosition;
        var current = Transform.LocalPosition;
        writtenPosition = new Vector3(p, current.Z);
        if (current != writtenPosition) Transform.LocalPosition = writtenPosition;
    }

    private static Vector2 ToScreen(Vector2 local, Matrix4x4 m)
    {
        var p = Vector3.Transform(new Vector3(local, 0f), m);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// A new user-interface object named <paramref name="name"/>, the last child of <paramref name="parent"/>, with
    /// the default layout (pinned at the parent's centre, 100 × 100) and unit scale.
    /// </summary>
    /// <remarks>NOTE: parent user-interface objects with <c>worldPositionStays: false</c> (as this does): keeping the
    /// world values would give the child the inverse of the canvas scale.</remarks>
    public static RectTransform Create(string name, Component parent)
    {
        var obj = new GameObject(name);
        obj.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return Of(obj);
    }

    /// <summary>The object's rect transform, added with the defaults when it has none.</summary>
    public static RectTransform Of(GameObject obj) => obj.GetComponent<RectTransform>() ?? obj.AddComponent<RectTransform>();
}

using System.Numerics;

namespace GlowEngine;

/// <summary>
/// A perspective camera at its object's transform, looking along the object's forward (+z unrotated).
/// The main camera is the first enabled camera on an object tagged "MainCamera".
/// </summary>
/// <remarks>
/// <para>Screen points are pixels of the game frame, origin bottom-left, y up; their z is the depth in front of
/// the camera along its forward axis, in world units. The field of view is vertical, so the portrait frame
/// shows a fixed height of the world and its width follows the frame's aspect.</para>
/// <para>Round trip: <c>ScreenToWorldPoint(WorldToScreenPoint(p)) == p</c> for any point in front of the camera.
/// Dragging in the plane of an object: take the object's screen z, pair it with the pointer's x and y, convert
/// back; the result keeps the object's depth.</para>
/// </remarks>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClipPlane { get; set; } = 0.3f;
    public float FarClipPlane { get; set; } = 1000f;

    /// <summary>The colour the frame is cleared to before the world is drawn.</summary>
    public Color BackgroundColor { get; set; } = new(0.19f, 0.30f, 0.47f);

    /// <summary>The main camera of the running game, or null when none is enabled.</summary>
    public static Camera? Main => Runtime.Current.Render.MainCamera;

    public int PixelWidth => Runtime.ScreenWidth;
    public int PixelHeight => Runtime.ScreenHeight;

    /// <summary>Width over height of the frame.</summary>
    public float Aspect => PixelHeight == 0 ? 1f : (float)PixelWidth / PixelHeight;

    /// <summary>A world point to screen pixels; z is its depth in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world) => WorldToScreenPoint(world, PixelWidth, PixelHeight);

    /// <summary>Screen pixels plus a depth in front of the camera (z) to the world point there.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) => ScreenToWorldPoint(screen, PixelWidth, PixelHeight);

    /// <summary>Like <see cref="WorldToScreenPoint(Vector3)"/> for a frame of <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world, int width, int height)
    {
        ref readonly var view = ref ViewFor(height);
        var local = Vector3.Transform(world - view.Position, view.InverseRotation);
        var scale = view.PixelsPerUnit / local.Z;
        return new Vector3(width / 2f + local.X * scale, height / 2f + local.Y * scale, local.Z);
    }

    /// <summary>Like <see cref="ScreenToWorldPoint(Vector3)"/> for a frame of <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen, int width, int height)
    {
        var unitsPerPixel = screen.Z / PixelsPerUnitAtUnitDepth(height);
        var local = new Vector3((screen.X - width / 2f) * unitsPerPixel, (screen.Y - height / 2f) * unitsPerPixel, screen.Z);
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    /// <summary>Pixels one world unit covers at depth 1: half the frame height over tan(fov / 2).</summary>
    private float PixelsPerUnitAtUnitDepth(int height) => height / 2f / MathF.Tan(FieldOfView * Mathf.Deg2Rad / 2f);

    // Every drawn corner goes through WorldToScreenPoint: the camera's side of it (position, inverse rotation, the
    // tangent) is worked out once per pose, field of view and frame height, not four times per sprite.
    private View cachedView = new(-1, 0, float.NaN, default, Quaternion.Identity, 0);

    private readonly record struct View(int TransformVersion, int Height, float FieldOfView, Vector3 Position, Quaternion InverseRotation, float PixelsPerUnit);

    private ref readonly View ViewFor(int height)
    {
        var t = Transform;
        if (cachedView.TransformVersion != t.Version || cachedView.Height != height || !cachedView.FieldOfView.Equals(FieldOfView))
            cachedView = new View(t.Version, height, FieldOfView, t.Position, Quaternion.Inverse(t.Rotation), PixelsPerUnitAtUnitDepth(height));
        return ref cachedView;
    }

    /// <summary>
    /// Draws the world as this camera sees it into <paramref name="target"/> now, cleared to
    /// <see cref="BackgroundColor"/> first: the renderers of the frame, in its order, without the screen-space passes.
    /// The camera need not be enabled or main; the frame's target is current again afterwards.
    /// </summary>
    public void Render(RenderTexture target) => Runtime.Render.RenderWorld(this, target);

    protected internal override void OnEnable() => Runtime.Render.AddCamera(this);

    protected internal override void OnDisable() => Runtime.Render.RemoveCamera(this);
}

/*
 * Checks the camera's conversions between world points and screen pixels, and the choice of the
 * main camera. Screen points carry pixels in X and Y, with Y growing upwards, and the depth along
 * the view in Z; that depth is what lets ScreenToWorldPoint undo WorldToScreenPoint. The tests
 * pose the fixture's camera and compare with worked numbers, a round trip or a second camera.
 */
using System.Numerics;

namespace GlowEngine.Tests.Rendering;

public sealed class CameraTests : RenderingFixture
{
    // Hand-computed for a 540×960 frame, vertical fov 60°: a world unit at depth d covers 480 / tan(30°) / d pixels.
    [Theory]
    [InlineData(0, 0, -30, 0, 0, 0, 270, 480, 30)]
    [InlineData(0, 0, -30, 1, 2, 0, 297.71281, 535.42563, 30)]
    [InlineData(0, 0, -30, -4.5, 8, 5, 163.10772, 670.03072, 35)]
    [InlineData(0, 0, -3.4, 0.5, -0.5, 0, 392.26241, 357.73759, 3.4)]
    [InlineData(1, 2, -8.5, 0, 0, 0, 172.19007, 284.38014, 8.5)]
    public void WorldToScreenMatchesHandComputedPixels(float cx, float cy, float cz, float x, float y, float z, float sx, float sy, float sz)
    {
        Camera.Transform.Position = new Vector3(cx, cy, cz);

        var screen = Camera.WorldToScreenPoint(new Vector3(x, y, z));

        Assert.Equal(sx, screen.X, 2);
        Assert.Equal(sy, screen.Y, 2);
        Assert.Equal(sz, screen.Z, 4);
    }

    [Theory]
    [InlineData(0, 0, -30, 3.2, -7.1, 0)]
    [InlineData(0, 0, -3.4, 0.2, 0.4, 0)]
    [InlineData(35, 4.2, -17, 34, 5, 2)]
    [InlineData(0, 0, -8.5, -1.5, 1, -2)]
    public void ScreenToWorldUndoesWorldToScreen(float cx, float cy, float cz, float x, float y, float z)
    {
        Camera.Transform.Position = new Vector3(cx, cy, cz);
        var world = new Vector3(x, y, z);

        var back = Camera.ScreenToWorldPoint(Camera.WorldToScreenPoint(world));

        Assert.True(Vector3.Distance(world, back) < 1e-3f, $"{world} came back as {back}");
    }

    /// <summary>
    /// One value for each input that a remembered view or projection depends on. FrameHeight alters
    /// the argument of the conversion, the others alter the camera or its parent.
    /// </summary>
    public enum CameraChange { Moved, Turned, ParentMoved, FieldOfView, FrameHeight }

    // A conversion before the change must not leave a stale view behind: afterwards the camera agrees with a fresh
    // camera posed the same way.
    [Theory]
    [InlineData(CameraChange.Moved)]
    [InlineData(CameraChange.Turned)]
    [InlineData(CameraChange.ParentMoved)]
    [InlineData(CameraChange.FieldOfView)]
    [InlineData(CameraChange.FrameHeight)]
    public void ConversionFollowsEveryChangeOfTheCamera(CameraChange change)
    {
        var rig = new GameObject("Rig").Transform;
        Camera.Transform.SetParent(rig);
        var world = new Vector3(1.5f, -2f, 3f);
        int height = 960;
        // The result is dropped on purpose: the call makes the camera compute its view before the
        // change, so a stale one would show up below.
        Camera.WorldToScreenPoint(world, 540, height);

        switch (change)
        {
            case CameraChange.Moved: Camera.Transform.Position += new Vector3(2, 1, 4); break;
            case CameraChange.Turned: Camera.Transform.EulerAngles = new Vector3(0, 20, 10); break;
            case CameraChange.ParentMoved: rig.Position = new Vector3(-3, 2, 5); break;
            case CameraChange.FieldOfView: Camera.FieldOfView = 40f; break;
            case CameraChange.FrameHeight: height = 1280; break;
        }
        // Made after the change and without a parent, so it takes the world position and rotation
        // and has no earlier conversion to remember.
        var fresh = new GameObject("Fresh").AddComponent<Camera>();
        fresh.Transform.Position = Camera.Transform.Position;
        fresh.Transform.Rotation = Camera.Transform.Rotation;
        fresh.FieldOfView = Camera.FieldOfView;

        var expected = fresh.WorldToScreenPoint(world, 540, height);
        var actual = Camera.WorldToScreenPoint(world, 540, height);

        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"{change}: {actual}, a fresh camera says {expected}");
    }

    /// <summary>
    /// Points of equal depth form a plane across the view direction. The camera looks along z here,
    /// so whatever the pixels are, the tool's depth leads back to z 0.
    /// </summary>
    [Fact]
    public void PointerAtAnObjectsScreenDepthStaysInItsPlane()
    {
        // A tool at z 0 followed by the pointer: the pointer's pixels plus the tool's screen z land at z 0.
        var toolDepth = Camera.WorldToScreenPoint(new Vector3(1, 1, 0)).Z;

        var finger = Camera.ScreenToWorldPoint(new Vector3(100, 700, toolDepth));

        Assert.Equal(0f, finger.Z, 4);
    }

    /// <summary>
    /// A yaw of 90° turns forward from +z to +x, so the frame's centre at depth 10 is (10, 0, 0).
    /// </summary>
    [Fact]
    public void ScreenCentreLooksAlongTheRotatedForward()
    {
        Camera.Transform.Position = Vector3.Zero;
        Camera.Transform.EulerAngles = new Vector3(0, 90, 0);

        var ahead = Camera.ScreenToWorldPoint(new Vector3(270, 480, 10));

        Assert.True(Vector3.Distance(new Vector3(10, 0, 0), ahead) < 1e-3f, $"centre at depth 10 was {ahead}");
    }

    /// <summary>
    /// The second camera is enabled but untagged, so it is not chosen. Disabling the tagged one
    /// gives null and no fallback to the other.
    /// </summary>
    [Fact]
    public void MainCameraIsTheEnabledTaggedOne()
    {
        var other = new GameObject("Other").AddComponent<Camera>();
        Assert.Same(Camera, Camera.Main);

        Camera.Enabled = false;
        Assert.Null(Camera.Main);
        Assert.NotNull(other);
    }
}

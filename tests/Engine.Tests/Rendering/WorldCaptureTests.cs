namespace GlowEngine.Tests.Rendering;

public sealed class WorldCaptureTests : RenderingFixture
{
    [Fact]
    public void TheHeadlessDeviceHandsOverNoPictureAndTheFrameGoesOn()
    {
        var calls = new List<RasterImage?>();
        Engine.Render.CaptureWorldAfterFrame(calls.Add);

        Frames(1);
        Frames(1);

        // Called once, with nothing, and not again at the next frame.
        Assert.Equal([null], calls);
    }
}

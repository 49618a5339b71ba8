/*
 * Checks that a mouse click whose press and release are both queued before the next input poll
 * still reaches game code as two separate button edges. A behaviour records the edges it sees in
 * each update, while the test runs frames, injects a click and compares what was recorded
 * afterwards.
 */
using Raylib_cs;

namespace GlowEngine.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed class ShortClickWindowTests(WindowFixture window)
{
    private sealed class ButtonLog : Behaviour
    {
        public readonly List<string> Frames = new();

        /// <summary>
        /// An update that sees both edges records "downup", and one that sees neither records an
        /// empty string.
        /// </summary>
        protected internal override void Update() =>
            Frames.Add((Input.GetMouseButtonDown(0) ? "down" : "") + (Input.GetMouseButtonUp(0) ? "up" : ""));
    }

    [FakeClickFact]
    public void A_click_whose_press_and_release_come_in_one_event_poll_is_a_press_then_a_release()
    {
        var frames = window.Run(host =>
        {
            var dir = Directory.CreateTempSubdirectory("glow-window-").FullName;
            using var runtime = new Runtime(new RuntimeOptions
            {
                DataDirectory = dir,
                Seed = 1,
                Input = new DesktopInput(host.WindowToGame),
                ScreenWidth = host.Device.FrameWidth,
                ScreenHeight = host.Device.FrameHeight,
            });
            var log = new GameObject("log").AddComponent<ButtonLog>();
            host.Attach(runtime);
            for (var i = 0; i < 2; i++) host.RunFrame(runtime, 1 / 60.0);
            var at = Raylib.GetWindowPosition();
            FakeMouse.ClickAt((int)at.X + 100, (int)at.Y + 100);
            // Both events wait in the window system's queue now: the next poll reads them together.
            log.Frames.Clear();
            for (var i = 0; i < 4; i++) host.RunFrame(runtime, 1 / 60.0);
            // Empty entries are dropped, so the order and the separation of the edges are tested,
            // not the frame numbers.
            return log.Frames.Where(f => f.Length > 0).ToList();
        });
        Assert.Equal(["down", "up"], frames);
    }
}

/*
 * Checks how a window placement is read, refused, stored and moved, without opening a window: the
 * class stays outside the window collection and the monitors are plain rectangles. Parse turns
 * bytes into a placement or throws a FormatException with the reason, while Load turns the same
 * damage, or a missing file, into null. BroughtOnScreen takes the monitors as a list and returns
 * the placement to use.
 */
using System.Text;

namespace GlowEngine.Tests.Window;

public sealed class WindowPlacementTests
{
    /// <summary>
    /// The second case also gives the members in another order, so they have to be matched by name.
    /// </summary>
    [Theory]
    [InlineData("""{"x": 100, "y": 40, "width": 600, "height": 1000}""", 100, 40, 600, 1000)]
    [InlineData("""{"height": 160, "width": 90, "y": -1080, "x": -1920}""", -1920, -1080, 90, 160)] // the smallest window, on a monitor left of and above the main one
    public void StoredPlacementsAreRead(string json, int x, int y, int width, int height) =>
        Assert.Equal(new WindowPlacement(x, y, width, height), WindowPlacementFile.Parse(Encoding.UTF8.GetBytes(json)));

    /// <summary>
    /// The fragments tell the kinds of damage apart. A wrong shape or type is "not a placement"; a
    /// missing or null member, or null as the whole text, is "all needed"; a size out of range is
    /// quoted back, such as 89, one below the accepted 90; a far-off position is "farther".
    /// </summary>
    [Theory]
    [InlineData("", "not a placement")]
    [InlineData("{", "not a placement")]
    [InlineData("null", "all needed")]
    [InlineData("[540, 960]", "not a placement")]
    [InlineData("""{"x": 0, "y": 0, "width": 540}""", "all needed")]
    [InlineData("""{"x": 0, "y": 0, "width": null, "height": 960}""", "all needed")]
    [InlineData("""{"x": 0, "y": 0, "width": "540", "height": 960}""", "not a placement")]
    [InlineData("""{"x": 0.5, "y": 0, "width": 540, "height": 960}""", "not a placement")]
    [InlineData("""{"x": 0, "y": 0, "width": 0, "height": 0}""", "0x0")]
    [InlineData("""{"x": 0, "y": 0, "width": 89, "height": 960}""", "89x960")]
    [InlineData("""{"x": 0, "y": 0, "width": 540, "height": 16385}""", "540x16385")]
    [InlineData("""{"x": 0, "y": 0, "width": -540, "height": 960}""", "-540x960")]
    [InlineData("""{"x": 2147483647, "y": 0, "width": 540, "height": 960}""", "farther")]
    [InlineData("""{"x": 0, "y": -2000000, "width": 540, "height": 960}""", "farther")]
    public void DamagedPlacementsAreRefusedWithTheReason(string json, string reason)
    {
        // Throws accepts this exact type, so an exception of the JSON reader's own would fail the
        // test.
        var e = Assert.Throws<FormatException>(() => WindowPlacementFile.Parse(Encoding.UTF8.GetBytes(json)));
        Assert.Contains(reason, e.Message);
    }

    private static readonly MonitorArea Main = new(0, 0, 1920, 1080);
    /// <summary>
    /// Starts where Main ends, covers x from 1920 to 3200, and is 56 px less tall.
    /// </summary>
    private static readonly MonitorArea Right = new(1920, 0, 1280, 1024);

    /// <summary>
    /// At x -476 a width of 540 leaves 64 px showing; at -477 it leaves 63, so the window is moved.
    /// From x 4000 it goes to 3200 - 540 = 2660 on Right, and y drops from 100 to 1024 - 960 = 64
    /// so that the bottom fits. A coordinate that already fits is kept, as y 100 is in the first
    /// moved case.
    /// </summary>
    [Theory]
    // Wholly on one monitor, on the second one, across both, or mostly off but grabbable: left as it is.
    [InlineData(100, 50, 540, 960, 100, 50, 540, 960)]
    [InlineData(2200, 30, 540, 960, 2200, 30, 540, 960)]
    [InlineData(1700, 30, 540, 960, 1700, 30, 540, 960)]
    [InlineData(-476, 1016, 540, 960, -476, 1016, 540, 960)] // 64×64 still on the main monitor
    // Off every monitor: moved onto the nearest one, just inside its edge.
    [InlineData(-477, 100, 540, 960, 0, 100, 540, 960)]
    [InlineData(4000, 100, 540, 960, 2660, 64, 540, 960)]
    [InlineData(500, -3000, 540, 960, 500, 0, 540, 960)]
    [InlineData(500, 1070, 540, 960, 500, 120, 540, 960)] // only 10 px showing at the bottom
    // Off screen and larger than the nearest monitor: shrunk to fit it.
    [InlineData(5000, 5000, 2000, 1500, 1920, 0, 1280, 1024)]
    public void APlacementOffEveryMonitorComesBackOnScreen(int x, int y, int w, int h, int ex, int ey, int ew, int eh) =>
        Assert.Equal(new WindowPlacement(ex, ey, ew, eh), new WindowPlacement(x, y, w, h).BroughtOnScreen([Main, Right]));

    /// <summary>
    /// With an empty list there is no nearest monitor to move to, so even x -9000 has to come back
    /// unchanged.
    /// </summary>
    [Fact]
    public void WithoutMonitorsThePlacementStands() =>
        Assert.Equal(new WindowPlacement(-9000, 0, 540, 960), new WindowPlacement(-9000, 0, 540, 960).BroughtOnScreen([]));

    [Fact]
    public void APlacementSurvivesTheFileAndAMissingOrDamagedFileGivesNone()
    {
        var dir = Directory.CreateTempSubdirectory("glow-window-").FullName;
        try
        {
            var file = new WindowPlacementFile(Path.Combine(dir, WindowPlacementFile.FileName));
            Assert.Null(file.Load());

            file.Save(new WindowPlacement(-300, 20, 700, 1200));
            // A new object does the loading, so the value must come from the file and not from
            // anything the first one remembered.
            Assert.Equal(new WindowPlacement(-300, 20, 700, 1200), new WindowPlacementFile(file.FilePath).Load());

            // Well-formed JSON, but 3x4 is below the smallest size. Load has to answer null here,
            // and the next Save has to replace the damaged content.
            File.WriteAllText(file.FilePath, """{"x": 1, "y": 2, "width": 3, "height": 4}""");
            Assert.Null(file.Load());
            file.Save(new WindowPlacement(0, 0, 540, 960));
            Assert.Equal(new WindowPlacement(0, 0, 540, 960), file.Load());
        }
        finally { Directory.Delete(dir, recursive: true); }
    }
}

/*
 * Exercises what a game reads from its surroundings: assets by path, synchronously or over a
 * frame, sprites from the art library, screenshot paths, the stored device identifier and the
 * screen's facts. Assets are registered as factories first and then loaded by the same key. Tests
 * that touch files use the fixture's data directory.
 */
using System.Numerics;

namespace GlowEngine.Tests.Rendering;

public sealed class ResourcesTests : RenderingFixture
{
    private sealed record Table(string Text);

    [Fact]
    public void LoadGivesTheRegisteredAssetOrNullForMissingAndWrongTypes()
    {
        Resources.Register("Tables/Lang", () => new Table("hello"));

        Assert.Equal("hello", Resources.Load<Table>("Tables/Lang")?.Text);
        // The key exists but holds a Table, so a load as another type gives null, not a cast
        // error.
        Assert.Null(Resources.Load<Sprite>("Tables/Lang"));
        Assert.Null(Resources.Load<Table>("Tables/Missing"));
    }

    [Fact]
    public void LoadAsyncCompletesInALaterFrameOnTheFrameThread()
    {
        var thread = Environment.CurrentManagedThreadId;
        // Stays -1 if the factory never runs, which no real thread id would match below.
        var loadedOn = -1;
        Resources.Register("Prefabs/Popup", () => { loadedOn = Environment.CurrentManagedThreadId; return new Table("popup"); });

        var request = Resources.LoadAsync<Table>("Prefabs/Popup");
        // The request stays pending until the runtime ticks, even though the factory is trivial.
        Assert.False(request.IsDone);
        Runtime.Tick(1 / 60.0);

        Assert.True(request.IsDone);
        Assert.Equal(1f, request.Progress);
        Assert.Equal("popup", ((Table)request.Asset!).Text);
        Assert.Equal(thread, loadedOn);
    }

    [Fact]
    public void SpritesLoadFromTheArtLibraryByName()
    {
        SpriteLibrary.Current.Register("ui/coin", """<svg xmlns="http://www.w3.org/2000/svg" width="50" height="50"/>""");

        // 50 pixels come out as 0.5 units, so the library's sprites use 100 pixels per unit.
        Assert.Equal(new Vector2(0.5f, 0.5f), Resources.Load<Sprite>("ui/coin")?.Size);
        var request = Resources.LoadAsync<Sprite>("ui/coin");
        Runtime.Tick(1 / 60.0);
        Assert.IsType<Sprite>(request.Asset);
    }

    [Theory]
    [InlineData("s1_1before.png", "s1_1before.png")]
    [InlineData("shots/a.png", "shots/a.png")]
    public void ScreenCapturesOfRelativeNamesLandInTheDataDirectory(string name, string expected) =>
        Assert.Equal(Path.Combine(Runtime.DataDirectory, expected), ScreenCapture.Resolve(Runtime.DataDirectory, name));

    [Fact]
    public void ScreenCaptureRefusesToClimbOutOfTheDataDirectory() =>
        Assert.Throws<ArgumentException>(() => ScreenCapture.Resolve(Runtime.DataDirectory, "../../evil.png"));

    [Fact]
    public void DeviceIdentifierIsStableAndReplacesACorruptFile()
    {
        var first = SystemInfo.DeviceUniqueIdentifier;
        Assert.Equal(first, SystemInfo.DeviceUniqueIdentifier);
        Assert.Matches("^[0-9a-f]{32}$", first);

        // "garbage" does not fit the 32-digit hexadecimal pattern, so the next read must make a
        // new identifier. Reading once more then has to give that same one, which shows that the
        // replacement is kept. The change also shows that the file is consulted again after the
        // first read.
        File.WriteAllText(Path.Combine(Runtime.DataDirectory, "device-id"), "garbage");
        var second = SystemInfo.DeviceUniqueIdentifier;
        Assert.Matches("^[0-9a-f]{32}$", second);
        Assert.NotEqual(first, second);
        Assert.Equal(second, SystemInfo.DeviceUniqueIdentifier);
    }

    [Fact]
    public void ScreenFactsComeFromTheFrame()
    {
        Assert.Equal((540, 960, 96f), (Screen.Width, Screen.Height, Screen.Dpi));
        Assert.Equal("Headless", SystemInfo.GraphicsDeviceName);
        Assert.False(string.IsNullOrWhiteSpace(SystemInfo.ProcessorType));
    }
}

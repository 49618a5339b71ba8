/*
 * Checks that the settings store keeps values across restarts, survives damaged or blocked files
 * and leaves no litter behind. Some tests go through a whole runtime, whose static Settings calls
 * are written out by Tick or Quit, while others open SettingsStore directly on the path and save
 * by hand. Results are mostly read back through a second store on the same path, so they prove
 * what reached the disk and not what the first store remembers. Each test has its own folder and
 * captures the log, since the store reports file trouble by logging it and then starts anyway.
 */
namespace GlowEngine.Tests.Storage;

public sealed class SettingsStoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the GUID gives each one a separate folder, and
    /// its log messages can be told apart by path.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "glow-settings-" + Guid.NewGuid().ToString("N"));
    private readonly LogCapture logs = new();

    public SettingsStoreTests() => Directory.CreateDirectory(dir);

    /// <summary>
    /// Runs after a test's own using blocks, so the runtimes are closed and file protection is
    /// undone before the folder goes. The delete is recursive because tests leave files, and one
    /// leaves a directory, inside.
    /// </summary>
    public void Dispose()
    {
        logs.Dispose();
        Directory.Delete(dir, true);
    }

    /// <summary>
    /// Must be the name the runtime uses inside its DataDirectory, because tests write here and
    /// expect the runtime to find it.
    /// </summary>
    private string FilePath => Path.Combine(dir, "settings.json");

    private Runtime Start() => new(new RuntimeOptions { DataDirectory = dir, Seed = 1 });

    /// <summary>
    /// The first runtime is disposed before the second starts, so the values can only come from the
    /// file. A key holds one value: setting text over the number 1 makes GetInt fall back to 0.
    /// Asking for a missing key with default 10 returns 10 without storing it, hence the HasKey
    /// check.
    /// </summary>
    [Fact]
    public void ValuesSurviveARestart()
    {
        using (var first = Start())
        {
            Settings.SetInt("currLevel_pp", 7);
            Settings.SetString("name", "Ünïcode \"quoted\"");
            Settings.SetInt("replaced", 1);
            Settings.SetString("replaced", "now text");
            first.Tick(1.0 / 60.0);
        }
        using var second = Start();
        Assert.Equal(7, Settings.GetInt("currLevel_pp"));
        Assert.Equal("Ünïcode \"quoted\"", Settings.GetString("name"));
        Assert.Equal("now text", Settings.GetString("replaced"));
        Assert.Equal(0, Settings.GetInt("replaced"));
        Assert.Equal(10, Settings.GetInt("Tcompleted", 10));
        Assert.False(Settings.HasKey("Tcompleted"));
    }

    [Fact]
    public async Task APipeInPlaceOfTheFileIsRefusedWithAMessageInsteadOfHangingTheStart()
    {
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", FilePath)) await mkfifo.WaitForExitAsync();

        // Guarded: reading the pipe would wait for a writer that never comes.
        var store = await Task.Run(() => new SettingsStore(FilePath)).WaitAsync(TimeSpan.FromSeconds(30));

        Assert.False(store.HasKey("currLevel_pp"));
        Assert.Contains("is not a regular file", Assert.Single(logs.Errors(FilePath)));
        // Saving must still work afterwards: the second store reads 3 from the same path, so the
        // pipe has been replaced by an ordinary file.
        store.SetInt("currLevel_pp", 3);
        store.Save();
        Assert.Equal(3, new SettingsStore(FilePath).GetInt("currLevel_pp"));
    }

    [Fact]
    public void TemporaryFilesThatKilledWritesLeftAreRemovedAtStartAndNothingElse()
    {
        // Only the settings file's own name followed by 32 hexadecimal digits and .tmp is removed.
        // The kept names each miss one part: no hexadecimal digits, too few of them, another
        // file's name, or another ending.
        string[] leftovers = ["settings.json.0123456789abcdef0123456789abcdef.tmp", "settings.json.fedcba9876543210fedcba9876543210.tmp"];
        string[] kept = ["settings.json.notes.tmp", "settings.json.0123.tmp", "other.json.0123456789abcdef0123456789abcdef.tmp", "settings.json.bak"];
        foreach (var name in leftovers.Concat(kept)) File.WriteAllText(Path.Combine(dir, name), "x");

        _ = new SettingsStore(FilePath);

        // Both sides are sorted because GetFiles promises no order.
        Assert.Equal(kept.Order(), Directory.GetFiles(dir).Select(Path.GetFileName).Order());
    }

    /// <summary>
    /// Setting a value alone does not touch the disk; the end of the tick does. The second value is
    /// followed by Quit without a tick, and is read while the runtime is still undisposed, so Quit
    /// itself must have written it.
    /// </summary>
    [Fact]
    public void ChangesAreWrittenAtTheEndOfTheFrameAndAtQuit()
    {
        using var runtime = Start();
        Settings.SetInt("a", 1);
        Assert.False(File.Exists(FilePath));
        runtime.Tick(1.0 / 60.0);
        Assert.Contains("\"a\"", File.ReadAllText(FilePath));
        Settings.SetInt("b", 2);
        runtime.Quit();
        Assert.Equal(2, new SettingsStore(FilePath).GetInt("b"));
    }

    [Fact]
    public void CrashBetweenWritingAndRenamingLeavesTheOldFileReadable()
    {
        var store = new SettingsStore(FilePath);
        store.SetInt("totalCoins_pp", 120);
        store.Save();
        // The crash: the new content reached the temporary file, the rename never happened.
        File.WriteAllText(FilePath + ".5f0c.tmp", "{ \"Ints\": { \"totalCoins_pp\": 9");

        var reopened = new SettingsStore(FilePath);
        Assert.Equal(120, reopened.GetInt("totalCoins_pp"));
        Assert.Empty(logs.Errors(dir));
        reopened.SetInt("totalCoins_pp", 130);
        reopened.Save();
        Assert.Equal(130, new SettingsStore(FilePath).GetInt("totalCoins_pp"));
        Assert.Equal([FilePath + ".5f0c.tmp"], Directory.GetFiles(dir, "*.tmp"));   // the store's own temporary never lingers
    }

    /// <summary>
    /// Damage is judged strictly: cut-off or empty text, a root that is not an object, a value of
    /// the wrong type, an unknown member and a member name in the wrong case all count. Nothing is
    /// salvaged, so the key is missing even where its 9 could be read.
    /// </summary>
    [Theory]
    [InlineData("{ \"Ints\": { \"totalCoins_pp\": 9")]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("[1, 2]")]
    [InlineData("{ \"Ints\": { \"a\": \"not a number\" } }")]
    [InlineData("{ \"Ints\": { \"totalCoins_pp\": 9 }, \"Coins\": 500 }")]   // a member the store never writes
    [InlineData("{ \"ints\": { \"totalCoins_pp\": 9 } }")]
    public void CorruptFileIsLoggedMovedAsideAndTheStoreStartsEmpty(string content)
    {
        File.WriteAllText(FilePath, content);
        var store = new SettingsStore(FilePath);
        Assert.False(store.HasKey("totalCoins_pp"));
        var aside = Assert.Single(Directory.GetFiles(dir, "settings.json.*.corrupt"));
        Assert.StartsWith($"Settings file {FilePath} is unreadable (", Assert.Single(logs.Errors(dir)));
        Assert.EndsWith($"starting with empty settings, the file is kept as {aside}.", logs.Errors(dir)[0]);
        // The copy must hold the content untouched, so that a user can still recover it by hand.
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.False(File.Exists(FilePath));
        store.SetInt("a", 1);
        store.Save();
        Assert.Equal(1, new SettingsStore(FilePath).GetInt("a"));
    }

    /// <summary>
    /// The two failures come moments apart, so the name of the set-aside file must differ even
    /// then, or the second would replace the first.
    /// </summary>
    [Fact]
    public void EveryCorruptionKeepsItsOwnCopy()
    {
        foreach (var content in new[] { "first", "second" })
        {
            File.WriteAllText(FilePath, content);
            _ = new SettingsStore(FilePath);
        }

        Assert.Equal(["first", "second"], Directory.GetFiles(dir, "settings.json.*.corrupt").Select(File.ReadAllText).Order());
    }

    /// <summary>
    /// The mark puts three bytes ahead of the opening brace; they must be skipped, not taken for
    /// corruption.
    /// </summary>
    [Fact]
    public void AFileWithAByteOrderMarkIsRead()
    {
        File.WriteAllText(FilePath, "{ \"Ints\": { \"totalCoins_pp\": 9 } }", new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: true));

        Assert.Equal(9, new SettingsStore(FilePath).GetInt("totalCoins_pp"));
        Assert.Empty(logs.Errors(dir));
    }

    [Fact]
    public void ACorruptFileThatCannotBeMovedAsideIsLoggedAndTheStoreStillStarts()
    {
        File.WriteAllText(FilePath, "garbage");
        using (Unmovable(FilePath))
        {
            var store = new SettingsStore(FilePath);

            Assert.False(store.HasKey("totalCoins_pp"));
            Assert.Contains("could not be moved aside", Assert.Single(logs.Errors(dir)));
        }
    }

    /// <summary>Makes the file impossible to rename until disposed: immutable for root, a read-only folder otherwise.</summary>
    private Undo Unmovable(string path)
    {
        // Root ignores folder permissions, so the immutable flag is tried first. Where that fails,
        // taking write permission from the folder is enough, because a rename changes the folder
        // and not the file. The returned Undo must run before the test's folder is deleted.
        if (Run("chattr", "+i", path)) return new Undo(() => Run("chattr", "-i", path));
        Assert.True(Run("chmod", "555", dir), "Neither chattr nor chmod could protect the file.");
        return new Undo(() => Run("chmod", "755", dir));
    }

    /// <summary>
    /// True only when the program ran and exited with 0. A program that is not installed raises
    /// Win32Exception, which counts as false so that the caller can try another way.
    /// </summary>
    private static bool Run(string program, params string[] args)
    {
        try
        {
            using var process = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo(program, args) { RedirectStandardError = true })!;
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception) { return false; }
    }

    private sealed class Undo(Action undo) : IDisposable
    {
        public void Dispose() => undo();
    }

    [Fact]
    public void AWriteThatKeepsFailingIsLoggedOnceAMinute()
    {
        using var runtime = Start();
        Directory.CreateDirectory(FilePath);   // the file's place is taken: every write fails
        Settings.SetInt("totalCoins_pp", 1);

        // 600 ticks of 0.25 s make 150 s of engine time, which pass in far less real time, so the
        // minute must be counted on the engine's clock. The next message would be due at 180 s.
        for (var frame = 0; frame < 150 * 4; frame++) runtime.Tick(0.25);

        Assert.Equal(3, logs.Errors(dir).Count(e => e.Contains("Could not write settings")));   // at 0 s, 60 s and 120 s
    }

    /// <summary>
    /// A null entry is dropped by itself: the file is not treated as corrupt, and its neighbour is
    /// still read.
    /// </summary>
    [Fact]
    public void HandEditedNullTextReadsAsAMissingKey()
    {
        File.WriteAllText(FilePath, "{ \"Strings\": { \"name\": null, \"kept\": \"yes\" } }");
        var store = new SettingsStore(FilePath);
        Assert.False(store.HasKey("name"));
        Assert.Equal("fallback", store.GetString("name", "fallback"));
        Assert.Equal("yes", store.GetString("kept"));
    }
}

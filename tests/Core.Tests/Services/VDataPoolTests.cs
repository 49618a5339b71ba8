/*
 * Exercises the key-value pool that keeps each value as JSON text in memory and writes them
 * together as one JSON object. Tests change the pool through its static instance, then force a
 * write, a restart or a restart without a stop through `CoreScope`, and compare what the reloaded
 * pool or the raw file holds. Loading happens at the first access after a restart, so tests
 * prepare the file before they touch the pool. Restarting without a stop separates values that
 * were already written from those that lived only in memory.
 */
using Newtonsoft.Json.Linq;
using Velkor.VelkorCore.Scripts.Data;
using Velkor.VelkorCore.Tests.Runtime;

namespace Velkor.VelkorCore.Tests.Services;

[Collection(CoreStatics.Name)]
public sealed class VDataPoolTests : IDisposable
{
    private readonly CoreScope core = new();

    /// <summary>
    /// A property rather than a field, so each use asks for the current instance and nothing
    /// captured before a restart is used after it.
    /// </summary>
    private static VDataPool Pool => VDataPool.Instance;

    /// <summary>
    /// Reads the file without going through the pool, and returns null for a missing file as well
    /// as a missing key. The result is the stored JSON text, so the number 5 comes back as the
    /// string "5".
    /// </summary>
    private string? OnDisk(string key) =>
        File.Exists(core.PoolPath) ? JObject.Parse(File.ReadAllText(core.PoolPath))[key]?.Value<string>() : null;

    [Fact]
    public async Task ChangesReachTheDiskWithoutAStopAtMostOnceAPeriod()
    {
        // The test supplies the time in milliseconds itself, so a whole period passes without
        // waiting. A null result means that no write was started; otherwise the returned task ends
        // with the write.
        const long start = 1_000_000;
        var period = (long)VDataPool.ChangeWriteInterval.TotalMilliseconds;
        Assert.Null(Pool.WriteChangesIfDue(start));                 // nothing changed yet
        Pool.Save("coins", 5);
        await Pool.WriteChangesIfDue(start)!;
        Assert.Equal("5", OnDisk("coins"));
        Assert.False(Pool.HasUnwrittenChanges);

        Pool.Save("coins", 6);
        Pool.Delete("gone");
        // One millisecond short of the period since the last write, so both changes stay in memory
        // and the file still says 5.
        Assert.Null(Pool.WriteChangesIfDue(start + period - 1));    // shares the next write
        Assert.Equal("5", OnDisk("coins"));
        await Pool.WriteChangesIfDue(start + period)!;
        Assert.Equal("6", OnDisk("coins"));
        Assert.Null(Pool.WriteChangesIfDue(start + 10 * period));   // nothing new since
    }

    [Fact]
    public void ReadingChangesNothingAndTheFramesOfALaunchWriteWhatChanged()
    {
        core.Boot();
        // Booting can itself change the pool. Waiting for that write gives the check below a
        // starting point without pending changes.
        Pool.WaitForChangeWrite();
        Pool.GetOrDefault("absent", 1);
        Pool.HasKey("absent");
        Assert.False(Pool.HasUnwrittenChanges);

        Pool.Save("late", 7);
        core.Frames(1);
        Pool.WaitForChangeWrite();
        Assert.Equal("7", OnDisk("late"));
    }

    [Fact]
    public void GetOrSetStoresTheJsonTextOfAnAbsentValue()
    {
        Assert.Equal(3, Pool.GetOrSet("n", 3));
        Assert.Equal(3, Pool.GetOrDefault("n", 0));
        // The key exists by now, so the 9 is ignored and the stored 3 is returned.
        Assert.Equal(3, Pool.GetOrSet("n", 9));
        Pool.Save("s", "x");
        Assert.Equal("x", Pool.GetOrDefault<string>("s", null));
        // Saving null keeps the key, whereas a null result from `Compute` removes it.
        Pool.Save<string>("nothing", null);
        Assert.True(Pool.HasKey("nothing"));
    }

    [Fact]
    public void UnreadableValueWarnsOnceAndIsKeptByGetOrDefaultButReplacedByGetOrSet()
    {
        Pool.Save("bad", "abc"); // stored as the JSON string "abc": not a number
        core.ClearLog();

        Assert.Equal(7, Pool.GetOrDefault("bad", 7));
        Assert.Single(core.Warnings);
        Assert.True(Pool.HasKey("bad"));

        // The log is cleared between the two calls, so each has to give exactly one warning of its
        // own.
        core.ClearLog();
        Assert.Equal(4, Pool.GetOrSet("bad", 4));
        Assert.Single(core.Warnings);
        Assert.Equal(4, Pool.GetOrDefault("bad", 0));
    }

    [Fact]
    public void ComputeSeesAbsentOrUnreadableAsNoValueAndANullResultRemovesTheKey()
    {
        // The first call finds no value and stores 1, the second gets 1 and stores 2. After "zz"
        // is saved, the value cannot be read as a number, so the count starts again at 1.
        Assert.Equal(1, Pool.Compute<int>("c", (has, v) => has ? v + 1 : 1));
        Assert.Equal(2, Pool.Compute<int>("c", (has, v) => has ? v + 1 : 1));

        Pool.Save("c", "zz");
        Assert.Equal(1, Pool.Compute<int>("c", (has, v) => has ? v + 1 : 1));

        Assert.Null(Pool.Compute<string>("c", (_, _) => null));
        Assert.False(Pool.HasKey("c"));
    }

    [Fact]
    public void ComputeIfAbsentAndIfPresentFollowTheKeysPresence()
    {
        Assert.Equal((true, 5), Pool.ComputeIfAbsent("k", () => 5));
        Assert.Equal((false, 5), Pool.ComputeIfAbsent("k", () => 6));
        // The overload that takes an action returns only whether it ran. The key is present here,
        // so it does not.
        Assert.False(Pool.ComputeIfAbsent("k", () => { }));

        Assert.Equal((true, 10), Pool.ComputeIfPresent<int>("k", v => v * 2));
        var seen = 0;
        Assert.True(Pool.ComputeIfPresent<int>("k", v => { seen = v; }));
        Assert.Equal(10, seen);
        Assert.Equal((false, 0), Pool.ComputeIfPresent<int>("absent", v => v));

        // Unlike `GetOrDefault`, which leaves an unreadable value in place, this call skips the
        // action and removes the key.
        Pool.Save("k", "not a number");
        Assert.False(Pool.ComputeIfPresent<int>("k", _ => { }));
        Assert.False(Pool.HasKey("k"));
    }

    [Fact]
    public void ValuesSurviveARestartAsAJsonObjectOfJsonTexts()
    {
        Pool.Save("number", 5);
        Pool.Save("text", "x");
        Pool.Save("list", new List<int> { 1, 2 });
        core.Restart();

        var file = JObject.Parse(File.ReadAllText(core.PoolPath));
        Assert.Equal("5", (string?)file["number"]);
        Assert.Equal("\"x\"", (string?)file["text"]);
        Assert.Equal(5, Pool.GetOrDefault("number", 0));
        Assert.Equal("x", Pool.GetOrDefault<string>("text", null));
        Assert.Equal([1, 2], Pool.GetOrDefault<List<int>>("list", null)!);
    }

    [Fact]
    public void ValuesStoredAfterTheLastStopAreLostWithoutOne()
    {
        Pool.Save("kept", 1);
        core.Restart();
        // No frame runs after this save, so no periodic write can rescue the value before the
        // restart drops it.
        Pool.Save("lost", 2);
        core.RestartWithoutStop();

        Assert.True(Pool.HasKey("kept"));
        Assert.False(Pool.HasKey("lost"));
    }

    [Fact]
    public void ANormalQuitWritesThePool()
    {
        core.Boot();
        Pool.Save("at-quit", 42);
        new GlowEngine.HeadlessHost(core.Runtime, 1 / 60.0).Run(3);
        // Skipping the stop here means that the value read below must have been written during the
        // host's own run and shutdown.
        core.RestartWithoutStop();

        Assert.Equal(42, Pool.GetOrDefault("at-quit", 0));
    }

    [Theory]
    [InlineData("{ \"old\": \"1\", broken")]   // cut short
    [InlineData("garbage")]
    [InlineData("")]
    [InlineData(" \n\t ")]
    [InlineData("\0\0\0\0\0\0\0\0")]           // what a full disk can leave
    [InlineData("null")]
    [InlineData("[\"a\"]")]
    public void AnUnreadableFileIsKeptAsideLoggedOnceAndTheNextStopWritesBesideIt(string content)
    {
        // Saving and restarting first creates the folder and a valid file. The next restart must
        // skip the stop, or the pool could write over the damaged content before it is ever
        // loaded.
        Pool.Save("old", 1);
        core.Restart();
        File.WriteAllText(core.PoolPath, content);
        core.RestartWithoutStop();
        core.ClearLog();

        // This first access loads the file, after the log was cleared, so the single error below
        // belongs to the load.
        Assert.False(Pool.HasKey("old"));
        Assert.Contains(core.PoolPath, Assert.Single(core.Errors));
        Assert.Empty(core.Warnings);
        Pool.Save("new", 2);
        core.Restart();
        core.Restart();   // a second corruption would have its own copy; a clean file is simply kept

        var aside = Assert.Single(Directory.GetFiles(Path.GetDirectoryName(core.PoolPath)!, "Data.txt.*.corrupt"));
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Equal(2, Pool.GetOrDefault("new", 0));
    }

    [Fact]
    public void EveryCorruptionKeepsItsOwnCopy()
    {
        foreach (var content in new[] { "first", "second" })
        {
            Directory.CreateDirectory(Path.GetDirectoryName(core.PoolPath)!);
            File.WriteAllText(core.PoolPath, content);
            core.RestartWithoutStop();
            // Touching the pool triggers the load that sets the bad file aside, which frees the
            // path for the next round.
            _ = Pool.HasKey("any");
        }

        // Directory listings come in no guaranteed order, so the contents are sorted before the
        // comparison.
        var copies = Directory.GetFiles(Path.GetDirectoryName(core.PoolPath)!, "Data.txt.*.corrupt").Select(File.ReadAllText).Order();
        Assert.Equal(["first", "second"], copies);
    }

    [Fact]
    public void AFailedWriteIsReportedAndNotLoggedAsFinished()
    {
        Pool.Save("k", 1);
        Directory.CreateDirectory(core.PoolPath);   // the file's place is taken: the rename fails

        Assert.False(Pool.SaveData());
        Assert.Contains(core.Errors, e => e.Contains("Failed to save data to: "));
        Assert.DoesNotContain(core.Infos, i => i.Contains("Save Data finished"));
        // A write goes through a temporary file that is then renamed, and a failed rename must
        // clean that file up too.
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(core.PoolPath)!, "*.tmp"));
    }

    [Fact]
    public void NullMembersOfTheFileAreDropped()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(core.PoolPath)!);
        File.WriteAllText(core.PoolPath, """{"a":"1","b":null}""");
        core.RestartWithoutStop();

        Assert.True(Pool.HasKey("a"));
        Assert.False(Pool.HasKey("b"));
    }

    [Fact]
    public void ConcurrentComputesOnOneKeyNeverLoseAnUpdate()
    {
        // If two threads could read the same count before either stored its result, one increment
        // would vanish and the total would end below 2000.
        Parallel.For(0, 2000, _ => Pool.Compute<int>("count", (has, v) => has ? v + 1 : 1));
        Assert.Equal(2000, Pool.GetOrDefault("count", 0));
    }

    public void Dispose() => core.Dispose();
}

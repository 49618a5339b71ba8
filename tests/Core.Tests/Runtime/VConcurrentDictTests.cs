/*
 * Checks a dictionary whose compute methods run the caller's function while holding that key's
 * lock. The first tests cover what is stored: a null result means no entry, and tuple results tell
 * whether the function ran. The later ones use threads to show that updates on one key are serial,
 * that the holder may re-enter, and that Clear waits for held keys. Shared counters and events
 * expose any overlap between callers.
 */
using System.Collections;
using Velkor.VelkorCore.Scripts.Utils.Collections;

namespace Velkor.VelkorCore.Tests.Runtime;

public sealed class VConcurrentDictTests
{
    [Fact]
    public void ComputeReturningNullOnAnAbsentKeyStoresNothing()
    {
        var map = new VConcurrentDict<string, string?>();
        Assert.Null(map.Compute("k", (found, old) => null));
        Assert.False(map.ContainsKey("k"));
    }

    [Fact]
    public void ComputeReturningNullRemovesAPresentKey()
    {
        var map = new VConcurrentDict<string, string?> { ["k"] = "v" };
        map.Compute("k", (found, old) => null);
        Assert.False(map.ContainsKey("k"));
        // The second call must see found as false; "no" would mean that the entry outlived the
        // null result.
        Assert.Equal("again", map.Compute("k", (found, old) => found ? "no" : "again"));
    }

    [Fact]
    public void ComputeOnNumbersAlwaysStoresTheResultZeroIncluded()
    {
        var map = new VConcurrentDict<string, int>();
        // An int cannot be null, so zero counts as a value and not as a request to remove. The
        // indexer read then proves it, since it throws for an absent key.
        Assert.Equal(0, map.Compute("k", (found, old) => 0));
        Assert.Equal(0, map["k"]);
    }

    [Fact]
    public void ComputeIfAbsentWithANullResultStoresNothingAndRunsAgainNextTime()
    {
        var map = new VConcurrentDict<string, string?>();
        var calls = 0;
        // The first item says that the function ran, not that something was stored, so it is true
        // on both calls.
        Assert.Equal((true, null), map.ComputeIfAbsent("k", () => { calls++; return null; }));
        Assert.Equal((true, null), map.ComputeIfAbsent("k", () => { calls++; return null; }));
        Assert.Equal(2, calls);
        Assert.False(map.ContainsKey("k"));
    }

    [Fact]
    public void ComputeIfPresentAndIfAbsentCallTheirFunctionOnlyWhenTheyShould()
    {
        var map = new VConcurrentDict<string, string> { ["here"] = "v" };
        // The throwing functions prove that they are not called: running one would fail the test.
        Assert.Equal((false, null), map.ComputeIfPresent("gone", _ => throw new InvalidOperationException()));
        Assert.Equal((true, "v!"), map.ComputeIfPresent("here", v => v + "!"));
        Assert.Equal((false, "v!"), map.ComputeIfAbsent("here", () => throw new InvalidOperationException()));
        // A lambda that only throws fits both Func and Action parameters. The typed variables
        // select the Action overloads, which return just a bool.
        Action<string> neverWithValue = _ => throw new InvalidOperationException();
        Action never = () => throw new InvalidOperationException();
        Assert.False(map.ComputeIfPresent("gone", neverWithValue));
        Assert.False(map.ComputeIfAbsent("here", never));
    }

    /// <summary>
    /// Each case holds a label, an operation, its expected return value and the value expected
    /// under "k" afterwards. The map starts with "k" set to "old" and has no "x", so GetOrSet on
    /// "x" returns "new" while "k" stays "old".
    /// </summary>
    public static TheoryData<string, Func<VConcurrentDict<string, string>, object?>, object?, string?> Writes => new()
    {
        { "GetOrSet on a present key keeps the stored value", m => m.GetOrSet("k", "new"), "old", "old" },
        { "GetOrSet on an absent key stores the value", m => m.GetOrSet("x", "new"), "new", "old" },
        { "Add on a present key replaces", m => { m.Add("k", "new"); return null; }, null, "new" },
        { "Replace on a present key stores", m => m.Replace("k", "new"), true, "new" },
        { "Replace on an absent key stores nothing", m => m.Replace("x", "new"), false, "old" },
        { "GetOrDefault reads without storing", m => m.GetOrDefault("x", "d"), "d", "old" },
        { "Remove of a present key", m => m.Remove("k"), true, null },
        { "Contains compares the value", m => m.Contains(new("k", "other")), false, "old" },
    };

    [Theory]
    [MemberData(nameof(Writes))]
    public void WritesFollowTheirRules(string name, Func<VConcurrentDict<string, string>, object?> write, object? expected, string? storedAfter)
    {
        _ = name;
        var map = new VConcurrentDict<string, string> { ["k"] = "old" };
        Assert.Equal(expected, write(map));
        // A null default stands for a missing key, which is how the Remove case is recognised.
        Assert.Equal(storedAfter, map.GetOrDefault("k", null!));
    }

    [Fact]
    public void IndexerReadOfAnAbsentKeyFails()
    {
        var map = new VConcurrentDict<string, int>();
        Assert.Throws<KeyNotFoundException>(() => map["absent"]);
    }

    [Fact]
    public void UntypedIndexerRejectsObjectsOfOtherTypes()
    {
        IDictionary map = new VConcurrentDict<string, int>();
        map["k"] = 3;
        Assert.Equal(3, map["k"]);
        // The untyped view accepts any object at compile time, so a wrong key type, and on the
        // next line a wrong value type, is caught only when the call runs.
        Assert.Throws<InvalidCastException>(() => map[5] = 3);
        Assert.Throws<InvalidCastException>(() => map["k"] = "three");
    }

    [Fact]
    public void TwoThreadsIncrementingOneKeyLoseNoUpdate()
    {
        var map = new VConcurrentDict<string, int>();
        var start = new Barrier(2);
        var threads = Enumerable.Range(0, 2).Select(_ => new Thread(() =>
        {
            // The barrier releases both threads together, so their loops compete for the key.
            start.SignalAndWait();
            for (var i = 0; i < 1000; i++) map.Compute("k", static (found, old) => (found ? old : 0) + 1);
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());
        // Reading, adding and storing happen under one lock, so 2 times 1000 calls give 2000; an
        // interleaved pair would lose a count.
        Assert.Equal(2000, map["k"]);
    }

    [Fact]
    public void ComputeMayReenterTheSameKeyAndTheOuterResultIsStoredLast()
    {
        var map = new VConcurrentDict<string, string>();
        var result = map.Compute("k", (found, old) =>
        {
            // The thread already holds "k", so this call re-enters. Its value is stored at once
            // and visible to the outer function, whose own result then replaces it.
            map.Compute("k", (innerFound, innerOld) => "inner");
            return "outer after " + map["k"];
        });
        Assert.Equal("outer after inner", result);
        Assert.Equal("outer after inner", map["k"]);
    }

    [Fact]
    public void AFailingFunctionReleasesTheKeyAndReachesTheCaller()
    {
        var map = new VConcurrentDict<string, int>();
        Assert.Throws<InvalidOperationException>(() => map.Compute("k", (_, _) => throw new InvalidOperationException()));
        // A second thread is needed, since the first could re-enter its key even if the failure
        // had left it locked.
        var other = new Thread(() => map.Compute("k", (_, _) => 7));
        other.Start();
        Assert.True(other.Join(TimeSpan.FromSeconds(30)));
        Assert.Equal(7, map["k"]);
    }

    [Fact]
    public void ClearWaitsForAKeyHeldByAnotherThread()
    {
        var map = new VConcurrentDict<string, int> { ["a"] = 1 };
        var insideCompute = new ManualResetEventSlim();
        var release = new ManualResetEventSlim();
        var holder = new Thread(() => map.Compute("a", (_, old) =>
        {
            insideCompute.Set();
            // Keeps the key locked until the test has seen that Clear is waiting.
            release.Wait();
            return old + 1;
        }));
        holder.Start();
        insideCompute.Wait();
        var clearer = new Thread(map.Clear);
        clearer.Start();
        // Clear must still be blocked after 200 ms, because the holder is inside its function.
        Assert.False(clearer.Join(200));
        release.Set();
        holder.Join();
        clearer.Join();
        // The holder stores 2 before it lets go of the key, and Clear then removes that entry too.
        Assert.True(map.IsEmpty);
    }

    [Fact]
    public void KeysEqualByTheMapsComparerShareOneLock()
    {
        // The two spellings are one key to this comparer. Locks chosen by exact spelling would let
        // the threads interleave and lose counts from the 2000.
        var map = new VConcurrentDict<string, int>(StringComparer.OrdinalIgnoreCase);
        var threads = new[] { "key", "KEY" }.Select(key => new Thread(() =>
        {
            for (var i = 0; i < 1000; i++) map.Compute(key, static (found, old) => (found ? old : 0) + 1);
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());
        Assert.Equal(2000, map["Key"]);
    }

    [Fact]
    public void CallersOnOneKeyNeverOverlapWhileTheKeyComesAndGoesAndTheMapIsCleared()
    {
        // Removing a key drops its lock token and Clear drops them all: a caller must never end up holding a
        // dropped token while another holds the new one.
        var map = new VConcurrentDict<string, string?>();
        var inside = 0;
        var overlaps = 0;
        var computers = Enumerable.Range(0, 3).Select(n => new Thread(() =>
        {
            for (var i = 0; i < 3000; i++)
            {
                map.Compute("k", (found, _) =>
                {
                    // The counter is 1 when a caller is alone, so any other value means that two
                    // functions ran at once.
                    if (Interlocked.Increment(ref inside) != 1) Interlocked.Increment(ref overlaps);
                    // Stretches the time spent inside, so that an overlap is more likely to be
                    // seen.
                    Thread.SpinWait(20);
                    Interlocked.Decrement(ref inside);
                    // Adding n shifts the pattern between threads: at the same i, threads 0 and 2
                    // remove the key when thread 1 stores it.
                    return (i + n) % 2 == 0 ? null : "v"; // every other call removes the key
                });
            }
        })).ToList();
        var clearer = new Thread(() =>
        {
            for (var i = 0; i < 300; i++) map.Clear();
        });
        computers.ForEach(t => t.Start());
        clearer.Start();
        computers.ForEach(t => t.Join());
        clearer.Join();
        Assert.Equal(0, overlaps);
    }
}

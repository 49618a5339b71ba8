/*
 * Checks a lock map that grants keys per thread, with re-entry by the holder and a lock over the
 * whole map. Refusals are probed from a second thread, because the holding thread would be let in
 * again. Tokens count their depth and must be disposed on the thread that holds them.
 */
using Velkor.VelkorCore.Scripts.Utils.Locks;

namespace Velkor.VelkorCore.Tests.Runtime;

public sealed class LockMapTests
{
    private static bool TryLockOnOtherThread(LockMap<string> map, string key)
    {
        var granted = false;
        var thread = new Thread(() =>
        {
            granted = map.TryLock(key, out var token);
            // The token is given back on the thread that took it, so a successful probe leaves the
            // key free.
            if (granted) token!.Dispose();
        });
        thread.Start();
        thread.Join();
        return granted;
    }

    [Fact]
    public void ReentrantHoldIsReleasedOnlyByTheOutermostDispose()
    {
        var map = new LockMap<string>();
        var first = map.Lock("k");
        var second = map.Lock("k");
        var third = map.Lock("k");
        // Re-entry hands out the same token and only raises its depth, so three locks need three
        // disposes.
        Assert.Same(first, second);
        Assert.Equal(3, third.CodeDepth);

        third.Dispose();
        second.Dispose();
        Assert.True(map.IsLocked("k"));
        Assert.False(TryLockOnOtherThread(map, "k"));

        first.Dispose();
        Assert.True(map.IsEmpty);
        Assert.True(TryLockOnOtherThread(map, "k"));
    }

    [Fact]
    public void DisposeOnAThreadThatDoesNotHoldTheKeyFails()
    {
        var map = new LockMap<string>();
        using var held = map.Lock("k");
        Exception? failure = null;
        // The exception is caught on the worker, since one that escapes a thread would end the
        // test process.
        var thread = new Thread(() => failure = Record.Exception(held.Dispose));
        thread.Start();
        thread.Join();
        Assert.IsType<SynchronizationLockException>(failure);
    }

    [Fact]
    public void LockAllWaitsForHeldKeysWhileTheHolderMayReenter()
    {
        var map = new LockMap<string>();
        var held = map.Lock("k");
        var allTaken = new ManualResetEventSlim();
        var waiter = new Thread(() =>
        {
            using (map.LockAll()) allTaken.Set();
        });
        waiter.Start();
        // Once the whole-map lock has started, no other key is granted.
        while (TryLockOnOtherThread(map, "other")) Thread.Yield();

        Assert.False(allTaken.IsSet);
        // The holder re-enters its key: refusing would leave it and the whole-map lock waiting for each other.
        Assert.True(map.TryLock("k", out var again));
        again!.Dispose();
        Assert.False(allTaken.IsSet);
        held.Dispose();

        Assert.True(allTaken.Wait(TimeSpan.FromSeconds(30)));
        waiter.Join();
        Assert.True(TryLockOnOtherThread(map, "other"));
    }

    [Fact]
    public void NewKeyLocksWaitWhileTheWholeMapIsLocked()
    {
        var map = new LockMap<int>();
        var all = map.LockAll();
        var granted = false;
        // TryLock returns false instead of waiting, so the Join ends while the whole map is still
        // locked.
        var thread = new Thread(() => granted = map.TryLock(5, out _));
        thread.Start();
        thread.Join();
        Assert.False(granted);
        all.Dispose();
        using var key = map.Lock(5);
        Assert.True(map.IsLocked(5));
    }
}

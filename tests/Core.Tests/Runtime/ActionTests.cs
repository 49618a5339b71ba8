/*
 * Drives the action queue by hand in place of the running game. Schedule puts an action into
 * VAction.ActionQueue, and each PumpOnce takes one from the front and either queues it again or
 * hands it to a pool worker. Results thus appear on other threads, and the tests wait for them
 * with PumpUntil or with events, bounded by Patience. The queue is process-wide, so the base
 * fixture resets it around each test and the collection keeps other tests from running alongside.
 */
using GlowEngine;
using Velkor.VelkorCore.Scripts.Testing;
using Velkor.VelkorCore.Scripts.Utils;
using Velkor.VelkorCore.Scripts.Utils.VActions;
using Velkor.VelkorCore.Scripts.Utils.VActions.Variances.Chains;
using Velkor.VelkorCore.Scripts.Utils.VActions.Variances.Ends;
using Velkor.VelkorCore.Scripts.Utils.VActions.Variances.Starts;

namespace Velkor.VelkorCore.Tests.Runtime;

/// <summary>The action pump driven frame by frame (<see cref="VAction.PumpOnce"/>); invoked actions run on pool workers.</summary>
[Collection(CoreStatics.Name)]
public sealed class ActionTests : CoreRuntimeFixture
{
    /// <summary>
    /// Only a failing test waits this long; it is an upper bound for slow machines and not an
    /// expected duration.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    /// <summary>Pumps one frame at a time until <paramref name="condition"/> holds.</summary>
    private static void PumpUntil(Func<bool> condition)
    {
        var deadline = DateTime.UtcNow + Patience;
        // The condition is checked before pumping, so no action is taken from the queue once it
        // already holds.
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, "The condition never held.");
            VAction.PumpOnce();
            Thread.Sleep(1);
        }
    }

    [Fact]
    public void ADelayActionCirculatesUntilItsDelayHasPassedThenRunsOnAWorker()
    {
        var ranAt = 0L;
        var ranOnMain = true;
        var mainThread = Environment.CurrentManagedThreadId;
        var unit = new UnitAction(() =>
        {
            ranOnMain = Environment.CurrentManagedThreadId == mainThread;
            ranAt = VTime.CurrentTimeMillis;
        });
        var createdAt = VTime.CurrentTimeMillis;
        var delay = new DelayAction(unit, TimeSpan.FromMilliseconds(300));
        delay.Schedule();

        VAction.PumpOnce();
        Assert.Equal([delay], VAction.ActionQueue); // seen, not ready, queued again
        PumpUntil(() => delay.Done);

        Assert.True(unit.Done);
        Assert.False(ranOnMain);
        // createdAt is read before the action is constructed, so the bound holds wherever the
        // action starts counting its 300 ms.
        Assert.True(ranAt >= createdAt + 300);
        Assert.Empty(VAction.ActionQueue);
    }

    [Fact]
    public void TheRepeatActionRunsAtOnceThenNoEarlierThanOnePeriodAfterEachRunEnded()
    {
        var ends = new List<long>();
        var starts = new List<long>();
        var repeat = new RepeatAction(() =>
        {
            // The runs happen on workers while the test thread reads the lists; the one lock on
            // starts guards both.
            lock (starts) starts.Add(VTime.CurrentTimeMillis);
            Thread.Sleep(20);
            lock (starts) ends.Add(VTime.CurrentTimeMillis);
        }, TimeSpan.FromMilliseconds(100));
        repeat.Schedule();
        VAction.PumpOnce(); // the first run is allowed from the construction time on
        PumpUntil(() => { lock (starts) return starts.Count >= 3; });
        repeat.Cancel();

        lock (starts)
        {
            // The period counts from the end of a run: with 20 ms of work and a 100 ms period, two
            // starts lie at least 120 ms apart.
            for (var i = 1; i < starts.Count; i++) Assert.True(starts[i] >= ends[i - 1] + 100);
        }
    }

    [Fact]
    public void CancellingAQueuedRepeatActionRemovesIt()
    {
        var runs = 0;
        var repeat = new RepeatAction(() => Interlocked.Increment(ref runs), TimeSpan.FromMilliseconds(1));
        repeat.Schedule();
        repeat.Cancel();
        Assert.Empty(VAction.ActionQueue);
        VAction.PumpOnce();
        Assert.Equal(0, runs);
    }

    [Fact]
    public void CancellingARepeatActionDuringARunLetsItRequeueOnceAndThenStop()
    {
        // The two events hold a run open: inRun tells that the worker is inside, and finishRun
        // keeps it there until Cancel has been called.
        var inRun = new ManualResetEventSlim();
        var finishRun = new ManualResetEventSlim();
        var runs = 0;
        var repeat = new RepeatAction(() =>
        {
            Interlocked.Increment(ref runs);
            inRun.Set();
            finishRun.Wait();
        }, TimeSpan.Zero);
        repeat.Schedule();
        VAction.PumpOnce();
        Assert.True(inRun.Wait(Patience));
        repeat.Cancel();
        finishRun.Set();
        PumpUntil(() => !VAction.ActionQueue.IsEmpty); // the finished run queues it once more

        VAction.PumpOnce(); // handed to a worker, which sees the cancel
        // The absence of a second run cannot be awaited, so the worker gets a short time in which
        // a wrong run or requeue would show.
        Thread.Sleep(50);
        Assert.Empty(VAction.ActionQueue);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void AFailingUnitActionRecordsTheFailureAndIsNotDone()
    {
        var failure = new InvalidOperationException("boom");
        var unit = new UnitAction(() => throw failure);
        // Called directly on the test thread, so a failure that was thrown and not recorded would
        // end the test here.
        unit.Invoke();
        Assert.Same(failure, unit.Exception);
        Assert.False(unit.Done);
    }

    [Fact]
    public void CancelOnADelayActionCancelsOnlyItsBaseAction()
    {
        var delay = new DelayAction(() => { }, TimeSpan.FromHours(1));
        delay.Schedule();
        delay.Cancel();
        // The wrapper stays queued after the cancel, unlike a RepeatAction, which takes itself
        // out.
        Assert.Equal([delay], VAction.ActionQueue);
    }

    [Fact]
    public void AFailureEscapingAPumpedActionIsLoggedAndThePumpGoesOn()
    {
        // The typed action lets its failure escape to the pump, where the untyped one would record
        // it in Exception.
        var failing = new UnitAction<int>(() => throw new InvalidOperationException("escaped"));
        var after = new UnitAction(() => { });
        failing.Schedule();
        after.Schedule();
        // Each pump takes one action, so two are needed. The workers may finish in either order,
        // hence the wait for both results.
        VAction.PumpOnce();
        VAction.PumpOnce();
        PumpUntil(() => after.Done && Log.CoreTexts(LogLevel.Error).Count > 0);
        Assert.Contains("escaped", Assert.Single(Log.CoreTexts(LogLevel.Error)));
    }

    [Fact]
    public void ThePumpExaminesOneActionPerFrame()
    {
        var actions = Enumerable.Range(0, 3).Select(_ => new DelayAction(() => { }, TimeSpan.FromHours(1))).ToList();
        actions.ForEach(a => a.Schedule());
        VAction.PumpOnce();
        // The examined action moves from the front to the back: 0, 1, 2 becomes 1, 2, 0.
        Assert.Equal([actions[1], actions[2], actions[0]], VAction.ActionQueue);
    }

    [Fact]
    public void TypedDelayTryInvokeRunsOnlyOnceTheDelayHasPassed()
    {
        var now = new DelayAction<int>(() => 5, TimeSpan.Zero);
        Assert.True(now.TryInvoke(out var value));
        Assert.Equal(5, value);

        var later = new DelayAction<int>(() => 5, TimeSpan.FromHours(1));
        Assert.False(later.TryInvoke(out value));
        // A refused TryInvoke still assigns its out value, replacing the 5 left from the first
        // call with the default.
        Assert.Equal(0, value);
    }

    [Fact]
    public void AResetWaitsForPumpedActionsStillRunningOnWorkers()
    {
        using var started = new ManualResetEventSlim();
        var finished = false;
        new UnitAction(() =>
        {
            started.Set();
            Thread.Sleep(100);
            Volatile.Write(ref finished, true);
        }).Schedule();
        VAction.PumpOnce();
        // Without this wait the reset could begin before the action runs. The 100 ms sleep then
        // makes the action outlast the call, so the flag is set only if All waited for it.
        Assert.True(started.Wait(Patience));

        CoreRuntimeReset.All();

        Assert.True(Volatile.Read(ref finished));
    }
}

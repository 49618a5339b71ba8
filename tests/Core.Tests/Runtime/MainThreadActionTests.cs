/*
 * Checks how work handed over by worker threads reaches the main thread, which here is the test's
 * own thread. An action invoked on a worker waits in VThreadService.MainThreadActions until Tick
 * pumps it, while the typed form also makes the worker wait for the value or the exception. Tests
 * that need pumping touch VGameObj.Instance and call VThreadService.Init before they tick. The
 * base class resets the process-wide state around each test.
 */
using GlowEngine;
using Velkor.VelkorCore.Scripts.Host;
using Velkor.VelkorCore.Scripts.Init;
using Velkor.VelkorCore.Scripts.Utils.VActions.Variances.Chains;

namespace Velkor.VelkorCore.Tests.Runtime;

[Collection(CoreStatics.Name)]
public sealed class MainThreadActionTests : CoreRuntimeFixture
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    /// <summary>
    /// Joins without ticking, so the work must not wait for the main thread, or both threads would
    /// block each other.
    /// </summary>
    private static void OnWorker(Action work)
    {
        Exception? failure = null;
        // An exception that escapes a plain thread ends the process, so it is recorded there and
        // asserted after the join.
        var thread = new Thread(() => failure = Record.Exception(work));
        thread.Start();
        thread.Join();
        Assert.Null(failure);
    }

    [Fact]
    public void AnActionInvokedOnAWorkerBeforeStartUpWaitsForTheMainThreadPump()
    {
        var ranOn = 0;
        var action = new MainThreadAction(() => ranOn = Environment.CurrentManagedThreadId);
        OnWorker(action.Invoke);
        // Still queued and not run: nothing has pumped yet.
        Assert.Equal([action], VThreadService.MainThreadActions);

        _ = VGameObj.Instance;
        VThreadService.Init();
        Tick();
        Assert.True(action.Done);
        Assert.Equal(Environment.CurrentManagedThreadId, ranOn);
        Assert.Contains("VThreadService init complete", Log.CoreTexts(LogLevel.Info));
    }

    [Fact]
    public void ActionsQueuedInOneFrameRunInConsecutiveFramesInQueueOrder()
    {
        _ = VGameObj.Instance;
        VThreadService.Init();
        var ran = new List<(string Name, int Frame)>();
        OnWorker(() =>
        {
            foreach (var name in new[] { "a", "b", "c" })
                new MainThreadAction(() => ran.Add((name, Time.FrameCount))).Invoke();
        });
        Tick(4);
        Assert.Equal(["a", "b", "c"], ran.Select(r => r.Name));
        // The pump takes one action per frame: if a runs in frame 10, b runs in 11 and c in 12.
        // Running the whole queue in one frame would keep the order but fail here.
        Assert.Equal([ran[0].Frame, ran[0].Frame + 1, ran[0].Frame + 2], ran.Select(r => r.Frame));
    }

    [Fact]
    public void OnTheMainThreadTheActionRunsAtOnce()
    {
        VThreadService.Init();
        var ran = false;
        new MainThreadAction(() => ran = true).Invoke();
        Assert.True(ran);
        Assert.Empty(VThreadService.MainThreadActions);
    }

    /// <summary>Starts <paramref name="action"/> on a worker and pumps frames until it ends.</summary>
    private (bool Returned, int Value, Exception? Failure) TryInvokeOnWorker(MainThreadAction<int> action)
    {
        (bool, int, Exception?) outcome = default;
        var worker = new Thread(() =>
        {
            // An exception becomes part of the outcome, so a test can assert on what the waiting
            // worker received.
            try { outcome = (action.TryInvoke(out var value), value, null); }
            catch (Exception e) { outcome = (false, 0, e); }
        });
        worker.Start();
        var deadline = DateTime.UtcNow + Patience;
        // The worker is blocked inside TryInvoke until a frame runs its function, so this thread
        // has to keep ticking; a plain Join would starve it. The outcome is read only once the
        // thread has ended.
        while (worker.IsAlive)
        {
            Assert.True(DateTime.UtcNow < deadline, "The worker is still waiting.");
            Tick();
            Thread.Sleep(1);
        }
        return outcome;
    }

    [Fact]
    public void TypedTryInvokeOnAWorkerGivesTheMainThreadsValue()
    {
        _ = VGameObj.Instance;
        VThreadService.Init();
        var (returned, value, failure) = TryInvokeOnWorker(new MainThreadAction<int>(() => Environment.CurrentManagedThreadId));
        Assert.Null(failure);
        Assert.True(returned);
        Assert.Equal(Environment.CurrentManagedThreadId, value);
    }

    [Fact]
    public void AFunctionFailingOnTheMainThreadReachesTheWaitingWorker()
    {
        _ = VGameObj.Instance;
        VThreadService.Init();
        var (_, _, failure) = TryInvokeOnWorker(new MainThreadAction<int>(() => throw new InvalidOperationException("main failed")));
        Assert.Equal("main failed", Assert.IsType<InvalidOperationException>(failure).Message);
        // The host's per-frame handling logged it too.
        Assert.Contains(Log.CoreTexts(LogLevel.Error), t => t.Contains("main failed"));
    }

    [Fact]
    public void AWorkerWhoseMainThreadStopsPumpingGivesUpAndTheActionNeverRuns()
    {
        _ = VGameObj.Instance;
        VThreadService.Init();
        var ran = false;
        // The 200 ms limit runs out while this thread sits in Join and ticks nothing.
        var action = new MainThreadAction<int>(() => { ran = true; return 1; }) { Wait = TimeSpan.FromMilliseconds(200) };
        (bool Returned, int Value) outcome = (true, -1);

        var worker = new Thread(() => outcome = (action.TryInvoke(out var value), value));
        worker.Start();
        Assert.True(worker.Join(TimeSpan.FromSeconds(10)), "The worker still waits for a main thread that never pumps.");
        // These frames would run the abandoned action if it could still be run from the queue.
        Tick(3);

        // The outcome started as (true, -1), so this also proves that TryInvoke returned and set
        // the default value.
        Assert.Equal((false, 0), outcome);
        Assert.False(ran);
    }

    [Fact]
    public void TypedTryInvokeBeforeStartUpGivesTheDefault()
    {
        var action = new MainThreadAction<int>(() => 9);
        // Called on the test's own thread with no Init before it: the result is false and 0, not
        // the function's 9.
        Assert.False(action.TryInvoke(out var value));
        Assert.Equal(0, value);
    }

    [Fact]
    public void WaitInitMayRunOnlyOnceStartUpHasSucceeded()
    {
        var action = new WaitInit<int>(() => 4);
        Assert.False(action.CanInvoke());
        Assert.False(action.TryInvoke(out _));

        // With an empty class list, Init reaches success within the call, so the next line can
        // invoke without ticking a frame.
        Velkor.VelkorCore.Scripts.Utils.Generics.VGenerics.UseClassesForTests([]);
        VelkorMain.Init();
        Assert.True(action.TryInvoke(out var value));
        Assert.Equal(4, value);
        Assert.Equal(4, new WaitInit<int>(() => 4).InvokeAndGet());
    }
}

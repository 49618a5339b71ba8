/*
 * Pins down the frame in which a coroutine resumes, and what stops it. Each test starts Steps on a
 * bare Host component, advances the engine with Frames, and compares a log whose entries carry the
 * frame number. A frame lasts 1/60 s, so a wait of 0.5 s ends at frame 30. The routines of a test
 * share one log, so it also shows the order in which they ran.
 */
using System.Collections;

namespace GlowEngine.Tests.Timing;

public sealed class RoutineTests : EngineFixture
{
    private readonly Host host;
    private readonly List<string> log = new();

    public RoutineTests() => host = new GameObject("host").AddComponent<Host>();

    private sealed class Host : Behaviour;

    private void Note(string what) => log.Add($"{what}@{Time.FrameCount}");

    /// <summary>
    /// An iterator's body does not run until it is first advanced, so "begin" marks the real first
    /// step. An "after" entry appears only once the wait has ended; a missing one means that the
    /// routine is still waiting or was stopped. With no arguments it finishes in its first step.
    /// </summary>
    private IEnumerator Steps(params object?[] yields)
    {
        Note("begin");
        foreach (var y in yields)
        {
            yield return y;
            Note("after " + Describe(y));
        }
    }

    /// <summary>
    /// Nested iterators get a fixed word because their type name is not one a test could sensibly
    /// spell out; waits are told apart by type name.
    /// </summary>
    private static string Describe(object? y) => y switch
    {
        null => "null",
        IEnumerator => "nested",
        _ => y.GetType().Name,
    };

    [Fact]
    public void FirstStepRunsAtOnceInsideTheStartCall()
    {
        // Without the cast, null would be taken as the params array itself and the foreach would
        // throw.
        host.StartCoroutine(Steps((object?)null));
        Assert.Equal(["begin@0"], log);
    }

    [Fact]
    public void NullAndNextFrameWaitOneFrameEach()
    {
        host.StartCoroutine(Steps(null, Wait.NextFrame, null));
        // The fourth frame shows that nothing further is logged after the last step.
        Frames(4);
        Assert.Equal(["begin@0", "after null@1", "after FrameWait@2", "after null@3"], log);
    }

    [Fact]
    public void SecondsWaitResumesInTheFirstFrameThatReachedIt()
    {
        host.StartCoroutine(Steps(Wait.ForSeconds(0.5f)));
        Frames(40);
        Assert.Equal(["begin@0", "after SecondsWait@30"], log);
    }

    [Fact]
    public void ScaledWaitFreezesWithTimeButRealtimeWaitDoesNot()
    {
        host.StartCoroutine(Steps(Wait.ForSeconds(0.25f)));
        host.StartCoroutine(Steps(Wait.ForSecondsRealtime(0.25f)));
        // The real-time wait ends at frame 15, while the scaled one gains nothing for 30 frames.
        // At half speed its 0.25 s then take 0.5 s, another 30 frames, so it ends at frame 60.
        // Both log the same name; only the frame tells them apart.
        Time.TimeScale = 0f;
        Frames(30);
        Assert.Equal(["begin@0", "begin@0", "after SecondsWait@15"], log);
        Time.TimeScale = 0.5f;
        Frames(30);
        Assert.Equal("after SecondsWait@60", log[^1]);
    }

    [Fact]
    public void RoutineWaitsForAnotherRoutine()
    {
        var inner = host.StartCoroutine(Steps(Wait.ForSeconds(0.1f)));
        host.StartCoroutine(Steps(inner));
        Frames(10);
        // The inner wait of 0.1 s ends at frame 6, and the waiting routine goes on in that same
        // frame, not one later.
        Assert.Equal(["begin@0", "begin@0", "after SecondsWait@6", "after Routine@6"], log);
    }

    [Fact]
    public void NestedIteratorRunsInPlaceAndItsParentGoesOnInTheSamePass()
    {
        IEnumerator Inner()
        {
            Note("inner");
            yield return null;
            Note("inner done");
        }
        host.StartCoroutine(Steps(Inner()));
        Frames(3);
        Assert.Equal(["begin@0", "inner@0", "inner done@1", "after nested@1"], log);
    }

    [Fact]
    public void RoutineWaitsForAnAsyncOperation()
    {
        Engine.Scenes.Register(3, "next", _ => { });
        AsyncOperation? load = null;
        IEnumerator LoadAndWait()
        {
            load = SceneManager.LoadSceneAsync(3);
            yield return load;
            Note($"loaded {SceneManager.ActiveScene.Name}");
        }
        var keeper = new GameObject("keeper").AddComponent<Host>();
        // Loading a scene destroys the objects of the old one, which would stop the very routine
        // that waits for the load.
        GameObject.DontDestroyOnLoad(keeper.GameObject);
        keeper.StartCoroutine(LoadAndWait());
        Frames(3);
        Assert.True(load!.IsDone);
        Assert.Equal(["loaded next@2"], log);
    }

    [Fact]
    public void DeactivationStopsRoutinesButDisablingDoesNot()
    {
        var a = host.StartCoroutine(Steps(null, null, null));
        host.Enabled = false;
        Frames(1);
        // The routine got through frame 1 while its component was disabled; deactivating the
        // object ends it before its second wait is over.
        host.GameObject.SetActive(false);
        Frames(3);
        Assert.Equal(["begin@0", "after null@1"], log);
        Assert.True(a.IsDone && a.WasStopped);
    }

    [Fact]
    public void DestructionStopsRoutines()
    {
        var r = host.StartCoroutine(Steps(null, null));
        // Destruction is deferred: the routine still resumes in frame 1 and is stopped before
        // frame 2.
        GameObject.Destroy(host.GameObject);
        Frames(3);
        Assert.Equal(["begin@0", "after null@1"], log);
        Assert.True(r.WasStopped);
    }

    [Fact]
    public void StoppingAFinishedRoutineIsHarmless()
    {
        // With nothing to yield, the routine is already finished when StartCoroutine returns, so
        // the later stop must not mark it as stopped.
        var r = host.StartCoroutine(Steps());
        Assert.True(r.IsDone && !r.WasStopped);
        host.StopCoroutine(r);
        Assert.False(r.WasStopped);
    }

    [Theory]
    [InlineData(42)]
    [InlineData("text")]
    public void UnknownYieldValueStopsTheRoutineWithAnError(object value)
    {
        var r = host.StartCoroutine(Steps(value, null));
        // The unknown value is never resumed from, so no "after" entry follows, and the error
        // names both the object and its component type.
        Frames(3);
        Assert.True(r.WasStopped);
        Assert.Equal(["begin@0"], log);
        Assert.Equal($"A routine of host (Host) yielded {value.GetType().Name}, which is not a wait; the routine stops.", Assert.Single(Logs.Errors("not a wait")));
    }

    [Fact]
    public void ExceptionStopsOnlyThatRoutine()
    {
        IEnumerator Throws()
        {
            yield return null;
            throw new InvalidOperationException("boom");
        }
        var bad = host.StartCoroutine(Throws());
        host.StartCoroutine(Steps(null, null));
        // The exception is raised in frame 1 and must not escape from the tick, or the second
        // routine would never reach frame 2.
        Frames(3);
        Assert.True(bad.WasStopped);
        Assert.Equal(["begin@0", "after null@1", "after null@2"], log);
    }

    [Fact]
    public void StartingOnAnInactiveObjectThrows()
    {
        host.GameObject.SetActive(false);
        Assert.Throws<InvalidOperationException>(() => host.StartCoroutine(Steps()));
    }

    [Fact]
    public void OneCachedSecondsWaitKeepsADeadlineForEachRoutine()
    {
        // Both routines yield the same object, at frames 0 and 15. Were the deadline kept in that
        // object, the second start would disturb the first; instead they end at 30 and 45.
        var half = Wait.ForSeconds(0.5f);
        host.StartCoroutine(Steps(half));
        Frames(15);
        host.StartCoroutine(Steps(half));
        Frames(40);
        Assert.Equal(["begin@0", "begin@15", "after SecondsWait@30", "after SecondsWait@45"], log);
    }
}

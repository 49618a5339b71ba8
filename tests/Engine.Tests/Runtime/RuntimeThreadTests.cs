/*
 * Checks how several runtimes share one thread. The first to be made becomes Runtime.Current and
 * stays so until MakeCurrent or its disposal, while objects and scenes keep to the runtime they
 * belong to. Each test sets a second runtime beside the fixture's Engine and looks at both.
 */
namespace GlowEngine.Tests.FrameLoop;

public sealed class RuntimeThreadTests : EngineFixture
{
    private sealed class Caller : Behaviour
    {
        public int Calls;
        public void Ring() => Calls++;
    }

    /// <summary>
    /// Its data lies inside the fixture's directory, so it is deleted along with it.
    /// </summary>
    private Runtime Second() => new(new RuntimeOptions { DataDirectory = Path.Combine(DataDirectory, "second"), Seed = 2 });

    [Fact]
    public void ASecondRuntimeLeavesTheThreadToTheFirst()
    {
        using var second = Second();
        var obj = new GameObject("mine");
        second.Tick(Frame);
        Assert.Same(Engine, Runtime.Current);
        Assert.Same(Engine.Scenes.ActiveScene, obj.Scene);
        Assert.Empty(second.Scenes.ActiveScene.Roots);
    }

    [Fact]
    public void AnObjectWorksInItsOwnRuntimeWhicheverRuntimeTheThreadHolds()
    {
        var caller = new GameObject("caller").AddComponent<Caller>();
        using var second = Second();
        second.MakeCurrent();
        // Goes to the queue of the caller's own runtime, as the two pending counts show, though
        // second holds the thread.
        caller.Invoke(nameof(Caller.Ring), 0f);
        GameObject.Destroy(caller.GameObject);
        Assert.Equal(1, Engine.ScheduledCalls.PendingCount);
        Assert.Equal(0, second.ScheduledCalls.PendingCount);
        Engine.Tick(Frame);
        Assert.Equal(1, caller.Calls);
        Assert.True(caller.GameObject.IsDestroyed);
        // Engine.Tick borrows the thread for its frame and then gives it back.
        Assert.Same(second, Runtime.Current);
        Engine.MakeCurrent();
    }

    [Fact]
    public void ARuntimeBuildsItsScenesIntoItselfWhileAnotherHoldsTheThread()
    {
        using var second = Second();
        second.Scenes.Register(0, "other", scene => _ = new GameObject("built"));
        second.LoadFirstScene();
        Assert.Equal("built", Assert.Single(second.Scenes.ActiveScene.Roots).Name);
        Assert.Empty(Engine.Scenes.ActiveScene.Roots);
        Assert.Same(Engine, Runtime.Current);
    }

    [Fact]
    public void ARuntimeDisposedOnAnotherThreadLeavesThisThreadFree()
    {
        var other = new Thread(Engine.Dispose);
        other.Start();
        // The fixture disposes Engine again afterwards, so Dispose has to bear a second call.
        other.Join();
        Assert.False(Runtime.HasCurrent);
        using var next = Second();
        Assert.Same(next, Runtime.Current);
    }
}

/*
 * Checks when calls scheduled by method name fire, in what order, and what cancels them. The
 * constructor puts one Caller on a game object in the fixture's engine; tests schedule its
 * methods, advance frames, and compare its Calls list, where each entry carries the frame number
 * it ran in. Fixture frames last a sixtieth of a second, so a delay of 0.5 s is expected in frame
 * 30. Tests that need other frame lengths call Engine.Tick directly.
 */
namespace GlowEngine.Tests.Timing;

public sealed class ScheduledCallTests : EngineFixture
{
    private readonly Caller caller;

    public ScheduledCallTests() => caller = new GameObject("caller").AddComponent<Caller>();

    private sealed class Caller : Behaviour
    {
        public readonly List<string> Calls = new();
        public void Ping() => Calls.Add($"Ping@{Time.FrameCount}");
        public void Pong() => Calls.Add($"Pong@{Time.FrameCount}");
        [System.Diagnostics.CodeAnalysis.SuppressMessage("CodeQuality", "IDE0051", Justification = "Called by name: the test shows private operations can be scheduled.")]
        private void Hidden() => Calls.Add($"Hidden@{Time.FrameCount}");
        /// <summary>
        /// Schedules from inside a running call, which is how the tests reach the case of a call
        /// added while due calls are being run.
        /// </summary>
        public void Chain()
        {
            Calls.Add($"Chain@{Time.FrameCount}");
            Invoke(nameof(Ping), 0f);
        }
        [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1822", Justification = "Called by name on the instance.")]
        public int WithResult() => 1;
        public void WithArgument(int x) => Calls.Add(x.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The frame is the delay times 60, but at least 1: a delay of 0.01 s, or none at all, waits
    /// for the next frame and does not run inside Invoke. The ten extra frames show that the call
    /// fires once.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 30)]
    [InlineData(1f, 60)]
    [InlineData(0.25f, 15)]
    [InlineData(0.01f, 1)]
    [InlineData(0f, 1)]
    public void CallFiresInTheFirstFrameWhoseTimeReachedItsDelay(float delay, int frame)
    {
        caller.Invoke(nameof(Caller.Ping), delay);
        Frames(frame + 10);
        Assert.Equal([$"Ping@{frame}"], caller.Calls);
    }

    // A window's frames are uneven: the call still comes in the first frame whose clock reached its due time, and a
    // frame longer than the clock's maximum (1/3 s) counts as that maximum.
    [Theory]
    [InlineData(new[] { 0.05, 0.3, 0.01, 0.02 }, 0.35f, 2)]
    [InlineData(new[] { 0.05, 0.3, 0.01, 0.02 }, 0.355f, 3)]
    [InlineData(new[] { 0.1, 2.0, 0.1, 0.1 }, 0.5f, 3)]
    public void WithUnevenFramesTheCallFiresInTheFirstFrameWhoseClockReachedItsDelay(double[] frames, float delay, int frame)
    {
        caller.Invoke(nameof(Caller.Ping), delay);
        foreach (var seconds in frames) Engine.Tick(seconds);
        Assert.Equal([$"Ping@{frame}"], caller.Calls);
    }

    [Fact]
    public void PrivateMethodsCanBeScheduledToo()
    {
        // The name is a literal because nameof cannot reach a private member of the nested class.
        caller.Invoke("Hidden", 0.1f);
        Frames(10);
        Assert.Equal(["Hidden@6"], caller.Calls);
    }

    /// <summary>
    /// The name is resolved when Invoke is called, so the mistake surfaces at the caller's line; no
    /// frame is run here.
    /// </summary>
    [Theory]
    [InlineData("NoSuchMethod")]
    [InlineData(nameof(Caller.WithResult))]
    [InlineData(nameof(Caller.WithArgument))]
    public void NameThatIsNotAParameterlessVoidMethodThrowsAtTheCall(string name) =>
        Assert.Throws<MissingMethodException>(() => caller.Invoke(name, 1f));

    [Fact]
    public void CancelByNameDropsOnlyThatName()
    {
        caller.Invoke(nameof(Caller.Ping), 0.5f);
        caller.Invoke(nameof(Caller.Ping), 0.6f);
        caller.Invoke(nameof(Caller.Pong), 0.5f);
        Assert.True(caller.IsInvoking(nameof(Caller.Ping)));
        // One cancel drops both pending Ping calls, not just the earliest.
        caller.CancelInvoke(nameof(Caller.Ping));
        Assert.False(caller.IsInvoking(nameof(Caller.Ping)));
        Frames(60);
        Assert.Equal(["Pong@30"], caller.Calls);
    }

    /// <summary>
    /// The new delay counts from the moment of rescheduling: 20 frames plus 30 gives frame 50, and
    /// the cancelled call leaves no entry at frame 30.
    /// </summary>
    [Fact]
    public void CancelThenRescheduleRestartsTheDelay()
    {
        caller.Invoke(nameof(Caller.Ping), 0.5f);
        Frames(20);
        caller.CancelInvoke(nameof(Caller.Ping));
        caller.Invoke(nameof(Caller.Ping), 0.5f);
        Frames(60);
        Assert.Equal(["Ping@50"], caller.Calls);
    }

    /// <summary>
    /// Ping comes due at frame 12 with only the component disabled, Pong at frame 18 after the
    /// whole object was deactivated at 15.
    /// </summary>
    [Fact]
    public void CallsSurviveDisablingAndDeactivation()
    {
        caller.Invoke(nameof(Caller.Ping), 0.2f);
        caller.Invoke(nameof(Caller.Pong), 0.3f);
        caller.Enabled = false;
        Frames(15);
        caller.GameObject.SetActive(false);
        Frames(10);
        Assert.Equal(["Ping@12", "Pong@18"], caller.Calls);
    }

    [Fact]
    public void CallsDieWithTheObject()
    {
        caller.Invoke(nameof(Caller.Ping), 0.5f);
        Frames(10);
        GameObject.Destroy(caller.GameObject);
        Frames(40);
        Assert.Empty(caller.Calls);
        // The entry must also leave the queue, not merely be skipped when due.
        Assert.Equal(0, Engine.ScheduledCalls.PendingCount);
    }

    /// <summary>
    /// A zero delay requested during the due-call phase is picked up in that same phase, so both
    /// entries carry frame 6.
    /// </summary>
    [Fact]
    public void CallScheduledByADueCallWithNoDelayRunsInTheSamePhase()
    {
        caller.Invoke(nameof(Caller.Chain), 0.1f);
        Frames(10);
        Assert.Equal(["Chain@6", "Ping@6"], caller.Calls);
    }

    [Fact]
    public void RepeatingCallKeepsItsRate()
    {
        caller.InvokeRepeating(nameof(Caller.Ping), 0.5f, 0.25f);
        Frames(61);
        Assert.Equal(["Ping@30", "Ping@45", "Ping@60"], caller.Calls);
    }

    [Fact]
    public void DueCallsRunInDueOrder()
    {
        caller.Invoke(nameof(Caller.Pong), 0.2f);
        caller.Invoke(nameof(Caller.Ping), 0.1f);
        // At time scale 0 frames are still counted but the clock stands still, so nothing comes
        // due. The single 0.3 s tick then makes both due in frame 21, and the earlier due time
        // wins over the order of scheduling.
        Time.TimeScale = 0f;
        Frames(20);
        Assert.Empty(caller.Calls);
        Time.TimeScale = 1f;
        Engine.Tick(0.3);
        Assert.Equal(["Ping@21", "Pong@21"], caller.Calls);
    }

    [Fact]
    public void CallsDueTogetherRunInSchedulingOrderWhateverWasCancelledBefore()
    {
        caller.InvokeRepeating(nameof(Caller.Ping), 0.25f, 0.25f);
        Frames(1);
        // One frame has already passed, so taking it off the delay puts these calls at 0.5 s,
        // together with the repeating call's second turn.
        caller.Invoke(nameof(Caller.Pong), 0.5f - (float)Frame);
        caller.Invoke(nameof(Caller.Ping), 0.5f - (float)Frame);
        // Removes the repeating Ping as well as the single one. The Ping added next is therefore
        // younger than Pong and runs after it, and no entry appears at frame 15.
        caller.CancelInvoke(nameof(Caller.Ping));
        caller.Invoke(nameof(Caller.Ping), 0.5f - (float)Frame);
        Frames(40);
        Assert.Equal(["Pong@30", "Ping@30"], caller.Calls);
        Assert.Equal(0, Engine.ScheduledCalls.PendingCount);
    }
}

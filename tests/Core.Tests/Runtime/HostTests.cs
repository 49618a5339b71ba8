/*
 * Checks the host object that links the engine's frames, focus, pause and quit to the core's
 * events and services, and how VGenerics creates those services. The nested services and the event
 * handlers append to one static list, whose order the tests compare. Reading VGameObj.Instance
 * creates the host, so a test does that before it sends notifications or runs frames. The base
 * fixture resets the core's state around each test, while the constructor here clears the list and
 * sets the classes to be found.
 */
using GlowEngine;
using Velkor.VelkorCore.Scripts.Host;
using Velkor.VelkorCore.Scripts.Utils.Generics;
using Velkor.VelkorCore.Scripts.Utils.Logs;

namespace Velkor.VelkorCore.Tests.Runtime;

[Collection(CoreStatics.Name)]
public sealed class HostTests : CoreRuntimeFixture
{
    /// <summary>
    /// Static because VGenerics creates the services itself and they have no reference to the test
    /// instance.
    /// </summary>
    public static readonly List<string> Calls = new();

    public sealed class FirstTerminal : ITerminalService
    {
        public void OnPostStop() => Calls.Add("first terminal");
    }

    /// <summary>
    /// Registered between the first and the last terminal service, so "last terminal" in the list
    /// shows that one failure does not stop the rest.
    /// </summary>
    public sealed class FailingTerminal : ITerminalService
    {
        public void OnPostStop() => throw new InvalidOperationException("terminal failed");
    }

    public sealed class LastTerminal : ITerminalService
    {
        public void OnPostStop() => Calls.Add("last terminal");
    }

    public sealed class Pioneer : IPioneerService
    {
        public void OnPreContinue() => Calls.Add("pioneer");
    }

    /// <summary>
    /// Fails while being created, before OnPostStop could be called, which tests a different path
    /// from FailingTerminal.
    /// </summary>
    public sealed class Unmakeable : ITerminalService
    {
        public Unmakeable() => throw new InvalidOperationException("cannot be made");
        public void OnPostStop() { }
    }

    public sealed class HostPart : Behaviour, IPioneerService
    {
        public void OnPreContinue() { }
    }

    public sealed class Popup : VMonoSingleton<Popup>;

    /// <summary>
    /// The base constructor runs first and resets the core, so these handlers have to be added
    /// after it.
    /// </summary>
    public HostTests()
    {
        Calls.Clear();
        VGenerics.UseClassesForTests([typeof(FirstTerminal), typeof(FailingTerminal), typeof(Pioneer), typeof(LastTerminal)]);
        VGameObj.OnGameStop += (_, _) => Calls.Add("stop event");
        VGameObj.OnGameContinue += (_, _) => Calls.Add("continue event");
    }

    [Fact]
    public void TheHostLivesOnAPersistentObjectNamedVelkor()
    {
        var host = VGameObj.Instance;
        Assert.Equal("Velkor", host.GameObject.Name);
        Assert.True(VGameObj.ApplicationRunning);
        // Loading another scene removes ordinary objects, so a host that is still alive after the
        // next frame must be persistent.
        Runtime.Scenes.LoadScene(1);
        Tick();
        Assert.False(host.IsDestroyed);
        Assert.Same(host, VGameObj.Instance);
    }

    [Fact]
    public void AnExistingVelkorObjectReceivesTheComponent()
    {
        // The object is matched by its name, so the host component joins it and no second object
        // is made.
        var existing = new GameObject("Velkor");
        Assert.Same(existing, VGameObj.Instance.GameObject);
        Assert.Single(GameObject.FindObjectsOfType<VGameObj>());
    }

    [Fact]
    public void AHandlerFailingEveryFrameIsLoggedOncePerFrameAndEarlierHandlersKeepRunning()
    {
        var earlier = 0;
        var later = 0;
        VGameObj.OnUpdate += (_, _) => earlier++;
        VGameObj.OnUpdate += (_, _) => throw new InvalidOperationException("every frame");
        // The exception ends the event's handler chain for that frame: over three frames the
        // earlier handler runs three times, this one not at all, and three errors are logged.
        VGameObj.OnUpdate += (_, _) => later++;
        _ = VGameObj.Instance;
        Tick(3);
        Assert.Equal(3, earlier);
        Assert.Equal(0, later);
        Assert.Equal(3, Log.CoreTexts(LogLevel.Error).Count(t => t.Contains("every frame")));
    }

    [Fact]
    public void FocusAndPauseCountAsOneStopAndOneContinue()
    {
        _ = VGameObj.Instance;
        Runtime.NotifyFocus(false);
        Runtime.NotifyPause(true);
        Runtime.NotifyFocus(true);
        Runtime.NotifyPause(false);

        Assert.Equal(["On Game Stop", "On Game Continue"], Log.CoreTexts(LogLevel.Info));
        // On stop the event comes before the services; on continue the services before the event.
        Assert.Equal(["stop event", "first terminal", "last terminal", "pioneer", "continue event"], Calls);
        Assert.Contains("terminal failed", Assert.Single(Log.CoreTexts(LogLevel.Error)));
    }

    [Fact]
    public void QuittingStopsTheApplication()
    {
        _ = VGameObj.Instance;
        Runtime.Quit();
        Assert.False(VGameObj.ApplicationRunning);
        Assert.Equal(["On Game Stop"], Log.CoreTexts(LogLevel.Info));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AQuitAfterAFocusLossOrAPauseRunsTheTerminalServicesAgain(bool focus)
    {
        _ = VGameObj.Instance;
        if (focus) Runtime.NotifyFocus(false);
        else Runtime.NotifyPause(true);
        Runtime.Quit();

        // The quit repeats the services but not the stop event or its log line: one event, then
        // two rounds of two entries. A terminal service must therefore cope with being called
        // twice without a continue in between.
        Assert.Equal(["stop event", "first terminal", "last terminal", "first terminal", "last terminal"], Calls);
        Assert.Equal(["On Game Stop"], Log.CoreTexts(LogLevel.Info));
    }

    [Fact]
    public void GetInstancesMakesFreshInstancesInDeclarationOrderAndSkipsFailures()
    {
        // The class that cannot be made comes first, so the other two show that creation goes on
        // after a failure. Two calls try it twice, hence two errors.
        VGenerics.UseClassesForTests([typeof(Unmakeable), typeof(FirstTerminal), typeof(LastTerminal)]);
        var first = VGenerics.GetInstances<ITerminalService>();
        var second = VGenerics.GetInstances<ITerminalService>();

        Assert.Equal([typeof(FirstTerminal), typeof(LastTerminal)], first.Select(s => s.GetType()));
        Assert.All(first.Zip(second), pair => Assert.NotSame(pair.First, pair.Second));
        Assert.Equal(2, Log.CoreTexts(LogLevel.Error).Count(t => t.Contains("cannot be made")));
    }

    [Fact]
    public void GetInstancesOverTheProgramFollowsDeclarationOrder()
    {
        // Null lifts the restriction set in the constructor, so the search covers the whole
        // program.
        VGenerics.UseClassesForTests(null);
        var found = VGenerics.GetInstances<ITerminalService>().Select(s => s.GetType()).ToList();
        var declared = typeof(HostTests).GetNestedTypes().Where(t => found.Contains(t)).ToList();
        // Services declared elsewhere may be found too, so only those nested in this class are
        // compared. Unmakeable is missing from the expected list because its constructor throws.
        Assert.Equal(declared, found.Where(t => t.DeclaringType == typeof(HostTests)));
        Assert.Equal([typeof(FirstTerminal), typeof(FailingTerminal), typeof(LastTerminal)], declared);
    }

    [Fact]
    public void AComponentTypeIsTheHostsOwnComponent()
    {
        var made = VGenerics.GetInstance(typeof(HostPart));
        // A component is kept on the host and returned again, whereas plain classes get a new
        // instance for each call.
        Assert.Same(made, VGenerics.GetInstance(typeof(HostPart)));
        Assert.Same(VGameObj.Instance.GameObject, ((HostPart)made).GameObject);
    }

    [Fact]
    public void AClassWithoutAResultRaisesTheCoresFailure()
    {
        // An empty int? boxes to null, so creating one gives no object and also no exception of
        // its own.
        var failure = Record.Exception(() => VGenerics.GetInstance(typeof(int?)));
        Assert.Equal("Failed to created instance of type: " + typeof(int?).FullName, Assert.IsType<VSdkException>(failure).Message);
    }

    [Fact]
    public void AMonoSingletonLivesOnTheHostAndADuplicateRemovesItself()
    {
        var first = Popup.Instance;
        Assert.Same(VGameObj.Instance.GameObject, first.GameObject);
        var duplicate = new GameObject("elsewhere").AddComponent<Popup>();
        Tick();
        // The duplicate is gone after a frame, but only the component: the object it was added to
        // stays.
        Assert.True(duplicate.IsDestroyed);
        Assert.False(duplicate.GameObject.IsDestroyed);
        Assert.Same(first, Popup.Instance);
        Popup.Instance = null!; // the next test's host is a new one
    }
}

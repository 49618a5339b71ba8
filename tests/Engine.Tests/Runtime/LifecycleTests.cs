/*
 * Checks which lifecycle callbacks a behaviour receives, in what order and in which frame. Probes
 * write entries such as "a:Start@1" to a journal, where the number is the frame count and 0 means
 * before the first frame. For the table of scenarios, Play acts out the one named and the theory
 * compares the whole journal, so an extra callback fails as surely as a missing one. The other
 * tests cover scene loads, exceptions in callbacks and focus notifications.
 */
namespace GlowEngine.Tests.FrameLoop;

public sealed class LifecycleTests : EngineFixture
{
    /// <summary>
    /// The journal belongs to the thread and outlives a test, so entries of an earlier test on the
    /// same thread have to go first.
    /// </summary>
    public LifecycleTests() => Probe.Journal.Clear();

    /// <summary>
    /// Awake and OnEnable run inside AddComponent when the object is active, so both are in the
    /// journal when this returns.
    /// </summary>
    private static Probe Spawn(string name) => new GameObject(name).AddComponent<Probe>();

    /// <summary>
    /// Each name is also the case label in Play, so the two must be changed together. The array is
    /// the full journal expected.
    /// </summary>
    public static TheoryData<string, string[]> Scenarios => new()
    {
        {
            "created inactive, then activated",
            ["a:Awake@2", "a:OnEnable@2", "a:Start@3", "a:Update@3", "a:Update@4"]
        },
        {
            "disabled before its first frame",
            ["a:Awake@0", "a:OnEnable@0", "a:OnDisable@0", "a:OnEnable@2", "a:Start@3", "a:Update@3"]
        },
        {
            "child of an inactive parent wakes with the parent",
            ["parent:Awake@1", "parent:OnEnable@1", "child:Awake@1", "child:OnEnable@1", "parent:Start@2", "child:Start@2", "parent:Update@2", "child:Update@2"]
        },
        {
            "deactivated and reactivated: no second Awake or Start",
            ["a:Awake@0", "a:OnEnable@0", "a:Start@1", "a:Update@1", "a:OnDisable@1", "a:OnEnable@3", "a:Update@4"]
        },
        {
            "destroyed during its update",
            ["a:Awake@0", "a:OnEnable@0", "b:Awake@0", "b:OnEnable@0", "a:Start@1", "b:Start@1", "a:Update@1", "b:Update@1",
             "a:Update@2", "b:Update@2", "a:OnDisable@2", "a:OnDestroy@2", "b:Update@3"]
        },
        {
            "destroyed while inactive: OnDestroy without OnDisable",
            ["a:Awake@0", "a:OnEnable@0", "a:OnDisable@0", "a:OnDestroy@1"]
        },
        {
            "never active, destroyed: no callbacks",
            []
        },
        {
            "enabled during the update phase starts next frame",
            ["a:Awake@0", "a:OnEnable@0", "a:Start@1", "a:Update@1", "late:Awake@1", "late:OnEnable@1", "late:Start@2", "a:Update@2", "late:Update@2"]
        },
    };

    private void Play(string scenario)
    {
        switch (scenario)
        {
            case "created inactive, then activated":
                {
                    var go = new GameObject("a");
                    // Inactive before the probe is added, so AddComponent calls nothing.
                    // Activation after frame 2 gives Awake@2 and OnEnable@2, and Start waits for
                    // frame 3.
                    go.SetActive(false);
                    go.AddComponent<Probe>();
                    Frames(2);
                    go.SetActive(true);
                    Frames(2);
                    break;
                }
            case "disabled before its first frame":
                {
                    var a = Spawn("a");
                    // Awake and OnEnable have already run at 0. Start is still owed while the
                    // probe is disabled, and comes in the first frame after it is enabled again.
                    a.Enabled = false;
                    Frames(2);
                    a.Enabled = true;
                    Frames(1);
                    break;
                }
            case "child of an inactive parent wakes with the parent":
                {
                    var parent = new GameObject("parent");
                    parent.SetActive(false);
                    parent.AddComponent<Probe>();
                    var child = new GameObject("child");
                    // Parented before its probe is added: the child is active itself, but the
                    // inactive parent keeps it from waking. On activation the parent gets both
                    // Awake and OnEnable before the child gets either.
                    child.Transform.SetParent(parent.Transform);
                    child.AddComponent<Probe>();
                    Frames(1);
                    parent.SetActive(true);
                    Frames(1);
                    break;
                }
            case "deactivated and reactivated: no second Awake or Start":
                {
                    var a = Spawn("a");
                    Frames(1);
                    a.GameObject.SetActive(false);
                    Frames(2);
                    a.GameObject.SetActive(true);
                    Frames(1);
                    break;
                }
            case "destroyed during its update":
                {
                    var a = Spawn("a");
                    Spawn("b");
                    // Destroy takes effect after the update phase: b still updates in frame 2
                    // before a gets OnDisable and OnDestroy, and frame 3 has only b.
                    a.OnUpdate = p => { if (Time.FrameCount == 2) GameObject.Destroy(p.GameObject); };
                    Frames(3);
                    break;
                }
            case "destroyed while inactive: OnDestroy without OnDisable":
                {
                    var a = Spawn("a");
                    a.GameObject.SetActive(false);
                    // OnDisable came at 0 with the deactivation, so the destruction in frame 1
                    // adds OnDestroy alone.
                    GameObject.Destroy(a.GameObject);
                    Frames(2);
                    break;
                }
            case "never active, destroyed: no callbacks":
                {
                    var go = new GameObject("a");
                    go.SetActive(false);
                    go.AddComponent<Probe>();
                    // A probe that never had its Awake gets no OnDestroy either.
                    GameObject.Destroy(go);
                    Frames(2);
                    break;
                }
            case "enabled during the update phase starts next frame":
                {
                    var a = Spawn("a");
                    // Spawned in the middle of frame 1, late wakes at once but gets no Update in
                    // that frame. In frame 2 its Start comes before a's Update, since starts run
                    // ahead of updates.
                    a.OnUpdate = _ => { if (Time.FrameCount == 1) Spawn("late"); };
                    Frames(2);
                    break;
                }
            // Without this, a misspelt name would pass wherever the expected journal is empty.
            default: throw new ArgumentException(scenario);
        }
    }

    [Theory]
    [MemberData(nameof(Scenarios))]
    public void CallbacksComeInLifecycleOrder(string scenario, string[] expected)
    {
        Play(scenario);
        Assert.Equal(expected, Probe.Journal);
    }

    /// <summary>
    /// Tells from inside Awake whether the rest of its scene exists yet. It is built before
    /// "second", so "alone" would mean that it woke before the builder had finished.
    /// </summary>
    private sealed class Watcher : Probe
    {
        protected internal override void Awake()
        {
            Note("Awake");
            Note(GameObject.Find("second") is null ? "alone" : "sees second");
        }
    }

    [Fact]
    public void SceneLoadKeepsTheSurvivorAndAwakesTheNewSceneAsAWhole()
    {
        Engine.Scenes.Register(0, "menu", _ =>
        {
            new GameObject("old").AddComponent<Probe>();
            new GameObject("keeper").AddComponent<Probe>();
        });
        Engine.Scenes.Register(1, "level", _ =>
        {
            new GameObject("first").AddComponent<Watcher>();
            new GameObject("second").AddComponent<Probe>();
        });
        Engine.LoadFirstScene();
        var keeper = GameObject.Find("keeper")!;
        GameObject.DontDestroyOnLoad(keeper);
        Frames(1);
        // Drops the callbacks of the first scene's start, leaving those from the load on.
        Probe.Journal.Clear();
        SceneManager.LoadScene(1);
        // Frame 2 updates the old scene, then unloads it and wakes the new one at its end. Frame 3
        // runs the new scene's starts and first updates.
        Frames(2);

        Assert.Equal(
            ["old:Update@2", "keeper:Update@2", "old:OnDisable@2", "old:OnDestroy@2",
             "first:Awake@2", "first:sees second@2", "first:OnEnable@2", "second:Awake@2", "second:OnEnable@2",
             "first:Start@3", "second:Start@3", "keeper:Update@3", "first:Update@3", "second:Update@3"],
            Probe.Journal);
        Assert.False(keeper.IsDestroyed);
        Assert.Equal("level", SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void ObjectKeptFromInsideASceneBuilderStillAwakes()
    {
        // DontDestroyOnLoad is called while the builder is still running, before the object has
        // woken. Its Awake must still come, and just once.
        Engine.Scenes.Register(0, "boot", _ => GameObject.DontDestroyOnLoad(new GameObject("hand").AddComponent<Probe>().GameObject));
        Engine.LoadFirstScene();
        Frames(1);
        Assert.Equal(["hand:Awake@0", "hand:OnEnable@0", "hand:Start@1", "hand:Update@1"], Probe.Journal);
    }

    [Fact]
    public void ExceptionInACallbackIsLoggedAndTheFrameGoesOn()
    {
        var a = Spawn("a");
        // Throws in both frames, hence two errors below. The probe is neither disabled nor removed
        // after the first, and b updates regardless.
        a.OnUpdate = _ => throw new InvalidOperationException("boom in an update");
        Spawn("b");
        Frames(2);
        Assert.Contains("b:Update@2", Probe.Journal);
        Assert.Equal(2, Logs.Errors("boom in an update").Count);
        Assert.StartsWith("InvalidOperationException in a (Probe): boom in an update", Logs.Errors("boom in an update")[0]);
    }

    [Fact]
    public void NotificationsReachEveryAwokenBehaviour()
    {
        var focus = new List<bool>();
        var a = new GameObject("a").AddComponent<FocusProbe>();
        a.Seen = focus;
        Engine.NotifyFocus(false);
        // Repeats the state already told, so the behaviour hears nothing: three notifications give
        // two entries.
        Engine.NotifyFocus(false);
        Engine.NotifyFocus(true);
        Assert.Equal([false, true], focus);
    }

    private sealed class FocusProbe : Behaviour
    {
        /// <summary>
        /// Null until the test sets it, which is only possible after AddComponent has returned.
        /// </summary>
        public List<bool>? Seen;
        protected internal override void OnApplicationFocus(bool hasFocus) => Seen?.Add(hasFocus);
    }
}

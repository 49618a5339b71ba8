/*
 * Runs one object through its whole life in a real runtime and checks the order in which its
 * callbacks, a delayed call and a coroutine happen. Probe notes each callback by name, adding the
 * frame number where the timing matters, and the test ticks the runtime by hand at 60 frames per
 * second.
 */
using System.Collections;
using GlowEngine;

namespace GlowEngine.Tests.Objects;

public sealed class SmokeTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "glow-smoke-" + Guid.NewGuid().ToString("N"));
    private readonly Runtime runtime;

    public SmokeTests() => runtime = new Runtime(new RuntimeOptions { DataDirectory = dir, Seed = 1 });

    public void Dispose()
    {
        // The runtime goes first, so it is finished with the directory before that is deleted.
        runtime.Dispose();
        Directory.Delete(dir, true);
    }

    private sealed class Probe : Behaviour
    {
        public readonly List<string> Calls = new();
        protected internal override void Awake() => Calls.Add("Awake");
        protected internal override void OnEnable() => Calls.Add("OnEnable");
        protected internal override void Start() => Calls.Add("Start");
        protected internal override void Update() => Calls.Add("Update");
        protected internal override void OnDisable() => Calls.Add("OnDisable");
        protected internal override void OnDestroy() => Calls.Add("OnDestroy");
        public void Later() => Calls.Add($"Later@{Time.FrameCount}");
        public IEnumerator Steps()
        {
            Calls.Add($"step1@{Time.FrameCount}");
            yield return null;
            Calls.Add($"step2@{Time.FrameCount}");
        }
    }

    [Fact]
    public void ObjectGoesThroughItsLifecycleInOrder()
    {
        var probe = new GameObject("a").AddComponent<Probe>();
        probe.Invoke(nameof(Probe.Later), 0.5f);
        probe.StartCoroutine(probe.Steps());
        for (var i = 0; i < 30; i++) runtime.Tick(1.0 / 60.0);
        // Destruction is carried out during a tick, so one more is needed before OnDisable and
        // OnDestroy show up.
        GameObject.Destroy(probe.GameObject);
        runtime.Tick(1.0 / 60.0);
        // StartCoroutine runs the first step at once, in frame 0 and ahead of Start. The second
        // step resumes in frame 1, after that frame's Update.
        Assert.Equal(["Awake", "OnEnable", "step1@0", "Start", "Update", "step2@1"], probe.Calls.Take(6));
        // Half a second at 60 frames per second falls due in frame 30.
        Assert.Contains("Later@30", probe.Calls);
        Assert.Equal(["OnDisable", "OnDestroy"], probe.Calls.TakeLast(2));
    }
}

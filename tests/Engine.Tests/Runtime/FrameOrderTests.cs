/*
 * Drives a runtime through two frames and checks that the phases of the second report once each,
 * in a fixed order. Witness sets off most of them from its Update, Doomed and Pass report
 * destruction and rendering, and all write to the shared static Journal. The first frame prepares:
 * it starts the coroutine and advances the animation, so that both come due in the second.
 */
using System.Collections;

namespace GlowEngine.Tests.FrameLoop;

/// <summary>Every phase of one frame, each made to report once, in the documented order.</summary>
public sealed class FrameOrderTests : EngineFixture
{
    private static readonly List<string> Journal = new();

    /// <summary>
    /// The frame number lets the test pick out the second frame's entries and drop those of the
    /// first, such as update@1.
    /// </summary>
    private static void Note(string what) => Journal.Add($"{what}@{Time.FrameCount}");

    private sealed class Witness : Behaviour
    {
        protected internal override void Update()
        {
            Note("update");
            // The routine stops at its yield in frame 1 and gets past it in frame 2.
            if (Time.FrameCount == 1) StartCoroutine(Resume());
            if (Time.FrameCount != 2) return;
            Invoke(nameof(Called), 0f);
            Tween.Delay(0f, () => Note("tween"));
            // Left at the default position, as the witness is, so their colliders overlap in this
            // frame's physics step.
            new GameObject("touching").AddComponent<BoxCollider2D>();
            GameObject.Destroy(GameObject.Find("doomed"));
            SceneManager.LoadScene(1);
        }

        protected internal override void LateUpdate() => Note("late update");
        protected internal override void OnTriggerEnter2D(Collider2D other) => Note("trigger " + other.Name);
        [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1822", Justification = "Called by name on the instance.")]
        public void Called() => Note("scheduled call");
        [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1822", Justification = "Called by name on the instance.")]
        public void Animated() => Note("animation event");

        private static IEnumerator Resume()
        {
            yield return null;
            Note("routine");
        }
    }

    private sealed class Doomed : Behaviour
    {
        protected internal override void OnDestroy() => Note("destroyed");
    }

    private sealed class Pass : IRenderPass
    {
        public int Order => 0;
        public void Render(IGraphicsDevice device) => Note("render");
    }

    [Fact]
    public void EveryPhaseRunsOnceInItsPlaceWithinOneFrame()
    {
        Journal.Clear();
        Engine.Scenes.Register(1, "next", _ => { });
        Engine.Scenes.SceneLoaded += scene => Note("loaded " + scene.Name);
        Engine.Render.AddPass(new Pass());
        var witness = new GameObject("witness");
        GameObject.DontDestroyOnLoad(witness);
        witness.AddComponent<BoxCollider2D>();
        witness.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        // The two frames end at about 0.0167 s and 0.0333 s, so an event at 0.025 s falls in the
        // second.
        var clip = new AnimationClip("pulse").Event(0.025f, nameof(Witness.Animated)).WithLength(1f);
        witness.AddComponent<Animator>().Controller = new AnimatorController().State("pulse", clip);
        witness.AddComponent<Witness>();
        // Kept across loads, so that its end comes from the Destroy call and not from the scene
        // being unloaded.
        GameObject.DontDestroyOnLoad(new GameObject("doomed").AddComponent<Doomed>().GameObject);
        Frames(2);

        Assert.Equal(
            ["update@2", "routine@2", "scheduled call@2", "tween@2", "animation event@2", "trigger touching@2",
             "late update@2", "destroyed@2", "render@2", "loaded next@2"],
            Journal.Where(e => e.EndsWith("@2", StringComparison.Ordinal)));
    }
}

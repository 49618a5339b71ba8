/*
 * Steps an `Animator` through simulated frames and checks its state machine, the poses it writes
 * and the events it fires. `Make` builds an object with a recording `Receiver` and an animator,
 * `Run` or `Engine.Tick` advances time, and the assertions read the state name, state time,
 * transform or recorded calls. No real time passes, so expected poses follow from simple
 * interpolation. Tests that use `Engine.Tick` directly choose long steps, so that one frame
 * crosses several events or the end of a clip.
 */
using System.Numerics;

namespace GlowEngine.Tests.Animation;

public sealed class AnimatorTests : EngineFixture
{
    /// <summary>Records every animation event it receives, with its argument.</summary>
    private sealed class Receiver : Behaviour
    {
        /// <summary>
        /// Clips name the methods below as strings and the animator looks them up by name, so a
        /// renamed method must stay in step with its `nameof` uses. Entries keep the order in which
        /// events fired.
        /// </summary>
        public readonly List<string> Calls = new();
        public void Mark() => Calls.Add("Mark");
        public void Named(string s) => Calls.Add($"Named:{s}");
        public void Counted(int i) => Calls.Add($"Counted:{i}");
        public void Scaled(float f) => Calls.Add($"Scaled:{f}");
        /// <summary>
        /// Changes the speed from inside an event, while the animator is still processing the frame
        /// that fired it.
        /// </summary>
        public void StopHere() => GetComponent<Animator>()!.Speed = 0f;
    }

    private void Run(double seconds, double step = Frame)
    {
        // The small tolerance absorbs rounding in the summed steps, which could otherwise add one
        // tick too many. One second in steps of 0.25 gives ticks at 0, 0.25, 0.5 and 0.75, so
        // four.
        for (var t = 0.0; t < seconds - 1e-9; t += step) Engine.Tick(step);
    }

    private static (Animator Animator, Receiver Receiver) Make(AnimatorController controller)
    {
        var obj = new GameObject("animated");
        var receiver = obj.AddComponent<Receiver>();
        var animator = obj.AddComponent<Animator>();
        animator.Controller = controller;
        return (animator, receiver);
    }

    /// <summary>
    /// Moves the animated object itself, which the empty path stands for, from 0 to `x` within one
    /// second. Halfway through, `x` = -1 gives -0.5.
    /// </summary>
    private static AnimationClip Move(string name, float x) =>
        new AnimationClip(name).LocalPosition("", (0f, Vector3.Zero), (1f, new Vector3(x, 0, 0)));

    /// <summary>
    /// "right" can be reached only through "left", and "reset" from any state. This is what lets a
    /// trigger arrive too early and wait.
    /// </summary>
    private static AnimatorController Machine() => new AnimatorController()
        .State("idle", Move("idle", 0f))
        .State("left", Move("left", -1f))
        .State("right", Move("right", 1f))
        .State("reset", Move("reset", 0f))
        .Transition("idle", "left", "left")
        .Transition("left", "right", "right")
        .AnyStateTransition("reset", "reset");

    [Theory]
    [InlineData(new[] { "left" }, "left")]
    [InlineData(new[] { "left", "right" }, "right")]
    [InlineData(new[] { "right" }, "idle")] // no transition from idle on "right": the trigger waits
    [InlineData(new[] { "right", "left" }, "right")] // the waiting trigger is taken once "left" has been reached
    [InlineData(new[] { "left", "reset" }, "reset")] // any-state transition
    [InlineData(new[] { "reset", "reset" }, "reset")] // any-state transition into the current state restarts it
    public void TriggersMoveBetweenStates(string[] triggers, string expected)
    {
        var (animator, _) = Make(Machine());
        // This first tick puts the machine into "idle" before any trigger is set.
        Engine.Tick(Frame);
        foreach (var trigger in triggers)
        {
            animator.SetTrigger(trigger);
            Engine.Tick(Frame);
        }
        // One more tick gives a waiting trigger its chance. With "right" then "left", the second
        // trigger leads to "left", and the stored "right" is taken afterwards.
        Engine.Tick(Frame);
        Assert.Equal(expected, animator.CurrentStateName);
    }

    [Fact]
    public void ResetTriggerForgetsAWaitingTrigger()
    {
        var (animator, _) = Make(Machine());
        animator.SetTrigger("right");
        animator.ResetTrigger("right");
        animator.SetTrigger("left");
        // Several frames pass here, so a "right" that had not been forgotten would carry the
        // machine on from "left".
        Run(0.1);
        Assert.Equal("left", animator.CurrentStateName);
    }

    [Fact]
    public void EnteredStatePlaysItsClipFromTheStart()
    {
        var (animator, _) = Make(Machine());
        Run(0.5);
        animator.SetTrigger("left");
        Run(0.5);
        // The clip has played for half a second since its state was entered. Had the time spent in
        // "idle" been carried over, the clip would be at its end and X would be -1.
        Assert.Equal(-0.5f, animator.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void SpeedZeroFreezesPoseAndEvents()
    {
        var clip = Move("m", 1f).Event(0.6f, nameof(Receiver.Mark));
        var (animator, receiver) = Make(new AnimatorController().State("m", clip));
        Run(0.5);
        animator.Speed = 0f;
        var frozen = animator.Transform.LocalPosition;
        Run(1.0);
        Assert.Equal(frozen, animator.Transform.LocalPosition);
        Assert.Empty(receiver.Calls);
        animator.Speed = 2f;
        // At double speed 0.1 seconds advance the clip by 0.2, from 0.5 to about 0.7, which passes
        // the event at 0.6.
        Run(0.1);
        Assert.Equal(["Mark"], receiver.Calls);
    }

    [Fact]
    public void AnEventCanFreezeItsOwnAnimation()
    {
        var clip = Move("m", 1f).Event(0.25f, nameof(Receiver.StopHere));
        var (animator, _) = Make(new AnimatorController().State("m", clip));
        Run(1.0);
        // Without the freeze the time would have reached 1. The loose precision allows for the
        // frame that carries the clip slightly past 0.25.
        Assert.Equal(0.25f, animator.StateTime, 1);
    }

    public static TheoryData<AnimationClip, string> EventsWithArguments => new()
    {
        { new AnimationClip("a").Event(0.5f, nameof(Receiver.Mark)), "Mark" },
        { new AnimationClip("a").Event(0.5f, nameof(Receiver.Named), "up"), "Named:up" },
        { new AnimationClip("a").Event(0.5f, nameof(Receiver.Counted), 3), "Counted:3" },
        { new AnimationClip("a").Event(0.5f, nameof(Receiver.Scaled), 0.5f), "Scaled:0.5" },
        // A parameterless receiver takes an event with an argument too.
        { new AnimationClip("a").Event(0.5f, nameof(Receiver.Mark), "ignored"), "Mark" },
    };

    [Theory]
    [MemberData(nameof(EventsWithArguments))]
    public void EventFiresOnceWithItsArgument(AnimationClip clip, string expected)
    {
        // The run lasts three times the clip's length, but the clip does not loop, so its event
        // must not repeat.
        var (_, receiver) = Make(new AnimatorController().State("a", clip.WithLength(1f)));
        Run(3.0);
        Assert.Equal([expected], receiver.Calls);
    }

    [Fact]
    public void OneLongFrameFiresEveryEventItPassesInOrder()
    {
        // The events are added out of order on purpose. The first tick of a third of a second
        // passes 0.1, 0.2 and 0.3 together, and they must fire by time; the second tick adds
        // nothing.
        var clip = new AnimationClip("a")
            .Event(0.2f, nameof(Receiver.Counted), 2)
            .Event(0.1f, nameof(Receiver.Counted), 1)
            .Event(0.3f, nameof(Receiver.Counted), 3)
            .WithLength(1f);
        var (_, receiver) = Make(new AnimatorController().State("a", clip));
        Engine.Tick(1.0 / 3.0);
        Engine.Tick(1.0 / 3.0);
        Assert.Equal(["Counted:1", "Counted:2", "Counted:3"], receiver.Calls);
    }

    [Theory]
    [InlineData(Frame)]
    [InlineData(0.25)]
    [InlineData(1.0 / 3.0)] // longer than the clip: one frame covers more than one pass
    public void LoopingClipFiresItsEventsOncePerPass(double step)
    {
        // In one second the event at 0 falls at 0, 0.3, 0.6 and 0.9, and the one at 0.2 falls at
        // 0.2, 0.5 and 0.8. That makes four and three calls, whatever the frame length.
        var clip = new AnimationClip("loop").Event(0f, nameof(Receiver.Counted), 0).Event(0.2f, nameof(Receiver.Counted), 1).WithLength(0.3f).Loop();
        var (_, receiver) = Make(new AnimatorController().State("loop", clip));
        Run(1.0, step); // passes start at 0, 0.3, 0.6 and 0.9
        Assert.Equal(["Counted:0", "Counted:1", "Counted:0", "Counted:1", "Counted:0", "Counted:1", "Counted:0"], receiver.Calls);
    }

    [Fact]
    public void EnablingRestartsTheDefaultStateFromItsBeginning()
    {
        var clip = Move("left", -1f).Event(0.1f, nameof(Receiver.Mark));
        var controller = new AnimatorController().State("idle", Move("idle", 0f)).State("left", clip).Transition("idle", "go", "left");
        var (animator, receiver) = Make(controller);
        animator.SetTrigger("go");
        Run(0.5);
        // A disabled animator keeps its current state. The return to the default state comes with
        // enabling, not with disabling.
        animator.Enabled = false;
        Run(0.5);
        Assert.Equal("left", animator.CurrentStateName);
        animator.SetTrigger("go"); // cleared by the restart
        animator.Enabled = true;
        Run(0.5);
        Assert.Equal("idle", animator.CurrentStateName);
        Assert.Equal(0.5f, animator.StateTime, 2);

        animator.SetTrigger("go");
        // Deactivating and reactivating the object must restart the animator just as its own
        // switch does, again dropping the trigger. The single "Mark" at the end shows that "left"
        // was entered only once.
        animator.GameObject.SetActive(false);
        animator.GameObject.SetActive(true);
        Run(0.2);
        Assert.Equal("idle", animator.CurrentStateName);
        Assert.Equal(["Mark"], receiver.Calls);
    }

    [Fact]
    public void NonLoopingClipMovesToItsNextStateCarryingTheRemainder()
    {
        var controller = new AnimatorController()
            .State("come", new AnimationClip("come").WithLength(0.5f), next: "stay")
            .State("stay", new AnimationClip("stay").Event(0.05f, nameof(Receiver.Mark)).WithLength(1f));
        var (animator, receiver) = Make(controller);
        // Two ticks make 2/3 of a second. "come" uses 0.5 of it and the remaining 1/6 goes to
        // "stay", which passes its event at 0.05 within the same frame.
        Engine.Tick(1.0 / 3.0);
        Engine.Tick(1.0 / 3.0);
        Assert.Equal("stay", animator.CurrentStateName);
        Assert.Equal(1f / 6f, animator.StateTime, 3);
        Assert.Equal(["Mark"], receiver.Calls);
    }

    [Fact]
    public void ClipWithoutNextStateHoldsItsLastPose()
    {
        var (animator, _) = Make(new AnimatorController().State("m", Move("m", 2f)));
        Run(2.0);
        Assert.Equal(new Vector3(2, 0, 0), animator.Transform.LocalPosition);
        // The state time stops at the clip's length of 1 although two seconds have passed.
        Assert.Equal(1f, animator.StateTime);
    }

    [Fact]
    public void TracksReachDescendantsByPath()
    {
        var root = new GameObject("root");
        var arm = new GameObject("arm");
        arm.Transform.SetParent(root.Transform, false);
        var hand = new GameObject("hand");
        hand.Transform.SetParent(arm.Transform, false);
        // The hand starts inactive, so its tracks work only if the path lookup finds inactive
        // children too.
        hand.SetActive(false);
        var clip = new AnimationClip("wave")
            .RotationZ("arm", (0f, 0f), (1f, 90f))
            .LocalScale("arm/hand", (0f, Vector3.One), (1f, new Vector3(3, 3, 1)))
            .Active("arm/hand", (0f, false), (0.5f, true));
        root.AddComponent<Animator>().Controller = new AnimatorController().State("wave", clip);
        Run(0.25);
        Assert.False(hand.ActiveSelf);
        // The total is now 0.75 seconds: the rotation is 0.75 × 90 = 67.5 and the scale is 1 +
        // 0.75 × 2 = 2.5. The active flag does not blend but changes at its 0.5 key.
        Run(0.5);
        Assert.True(hand.ActiveSelf);
        Assert.Equal(67.5f, arm.Transform.LocalEulerAngles.Z, 1);
        Assert.Equal(2.5f, hand.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void SpriteTracksTintFadeAndSwap()
    {
        var texture = Engine.Render.Device.CreateTexture(2, 2, new byte[16]);
        Sprite open = Sprite.Create(texture, name: "open"), closed = Sprite.Create(texture, name: "closed");
        var root = new GameObject("face");
        var eyes = new GameObject("eyes");
        eyes.Transform.SetParent(root.Transform, false);
        var eyesRenderer = eyes.AddComponent<SpriteRenderer>();
        // A red tint makes it visible if the alpha track overwrites the colour channels instead of
        // alpha alone.
        eyesRenderer.Color = new Color(1, 0, 0);
        var cheek = root.AddComponent<SpriteRenderer>();
        var clip = new AnimationClip("blink")
            .SpriteAlpha("eyes", (0f, 1f), (1f, 0f))
            .SpriteSwap("eyes", (0f, open), (0.5f, closed))
            .SpriteColor("", (0f, Color.White), (1f, Color.Black));
        root.AddComponent<Animator>().Controller = new AnimatorController().State("blink", clip);
        Run(0.25);
        Assert.Same(open, eyesRenderer.Sprite);
        // At 0.75 seconds alpha has fallen from 1 to 0.25, and the white-to-black track has
        // brought red to 0.25 as well. The sprite changes in a step at 0.5.
        Run(0.5);
        Assert.Same(closed, eyesRenderer.Sprite);
        Assert.Equal((1f, 0f), (eyesRenderer.Color.R, eyesRenderer.Color.G)); // the fade keeps the tint
        Assert.Equal(0.25f, eyesRenderer.Color.A, 3);
        Assert.Equal(0.25f, cheek.Color.R, 3);
    }

    [Fact]
    public void EventsReachEveryBehaviourOfTheObjectThatHasTheMethod()
    {
        var clip = new AnimationClip("a").Event(0.1f, nameof(Receiver.Mark)).WithLength(1f);
        var (animator, first) = Make(new AnimatorController().State("a", clip));
        // This receiver is added after the controller was assigned, so the targets of an event
        // must not be fixed at that moment.
        var second = animator.GameObject.AddComponent<Receiver>();
        second.Enabled = false; // disabled behaviours still hear their events
        Run(0.5);
        Assert.Equal(["Mark"], first.Calls);
        Assert.Equal(["Mark"], second.Calls);
    }
}

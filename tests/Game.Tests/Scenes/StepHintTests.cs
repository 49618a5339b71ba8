using System.Numerics;
using GlowEngine;
using GlowSalon;
using GlowSalon.Scenes;
using GlowSalon.Scenes.Common;

namespace GlowGame.Tests.Scenes;

/// <summary>The step-hint base every family's hint stands on: its line and its hint hand.</summary>
public class StepHintTests
{
    /// <summary>A family's hint whose open step the test sets.</summary>
    private sealed class ScriptedHint : StepHint
    {
        public StepPrompt Open = StepPrompt.None;

        protected override StepPrompt? CurrentStep() => Open;
    }

    private sealed class Rig : IDisposable
    {
        public readonly GameWorld World = new();
        public readonly ScriptedHint Hint;
        public readonly HandMover Hand;
        public readonly GameObject Tool;

        public Rig()
        {
            SceneKit.MainCamera(new Vector3(0, 0, -30), Color.White);
            Hand = new GameObject("hand").AddComponent<HandMover>();
            Tool = new GameObject("tool");
            Tool.Transform.Position = new Vector3(3, -4, 0);
            Hint = new GameObject("hint").AddComponent<ScriptedHint>();
            Hint.label = new GameObject("label").AddComponent<Text>();
            World.Tick();
        }

        public string Line => Hint.label.Content;

        public void Drag(string text) => Hint.Open = new StepPrompt(text, HintDrag.Onto(Tool, Vector3.Zero));

        public void Touch(double seconds)
        {
            World.Input.Press(new Vector2(100, 100));
            World.TickSeconds(seconds);
            World.Input.Release();
            World.Tick();
        }

        public void Dispose() => World.Dispose();
    }

    [Fact]
    public void The_hand_shows_a_drag_at_once_comes_back_after_idle_seconds_while_the_step_is_open_and_stops_when_it_closes()
    {
        using var rig = new Rig();
        rig.Drag("Drag the tool to the circle");
        rig.World.Tick();
        Assert.True(rig.Hand.Isplaying, "shown as the step opens");

        // The player takes the tool (which stops the hand) and lets go short of the target.
        rig.Hand.StopAnimation();
        rig.Touch(0.5);
        rig.World.TickSeconds(StepHint.IdleSeconds - 0.5);
        Assert.False(rig.Hand.Isplaying, "back too early");
        rig.World.TickSeconds(1);
        Assert.True(rig.Hand.Isplaying, "back after the idle seconds");

        rig.Hint.Open = "Press and hold";
        rig.World.Tick();
        Assert.False(rig.Hand.Isplaying, "left over from a closed step");
    }

    [Fact]
    public void The_hand_runs_from_the_tools_body_to_where_it_is_once_its_working_end_touches()
    {
        using var rig = new Rig();
        rig.Tool.AddComponent<CircleCollider2D>().Offset = new Vector2(-1, 1);
        rig.Drag("Drag the tool to the circle");
        rig.World.Tick();
        // Both ends of the hand's run are seen where the finger must press and where it must end (the face plane is
        // at the camera's distance here, so screen points compare directly).
        var camera = Camera.Main!;
        var from = camera.WorldToScreenPoint(rig.Hand.From);
        var to = camera.WorldToScreenPoint(rig.Hand.To);
        var tool = camera.WorldToScreenPoint(rig.Tool.Transform.Position);
        var end = camera.WorldToScreenPoint(new Vector3(1, -1, 0));
        Assert.Equal(to.X - from.X, end.X - tool.X, 1);
        Assert.Equal(to.Y - from.Y, end.Y - tool.Y, 1);
    }

    [Theory]
    [InlineData(StepHint.ClearSeconds - 0.3, "Swipe down")]
    [InlineData(StepHint.ClearSeconds + 0.3, "")]
    public void The_line_stays_through_a_short_gap_between_strokes_and_clears_after_a_longer_one(double gap, string shown)
    {
        using var rig = new Rig();
        rig.Hint.Open = "Swipe down";
        rig.World.Tick();
        rig.Hint.Open = StepPrompt.None;
        rig.World.TickSeconds(gap);
        Assert.Equal(shown, rig.Line);
    }
}

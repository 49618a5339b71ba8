/*
 * Checks which colliders report touching each other, when they do so and through which callback.
 * Box builds an object with a unit box collider, an optional kinematic body and a Listener, tests
 * place such objects and tick the engine, and Heard returns what the Listener noted. A report
 * needs an overlap that is new, a body on at least one side, and colliders that are switched on
 * and of the same kind. The last test leaves contacts aside and checks how bodies fall.
 */
using System.Numerics;

namespace GlowEngine.Tests.Physics;

public sealed class TriggerContactTests : EngineFixture
{
    /// <summary>Records the contacts its object hears, as "2D:tag/name" or "3D:tag/name" of the other collider.</summary>
    private sealed class Listener : Behaviour
    {
        public readonly List<string> Heard = new();
        protected internal override void OnTriggerEnter2D(Collider2D other) => Heard.Add($"2D:{other.Tag}/{other.Name}");
        /// <summary>
        /// The 3D callback is handed a Collider2D as well, so the prefix is what tells the two
        /// kinds of report apart.
        /// </summary>
        protected internal override void OnTriggerEnter(Collider2D other) => Heard.Add($"3D:{other.Tag}/{other.Name}");
    }

    private static GameObject Box(string name, float x, float y, bool body = false, string tag = "Untagged")
    {
        var obj = new GameObject(name) { Tag = tag };
        obj.Transform.Position = new Vector3(x, y, 0);
        obj.AddComponent<BoxCollider2D>();
        // A kinematic body is not pulled by gravity, so boxes stay where the tests put them.
        if (body) obj.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        obj.AddComponent<Listener>();
        return obj;
    }

    private static List<string> Heard(GameObject obj) => obj.GetComponent<Listener>()!.Heard;

    [Fact]
    public void OverlapReportsOnceToBothSidesWithTheOtherCollider()
    {
        var tool = Box("tool", 5, 0, body: true, tag: "tool");
        var spot = Box("scrubUp_gm", 0, 0, tag: "scrub");
        Engine.Tick(Frame);
        tool.Transform.Position = new Vector3(0.5f, 0, 0); // moved by code, not by the body
        // The overlap lasts for ten ticks but is reported in the first one alone.
        for (var i = 0; i < 10; i++) Engine.Tick(Frame);
        Assert.Equal(["2D:scrub/scrubUp_gm"], Heard(tool));
        Assert.Equal(["2D:tool/tool"], Heard(spot));
    }

    [Theory]
    [InlineData(false, false, 0)] // no body on either side
    [InlineData(true, false, 1)]
    [InlineData(false, true, 1)]
    [InlineData(true, true, 1)]
    public void OnlyPairsWithABodyReport(bool bodyOnFirst, bool bodyOnSecond, int reports)
    {
        // Unit boxes with centres 0.5 apart overlap, so the bodies alone decide whether anything
        // is reported.
        var a = Box("a", 0, 0, bodyOnFirst);
        Box("b", 0.5f, 0, bodyOnSecond);
        Engine.Tick(Frame);
        Assert.Equal(reports, Heard(a).Count);
    }

    [Fact]
    public void BodyOutOfTheSimulationTakesItsCollidersOut()
    {
        var a = Box("a", 0, 0, body: true);
        var b = Box("b", 0.5f, 0, body: true);
        b.GetComponent<Rigidbody2D>()!.Simulated = false;
        Engine.Tick(Frame);
        Assert.Empty(Heard(a));
        // Rejoining the simulation counts as a new contact, although neither box has moved.
        b.GetComponent<Rigidbody2D>()!.Simulated = true;
        Engine.Tick(Frame);
        Assert.Equal(["2D:Untagged/b"], Heard(a));
    }

    [Fact]
    public void DisabledColliderNeverReportsAndReportsAgainWhenSwitchedBackOn()
    {
        var tool = Box("tool", 0, 0, body: true);
        var spot = Box("spot", 0.5f, 0);
        spot.GetComponent<BoxCollider2D>()!.Enabled = false;
        for (var i = 0; i < 5; i++) Engine.Tick(Frame);
        Assert.Empty(Heard(tool));
        Assert.Empty(Heard(spot));
        spot.GetComponent<BoxCollider2D>()!.Enabled = true;
        Engine.Tick(Frame);
        Assert.Single(Heard(tool));
    }

    [Fact]
    public void DisabledBehaviourStillHearsButInactiveObjectDoesNot()
    {
        var tool = Box("tool", 0, 0, body: true);
        tool.GetComponent<Listener>()!.Enabled = false;
        var hidden = Box("hidden", 0.5f, 0);
        hidden.SetActive(false);
        Box("spot", -0.5f, 0);
        Engine.Tick(Frame);
        // Switching off a behaviour does not mute its trigger callbacks. The hidden box overlaps
        // too, but being inactive it is missing from this list and hears nothing itself.
        Assert.Equal(["2D:Untagged/spot"], Heard(tool));
        Assert.Empty(Heard(hidden));
    }

    [Fact]
    public void LeavingAndReenteringReportsAgain()
    {
        var tool = Box("tool", 0, 0, body: true);
        Box("spot", 0.5f, 0, tag: "moist");
        // The boxes overlap while the tool is less than 1 away from 0.5. It comes in at 0.2, 0.4
        // and 0, which makes three reports. The steps to 0.3 and 0.1 stay inside and add none.
        float[] path = [0.2f, 0.3f, 5f, 5f, 0.4f, 0.1f, 9f, 0f];
        foreach (var x in path)
        {
            tool.Transform.Position = new Vector3(x, 0, 0);
            Engine.Tick(Frame);
        }
        Assert.Equal(3, Heard(tool).Count);
    }

    [Fact]
    public void HandlerSwitchingOffALaterPairsColliderCancelsThatReport()
    {
        var tool = Box("tool", 0, 0, body: true);
        var first = Box("first", 0.5f, 0);
        var second = Box("second", -0.5f, 0);
        // The tool touches both boxes in the same tick. Handling the pair with first switches off
        // second's collider, so the pair with second must be checked again just before it is
        // reported.
        first.AddComponent<SwitchOff>().Target = second.GetComponent<BoxCollider2D>()!;
        Engine.Tick(Frame);
        Assert.Equal(["2D:Untagged/first"], Heard(tool));
    }

    private sealed class SwitchOff : Behaviour
    {
        public Collider2D? Target;
        protected internal override void OnTriggerEnter2D(Collider2D other) => Target!.Enabled = false;
    }

    /// <summary>
    /// The box reaches to 0.5, so a circle at 1.4 leaves a gap of 0.9, less than its radius of 1.
    /// Off the corner the gap is 0.8 both ways, or 1.13 in a straight line, which is too far. With
    /// an x scale of 2 the radius becomes 2 and bridges the gap of 1.9.
    /// </summary>
    public static TheoryData<string, Vector3, float, Vector3, bool> Shapes => new()
    {
        // box of size 1 at the origin against a circle of the given radius at the given place
        { "circle beside", new Vector3(1.4f, 0, 0), 1f, Vector3.One, true },
        { "circle off the corner", new Vector3(1.3f, 1.3f, 0), 1f, Vector3.One, false },
        { "circle apart", new Vector3(1.6f, 0, 0), 1f, Vector3.One, false },
        { "circle grown by scale", new Vector3(2.4f, 0, 0), 1f, new Vector3(2, 1, 1), true },
        { "z ignored", new Vector3(0, 0, 50), 0.1f, Vector3.One, true },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void CircleAgainstBoxUsesWorldPlaceAndScale(string _, Vector3 circleAt, float radius, Vector3 circleScale, bool overlap)
    {
        var box = Box("box", 0, 0, body: true);
        var ball = new GameObject("ball");
        ball.Transform.Position = circleAt;
        ball.Transform.LocalScale = circleScale;
        ball.AddComponent<CircleCollider2D>().Radius = radius;
        Engine.Tick(Frame);
        // The ball has no Listener, so the contact is read from the box's side.
        Assert.Equal(overlap, Heard(box).Count == 1);
    }

    [Theory]
    [InlineData(0f, 1.05f, false)]
    [InlineData(45f, 1.05f, true)] // the turned box's corner reaches out to 0.707
    [InlineData(45f, 1.25f, false)]
    [InlineData(0f, 0f, false, 0f)] // squashed to nothing: no area to touch
    public void BoxesTurnAndScaleWithTheirObject(float degrees, float distance, bool overlap, float scale = 1f)
    {
        var a = Box("a", 0, 0, body: true);
        var b = Box("b", distance, 0);
        b.Transform.LocalEulerAngles = new Vector3(0, 0, degrees);
        b.Transform.LocalScale = new Vector3(scale, scale, 1);
        Engine.Tick(Frame);
        Assert.Equal(overlap, Heard(a).Count == 1);
    }

    [Fact]
    public void OffsetAndSizeScaleWithTheParent()
    {
        var parent = new GameObject("parent");
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var child = Box("child", 0, 0);
        // Passing false keeps the child's local scale at 1, so the parent's scale of 2 applies to
        // its collider.
        child.Transform.SetParent(parent.Transform, false);
        var collider = child.GetComponent<BoxCollider2D>()!;
        // The parent's scale doubles the offset to 6 and the size to 1. An unscaled offset would
        // leave the box around 3, out of the probe's reach.
        collider.Offset = new Vector2(3, 0);
        collider.Size = new Vector2(0.5f, 0.5f);
        var probe = Box("probe", 6.4f, 0, body: true);
        Engine.Tick(Frame);
        Assert.Single(Heard(probe)); // box spans x 5.5 .. 6.5 in the world
    }

    [Fact]
    public void ThreeDimensionalCollidersMeetOnlyEachOtherThroughTheirOwnCallback()
    {
        var tool = Box("tool", 0, 0, body: true);
        tool.GetComponent<BoxCollider2D>()!.Is3D = true;
        var zone = Box("zone", 0.5f, 0);
        zone.GetComponent<BoxCollider2D>()!.Is3D = true;
        var flat = Box("flat", -0.5f, 0);
        Engine.Tick(Frame);
        Assert.Equal(["3D:Untagged/zone"], Heard(tool));
        Assert.Equal(["3D:Untagged/tool"], Heard(zone));
        // The flat box overlaps the tool, which has a body, but one collider is 2D and the other
        // 3D, so they do not meet.
        Assert.Empty(Heard(flat));
    }

    [Fact]
    public void CollidersOfOneBodyNeverMeet()
    {
        var tool = Box("tool", 0, 0, body: true);
        var tip = Box("tip", 0, 0);
        // The tip has no body of its own and, once parented, belongs to the tool's, so their full
        // overlap is not a contact.
        tip.Transform.SetParent(tool.Transform, false);
        Engine.Tick(Frame);
        Assert.Empty(Heard(tool));
        Assert.Empty(Heard(tip));
    }

    [Theory]
    [InlineData(RigidbodyType2D.Dynamic, true, 1f, -9.81f)]
    [InlineData(RigidbodyType2D.Dynamic, true, 0f, 0f)]
    [InlineData(RigidbodyType2D.Dynamic, false, 1f, 0f)]
    [InlineData(RigidbodyType2D.Kinematic, true, 1f, 0f)]
    public void DynamicSimulatedBodiesFall(RigidbodyType2D type, bool simulated, float gravityScale, float velocityAfterOneSecond)
    {
        var hair = new GameObject("hair");
        var body = hair.AddComponent<Rigidbody2D>();
        (body.BodyType, body.Simulated, body.GravityScale) = (type, simulated, gravityScale);
        // Sixty frames make one second, so a dynamic body at gravity scale 1 reaches -9.81.
        for (var i = 0; i < 60; i++) Engine.Tick(Frame);
        Assert.Equal(velocityAfterOneSecond, body.Velocity.Y, 3);
        // The object must have moved exactly when a velocity is expected. Bodies without gravity
        // stay at 0.
        Assert.Equal(velocityAfterOneSecond == 0f, hair.Transform.Position.Y == 0f);
        Assert.True(hair.Transform.Position.Y <= 0f);
    }
}

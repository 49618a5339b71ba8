/*
 * Covers contact handling at two levels: a single zone that fires once for its own tool, and an
 * area that reports when all its marker points have had enough contacts. Contacts come from
 * MechanicsRig.Touch, which puts a tool on a spot for one frame and then parks it at (40, 40, 0),
 * so each call is a fresh entry. Area() builds the zones for the area tests and hands back a live
 * counter of the reports.
 */
using System.Numerics;
using System.Reflection;
using GlowEngine;
using GlowSalon;

namespace GlowGame.Tests.Levels.Mechanics;

/// <summary>The one-shot contact zone, the scene-bound event, and the area tracker with its marker points.</summary>
public class ContactTests
{
    private static readonly Vector3 ZoneAt = new(0, 0, 0);

    [Theory]
    [InlineData(1, 1)] // the target: once
    [InlineData(2, 1)] // the target again: still once
    [InlineData(0, 0)] // only another object: never, and it stays armed
    public void A_trigger_fires_once_and_only_for_its_target(int targetTouches, int expectedFires)
    {
        using var rig = new MechanicsRig();
        var tool = MechanicsRig.Tool("tool", new Vector3(40, 40, 0));
        var stranger = MechanicsRig.Tool("stranger", new Vector3(-40, 40, 0));
        var fires = 0;
        var trigger = SceneBindings.OnContact(MechanicsRig.Zone("zone", ZoneAt), tool, () => fires++);

        // Touched first in each case, so a zone that was used up by the wrong object would miss
        // the target afterwards.
        rig.Touch(stranger, ZoneAt);
        for (var i = 0; i < targetTouches; i++) rig.Touch(tool, ZoneAt);

        Assert.Equal(expectedFires, fires);
        Assert.Equal(targetTouches > 0, trigger.isVisited);
        // Firing disables the trigger, while a contact with another object leaves it enabled and
        // unvisited.
        Assert.Equal(targetTouches == 0, trigger.Enabled);
    }

    [Fact]
    public void A_3D_trigger_fires_on_3D_contact_of_its_target()
    {
        using var rig = new MechanicsRig();
        var tool = MechanicsRig.Tool("tool", new Vector3(40, 40, 0));
        // Both colliders are switched to 3D, so the contact reaches the trigger by the 3D route
        // and not the 2D one.
        tool.GetComponent<Collider2D>()!.Is3D = true;
        var zone = MechanicsRig.Zone("zone", ZoneAt);
        zone.GetComponent<Collider2D>()!.Is3D = true;
        var fires = 0;
        SceneBindings.OnContact(zone, tool, () => fires++);

        rig.Touch(tool, ZoneAt);

        Assert.Equal(1, fires);
    }

    [Fact]
    public void A_listener_that_brings_about_a_second_contact_still_fires_the_trigger_once()
    {
        using var rig = new MechanicsRig();
        var tool = MechanicsRig.Tool("tool", new Vector3(40, 40, 0));
        var fires = 0;
        // Declared before it is assigned because the callback refers to it; the callback runs only
        // during the touch further down, when the value is set.
        TriggerMechanics trigger = null!;
        trigger = SceneBindings.OnContact(MechanicsRig.Zone("zone", ZoneAt), tool, () =>
        {
            // The reaction delivers another contact of the same tool while the first is being handled.
            if (++fires == 1) DeliverContact(trigger, tool.GetComponent<Collider2D>()!);
        });

        rig.Touch(tool, ZoneAt);

        Assert.Equal(1, fires);
    }

    [Fact]
    public void Firing_drops_the_listeners_added_at_run_time_and_keeps_the_scenes()
    {
        using var rig = new MechanicsRig();
        var tool = MechanicsRig.Tool("tool", new Vector3(40, 40, 0));
        var calls = new List<string>();
        var trigger = SceneBindings.OnContact(MechanicsRig.Zone("zone", ZoneAt), tool, () => calls.Add("scene"));
        trigger.OnTriggerEnterEvent.AddListener(() => calls.Add("run time"));

        rig.Touch(tool, ZoneAt);

        Assert.Equal(["scene", "run time"], calls);
        // Both listeners have run once, but only the one bound with the scene is still registered.
        Assert.Equal((1, 0), (trigger.OnTriggerEnterEvent.SceneListenerCount, trigger.OnTriggerEnterEvent.RuntimeListenerCount));
    }

    [Fact]
    public void A_zone_without_a_collider_is_refused_when_bound()
    {
        using var rig = new MechanicsRig();
        // The refusal comes at binding time and names the object, so a badly built scene fails
        // before any contact is made.
        var e = Assert.Throws<InvalidOperationException>(() => SceneBindings.OnContact(new GameObject("bare"), new GameObject("tool"), () => { }));
        Assert.Contains("\"bare\"", e.Message);
    }

    /// <summary>An area of <paramref name="points"/> marker points in a row, each needing <paramref name="visits"/> contacts.</summary>
    private static (PointsTracker Tracker, GameObject Tool, Func<int> Fires) Area(int points, int visits = 1, bool extraChild = false)
    {
        var area = new GameObject("area");
        for (var i = 0; i < points; i++) MechanicsRig.Zone($"p{i}", new Vector3(3 * i, 0, 0), area.Transform);
        // This child has no collider and is no marker point; it stands for decoration that the
        // tracker must leave out of its count.
        if (extraChild) new GameObject("glint").Transform.SetParent(area.Transform, worldPositionStays: false);
        var tool = MechanicsRig.Tool("tool", new Vector3(40, 40, 0));
        var fires = 0;
        var tracker = SceneBindings.OnAllVisited(area, tool, () => fires++, visits);
        // Returns a function and not the number, since the number would stay at 0 whatever
        // happened later.
        return (tracker, tool, () => fires);
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(4, true)]
    public void A_point_of_minimum_visits_3_reports_on_the_third_contact_of_the_target(int contacts, bool reported)
    {
        using var rig = new MechanicsRig();
        var (tracker, tool, fires) = Area(points: 1, visits: 3);
        var stranger = MechanicsRig.Tool("stranger", new Vector3(-40, 40, 0));
        rig.World.Tick();
        // Three contacts would be enough to complete the point if those of a foreign object
        // counted.
        for (var i = 0; i < 3; i++) rig.Touch(stranger, Vector3.Zero);
        for (var i = 0; i < contacts; i++) rig.Touch(tool, Vector3.Zero);

        Assert.Equal(reported ? 1 : 0, fires());
        Assert.Equal(reported ? 1 : 0, tracker.visitedCount);
        // A point leaves the area once it is complete. After two of three contacts it is still
        // there, and a fourth contact changes nothing more.
        Assert.Equal(reported, tracker.Transform.ChildCount == 0);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(3, false)]
    public void Only_a_one_point_area_draws_the_tool_onto_its_point_over_two_seconds(int points, bool drawn)
    {
        using var rig = new MechanicsRig();
        var (tracker, tool, fires) = Area(points);
        rig.World.Tick();
        var last = new Vector3(3 * (points - 1), 0, 0);
        for (var i = 0; i < points; i++) rig.Touch(tool, new Vector3(3 * i, 0, 0));
        Assert.Equal(1, fires());
        // The touch helper parked the tool far away; a drawn tool is on its way back to the point.
        rig.World.TickSeconds(1);
        // A parked tool is more than 50 units from either last point, so a distance below 40
        // proves that it is moving back. The lower bound of 0.5 proves that it has not arrived
        // after one second.
        Assert.Equal(drawn, Vector3.Distance(tool.Transform.Position, last) is > 0.5f and < 40f);
        rig.World.TickSeconds(1);
        Assert.Equal(drawn, Vector3.Distance(tool.Transform.Position, last) < 0.01f);
    }

    [Fact]
    public void An_area_without_points_never_fires()
    {
        using var rig = new MechanicsRig();
        var (tracker, tool, fires) = Area(points: 0, extraChild: true);
        rig.World.Tick();
        rig.Touch(tool, Vector3.Zero);
        // With nothing to visit, the area must not count as complete from the start; zero visited
        // out of zero points is no completion.
        Assert.Equal((0, 0), (tracker.childCount, fires()));
    }

    [Fact]
    public void A_child_that_is_no_point_does_not_keep_the_area_from_completing()
    {
        using var rig = new MechanicsRig();
        var (tracker, tool, fires) = Area(points: 2, extraChild: true);
        rig.World.Tick();
        rig.Touch(tool, new Vector3(0, 0, 0));
        rig.Touch(tool, new Vector3(3, 0, 0));
        Assert.Equal((2, 1), (tracker.childCount, fires()));
    }

    [Fact]
    public void Completing_an_area_ends_the_looping_tool_sound()
    {
        using var rig = new MechanicsRig();
        var (_, tool, _) = Area(points: 1);
        rig.World.Tick();
        var sfx = SoundManager.ins.sfxAudioSource;
        // Any looping clip will do here, as the test only asks whether the source still plays
        // after the last point is visited.
        sfx.Clip = SoundManager.ins.handRub_audio;
        sfx.Loop = true;
        sfx.Play();
        rig.Touch(tool, Vector3.Zero);
        Assert.False(sfx.IsPlaying);
    }

    /// <summary>
    /// Calls the non-public handler by name, so a contact can arrive in the middle of another one
    /// without a physics step. Renaming the handler breaks this at run time, not at compile time.
    /// </summary>
    private static void DeliverContact(Behaviour receiver, Collider2D other) =>
        receiver.GetType().GetMethod("OnTriggerEnter2D", BindingFlags.Instance | BindingFlags.NonPublic)!.Invoke(receiver, [other]);
}

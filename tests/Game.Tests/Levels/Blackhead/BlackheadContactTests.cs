/*
 * Tests the contacts of the blackhead level by bringing it to a chosen stage with the
 * BlackheadLevel helper, then swiping the tool or setting the patch's position directly and
 * ticking so that the contact is noticed. Plugs taken become children of the remover, so its child
 * list tells what was taken. For the patch, an active filler ring means that it has been placed,
 * and a running tween on it means that it is flying or being drawn to the nose.
 */
using System.Numerics;
using GlowEngine;
using GlowSalon;
using GlowSalon.Scenes.Blackhead;

namespace GlowGame.Tests.Levels.Blackhead;

/// <summary>What the remover's and the patch's contacts do: each blackhead is taken once, the carried plugs fade,
/// the patch is placed once and meets the nose with its whole outline although it is turned.</summary>
public class BlackheadContactTests
{
    /// <summary>
    /// Inactive objects are included, so a blackhead that has been switched off is still checked.
    /// </summary>
    private static IEnumerable<GameObject> Blackheads() =>
        GameObject.FindObjectsOfType<blackHeadPuss_script>(includeInactive: true).Select(p => p.GameObject);

    [Fact]
    public void Both_passes_take_every_blackhead_once_and_its_pore_stays_behind()
    {
        using var world = new GameWorld();
        var level = new BlackheadLevel(world);
        level.Start();
        level.SwipeBothPasses();
        world.TickUntil(() => BlackheadLevel.Level.nosePatchModuleOn_bool, 4, "the hand-over");

        var remover = BlackheadLevel.Level.blackHead_remover.Transform;
        var plugs = remover.Children.Count(c => c.GameObject.Name == "plug");
        // An equal count rules out both faults: fewer plugs would mean a missed blackhead, more
        // would mean one taken twice.
        Assert.Equal(BlackheadSceneBuilder.Blackheads.Length, plugs);
        // The collider is off, so a later swipe cannot touch the blackhead again. The exact child
        // list shows that the plug has left while the pore stays. Three animation states are
        // accepted, as the blackheads need not be at the same point.
        Assert.All(Blackheads(), b =>
        {
            Assert.False(b.GetComponent<CircleCollider2D>()!.Enabled);
            Assert.Equal(["pore", "flash"], b.Transform.Children.Select(c => c.GameObject.Name));
            Assert.Contains(b.GetComponent<Animator>()!.CurrentStateName, new[] { "pop", "wobble", "squeeze" });
        });
    }

    /// <summary>
    /// The text only labels the case in failure messages; the flag decides whether the first plug
    /// loses its sprite.
    /// </summary>
    public static TheoryData<string, bool> FadeCases => new()
    {
        { "every plug has its sprite", false },
        { "the first plug taken has no sprite", true },
    };

    [Theory, MemberData(nameof(FadeCases))]
    public void The_first_pass_fades_exactly_the_plugs_it_carries(string scene, bool firstPlugBare)
    {
        using var world = new GameWorld();
        var level = new BlackheadLevel(world);
        level.Start();
        level.ToLeftPass();
        var remover = BlackheadLevel.Remover;
        level.SwipeBy(-200);
        // The first plug must be on the tool before its sprite can be destroyed, and the fade must
        // not have started yet.
        world.TickUntil(() => remover.CarriedPlugs.Count > 0, 1, "the first plug");
        if (firstPlugBare) GameObject.Destroy(remover.CarriedPlugs[0].GetComponent<SpriteRenderer>());
        world.TickUntil(() => !remover.wait_bool, 4, scene);
        world.TickSeconds(0.2);

        var tool = remover.Transform;
        var plugs = tool.Children.Where(c => c.GameObject.Name == "plug").ToList();
        Assert.True(plugs.Count >= 3, $"{scene}: only {plugs.Count} plugs taken");
        // The newest plug is the tool's last child; the tool's own sprite is its first.
        Assert.Equal("plug", tool.GetChild(tool.ChildCount - 1).GameObject.Name);
        // A plug without a sprite is passed over here; its case shows that the fade still reaches
        // the others.
        Assert.All(plugs, p =>
        {
            if (p.GetComponent<SpriteRenderer>() is { } r) Assert.Equal(0f, r.Color.A, 3);
        });
        // The tool's own sprite is a child like the plugs, so a fade that ran over all children
        // would turn it transparent and fail here.
        Assert.Equal(1f, tool.GetChild(0).GetComponent<SpriteRenderer>()!.Color.A, 3);
    }

    [Fact]
    public void The_patch_over_the_nose_while_it_still_flies_in_is_not_placed()
    {
        using var world = new GameWorld();
        var level = new BlackheadLevel(world);
        level.Start();
        level.ToPacket();
        level.SwipeBy(200);
        var patch = BlackheadLevel.Level.nosePatch_gm.Transform;
        world.TickUntil(() => patch.Parent is null, 2, "the patch out of the packet");
        // Its flight passes the nose spot (the scene could put it anywhere on the way).
        Tween.KillByTarget(patch);
        patch.Position = nosePatch_script.OnNose;
        world.Tick(3);
        // The flight's tween was killed above, so a tween found now could only come from the patch
        // being placed too early.
        Assert.False(BlackheadLevel.Level.nosePatchFillerRing_gm.ActiveSelf);
        Assert.False(Tween.IsActiveByTarget(patch));
        world.TickUntil(() => BlackheadLevel.PatchDragger.Enabled, 2, "dragging switched on");

        // Once it can be dragged, the next contact places it.
        patch.Position = nosePatch_script.OnNose + new Vector3(5, 0, 0);
        // A tick with the patch five units away ends the old contact, so that its return counts as
        // a new one.
        world.Tick();
        patch.Position = nosePatch_script.OnNose;
        world.TickUntil(() => BlackheadLevel.Level.nosePatchFillerRing_gm.ActiveSelf, 1, "the ring");
    }

    [Fact]
    public void The_placed_patch_moving_off_and_back_onto_the_nose_restarts_nothing()
    {
        using var world = new GameWorld();
        var level = new BlackheadLevel(world);
        level.Start();
        level.ToPeel();
        var ring = BlackheadLevel.Level.nosePatchFillerRing_gm;
        // The ring has to be gone first, or an active ring later would not prove a restart.
        world.TickUntil(() => !ring.ActiveSelf, 2, "the ring gone");

        var patch = BlackheadLevel.Level.nosePatch_gm.Transform;
        patch.Position = nosePatch_script.OnNose + new Vector3(6, 0, 0);
        world.Tick();
        // Back on the nose but 0.3 off its centre: a second placement would draw the patch to
        // OnNose, so the unchanged offset at the end shows that none took place.
        patch.Position = nosePatch_script.OnNose + new Vector3(0.3f, 0, 0);
        world.Tick(2);
        Assert.False(ring.ActiveSelf);
        Assert.False(Tween.IsActiveByTarget(patch));
        Assert.Equal(nosePatch_script.OnNose + new Vector3(0.3f, 0, 0), patch.Position);
    }

    [Fact]
    public void The_turned_patch_meets_the_nose_spot_with_its_whole_height()
    {
        using var world = new GameWorld();
        var level = new BlackheadLevel(world);
        level.Start();
        level.ToPatchOut();
        var patch = BlackheadLevel.Level.nosePatch_gm.Transform;
        Assert.Equal(BlackheadSceneBuilder.PatchTurn.X, patch.LocalEulerAngles.X, 2);
        // Only the patch's lower edge reaches the nose spot: a collider turned with the patch would be a flat line here.
        patch.Position = nosePatch_script.OnNose + new Vector3(0, 1.0f, 0);
        // The patch starts 1.0 above its place and must be caught almost at once; the tween then
        // brings it down to exactly OnNose, as the last check demands.
        world.TickUntil(() => Tween.IsActiveByTarget(patch), 0.2, "the patch to take the nose");
        world.TickUntil(() => BlackheadLevel.Level.nosePatchFillerRing_gm.ActiveSelf, 1, "the ring");
        Assert.Equal(nosePatch_script.OnNose, patch.Position);
    }
}

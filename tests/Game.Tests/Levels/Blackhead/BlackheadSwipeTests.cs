/*
 * Feeds gestures to the three swipe stages of the blackhead level, the remover's passes, the
 * packet's tear and the patch's peel, and reads their flags to see which were taken. Table rows
 * cover length, direction and interface hits; the single facts cover timing, where a press made
 * too early is released once the stage is open. Each test first brings a fresh world to the stage
 * in question, because the same swipe means something else, or nothing, one stage earlier.
 */
using System.Numerics;
using GlowEngine;

namespace GlowGame.Tests.Levels.Blackhead;

/// <summary>Which swipes the remover, the packet and the patch take, and which they ignore.</summary>
public class BlackheadSwipeTests
{
    private static readonly Vector2 M = BlackheadLevel.Middle;

    /// <summary>A gesture: press and release points; a point at <c>Block</c> is over an interface image.</summary>
    public sealed record Stroke(Vector2 From, Vector2 To);

    /// <summary>
    /// A marker, not a place on screen: the rows are built without a world, and the image's centre
    /// is known only after AddInterfaceBlock. The tests swap it by exact equality, so an offset
    /// added to it in a row would go unrecognised.
    /// </summary>
    private static readonly Vector2 Block = new(-1, -1);

    /// <summary>300 px to the right of the interface image's centre.</summary>
    private static readonly Vector2 RightOfBlock = new(-2, -2);

    // Lengths in pixels of the reference frame, as the thresholds have them.
    private static Stroke By(float dx, float dy = 0) => new(M, M + GameWorld.FromReference(new Vector2(dx, dy)));

    /// <summary>
    /// The 50 and 51 px rows hold the threshold from both sides: exactly 50 is refused, 51 is
    /// taken. In the row with 120 left and 120 down neither direction wins, and a tie does not
    /// count as sideways.
    /// </summary>
    public static TheoryData<string, Stroke[], bool> LeftPassSwipes => new()
    {
        { "a right swipe before the left pass", [By(200)], false },
        { "a left swipe of 50 px", [By(-50)], false },
        { "a left swipe of 51 px", [By(-51)], true },
        { "a swipe as far down as left", [By(-120, -120)], false },
        { "a left swipe released over the interface", [new(M, Block)], false },
        // The press over the interface must not pair the release with the tap before it (300 px to its right).
        { "a press over the interface after a tap far right", [new(M + new Vector2(250, 0), M + new Vector2(250, 0)), new(Block, M - new Vector2(50, 0))], false },
        { "a left swipe", [By(-200)], true },
    };

    [Theory, MemberData(nameof(LeftPassSwipes))]
    public void The_left_pass_takes_only_a_long_enough_sideways_swipe_to_the_left(string gesture, Stroke[] strokes, bool taken)
    {
        using var world = new GameWorld();
        var level = new BlackheadLevel(world);
        level.Start();
        level.ToLeftPass();
        var block = level.AddInterfaceBlock();
        // Only Block is translated here; a row for this test cannot use RightOfBlock.
        foreach (var s in strokes) level.Swipe(s.From == Block ? block : s.From, s.To == Block ? block : s.To);
        Assert.True(taken == BlackheadLevel.Remover.leftSwipeOn_bool, gesture);
        Assert.False(BlackheadLevel.Remover.rightSwipeOn_bool);
        // The arrow goes only with an accepted swipe; after a refused one it must stay, as the
        // player still has to make the pass.
        Assert.Equal(!taken, BlackheadLevel.Arrow.ActiveSelf);
    }

    public static TheoryData<string, Stroke[]> SwipesDuringTheLeftPass => new()
    {
        { "a second left swipe", [By(-200)] },
        { "a right swipe", [By(200)] },
    };

    [Theory, MemberData(nameof(SwipesDuringTheLeftPass))]
    public void Swipes_while_the_left_pass_plays_are_ignored(string gesture, Stroke[] strokes)
    {
        using var world = new GameWorld();
        var level = new BlackheadLevel(world);
        level.Start();
        level.SwipeLeftPass();
        foreach (var s in strokes) level.Swipe(s.From, s.To);
        // Still waiting, so the strokes did fall within the left pass and were not merely late.
        Assert.True(BlackheadLevel.Remover.wait_bool, gesture);
        Assert.False(BlackheadLevel.Remover.rightSwipeOn_bool, gesture);
        level.ToRightPass();
        // Had a stroke been remembered and played afterwards, the animator would have left this
        // state.
        Assert.True(BlackheadLevel.Remover.GetComponent<Animator>()!.IsInState("waitLeft"));
    }

    [Fact]
    public void A_press_made_during_the_left_pass_does_not_pair_with_a_release_after_it()
    {
        using var world = new GameWorld();
        var level = new BlackheadLevel(world);
        level.Start();
        level.SwipeLeftPass();
        // The button stays down from here, through the end of the left pass, until the release
        // below.
        world.Input.Press(M - new Vector2(150, 0));
        world.Tick();
        level.ToRightPass();
        // From 150 px left of the middle to 150 px right of it makes 300 px, far over the
        // threshold, so only the early press can be the reason for refusal.
        world.Input.MoveTo(M + new Vector2(150, 0));
        world.Tick();
        world.Input.Release();
        world.Tick();
        Assert.False(BlackheadLevel.Remover.rightSwipeOn_bool);

        // A fresh swipe works at once, which shows that the stage was open and the stale press
        // left nothing blocked.
        level.SwipeBy(200);
        Assert.True(BlackheadLevel.Remover.rightSwipeOn_bool);
    }

    [Fact]
    public void The_tear_is_taken_only_from_a_press_made_once_the_arrow_shows_at_the_packet()
    {
        using var world = new GameWorld();
        var level = new BlackheadLevel(world);
        level.Start();
        level.SwipeBothPasses();
        // The hand-over has happened; the camera is still on its way to the packet.
        world.TickUntil(() => BlackheadLevel.Level.nosePatchModuleOn_bool, 4, "the hand-over");
        world.Input.Press(M - new Vector2(150, 0));
        world.Tick();
        world.TickUntil(() => BlackheadLevel.Arrow.ActiveSelf, 6, "the packet's arrow");
        world.Input.MoveTo(M + new Vector2(150, 0));
        world.Tick();
        world.Input.Release();
        world.Tick();
        Assert.False(BlackheadLevel.Packet.swipeOn_bool);

        // With the arrow showing, direction and length still count: 200 px to the left and 40 px
        // to the right both leave the packet whole.
        level.SwipeBy(-200);
        level.SwipeBy(40);
        Assert.False(BlackheadLevel.Packet.swipeOn_bool);
        level.SwipeBy(200);
        Assert.True(BlackheadLevel.Packet.swipeOn_bool);
        Assert.False(BlackheadLevel.Arrow.ActiveSelf);
    }

    [Fact]
    public void The_patch_peels_only_from_a_swipe_begun_after_the_ring_has_filled()
    {
        using var world = new GameWorld();
        var level = new BlackheadLevel(world);
        level.Start();
        // ToPeel would wait until the ring has filled, so the steps are taken singly to get a
        // moment while it is filling.
        level.ToPatchOut();
        level.PlacePatch();
        // While the ring fills the patch component is off: a right swipe does nothing.
        level.SwipeBy(200);
        // A press while it fills, released after the ring's event, does nothing either.
        world.Input.Press(M - new Vector2(150, 0));
        world.Tick();
        world.TickUntil(() => BlackheadLevel.Patch.Enabled, 4, "the ring's event");
        // Lets the newly enabled component run a frame with the button already held.
        world.Tick();
        // Measured from the component's never-set start (the screen's corner) this release would read as a swipe right.
        world.Input.MoveTo(new Vector2(500, 300));
        // Measured from the real press at (120, 430) the release is 380 px right and 130 px down,
        // also a swipe right, so neither start may be used.
        world.Tick();
        world.Input.Release();
        world.Tick();
        Assert.False(BlackheadLevel.Patch.swipeOn_bool);
        Assert.True(BlackheadLevel.Level.smallBlackHeadsParent.ActiveSelf);

        level.SwipeBy(200);
        Assert.True(BlackheadLevel.Patch.swipeOn_bool);
        Assert.False(BlackheadLevel.Level.smallBlackHeadsParent.ActiveSelf);
        Assert.True(BlackheadLevel.Patch.GetComponent<Animator>()!.Enabled);
    }

    /// <summary>
    /// In the row pressed over the interface, length and direction would both do, so only the place
    /// of the press can refuse it. The row with 100 right and 120 up is long enough but not
    /// sideways.
    /// </summary>
    public static TheoryData<string, Stroke[], bool> PeelSwipes => new()
    {
        { "a left swipe", [By(-200)], false },
        { "a right swipe of 50 px", [By(50)], false },
        { "a swipe more up than right", [By(100, 120)], false },
        { "a right swipe released over the interface", [new(M - new Vector2(100, 0), Block)], false },
        { "a right swipe pressed over the interface", [new(Block, RightOfBlock)], false },
        { "a right swipe of 51 px", [By(51)], true },
    };

    [Theory, MemberData(nameof(PeelSwipes))]
    public void The_patch_peels_only_by_a_long_enough_sideways_swipe_to_the_right(string gesture, Stroke[] strokes, bool peeled)
    {
        using var world = new GameWorld();
        var level = new BlackheadLevel(world);
        level.Start();
        level.ToPeel();
        var block = level.AddInterfaceBlock();
        // Both markers become real points here, since this table, unlike the left pass's, also
        // releases beside the image.
        Vector2 At(Vector2 p) => p == Block ? block : p == RightOfBlock ? block + new Vector2(300, 0) : p;
        foreach (var s in strokes) level.Swipe(At(s.From), At(s.To));
        Assert.True(peeled == BlackheadLevel.Patch.swipeOn_bool, gesture);
        Assert.Equal(!peeled, BlackheadLevel.Arrow.ActiveSelf);
        // The small blackheads vanish with the accepted swipe itself, without waiting for the peel
        // animation to end.
        Assert.Equal(!peeled, BlackheadLevel.Level.smallBlackHeadsParent.ActiveSelf);
    }
}

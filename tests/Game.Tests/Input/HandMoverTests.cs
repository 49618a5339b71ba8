using System.Numerics;
using GlowEngine;
using GlowSalon;

namespace GlowGame.Tests.Input;

public class HandMoverTests
{
    [Fact]
    public void A_new_hint_replaces_the_one_playing_instead_of_looping_beside_it()
    {
        using var world = new GameWorld();
        var hand = new GameObject("hand").AddComponent<HandMover>();
        world.Tick();
        hand.HandAnimationStart(Vector3.Zero, new Vector3(0, 5, 0), Vector3.Zero);
        world.TickSeconds(0.5);
        hand.HandAnimationStart(new Vector3(10, 0, 0), new Vector3(10, 5, 0), Vector3.Zero);

        // Two full loops of the new hint: the hand never goes back to the old one's line.
        for (var frame = 0; frame < 180; frame++)
        {
            world.Tick();
            Assert.Equal(10f, hand.Transform.Position.X, 3);
        }
        Assert.True(hand.Isplaying);
    }
}

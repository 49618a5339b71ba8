/*
 * Runs the same set of effects with reduced motion on and off and expects opposite results. One
 * object is made for each effect in a resting state, the setting is switched, the effects are
 * started, and a few frames later each object has either left its rest or stayed in it.
 */
using System.Numerics;
using GlowEngine;
using GlowSalon;

namespace GlowGame.Tests.Shell;

public class ReducedMotionTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Reduced_motion_stills_punches_shakes_flashes_confetti_and_calms_particles_from_the_moment_it_is_set(bool reduced)
    {
        using var world = new GameWorld();
        world.StartGame();
        world.Tick(2);
        var punched = new GameObject("punched").Transform;
        var shaken = new GameObject("shaken").Transform;
        var screen = new GameObject("screen").AddComponent<Image>();
        // Starts fully transparent, so an alpha above 0.5 can only come from the flash.
        screen.Color = new Color(0, 0, 0, 0);
        var confetti = new GameObject("confetti");
        // Starts hidden, so being active later shows that the confetti was let through.
        confetti.SetActive(false);
        var spark = new GameObject("spark").AddComponent<SpriteRenderer>();
        spark.GameObject.AddComponent<FlashSprite>();

        // Switched from the other state through the settings page, as the player does it.
        GameSettings.SetReducedMotion(!reduced);
        world.Tick();
        GameSettings.SetReducedMotion(reduced);
        Motion.PunchScale(punched, new Vector3(0.5f, 0.5f, 0), 0.5f);
        Motion.ShakeScale(shaken, 0.5f, 0.5f);
        Motion.Flash(screen);
        Motion.Confetti(confetti);
        // Six frames are few enough to catch the half-second effects still under way; after they
        // end, both cases would look alike.
        world.Tick(6);

        var moves = !reduced;
        Assert.Equal(moves, punched.LocalScale != Vector3.One);
        Assert.Equal(moves, shaken.LocalScale != Vector3.One);
        Assert.Equal(moves, screen.Color.A > 0.5f);
        Assert.Equal(moves, confetti.ActiveSelf);
        Assert.Equal(moves, spark.Enabled);
        // Particles are calmed and not stopped: both scales drop to the reduced constants, or are
        // back at 1 when the setting is off.
        Assert.Equal(reduced ? (Motion.ReducedEmission, Motion.ReducedParticleSpeed) : (1f, 1f),
            (world.Runtime.Particles.EmissionScale, world.Runtime.Particles.SpeedScale));
    }
}

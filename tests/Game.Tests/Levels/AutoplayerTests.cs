using GlowEngine;
using GlowSalon;
using GlowSalon.Autoplay;

namespace GlowGame.Tests.Levels;

public class AutoplayerTests
{
    [Fact]
    public void The_autoplayer_starts_at_the_menu_plays_the_current_level_and_finishes_when_the_next_scene_loads()
    {
        using var world = new GameWorld();
        world.StartGame();
        var player = Autoplayer.Attach(world.Runtime);
        world.TickUntil(() => player.Finished, 120, "the autoplayer");
        Assert.True(player.Succeeded, player.Result);
        Assert.Equal(2, SceneManager.ActiveScene.BuildIndex);
        Assert.Equal(2, Settings.GetInt("currLevel_pp"));
    }

    [Fact]
    public void A_level_that_cannot_progress_is_reported_as_stalled_at_its_step()
    {
        using var world = new GameWorld();
        world.StartGame();
        var player = Autoplayer.Attach(world.Runtime);
        world.TickUntil(() => SceneManager.ActiveScene.BuildIndex == 1 && scrub_script.ins is { IsDestroyed: false } s && s.GameObject.Scene == SceneManager.ActiveScene, 5, "level 1");
        world.Tick(2);
        // Scene content gone wrong: the scrub points take no contact.
        foreach (var c in scrub_script.ins.scrubPositionParent.GetComponentsInChildren<CircleCollider2D>(includeInactive: true)) c.Enabled = false;
        world.TickUntil(() => player.Finished, Autoplayer.StallSeconds + 10, "the stall report");
        Assert.False(player.Succeeded);
        Assert.Contains("stalled at step \"scrub point", player.Result, StringComparison.Ordinal);
    }

    [Fact]
    public void Going_home_during_a_hint_leaves_no_hand_looping_over_the_menu()
    {
        using var world = new GameWorld();
        world.StartGame(1);
        world.TickUntil(() => HandMover.Instance is { IsDestroyed: false, Isplaying: true }, 5, "the scrub hint");
        world.Click("HomeButton");
        world.TickUntil(() => SceneManager.ActiveScene.BuildIndex == 0, 2, "the menu");
        world.TickSeconds(1);
        Assert.False(HandMover.Instance.Isplaying);
        Assert.Equal(System.Numerics.Vector3.Zero, HandMover.Instance.Transform.LocalScale);
    }
}

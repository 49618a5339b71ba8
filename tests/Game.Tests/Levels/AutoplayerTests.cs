/*
 * Runs the autoplayer through whole levels in a simulated game and disturbs it on the way with
 * adverts, a consent form, a pause, an update popup or a level that cannot go on. Apart from the
 * last test, which checks the hint hand without an autoplayer, the tests prepare settings and
 * start the game, attach the player, then tick until it reports Finished. Succeeded and Result
 * tell how the run ended, and the stored current level shows whether the level was really
 * completed. Settings that choose the level have to be written before the game starts.
 */
using GlowEngine;
using GlowSalon;
using GlowSalon.Autoplay;
using GlowSalon.Scenes;

namespace GlowGame.Tests.Levels;

public class AutoplayerTests
{
    /// <summary>
    /// Nothing is stored beforehand, so the run begins at level 1; scene 2 and a current level of 2
    /// together show that it was finished and the next one loaded.
    /// </summary>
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
    public void Several_levels_play_in_a_row_each_paying_its_reward_and_making_the_next_one_current()
    {
        using var world = new GameWorld();
        Settings.SetInt(ProgressKeys.firstTime_pp, 1);
        Settings.SetInt(ProgressKeys.currLevel_pp, 25);
        Settings.SetInt(ProgressKeys.totalCoins_pp, 1000);
        world.StartGame();
        var loads = new List<(int Scene, int Coins, int Current)>();
        // Subscribed after the start and before the player is attached, so the first load recorded
        // is level 25. Coins and current level are read at the moment of loading, which means a
        // reward paid only after the next scene had come up would fail the comparison.
        world.Runtime.Scenes.SceneLoaded += s => loads.Add((s.BuildIndex, Settings.GetInt(ProgressKeys.totalCoins_pp), Settings.GetInt(ProgressKeys.currLevel_pp)));
        var player = Autoplayer.Attach(world.Runtime, levels: 3);

        world.TickUntil(() => player.Finished, 400, "three levels");

        Assert.True(player.Succeeded, player.Result);
        Assert.Equal(3, player.LevelsPlayed);
        // Level 25, then 26, then round to level 1; the run ends once level 2 has loaded.
        var coins = 1000;
        var expected = new List<(int, int, int)> { (25, coins, 25) };
        // Builds the expected loads from the level table. With a reward of r and no level-complete
        // panel, level 25 gives (26, 1000 + r, 26); a level that ends on the panel adds
        // FinalReward on top. The pair (26, 1) is the wrap from the last level to the first.
        foreach (var (level, next) in new[] { (25, 26), (26, 1), (1, 2) })
        {
            var entry = LevelTable.Get(level);
            coins += entry.Reward + (entry.EndsOnLevelCompletePanel ? uiManager_script.FinalReward : 0);
            expected.Add((next, coins, next));
        }
        Assert.Equal(expected, loads);
    }

    /// <summary>
    /// A shot is written as step:seconds. The cases cover a step that is reached, one that does not
    /// exist, a time longer than the step lasts, a missing time and a time that is not a number.
    /// Only the beginning of Result is compared, so the rest of the message may vary.
    /// </summary>
    [Theory]
    [InlineData("main menu:0.5", true, "stopped in step \"main menu\" for a screenshot")]
    [InlineData("no such step:1", false, "the screenshot's step \"no such step\" never came (level 1 played")]
    [InlineData("main menu:600", false, "the screenshot's step \"main menu\" ended before its time had passed")]
    [InlineData("main menu", false, "GLOWSALON_AUTOPLAY_SHOT is \"main menu\"; it takes a step and game seconds")]
    [InlineData("main menu:soon", false, "GLOWSALON_AUTOPLAY_SHOT is \"main menu:soon\"")]
    public void A_screenshot_run_stops_in_its_step_or_says_why_it_could_not(string shot, bool succeeds, string result)
    {
        using var world = new GameWorld();
        world.StartGame();
        var player = Autoplayer.Attach(world.Runtime, shot: shot);
        world.TickUntil(() => player.Finished, 120, "the autoplayer");
        Assert.Equal(succeeds, player.Succeeded);
        Assert.StartsWith(result, player.Result, StringComparison.Ordinal);
    }

    [Fact]
    public void A_level_that_cannot_progress_is_reported_as_stalled_at_its_step()
    {
        using var world = new GameWorld();
        world.StartGame();
        var player = Autoplayer.Attach(world.Runtime);
        // The static ins may still hold an object of another scene, so it must be alive and belong
        // to the active scene before its scrub points are switched off.
        world.TickUntil(() => SceneManager.ActiveScene.BuildIndex == 1 && scrub_script.ins is { IsDestroyed: false } s && s.GameObject.Scene == SceneManager.ActiveScene, 5, "level 1");
        world.Tick(2);
        // Scene content gone wrong: the scrub points take no contact.
        foreach (var c in scrub_script.ins.scrubPositionParent.GetComponentsInChildren<CircleCollider2D>(includeInactive: true)) c.Enabled = false;
        // The limit lies ten beyond StallSeconds, so the player's own stall report comes before
        // this wait gives up.
        world.TickUntil(() => player.Finished, Autoplayer.StallSeconds + 10, "the stall report");
        Assert.False(player.Succeeded);
        // The quote after "scrub point" is left open because the step's name may go on after these
        // words.
        Assert.Contains("stalled at step \"scrub point", player.Result, StringComparison.Ordinal);
    }

    [Fact]
    public void After_a_run_that_left_the_consent_form_unanswered_the_autoplayer_answers_it_and_plays_the_level()
    {
        using var app = new GlowGame.Tests.Consent.Installation(new Dictionary<string, string> { ["consent.sim.region"] = "EEA", ["ads.sim.autoClose"] = "true" });
        GameScenes.Register(app.Runtime.Scenes);
        app.Runtime.LoadFirstScene(0);
        app.Tick(600);   // a short run: the form came up and nobody answered it
        app.Relaunch();
        // After the relaunch the scenes are registered and the first one loaded again, as on the
        // first start. The player is attached only to this second run, which is why nobody
        // answered the form in the first.
        GameScenes.Register(app.Runtime.Scenes);
        app.Runtime.LoadFirstScene(0);

        var player = Autoplayer.Attach(app.Runtime);
        app.TickUntil(() => player.Finished, 120);

        Assert.True(player.Succeeded, player.Result);
        Assert.Equal(2, app.Settings.GetInt("currLevel_pp"));
    }

    /// <summary>
    /// The second value is the time let pass after the level's scene has become active, chosen to
    /// land inside the gesture named beside it. A change to the player's pace or to a level's
    /// opening can move that moment out of the gesture.
    /// </summary>
    [Theory]
    [InlineData(1, 3.0)]    // the scrub's drags
    [InlineData(1, 9.0)]    // the cream rubbed in
    [InlineData(3, 12.0)]   // the eye mask's held massage
    [InlineData(8, 2.5)]    // the aloe gel brushed over the cheek
    [InlineData(14, 4.0)]   // the tweezer's drags
    public void An_advert_that_comes_up_in_the_middle_of_a_gesture_is_closed_and_the_gesture_made_again(int level, double after)
    {
        using var world = new GameWorld(new Dictionary<string, string> { ["mobileads.sim.appOpenFills"] = "true", ["mobileads.sim.appOpenLoadSeconds"] = "0.05" });
        var player = world.AutoplayFrom(level);
        world.TickUntil(() => SceneManager.ActiveScene.BuildIndex == level, 10, $"level {level}");
        world.TickSeconds(after);
        var sdk = GlowSdk.MobileAds.MobileAdsSdk.Current;
        // Set before the load, so that the callback filling advert is raised on the main thread
        // while the wait below ticks the game.
        sdk.RaiseAdEventsOnMainThread = true;
        GlowSdk.MobileAds.AppOpenAd? advert = null;
        sdk.LoadAppOpenAd("unit", new GlowSdk.MobileAds.AdRequest(), (ad, _) => advert = ad);
        world.TickUntil(() => advert is not null, 5, "the app-open advert");
        advert!.Show();

        world.TickUntil(() => player.Finished, 200, "the autoplayer");
        Assert.True(player.Succeeded, player.Result);
        // The current level moves on only when the level has been finished: a run from level 14
        // must leave 15 here.
        Assert.Equal(level + 1, Settings.GetInt(ProgressKeys.currLevel_pp));
    }

    /// <summary>
    /// Both autoClose settings are off, so an advert stays up until the autoplayer closes it.
    /// </summary>
    [Theory]
    [InlineData(12)]
    [InlineData(21)]
    public void On_a_fresh_install_the_bud_let_go_for_the_consent_form_and_the_advert_is_picked_up_where_it_rests(int level)
    {
        // As shipped: the form and then the app-open advert come up while the bud is being rubbed over the grime.
        using var world = new GameWorld(new Dictionary<string, string>
        {
            ["consent.sim.region"] = "EEA",
            ["mobileads.sim.appOpenFills"] = "true",
            ["mobileads.sim.appOpenLoadSeconds"] = "1.0",
            ["mobileads.sim.autoClose"] = "false",
            ["ads.sim.autoClose"] = "false",
        });
        // Seeding comes before the level is set; the other way round it could overwrite the level
        // under test.
        mainMenu_script.SeedProgress();
        Settings.SetInt(ProgressKeys.currLevel_pp, level);
        world.StartGame();
        var player = Autoplayer.Attach(world.Runtime);

        world.TickUntil(() => player.Finished, 200, "the autoplayer");
        Assert.True(player.Succeeded, player.Result);
        Assert.Equal(level + 1, Settings.GetInt(ProgressKeys.currLevel_pp));
    }

    [Theory]
    [InlineData(12, 2.5)]   // the bud over the grime: let go, it glides back to rest
    [InlineData(3, 12.0)]   // the eye mask's serum dropper: let go, it stays where it was
    public void The_pause_that_losing_focus_opens_mid_gesture_is_resumed_and_the_tool_taken_up_again(int level, double after)
    {
        using var world = new GameWorld();
        var player = world.AutoplayFrom(level);
        world.TickUntil(() => SceneManager.ActiveScene.BuildIndex == level, 10, $"level {level}");
        world.TickSeconds(after);
        // Opens the pause menu directly in place of a real loss of focus. Nothing in the test
        // closes it again, so the run can finish only if the player resumes the game itself.
        PauseMenu.instance!.Open();

        world.TickUntil(() => player.Finished, 200, "the autoplayer");
        Assert.True(player.Succeeded, player.Result);
        Assert.Equal(level + 1, Settings.GetInt(ProgressKeys.currLevel_pp));
    }

    [Theory]
    [InlineData(true, true)]     // the update may wait: the autoplayer says "later" and plays
    [InlineData(false, false)]   // the update is forced: the run ends and says why
    public void An_update_popup_on_the_menu_is_put_off_or_reported(bool mayWait, bool succeeds)
    {
        using var world = new GameWorld();
        world.StartGame();
        // The popup is up before the player is attached, so it already covers the menu when the
        // run begins. ShowOkCancel offers a way to put the update off; ShowOkOnly does not.
        var popup = new Velkor.VelkorCore.Scripts.Popups.PopupForceUpdatePrefab().Instantiate();
        if (mayWait) popup.ShowOkCancel();
        else popup.ShowOkOnly();

        var player = Autoplayer.Attach(world.Runtime);
        world.TickUntil(() => player.Finished, 120, "the autoplayer");

        Assert.Equal(succeeds, player.Succeeded);
        if (!succeeds) Assert.Equal("the update popup demands an update before the game goes on", player.Result);
    }

    [Fact]
    public void Going_home_during_a_hint_leaves_no_hand_looping_over_the_menu()
    {
        using var world = new GameWorld();
        world.StartGame(1);
        // The hint must really be playing when the home button is clicked, or the checks below
        // would pass without testing anything.
        world.TickUntil(() => HandMover.Instance is { IsDestroyed: false, Isplaying: true }, 5, "the scrub hint");
        world.Click("HomeButton");
        world.TickUntil(() => SceneManager.ActiveScene.BuildIndex == 0, 2, "the menu");
        // Gives a loop left over from the level a second to show itself. The zero scale checked
        // afterwards means that the hand is not visible either.
        world.TickSeconds(1);
        Assert.False(HandMover.Instance.Isplaying);
        Assert.Equal(System.Numerics.Vector3.Zero, HandMover.Instance.Transform.LocalScale);
    }
}

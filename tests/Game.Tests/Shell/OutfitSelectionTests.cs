/*
 * Takes a dress-up level from its reward panel through choosing outfits, taking the photo and
 * collecting the final reward. AtTheOutfitPanel does the shared walk there, and each test then
 * clicks or calls the HUD, the outfit script or the screenshot manager. PressedButton reads the
 * chosen button back from its sprite, so tests can compare the buttons with the outfit the girl
 * wears. Adverts are simulated, and their availability decides whether a paid outfit can be had.
 * Timings are measured on the world's clock with a tolerance of two frames.
 */
using System.Numerics;
using GlowEngine;
using GlowSalon;
using GlowSalon.Scenes;
using GlowSalon.Scenes.Outfit;

namespace GlowGame.Tests.Shell;

/// <summary>The dress-up at the end of the levels that have it: outfits, paid outfits, the photo and the flash.</summary>
public class OutfitSelectionTests
{
    private const float Frame = (float)GameWorld.Frame;

    /// <summary>
    /// Looked up in the level table, so the tests follow the table if the dress-up moves to another
    /// level.
    /// </summary>
    private static readonly int DressUpLevel = LevelTable.Levels.First(l => l.ShowOutfitSelection).BuildIndex;

    /// <summary>A dress-up level past its reward panel, with the outfit panel open and the black cover gone.</summary>
    internal static uiManager_script AtTheOutfitPanel(GameWorld world, int level)
    {
        world.Runtime.Settings.SetInt("firstTime_pp", 1);
        world.Runtime.Settings.SetInt("currLevel_pp", level);
        world.StartGame(level);
        world.TickUntil(() => uiManager_script.ins is { IsDestroyed: false } h && h.GameObject.Scene == SceneManager.ActiveScene, 2, "the HUD");
        var hud = uiManager_script.ins;
        // Ends the level directly, without playing its steps.
        hud.OnProgressSlider_func();
        world.TickUntil(() => hud.reward_panel.ActiveSelf, 6, "the reward panel");
        world.TickUntil(() => world.Services.Ads.Showing is null, 10, "the interstitial to close");
        world.Click("NextButton");
        // The panel becomes active while the black cover is still there, so both are awaited
        // before the caller clicks anything.
        world.TickUntil(() => hud.outfitSelection_panel.ActiveSelf && GameObject.Find("blackBlocker") is null, 4, "the outfit panel");
        return hud;
    }

    private static uiManager_script AtTheOutfitPanel(GameWorld world) => AtTheOutfitPanel(world, DressUpLevel);

    /// <summary>
    /// Exactly one button with the pressed sprite gives its index. Several give their negated
    /// count, for example -2 for two, which matches no button.
    /// </summary>
    private static int PressedButton(uiManager_script hud)
    {
        var pressed = hud.outfitSelectionButtons_ar.Select((b, i) => (b, i)).Where(p => p.b.Sprite == hud.pressBtn_sprite).ToArray();
        return pressed.Length == 1 ? pressed[0].i : -pressed.Length;
    }

    [Fact]
    public void The_panel_opens_behind_the_black_cover_and_shows_the_full_figure_girl_in_the_first_outfit()
    {
        using var world = new GameWorld();
        var hud = AtTheOutfitPanel(world);
        var outfits = outfitSelection_script.ins;
        Assert.True(outfits.GameObject.ActiveSelf);
        Assert.Equal(0, outfits.AppliedOutfit);
        Assert.Equal(OutfitStage.DressUpCamera, Camera.Main!.Transform.Position);
        // Holds both when no girl object is found and when one is found but inactive.
        Assert.False(GameObject.Find("girl") is { } girl && girl.ActiveInHierarchy);
        Assert.False(hud.reward_panel.ActiveSelf);
        Assert.False(hud._rightSign.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_paid_outfit_without_a_video_says_so_as_the_reward_panel_does_and_the_buttons_follow_the_girl()
    {
        using var world = new GameWorld();
        var hud = AtTheOutfitPanel(world);
        // Switched off only after the panel is reached, so it affects the outfit's video and not
        // the walk there.
        world.Services.Ads.Settings.RewardedAvailable = false;
        Assert.Equal("", hud.outfitNotice_txt.Content);

        world.Click("OutfitButton3");
        world.Tick();
        Assert.Equal(GameTexts.RewardNoVideo, hud.outfitNotice_txt.Content);
        // The refused choice must not leave button 3 pressed: the marking goes by the outfit worn,
        // which is still the first.
        Assert.Equal(0, PressedButton(hud));
        // The extra tenth of a second lets the notice's own time run out before the text is read.
        world.TickSeconds(uiManager_script.NoVideoNoticeSeconds + 0.1);
        Assert.Equal("", hud.outfitNotice_txt.Content);
        Assert.Equal(0, outfitSelection_script.ins.AppliedOutfit);
    }

    // outfit, video available, applied once the panel settles, button pressed then
    [Theory]
    [InlineData(1, true, 1, 1)]    // free: on at once, no video
    [InlineData(3, true, 3, 3)]    // paid, video watched: on when the video closes
    [InlineData(4, false, 0, 0)]   // paid, no video: stays off, and the buttons follow the girl
    public void Choosing_an_outfit_applies_free_ones_at_once_and_paid_ones_only_after_their_video(int outfit, bool videoAvailable, int applied, int pressed)
    {
        using var world = new GameWorld();
        var hud = AtTheOutfitPanel(world);
        var outfits = outfitSelection_script.ins;
        world.Services.Ads.Settings.RewardedAvailable = videoAvailable;
        // Counted just before the click, so a higher count afterwards shows that the click started
        // a sound.
        var voices = world.Runtime.Audio.Mixer.VoiceCount;

        world.Click($"OutfitButton{outfit}");
        Assert.True(world.Runtime.Audio.Mixer.VoiceCount > voices, "no selection sound");
        // Outfits from index 2 up are paid. While the video shows, the girl must still wear outfit
        // 0.
        if (outfit >= 2 && videoAvailable)
        {
            Assert.NotNull(world.Services.Ads.Showing);
            Assert.Equal(0, outfits.AppliedOutfit);
        }
        // Returns at once for a free outfit or when no video was available.
        world.TickUntil(() => world.Services.Ads.Showing is null, 10, "the video to close");
        world.Tick(2);
        Assert.Equal(applied, outfits.AppliedOutfit);
        Assert.Equal(pressed, PressedButton(hud));
        // Ties the index to the sprite really shown. The cases cover the applied values of the
        // rows above; a new row with another outfit needs its own case, or null is expected.
        Assert.Equal(outfits.outfit_spr.Sprite, applied switch { 0 => outfits.outfit_0, 1 => outfits.outfit_1, 3 => outfits.outfit_3, _ => null });
        if (outfit < 2) Assert.True(outfits.outfitChange_ps.IsPlaying);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(5)]
    [InlineData(99)]
    public void An_outfit_index_without_a_button_changes_nothing_and_does_not_fail(int outfit)
    {
        using var world = new GameWorld();
        var hud = AtTheOutfitPanel(world);
        // Leaves buttons 0 to 2, so 5 and 99 lie past the end and -1 before the start. The method
        // is called directly because no button could send these values.
        hud.outfitSelectionButtons_ar = hud.outfitSelectionButtons_ar[..3];
        hud.CallChangeOutfit_func(outfit);
        world.Tick(2);
        Assert.Equal(0, outfitSelection_script.ins.AppliedOutfit);
        Assert.Equal(0, PressedButton(hud));
    }

    [Fact]
    public void The_photo_flashes_at_0_3_s_and_opens_the_level_complete_panel_1_s_after_the_first_press_only_whose_next_follows_the_collect()
    {
        using var world = new GameWorld();
        var hud = AtTheOutfitPanel(world);
        world.Click("OutfitDoneButton");
        world.TickSeconds(0.4);
        // By 0.4 s after the click the camera has moved to the photo position.
        Assert.Equal(uiManager_script.PhotoCameraPosition, Camera.Main!.Transform.Position);
        Assert.False(hud.mainHomeBtn_gm.ActiveSelf);

        var photo = GameObject.Find("flash")!.GetComponent<ScreenshotManager>()!;
        photo.CaptureScreenshotTexture();
        // The start for the later timings; the second press must not move it.
        var pressed = world.Now;
        var brightestAt = 0f;
        var brightest = 0f;
        while (world.Now - pressed < 0.8f)
        {
            world.Tick();
            // The strict comparison keeps the first frame that reaches the peak, so a flash held
            // at full brightness does not shift the measured time.
            if (photo._flashScreen.Color.A > brightest) (brightest, brightestAt) = (photo._flashScreen.Color.A, world.Now - pressed);
            // A second press, after the first has begun its work, is not a second photo.
            if (world.Now - pressed is > 0.5f and < 0.5f + Frame) photo.CaptureScreenshotTexture();
        }
        Assert.Equal(1f, brightest, 2);
        Assert.InRange(brightestAt, 0.3f - 2 * Frame, 0.3f + 2 * Frame);
        Assert.Equal(0f, photo._flashScreen.Color.A, 3);

        world.TickUntil(() => hud.levelCompleteFinal_panel.ActiveSelf, 2, "the level-complete panel");
        // Counted from the first press: had the second one restarted the wait, the panel would
        // come at about 1.5 s.
        Assert.InRange(world.Now - pressed, 1f - 2 * Frame, 1f + 2 * Frame);
        // Gives a second photo time to log its own completion, so the count of one below means
        // something.
        world.TickSeconds(2);
        var events = File.ReadAllLines(world.Services.Analytics.FilePath).Count(l => l.Contains("\"event\":\"level_complete\"", StringComparison.Ordinal));
        Assert.Equal(1, events);

        // The 230 coins are collected before the level can be left.
        Assert.False(hud.finalNextLevel_btn.ActiveSelf, "next stands beside an uncollected reward");
        world.Click("CollectButton");
        // The button appears 1.2 s after the collect, not with it.
        var shown = world.SecondsUntil(() => hud.finalNextLevel_btn.ActiveSelf, 2, "the final next button");
        Assert.InRange(shown, 1.2f - 2 * Frame, 1.2f + 2 * Frame);
    }

    [Fact]
    public void The_flash_never_blocks_a_touch_before_or_after_its_flash()
    {
        using var world = new GameWorld();
        AtTheOutfitPanel(world);
        var done = RectTransform.Of(GameObject.Find("OutfitDoneButton")!).ScreenRect;
        var at = new Vector2(done.X + done.Width / 2, done.Y + done.Height / 2);
        // Shows first that the point lies on a reachable element, so the flash is tested over a
        // button that works.
        Assert.True(world.Runtime.Ui.IsPointerOverElement(at));
        var flash = GameObject.Find("flash")!.GetComponent<Image>()!;
        Assert.False(flash.RaycastTarget);
        GameObject.Find("flash")!.GetComponent<ScreenshotManager>()!.Flash_func();
        // Looks partway through the flash, when its image is on its way up and could start
        // catching touches.
        world.TickSeconds(0.12);
        Assert.False(flash.RaycastTarget);
        world.Click("OutfitDoneButton");
        // The click got through to the button under the flash and closed the panel.
        Assert.False(uiManager_script.ins.outfitSelection_panel.ActiveSelf);
    }

    [Fact]
    public void A_dress_up_level_plays_through_from_the_menu_paying_its_rewards_and_storing_the_next_level()
    {
        using var world = new GameWorld();
        // Starting from 40 coins instead of none shows that the rewards are added to the total and
        // do not replace it.
        Settings.SetInt(ProgressKeys.totalCoins_pp, 40);
        var player = world.AutoplayFrom(DressUpLevel);
        world.TickUntil(() => player.Finished, 180, "the dress-up level to play through");
        Assert.True(player.Succeeded, player.Result);
        Assert.Equal(DressUpLevel + 1, SceneManager.ActiveScene.BuildIndex);
        Assert.Equal(DressUpLevel + 1, Settings.GetInt(ProgressKeys.currLevel_pp));
        // The level's own reward and the final one are each paid once: 40 + reward + 230.
        Assert.Equal(40 + LevelTable.Get(DressUpLevel).Reward + uiManager_script.FinalReward, Settings.GetInt(ProgressKeys.totalCoins_pp));
    }
}

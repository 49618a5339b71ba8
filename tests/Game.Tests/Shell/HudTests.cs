/*
 * Starts real level scenes and measures the HUD: the progress text, the praise line against the
 * star, the before/after comparison, and the step prompt against the pause button. AtLevel brings
 * each test to a level whose HUD is ready, and the tests then drive the HUD's public members
 * directly. Layout checks compare screen rectangles, so whatever moves or resizes an element must
 * have settled before it is read.
 */
using GlowEngine;
using GlowSalon;

namespace GlowGame.Tests.Shell;

public class HudTests
{
    /// <summary>
    /// The settings are written before the start so that the scene opens on a stored level. The
    /// scene check makes sure that the static HUD instance belongs to the level now active.
    /// </summary>
    private static uiManager_script AtLevel(GameWorld world, int level)
    {
        world.Runtime.Settings.SetInt("firstTime_pp", 1);
        world.Runtime.Settings.SetInt("currLevel_pp", level);
        world.StartGame(level);
        world.TickUntil(() => uiManager_script.ins is { IsDestroyed: false } h && h.GameObject.Scene == SceneManager.ActiveScene, 2, "the HUD");
        return uiManager_script.ins;
    }

    [Theory]
    [InlineData(42.6f, "43%")]
    [InlineData(7.2f, "7%")]
    [InlineData(100f, "100%")]
    public void The_progress_text_shows_whole_percents(float value, string shown)
    {
        using var world = new GameWorld();
        var hud = AtLevel(world, 2);
        hud.progressBar_slider.Value = value;
        // Nothing ticks between setting the value and reading the text, so the slider's change
        // itself has to update it.
        Assert.Equal(shown, hud.progressBar_text.Content);
    }

    [Fact]
    public void The_praise_line_never_overlaps_the_celebration_star()
    {
        using var world = new GameWorld();
        var hud = AtLevel(world, 1);
        // Calling the progress handler directly starts the celebration without playing the level.
        hud.OnProgressSlider_func();
        world.TickSeconds(2.2);
        var star = GameObject.Find("starBurst")!.GetComponent<SpriteRenderer>()!;
        Assert.True(star.GameObject.ActiveInHierarchy);
        // The star is projected through the camera, so its screen position holds only once no
        // tween moves the camera.
        world.TickUntil(() => !Tween.IsActiveByTarget(Camera.Main!.Transform), 3, "the camera at rest");

        var bounds = star.Bounds;
        var bottom = Camera.Main!.WorldToScreenPoint(bounds.Center - new System.Numerics.Vector3(0, bounds.Extents.Y, 0)).Y;
        var top = Camera.Main!.WorldToScreenPoint(bounds.Center + new System.Numerics.Vector3(0, bounds.Extents.Y, 0)).Y;
        var praise = RectTransform.Of(hud._gratificationTXT.GameObject).ScreenRect;
        // Passes when the praise line lies wholly below the star's lower edge or wholly above its
        // upper one; touching edges count as clear.
        Assert.True(praise.Y + praise.Height <= bottom || praise.Y >= top,
            $"the star spans y {bottom} to {top}, the praise line y {praise.Y} to {praise.Y + praise.Height}");
    }

    // Scripted families only: the mechanics chains' step events are static, and these worlds run beside other tests'.
    [Theory]
    [InlineData(20, true)]   // one side of the nose
    [InlineData(26, false)]  // the whole face's scrub
    public void The_comparison_brings_the_after_picture_in_over_the_treated_side(int level, bool fromRight)
    {
        using var world = new GameWorld();
        var hud = AtLevel(world, level);
        hud.levelCompleteFinal_panel.SetActive(true);
        hud.compare_slider.Value = 0.3f;
        world.Tick();

        var frame = RectTransform.Of(GameObject.Find("compare")!).ScreenRect;
        var after = RectTransform.Of(GameObject.Find("after")!).ScreenRect;
        var handle = RectTransform.Of(GameObject.Find("handle")!).ScreenRect;
        // The seam follows the handle either way; the after picture fills the side of it the treatment is on.
        var seam = frame.X + 0.3f * frame.Width;
        Assert.Equal(seam, handle.X + handle.Width / 2, 1);
        // With a frame from x 100 to 500 the seam is at 220. On level 20 the after picture spans
        // 220 to 500, on level 26 it spans 100 to 220.
        Assert.Equal(fromRight ? seam : frame.X, after.X, 1);
        Assert.Equal(fromRight ? frame.XMax : seam, after.XMax, 1);
        var beforeLabel = RectTransform.Of(GameObject.Find("beforeLabel")!).ScreenRect;
        var afterLabel = RectTransform.Of(GameObject.Find("afterLabel")!).ScreenRect;
        hud.levelCompleteFinal_panel.SetActive(false);
        Assert.Equal(fromRight, afterLabel.X > beforeLabel.X);
    }

    [Fact]
    public void The_widest_step_prompt_clears_the_pause_button()
    {
        using var world = new GameWorld();
        AtLevel(world, 4);
        // The pill grows with its prompt up to the label's own width.
        var widest = RectTransform.Of(GameObject.Find("stepHint")!).ScreenRect;
        var pill = RectTransform.Of(GameObject.Find("stepHintPill")!).ScreenRect;
        // Joins the label's full width to the pill's height, which gives the pill's largest reach
        // without needing the longest prompt on screen.
        var reach = Rect.FromMinMax(new System.Numerics.Vector2(widest.X, pill.Y), new System.Numerics.Vector2(widest.XMax, pill.YMax));
        var pause = RectTransform.Of(GameObject.Find("PauseButton")!).ScreenRect;
        Assert.False(reach.Overlaps(pause), $"the pill reaches {reach}, the pause button is at {pause}");
    }
}

/*
 * Runs from Autoplayer's end-of-level routine, after the next button is pressed and before it
 * waits for the level-complete panel. Each step waits for the interface to show its result before
 * the next click.
 */
using System.Collections;
using GlowEngine;

namespace GlowSalon.Autoplay;

/// <summary>How the autoplayer dresses the girl up: a free outfit, then a paid one through its video, confirm, photo.</summary>
internal sealed class DressUpPlay(Autoplayer player)
{
    public const int FreeOutfit = 1;
    public const int PaidOutfit = 3;

    public IEnumerator Play()
    {
        var hud = uiManager_script.ins;
        player.Note("outfit selection");
        while (!hud.outfitSelection_panel.ActiveInHierarchy || GameObject.Find("blackBlocker") is not null) yield return null;
        yield return Wait.ForSeconds(0.3f);
        yield return PickOutfit(FreeOutfit);
        player.Note("paid outfit");
        yield return PickOutfit(PaidOutfit);
        player.Note("photo");
        yield return player.Click(GameObject.Find("OutfitDoneButton")!);
        while (GameObject.Find("CaptureButton") is null) yield return null;
        yield return Wait.ForSeconds(0.5f);
        yield return player.Click(GameObject.Find("CaptureButton")!);
    }

    /// <summary>
    /// Works for both outfits, because CloseAdverts returns at once when no advert is showing. The
    /// wait on AppliedOutfit has no limit here; an outfit never applied ends the run through
    /// Autoplayer's stall check.
    /// </summary>
    private IEnumerator PickOutfit(int outfit)
    {
        yield return player.Click(GameObject.Find($"OutfitButton{outfit}")!);
        yield return player.CloseAdverts();
        while (outfitSelection_script.ins.AppliedOutfit != outfit) yield return null;
        yield return Wait.ForSeconds(0.4f);
    }
}

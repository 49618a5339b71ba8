using System.Numerics;
using GlowEngine;
using GlowSalon.Art;
using GlowSalon.Scenes.Shop;

namespace GlowSalon.Scenes.Outfit;

/// <summary>
/// The interface half of a level's dress-up, on the level HUD: the outfit panel with a button per outfit (the
/// paid ones marked with a video badge) and a confirm button, the photo button and viewfinder, the flash, and
/// the black cover of the cut to the dress-up view, which sit over everything else of the HUD.
/// </summary>
public static class OutfitHud
{
    public static readonly string[] OutfitNames = ["Sundress", "Denim", "Gala", "Princess", "Pop star"];

    /// <summary>Builds the dress-up's interface into <paramref name="hud"/> and returns its black cover.</summary>
    public static GameObject Build(uiManager_script hud, Transform root)
    {
        hud.normalBtn_sprite = ArtSprites.Get("outfit_button");
        hud.pressBtn_sprite = ArtSprites.Get("outfit_button_pressed");
        hud.outfitSelection_panel = Panel(hud, root);

        hud.cameraCapture_gm = UiKit.Rect("cameraCapture", root, new Vector2(0.5f, 0.5f), new Vector2(0, 60), new Vector2(900, 1200), active: false).GameObject;
        var finder = hud.cameraCapture_gm.AddComponent<Image>();
        finder.Sprite = ArtSprites.Get("viewfinder", detail: 0.5f);   // 900×1200 canvas px: half its SVG size in any window
        finder.RaycastTarget = false;
        // Above the viewfinder, under the level's name: clear of her hair, on a pill of its own.
        var smile = UiKit.Label("smile", hud.cameraCapture_gm.Transform, new Vector2(0.5f, 1), new Vector2(0, 25), new Vector2(700, 76), "Say cheese!", 54, UiKit.Ink);
        LabelPill.Behind(smile, hud.cameraCapture_gm.Transform, 76);

        ScreenshotManager? photo = null;
        hud.captureBtn_gm = UiKit.Button("CaptureButton", root, new Vector2(0.5f, 0), new Vector2(0, 330), new Vector2(240, 240), "camera_button", "", 0, () => photo!.CaptureScreenshotTexture(), active: false).GameObject;
        // On a pill, so the ink reads over any dress.
        var take = UiKit.Label("label", hud.captureBtn_gm.Transform, new Vector2(0.5f, 1), new Vector2(0, 60), new Vector2(600, 70), "Take the photo", 50, UiKit.Ink);
        LabelPill.Behind(take, hud.captureBtn_gm.Transform, 74);

        var flash = UiKit.Fill("flash", root).GameObject.AddComponent<Image>();
        photo = flash.GameObject.AddComponent<ScreenshotManager>();
        photo._flashScreen = flash;

        var cover = UiKit.Fill("blackBlocker", root, active: false).GameObject;
        var fade = cover.AddComponent<BlackCoverFade>();
        fade.cover = cover.AddComponent<Image>();
        fade.cover.Color = Color.Clear;
        return cover;
    }

    /// <summary>
    /// The outfits in a column down the right edge and the confirm button at the bottom left, so the girl keeps
    /// the rest of the portrait screen and every outfit is seen from head to toe.
    /// </summary>
    private static GameObject Panel(uiManager_script hud, Transform root)
    {
        var panel = UiKit.Fill("outfitSelection_panel", root, active: false);
        UiKit.Image("column", panel.Transform, new Vector2(1, 0), new Vector2(-140, 985), new Vector2(250, 1560), "panel");
        UiKit.Label("title", panel.Transform, new Vector2(0, 1), new Vector2(400, -290), new Vector2(700, 90), "Pick her outfit", 60);
        var buttons = new Image[outfitSelection_script.OutfitCount];
        for (var i = 0; i < buttons.Length; i++)
        {
            var n = i;
            var y = 985 + (2 - i) * 300f;
            var button = UiKit.Button($"OutfitButton{i}", panel.Transform, new Vector2(1, 0), new Vector2(-140, y), new Vector2(190, 290),
                "outfit_button", "", 0, () => hud.CallChangeOutfit_func(n));
            buttons[i] = (Image)button.TargetGraphic!;
            // The outfit on a dress form: shorts and sneakers, a skirt and boots, join up as they do on her.
            UiKit.Image("form", button.Transform, new Vector2(0.5f, 0.5f), new Vector2(0, 16), new Vector2(62, 226), "outfit_mannequin", detail: OutfitStage.ArtDetail).RaycastTarget = false;
            var icon = UiKit.Image("icon", button.Transform, new Vector2(0.5f, 0.5f), new Vector2(0, 16), new Vector2(62, 226), $"outfit_{i}", detail: OutfitStage.ArtDetail);
            icon.RaycastTarget = false;
            UiKit.Label("name", button.Transform, new Vector2(0.5f, 0), new Vector2(0, 30), new Vector2(190, 44), OutfitNames[i], 30);
            if (i >= 2)
            {
                var badge = UiKit.Image("videoBadge", button.Transform, new Vector2(0, 1), new Vector2(24, -16), new Vector2(96, 60), "video_badge");
                badge.RaycastTarget = false;
            }
        }
        hud.outfitSelectionButtons_ar = buttons;
        hud.outfitNotice_txt = UiKit.Label("OutfitNotice", panel.Transform, new Vector2(0, 1), new Vector2(400, -390), new Vector2(700, 80), "", 46, UiKit.Ink);
        LabelPill.Behind(hud.outfitNotice_txt, panel.Transform, 56);
        OutfitPriceTags.Build(panel.Transform, buttons, hud.outfitNotice_txt);
        UiKit.Button("OutfitDoneButton", panel.Transform, new Vector2(0, 0), new Vector2(400, 262), new Vector2(400, 130), "button_green", "Done!", 60, hud.FinalOutfitSelected_func);
        return panel.GameObject;
    }
}

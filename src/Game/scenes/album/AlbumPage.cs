using System.Numerics;
using GlowEngine;
using GlowSalon.Keepsakes;

namespace GlowSalon.Scenes.Album;

/// <summary>
/// The album page of the main menu: the kept photos as thumbnails, newest first, a picture opened large over them,
/// and the question before one is deleted.
/// </summary>
public static class AlbumPage
{
    /// <summary>Builds the page, closed, into <paramref name="parent"/> (an area of <paramref name="canvas"/>); open it by activating it.</summary>
    public static GameObject Build(Transform parent, Canvas canvas)
    {
        var page = UiKit.Fill("AlbumPage", parent, active: false);
        UiKit.Dimmer("dim", page.Transform, 0.45f);
        // The card takes the whole area above the banner, whatever its height: the grid scrolls within it.
        var card = UiKit.Image("card", page.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, "panel");
        card.RectTransform.Stretch(left: 40, bottom: 40, right: 40, top: 40);
        UiKit.Label("title", card.Transform, new Vector2(0.5f, 1), new Vector2(0, -110), new Vector2(700, 120), KeepsakeTexts.AlbumTitle, 76);

        var viewport = UiKit.Fill("viewport", card.Transform);
        viewport.Stretch(left: 40, bottom: 60, right: 40, top: 210);
        var grid = viewport.GameObject.AddComponent<AlbumGrid>();
        grid.viewport = viewport;
        grid.canvas = canvas;

        var view = page.GameObject.AddComponent<AlbumPageView>();
        view.grid = grid;
        view.empty = UiKit.Label("empty", card.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(860, 240), KeepsakeTexts.AlbumEmpty, 52);
        UiKit.Button("CloseButton", card.Transform, new Vector2(1, 1), new Vector2(-90, -90), new Vector2(110, 110), "tile_pink", KeepsakeTexts.Close, 70, view.Close);

        Large(page.Transform, view);
        view.notice = UiKit.Label("notice", page.Transform, new Vector2(0.5f, 0), new Vector2(0, 420), new Vector2(900, 90), "", 48, Color.White, active: false);
        return page.GameObject;
    }

    /// <summary>One picture over the whole page, its caption, its delete button and the question that follows it.</summary>
    private static void Large(Transform page, AlbumPageView view)
    {
        var large = UiKit.Fill("large", page, active: false);
        UiKit.Dimmer("dim", large.Transform, 0.92f);
        var picture = UiKit.Image("picture", large.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, null);
        picture.RectTransform.Stretch(left: 60, bottom: 250, right: 60, top: 200);
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        view.large = large.GameObject;
        view.largePicture = picture;
        view.largeCaption = UiKit.Label("caption", large.Transform, new Vector2(0.5f, 1), new Vector2(-60, -100), new Vector2(860, 90), "", 46, Color.White);
        UiKit.Button("CloseLargeButton", large.Transform, new Vector2(1, 1), new Vector2(-90, -100), new Vector2(110, 110), "tile_pink", KeepsakeTexts.Close, 70, view.CloseLarge);
        UiKit.Button("DeleteButton", large.Transform, new Vector2(0.5f, 0), new Vector2(0, 130), new Vector2(380, 130), "button_pink", KeepsakeTexts.Delete, 56, view.AskDelete);

        var confirm = UiKit.Fill("confirm", large.Transform, active: false);
        UiKit.Dimmer("dim", confirm.Transform, 0.4f);
        var card = UiKit.Image("card", confirm.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(860, 480), "panel");
        UiKit.Label("question", card.Transform, new Vector2(0.5f, 1), new Vector2(0, -130), new Vector2(760, 120), KeepsakeTexts.DeleteQuestion, 58);
        UiKit.Button("ConfirmDeleteButton", card.Transform, new Vector2(0.5f, 0), new Vector2(-190, 120), new Vector2(330, 130), "button_pink", KeepsakeTexts.DeleteYes, 54, view.ConfirmDelete);
        UiKit.Button("KeepButton", card.Transform, new Vector2(0.5f, 0), new Vector2(190, 120), new Vector2(330, 130), "button_green", KeepsakeTexts.DeleteNo, 54, () => confirm.GameObject.SetActive(false));
        view.confirm = confirm.GameObject;
    }
}

/*
 * Builds the forced-update popup as a tree of objects in code, with no asset behind it.
 * Instantiate makes the root, canvas, backdrop and card, then fills the fields of the
 * VelkorPopupForceUpdate component as each label and button is made. Element places one object
 * under its parent; Label and ButtonWithLabel both build on it. The button presses go to that same
 * component, which also swaps the texts and shows or hides the parts later.
 */
using System.Numerics;
using GlowEngine;

namespace Velkor.VelkorCore.Scripts.Popups;

/// <summary>
/// The layout of the forced-update popup: its own canvas above everything, a dimmed backdrop that swallows
/// presses, a rounded card with the title, the two button groups and the link line. Texts default to English.
/// </summary>
public sealed class PopupForceUpdatePrefab
{
    private static readonly Color Backdrop = new(0.12f, 0.08f, 0.12f, 0.6f);
    private static readonly Color Card = new(1f, 0.96f, 0.95f);
    private static readonly Color Primary = new(0.93f, 0.47f, 0.58f);
    private static readonly Color Secondary = new(0.86f, 0.82f, 0.86f);
    private static readonly Color Ink = new(0.27f, 0.18f, 0.24f);

    /// <summary>A new popup object with its <see cref="VelkorPopupForceUpdate"/>.</summary>
    public VelkorPopupForceUpdate Instantiate()
    {
        var root = new GameObject("VelkorPopupForceUpdate");
        // The root stays inactive until the last field is assigned, so the popup is not live while
        // parts of it are still null.
        root.SetActive(false);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = 10_000;

        // With stretch set, the position and size passed here are ignored.
        Element("Backdrop", root, Vector2.Zero, Vector2.Zero, stretch: true).AddComponent<Image>().Color = Backdrop;
        var card = Element("Card", root, new Vector2(0f, 0f), new Vector2(900f, 760f));
        card.AddComponent<Image>().Color = Card;

        // Added before the buttons, because their listeners bind to this instance's methods.
        var popup = root.AddComponent<VelkorPopupForceUpdate>();
        popup.textTitle = Label("Title", card, new Vector2(0f, 170f), new Vector2(800f, 300f), "A new version is ready! Update now to keep playing with the newest treatments.", 52f);
        popup.textCannotOpen = Label("CannotOpen", card, new Vector2(0f, 0f), new Vector2(820f, 60f), VelkorPopupForceUpdate.CannotOpenText, 30f);
        // This line and the link below start hidden; ButtonUpdate shows both when the link fails
        // to open, and fills in the link text.
        popup.textCannotOpen.GameObject.SetActive(false);
        popup.textLink = Label("Link", card, new Vector2(0f, -70f), new Vector2(820f, 90f), "", 34f);
        popup.textLink.GameObject.SetActive(false);

        // Both groups sit at the same place and neither is hidden here, so the caller chooses one
        // with ShowOkCancel or ShowOkOnly.
        popup.groupOkCancel = Element("GroupOkCancel", card, new Vector2(0f, -250f), new Vector2(820f, 150f));
        // Offsets of 205 either side with buttons 380 wide leave a gap of 30 between them: 2 × 205
        // - 380.
        popup.textUpdate = ButtonWithLabel("Update", popup.groupOkCancel, new Vector2(-205f, 0f), Primary, "Update", popup.ButtonUpdate);
        popup.textCancel = ButtonWithLabel("Cancel", popup.groupOkCancel, new Vector2(205f, 0f), Secondary, "Later", popup.ButtonCancel);

        popup.groupOk = Element("GroupOk", card, new Vector2(0f, -250f), new Vector2(820f, 150f));
        popup.textUpdate1 = ButtonWithLabel("Update", popup.groupOk, Vector2.Zero, Primary, "Update", popup.ButtonUpdate);

        root.SetActive(true);
        return popup;
    }

    private static GameObject Element(string name, GameObject parent, Vector2 position, Vector2 size, bool stretch = false)
    {
        var obj = new GameObject(name);
        obj.Transform.SetParent(parent.Transform, worldPositionStays: false);
        var rect = RectTransform.Of(obj);
        if (stretch)
        {
            rect.Stretch();
        }
        else
        {
            rect.SizeDelta = size;
            rect.AnchoredPosition = position;
        }
        return obj;
    }

    private static Text Label(string name, GameObject parent, Vector2 position, Vector2 size, string content, float fontSize)
    {
        var text = Element(name, parent, position, size).AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Color = Ink;
        // The label takes no presses, so one on a button's text still reaches the button beneath.
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>
    /// Returns the label rather than the button, since only the text is replaced later, by
    /// UpdateUI.
    /// </summary>
    private static Text ButtonWithLabel(string name, GameObject parent, Vector2 position, Color color, string label, Action onClick)
    {
        var obj = Element(name, parent, position, new Vector2(380f, 130f));
        obj.AddComponent<Image>().Color = color;
        obj.AddComponent<Button>().OnClick.AddListener(onClick);
        var text = Label("Label", obj, Vector2.Zero, new Vector2(360f, 120f), label, 48f);
        return text;
    }
}

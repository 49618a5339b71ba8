using System.Numerics;
using GlowEngine;
using GlowSalon.Art;

namespace GlowSalon.Scenes;

/// <summary>Helpers for the screen-space interface, laid out in the 1080×1920 reference resolution.</summary>
public static class UiKit
{
    public static readonly Color Ink = Color.FromHex("#7a3b5e");
    public static readonly Color Cream = Color.FromHex("#fffafd");

    /// <summary>A button's label: deep enough to read at 4.5:1 or better on every candy button, the pink's darkest end included.</summary>
    public static readonly Color ButtonInk = Color.FromHex("#5a2140");

    public static Canvas Canvas(string name, int order)
    {
        var o = SceneKit.Obj(name);
        var canvas = o.AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(1080, 1920);
        canvas.SortingOrder = order;
        return canvas;
    }

    /// <summary>The area of <paramref name="canvas"/> above the bottom banner, where a scene lays out its interface.</summary>
    public static Transform AboveBanner(Canvas canvas)
    {
        var area = Fill("AboveBanner", canvas.Transform);
        area.GameObject.AddComponent<BannerSafeArea>();
        return area.Transform;
    }

    /// <summary>A rectangle anchored at <paramref name="anchor"/> (0..1 of the parent) with its centre offset by <paramref name="position"/>.</summary>
    public static RectTransform Rect(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, bool active = true)
    {
        var o = SceneKit.Obj(name, parent, active: active);
        var r = RectTransform.Of(o);
        r.AnchorMin = anchor;
        r.AnchorMax = anchor;
        r.Pivot = new Vector2(0.5f, 0.5f);
        r.SizeDelta = size;
        r.AnchoredPosition = position;
        return r;
    }

    /// <summary>A rectangle that fills its parent.</summary>
    public static RectTransform Fill(string name, Transform parent, bool active = true)
    {
        var o = SceneKit.Obj(name, parent, active: active);
        var r = RectTransform.Of(o);
        r.Stretch();
        return r;
    }

    public static Image Image(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string? art, Color? color = null, bool active = true, float? detail = null)
    {
        var r = Rect(name, parent, anchor, position, size, active);
        var image = r.GameObject.AddComponent<Image>();
        if (art is not null) image.Sprite = ArtSprites.Get(art, detail: detail);
        image.Color = color ?? Color.White;
        return image;
    }

    /// <summary>A full-parent dimmer that also keeps touches off the scene behind a panel.</summary>
    public static Image Dimmer(string name, Transform parent, float alpha)
    {
        var r = Fill(name, parent);
        var image = r.GameObject.AddComponent<Image>();
        image.Color = new Color(0.28f, 0.16f, 0.25f, alpha);
        return image;
    }

    /// <summary>The smallest a label shrinks to when a long translation does not fit (the smallest text the game shows).</summary>
    public const float SmallestFontSize = 28f;

    /// <summary>How far below its own size a label may shrink to fit, at most.</summary>
    public const float ShrinkLimit = 0.6f;

    /// <summary>A label in the game's language: <paramref name="content"/> is read again whenever the language changes.</summary>
    public static Text Label(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Func<string> content, float fontSize, Color? color = null, bool active = true)
    {
        var text = Label(name, parent, anchor, position, size, "", fontSize, color, active);
        GameLanguage.Bind(text, content);
        return text;
    }

    /// <summary>A label whose text is no word of any language (a number, a sign) or is written by its owner.</summary>
    public static Text Label(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string content, float fontSize, Color? color = null, bool active = true)
    {
        var r = Rect(name, parent, anchor, position, size, active);
        var text = r.GameObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.MinFontSize = MathF.Min(fontSize, MathF.Max(SmallestFontSize, fontSize * ShrinkLimit));
        text.Color = color ?? Ink;
        text.Alignment = TextAnchor.MiddleCenter;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A button with a sprite and a centred label in the game's language; <paramref name="onClick"/> is its one listener.</summary>
    public static Button Button(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string art, Func<string> label, float fontSize, Action onClick, bool active = true)
    {
        var button = Button(name, parent, anchor, position, size, art, "", fontSize, onClick, active);
        GameLanguage.Bind(ButtonLabel(button.GameObject, size, fontSize), label);
        return button;
    }

    /// <summary>A button with a sprite and a centred sign or number (none when <paramref name="label"/> is empty).</summary>
    public static Button Button(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string art, string label, float fontSize, Action onClick, bool active = true)
    {
        var image = Image(name, parent, anchor, position, size, art, active: active);
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick.AddListener(onClick);
        if (label.Length > 0) ButtonLabel(image.GameObject, size, fontSize).Content = label;
        return button;
    }

    // Inset from the button's edges so that a long word shrinks before it touches the rounded ends.
    private static Text ButtonLabel(GameObject button, Vector2 size, float fontSize) =>
        Label("label", button.Transform, new Vector2(0.5f, 0.5f), new Vector2(0, 6), size - new Vector2(ButtonInset, 0), "", fontSize, ButtonInk);

    /// <summary>Canvas units a button's label keeps clear of its left and right ends together.</summary>
    public const float ButtonInset = 40f;
}

using System.Numerics;
using GlowEngine;
using GlowSalon.Art;

namespace GlowSalon.Scenes;

/// <summary>
/// The before/after picture of the level-complete panel: the "after" face covers the "before" face from the
/// left up to the slider's value, with the slider's handle on the seam. Built <c>fromRight</c>, the after face
/// covers from the right edge to the seam instead, and the two labels change sides.
/// </summary>
public static class ComparePicture
{
    public static Slider Build(Transform parent, GirlLook look, Vector2 position, Vector2 size, bool fromRight = false)
    {
        var frame = UiKit.Image("compare", parent, new Vector2(0.5f, 0.5f), position, size, null, Color.FromHex("#f3e2fb"));
        var before = UiKit.Image("before", frame.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, size, null);
        before.Sprite = Picture(look, clean: false);
        before.RaycastTarget = false;
        var after = UiKit.Image("after", frame.Transform, new Vector2(0, 0.5f), Vector2.Zero, size, null);
        after.Sprite = Picture(look, clean: true);
        after.RaycastTarget = false;
        UiKit.Label("beforeLabel", frame.Transform, new Vector2(1, 0), new Vector2(-120, 50), new Vector2(220, 70), () => GameTexts.CompareBefore, 44, UiKit.Ink);
        UiKit.Label("afterLabel", frame.Transform, new Vector2(0, 0), new Vector2(120, 50), new Vector2(220, 70), () => GameTexts.CompareAfter, 44, UiKit.Ink);

        var track = UiKit.Fill("sliderTrack", frame.Transform);
        var slider = track.GameObject.AddComponent<Slider>();
        slider.MinValue = 0;
        slider.MaxValue = 1;
        var handle = UiKit.Image("handle", track.Transform, new Vector2(0, 0.5f), Vector2.Zero, new Vector2(90, 90), "compare_handle");
        UiKit.Image("seam", handle.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(8, size.Y), null, Color.White).RaycastTarget = false;
        slider.HandleRect = handle.RectTransform;
        var reveal = frame.GameObject.AddComponent<CompareReveal>();
        if (fromRight)
            foreach (var name in new[] { "beforeLabel", "afterLabel" }) MirrorAcross(RectTransform.Of(frame.Transform.Find(name)!.GameObject));
        reveal.Setup(slider, before, after, size, fromRight);
        return slider;
    }

    private static void MirrorAcross(RectTransform rect)
    {
        rect.AnchorMin = rect.AnchorMin with { X = 1 - rect.AnchorMin.X };
        rect.AnchorMax = rect.AnchorMax with { X = 1 - rect.AnchorMax.X };
        rect.AnchoredPosition = rect.AnchoredPosition with { X = -rect.AnchoredPosition.X };
    }

    /// <summary>
    /// The girl of <paramref name="look"/> as one picture, with or without the smeared make-up. The panel shows it
    /// 800 of 1920 units tall (400 frame px of the 2000 px drawing), so a quarter of the detail is plenty.
    /// </summary>
    public static Sprite Picture(GirlLook look, bool clean)
    {
        var art = Art(look, clean);
        return ArtSprites.FromSvg(art.Name, art.SvgText, art.Detail);
    }

    /// <summary>The picture <see cref="Picture"/> loads, as a scene's list of expected art names it.</summary>
    public static ExpectedArt Art(GirlLook look, bool clean) =>
        new($"compare-{(clean ? "after" : "before")}@{look.Name}", () =>
        {
            var palette = ArtPalette.For(look);
            string Layer(string name) => SvgArt.Themed(SvgArt.Source(name), palette);
            var layers = clean
                ? new[] { Layer("girl_base"), Layer("girl_irises"), Layer("girl_eye_lines"), Layer("girl_hair_front") }
                : new[] { Layer("girl_base"), Layer("girl_irises"), Layer("girl_eye_lines"), Layer("makeup_smeared"), Layer("makeup_extra"), Layer("girl_hair_front") };
            return SvgArt.Stack(1600, 2000, layers);
        }, Detail: 0.25f);
}

using GlowEngine;

namespace GlowSalon;

/// <summary>Colour and alpha tweens of sprite renderers, targeted at the renderer so killing by target reaches them.</summary>
public static class SpriteTint
{
    public static Tween Color(SpriteRenderer renderer, Color endValue, float duration) =>
        Tween.Value(() => renderer.Color, c => renderer.Color = c, endValue, duration, target: renderer);

    public static Tween Alpha(SpriteRenderer renderer, float endValue, float duration) =>
        Tween.Value(() => renderer.Color.A, a => renderer.Color = renderer.Color.WithAlpha(a), endValue, duration, target: renderer);

    public static Tween SliderTo(Slider slider, float endValue, float duration) =>
        Tween.Value(() => slider.Value, v => slider.Value = v, endValue, duration, target: slider);
}

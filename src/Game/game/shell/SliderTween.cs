using GlowEngine;

namespace GlowSalon;

/// <summary>Tweens a slider's value (the value-changed event follows each step), targeted at the slider.</summary>
public static class SliderTween
{
    public static Tween To(Slider slider, float endValue, float duration) =>
        Tween.Value(() => slider.Value, v => slider.Value = v, endValue, duration, target: slider);
}

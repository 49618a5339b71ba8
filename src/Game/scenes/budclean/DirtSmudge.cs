using GlowEngine;

namespace GlowSalon.Scenes.BudClean;

/// <summary>
/// A smudge of grime over one marker point: it pales with each pass of the bud over its point, so scrubbing
/// to and fro is seen to work, and fades away once its point has reported.
/// </summary>
public sealed class DirtSmudge : Behaviour
{
    public const float FadeSeconds = 0.35f;

    public TrackPoint point = null!;

    private bool gone;

    protected override void Update()
    {
        if (gone) return;
        var sprite = GetComponent<SpriteRenderer>()!;
        if (point.IsDestroyed)
        {
            gone = true;
            Tween.Alpha(sprite, 0f, FadeSeconds);
            Tween.Scale(Transform, Transform.LocalScale * 1.2f, FadeSeconds);
            return;
        }
        var left = 1f - point.visitCount / (float)point.minimumVisits;
        var c = sprite.Color;
        if (MathF.Abs(c.A - (0.35f + 0.65f * left)) > 0.01f) sprite.Color = c.WithAlpha(0.35f + 0.65f * left);
    }
}

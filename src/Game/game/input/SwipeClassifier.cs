using System.Numerics;

namespace GlowSalon;

/// <summary>
/// The one judgement of a stroke's travel (screen pixels, y up). Each use brings its own threshold and says whether
/// it reads swipes every way or only sideways.
/// </summary>
/// <remarks>
/// Every way: a travel longer than <see cref="MinimumLength"/> gets the direction of its angle in single-precision
/// degrees, right over (−45°, 45°], up over (45°, 135°], left beyond 135° or at −135° and below, down over
/// (−135°, −45°); exactly −45° is none. Sideways: the travel must go more across than up or down and more than
/// <see cref="MinimumLength"/> across; its length is then the distance across.
/// </remarks>
public readonly record struct SwipeClassifier(float MinimumLength, bool SidewaysOnly)
{
    public static SwipeClassifier EveryWay(float minimumLength) => new(minimumLength, SidewaysOnly: false);

    public static SwipeClassifier Sideways(float minimumLength) => new(minimumLength, SidewaysOnly: true);

    public Swipe Classify(Vector2 travel) => SidewaysOnly ? ClassifySideways(travel) : ClassifyEveryWay(travel);

    private Swipe ClassifySideways(Vector2 travel)
    {
        var across = MathF.Abs(travel.X);
        if (across <= MathF.Abs(travel.Y) || across <= MinimumLength) return Swipe.None;
        return new Swipe(travel.X > 0f ? SwipeDirection.Right : SwipeDirection.Left, across);
    }

    private Swipe ClassifyEveryWay(Vector2 travel)
    {
        var length = travel.Length();
        if (length <= MinimumLength) return Swipe.None;
        var a = (float)Math.Atan2(travel.Y, travel.X) * 57.29578f;
        var direction =
            a > -45f && a <= 45f ? SwipeDirection.Right :
            a > 45f && a <= 135f ? SwipeDirection.Up :
            a > 135f || a <= -135f ? SwipeDirection.Left :
            a > -135f && a < -45f ? SwipeDirection.Down :
            SwipeDirection.None;
        return direction == SwipeDirection.None ? Swipe.None : new Swipe(direction, length);
    }
}

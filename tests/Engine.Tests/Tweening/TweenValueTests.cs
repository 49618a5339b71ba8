/*
 * Checks what tweens write: that they end exactly on the requested value, leave other axes alone
 * and turn rotations the short way. The constructor places a child under an offset, scaled parent,
 * so world and local values differ and a tween that mixed them up would miss its target. Start
 * maps a case name to a running tween, a delegate that reads the driven value and the value
 * expected at the end. The theory steps half of the duration, then the rest, and reads through
 * that delegate both times.
 */
using System.Numerics;

namespace GlowEngine.Tests.Tweening;

public sealed class TweenValueTests : EngineFixture
{
    private readonly GameObject parent;
    private readonly Transform transform;
    private readonly Swatch swatch;
    private float sliderValue = 0.25f;
    private Vector3 materialVector = Vector3.One;

    public TweenValueTests()
    {
        parent = new GameObject("parent");
        parent.Transform.LocalPosition = new Vector3(10, 20, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        // The parent doubles and shifts this, so the world position is (10 + 2·1, 20 + 2·2, 0 +
        // 2·3) = (12, 24, 6). The one-axis world cases in Start expect the untouched axes to keep
        // these numbers.
        child.Transform.LocalPosition = new Vector3(1, 2, 3);
        transform = child.Transform;
        swatch = (Swatch)child.AddComponent(new Swatch { Color = new Color(0.2f, 0.4f, 0.6f, 0.8f) });
    }

    /// <summary>
    /// A name added here needs a case of the same spelling in Start, which throws ArgumentException
    /// for one it does not know.
    /// </summary>
    public static TheoryData<string> Cases => new()
    {
        "Position", "PositionX", "PositionY", "PositionZ", "LocalPosition", "LocalPositionX", "LocalPositionY", "LocalPositionZ",
        "Rotation", "LocalRotation", "Scale", "ScaleUniform", "ScaleX", "ScaleY", "ScaleZ",
        "Color", "Alpha", "ValueFloat", "ValueVector3",
    };

    // Each case: start the tween, then read what it drove and what it must end on.
    private (Func<object> read, object expected) Start(string name, Ease ease)
    {
        // Half a second is 30 frames, which the theory below splits into 15 and 15.
        const float d = 0.5f;
        switch (name)
        {
            case "Position": Tween.Position(transform, new Vector3(4, 5, 6), d, ease); return (() => transform.Position, new Vector3(4, 5, 6));
            case "PositionX": Tween.PositionX(transform, 7, d, ease); return (() => transform.Position, new Vector3(7, 24, 6));
            case "PositionY": Tween.PositionY(transform, 7, d, ease); return (() => transform.Position, new Vector3(12, 7, 6));
            case "PositionZ": Tween.PositionZ(transform, 7, d, ease); return (() => transform.Position, new Vector3(12, 24, 7));
            case "LocalPosition": Tween.LocalPosition(transform, new Vector3(-1, -2, -3), d, ease); return (() => transform.LocalPosition, new Vector3(-1, -2, -3));
            case "LocalPositionX": Tween.LocalPositionX(transform, 9, d, ease); return (() => transform.LocalPosition, new Vector3(9, 2, 3));
            case "LocalPositionY": Tween.LocalPositionY(transform, -0.5f, d, ease); return (() => transform.LocalPosition, new Vector3(1, -0.5f, 3));
            case "LocalPositionZ": Tween.LocalPositionZ(transform, 9, d, ease); return (() => transform.LocalPosition, new Vector3(1, 2, 9));
            // Both rotation cases read through Round, because turning a rotation into Euler angles
            // can leave small float errors that the exact comparison would reject.
            case "Rotation": Tween.Rotation(transform, new Vector3(0, 0, 300), d, ease); return (() => Round(transform.EulerAngles), new Vector3(0, 0, 300));
            case "LocalRotation": Tween.LocalRotation(transform, new Vector3(0, 0, 45), d, ease); return (() => Round(transform.LocalEulerAngles), new Vector3(0, 0, 45));
            case "Scale": Tween.Scale(transform, new Vector3(1, 1, 0), d, ease); return (() => transform.LocalScale, new Vector3(1, 1, 0));
            case "ScaleUniform": Tween.Scale(transform, 0.4f, d, ease); return (() => transform.LocalScale, new Vector3(0.4f));
            case "ScaleX": Tween.ScaleX(transform, 3, d, ease); return (() => transform.LocalScale, new Vector3(3, 1, 1));
            case "ScaleY": Tween.ScaleY(transform, 0.83f, d, ease); return (() => transform.LocalScale, new Vector3(1, 0.83f, 1));
            case "ScaleZ": Tween.ScaleZ(transform, 0, d, ease); return (() => transform.LocalScale, new Vector3(1, 1, 0));
            case "Color": Tween.Color(swatch, Color.White, d, ease); return (() => swatch.Color, Color.White);
            case "Alpha": Tween.Alpha(swatch, 0f, d, ease); return (() => swatch.Color, new Color(0.2f, 0.4f, 0.6f, 0f));
            // The two Value cases drive a field of this class through a getter and a setter, with
            // no engine object involved.
            case "ValueFloat": Tween.Value(() => sliderValue, v => sliderValue = v, 0.7f, d, ease); return (() => sliderValue, 0.7f);
            case "ValueVector3": Tween.Value(() => materialVector, v => materialVector = v, new Vector3(0, 2, 4), d, ease); return (() => materialVector, new Vector3(0, 2, 4));
            default: throw new ArgumentException(name);
        }
    }

    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3));

    [Theory]
    [MemberData(nameof(Cases))]
    public void TweenLandsExactlyOnItsEndValue(string name)
    {
        var (read, expected) = Start(name, Ease.OutBack);
        Frames(15);
        // Rules out a tween that jumps to its end at once. The ease must not pass through the end
        // value exactly at half time; OutBack has overshot it by then.
        Assert.NotEqual(expected, read());
        Frames(15);
        // Compares boxed values without a tolerance, so both must have the same type, and an end
        // value that is merely close fails.
        Assert.Equal(expected, read());
    }

    [Fact]
    public void OneAxisTweensOfOneTransformDoNotFightEachOther()
    {
        Tween.LocalPositionX(transform, 5, 0.5f);
        Tween.LocalPositionY(transform, 6, 1f);
        Frames(60);
        // X finishes on frame 30 while Y runs on to frame 60. If the Y tween wrote back a whole
        // vector captured at its start, X would not stay at 5; Z must keep its initial 3.
        Assert.Equal(new Vector3(5, 6, 3), transform.LocalPosition);
    }

    [Fact]
    public void RotationTurnsTheShortWayRound()
    {
        transform.LocalEulerAngles = new Vector3(0, 0, 350);
        Tween.LocalRotation(transform, new Vector3(0, 0, 10), 1f, Ease.Linear);
        Frames(30);
        var z = transform.LocalEulerAngles.Z;
        // From 350 to 10 is 20 degrees through 360, so half way is 0, while the long way would
        // give 180. Float error can leave the angle just below 360, so both sides of zero are
        // accepted.
        Assert.True(z < 0.01f || z > 359.99f, $"half way should be at 0 degrees, was {z}");
    }
}

namespace GlowSalon;

/// <summary>The second squeeze of the eye-pimple level: the blood.</summary>
public sealed class twoFingerTouchedRight_script : TwoFingerSqueeze
{
    public static twoFingerTouchedRight_script ins = null!;

    protected override void Awake() => ins = this;

    protected override bool PimpleFlag => eyePimpleParent_script.ins.pimplePressedTwo_bool;

    protected override void Squeeze() => eyePimpleParent_script.ins.OnEyePimpleBloodPress_func();
}

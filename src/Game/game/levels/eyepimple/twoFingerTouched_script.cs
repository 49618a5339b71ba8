namespace GlowSalon;

/// <summary>The first squeeze of the eye-pimple level: the pus.</summary>
public sealed class twoFingerTouched_script : TwoFingerSqueeze
{
    public static twoFingerTouched_script ins = null!;

    protected override void Awake() => ins = this;

    protected override bool PimpleFlag => eyePimpleParent_script.ins.pimplePressedOne_bool;

    protected override void Squeeze() => eyePimpleParent_script.ins.OnEyePimplePussPress_func();
}

using GlowEngine;

namespace GlowSalon;

/// <summary>
/// The nose patch's collider, on a child that cancels the patch's quarter turn about x: trigger shapes are flat
/// in x/y, so a collider on the turned patch itself would have no height. Passes each contact to the patch.
/// </summary>
public sealed class NosePatchContact : Behaviour
{
    protected override void OnTriggerEnter2D(Collider2D other) =>
        GameObject.GetComponentInParent<nosePatch_script>()!.OnPatchContact(other);
}

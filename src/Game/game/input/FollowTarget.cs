using System.Collections;
using GlowEngine;

namespace GlowSalon;

/// <summary>A short-lived effect that rides on a target and switches its own object off after a delay.</summary>
public sealed class FollowTarget : Behaviour
{
    public Transform _target = null!;
    public float _delay;

    protected override void OnEnable() => StartCoroutine(SwitchOffLater());

    private IEnumerator SwitchOffLater()
    {
        yield return Wait.ForSeconds(_delay);
        GameObject.SetActive(false);
    }

    protected override void Update() => Transform.Position = _target.Position;
}

using GlowEngine;

namespace GlowSalon;

/// <summary>
/// A one-shot contact zone: the first time <see cref="target"/>'s collider touches it (in 2D, or in 3D where
/// the scene uses 3D colliders), it runs <see cref="OnTriggerEnterEvent"/>, switches itself off and drops the
/// listeners added at run time. It never fires twice.
/// </summary>
public sealed class TriggerMechanics : Behaviour
{
    public GameObject target = null!;
    public readonly SceneEvent OnTriggerEnterEvent = new();
    public bool isVisited;

    protected override void OnTriggerEnter2D(Collider2D other) => Touched(other);

    protected override void OnTriggerEnter(Collider2D other) => Touched(other);

    private void Touched(Collider2D other)
    {
        if (other.GameObject != target || isVisited) return;
        // Visited before the listeners run: one of them may bring about a second contact while it runs.
        isVisited = true;
        OnTriggerEnterEvent.Invoke();
        Enabled = false;
        OnTriggerEnterEvent.RemoveAllListeners();
    }
}

namespace GlowEngine;

/// <summary>
/// Advances every enabled animation controller once per frame, in the animation phase (after tweens), on
/// scaled time. Controllers enabled during the pass start in the next frame; one disabled during it stops at once.
/// </summary>
public sealed class AnimationSystem
{
    private readonly List<Animator> animators = new();
    private Animator[] pass = [];
    private bool changed;

    /// <summary>Number of enabled animators on active objects.</summary>
    public int Count => animators.Count;

    internal void Add(Animator animator)
    {
        animators.Add(animator);
        changed = true;
    }

    internal void Remove(Animator animator)
    {
        if (animators.Remove(animator)) changed = true;
    }

    internal void Update(Clock clock)
    {
        if (changed)
        {
            pass = animators.ToArray();
            changed = false;
        }
        var dt = clock.DeltaTime;
        foreach (var animator in pass)
            if (animator.IsActiveAndEnabled) animator.Advance(dt);
    }
}

using System.Numerics;

namespace GlowEngine;

/// <summary>
/// The 2D trigger physics, stepped once per frame in the physics phase (after animation and particles, before
/// late updates) on scaled time.
/// </summary>
/// <remarks>
/// <para>A step (1) moves every simulated body on an active object, then (2) finds every pair of enabled
/// colliders on active objects that overlap now, where at least one side has a rigid body and neither side's
/// body is switched out of the simulation, then (3) compares that set with the previous step's: each pair
/// that was not overlapping before reports once to every behaviour of both objects, enabled or not
/// (<c>OnTriggerEnter2D</c>, or <c>OnTriggerEnter</c> for a pair of 3D colliders), each side hearing the other
/// collider. A pair that stops overlapping, or loses a collider to switching off, leaves the set and reports
/// again when it meets anew.</para>
/// <para>Detection compares overlap sets, so it does not matter what moved the objects. Pairs are found and
/// reported in the order the colliders were first enabled. A pair whose collider is switched off or whose
/// object is deactivated by an earlier report of the same step is not reported.</para>
/// </remarks>
public sealed class PhysicsWorld
{
    private readonly List<Collider2D> colliders = new();
    private readonly List<Rigidbody2D> bodies = new();
    private readonly List<Candidate> candidates = new();
    private readonly List<(Collider2D A, Collider2D B)> entered = new();
    private HashSet<long> touching = new();
    private HashSet<long> touchingNow = new();
    private int lastColliderId;

    private readonly record struct Candidate(Collider2D Collider, Rigidbody2D? Body, ColliderShape Shape);

    /// <summary>Acceleration of dynamic bodies, in world units per second squared.</summary>
    public Vector2 Gravity { get; set; } = new(0f, -9.81f);

    /// <summary>Number of overlapping pairs found by the last step.</summary>
    public int ContactCount => touching.Count;

    internal void Add(Collider2D collider)
    {
        if (collider.Id == 0) collider.Id = ++lastColliderId;
        colliders.Add(collider);
    }

    internal void Remove(Collider2D collider) => colliders.Remove(collider);

    internal void Add(Rigidbody2D body) => bodies.Add(body);

    internal void Remove(Rigidbody2D body) => bodies.Remove(body);

    internal void Step(Clock clock)
    {
        MoveBodies(clock.DeltaTime);
        FindContacts();
        Report();
    }

    private void MoveBodies(float deltaTime)
    {
        if (deltaTime <= 0f) return;
        foreach (var body in bodies)
            if (body.TakesPart) body.Move(Gravity, deltaTime);
    }

    private void FindContacts()
    {
        candidates.Clear();
        foreach (var c in colliders)
        {
            var body = c.AttachedRigidbody;
            if (body is { TakesPart: false }) continue;
            candidates.Add(new Candidate(c, body, c.WorldShape()));
        }

        touchingNow.Clear();
        entered.Clear();
        for (var i = 0; i < candidates.Count; i++)
        {
            var a = candidates[i];
            for (var j = i + 1; j < candidates.Count; j++)
            {
                var b = candidates[j];
                if (a.Body is null && b.Body is null || a.Body == b.Body) continue;
                if (a.Collider.Is3D != b.Collider.Is3D || !a.Shape.Overlaps(b.Shape)) continue;
                var key = PairKey(a.Collider, b.Collider);
                touchingNow.Add(key);
                if (!touching.Contains(key)) entered.Add((a.Collider, b.Collider));
            }
        }
        (touching, touchingNow) = (touchingNow, touching);
    }

    private void Report()
    {
        foreach (var (a, b) in entered)
        {
            if (!a.IsActiveAndEnabled || !b.IsActiveAndEnabled) continue;
            Deliver(a.GameObject, b);
            Deliver(b.GameObject, a);
        }
        entered.Clear();
    }

    private static void Deliver(GameObject to, Collider2D other)
    {
        if (!to.ActiveInHierarchy) return;
        foreach (var behaviour in to.GetComponents<Behaviour>())
        {
            if (other.Is3D) Lifecycle.Call(behaviour, b => b.OnTriggerEnter(other));
            else Lifecycle.Call(behaviour, b => b.OnTriggerEnter2D(other));
        }
    }

    private static long PairKey(Collider2D a, Collider2D b) =>
        a.Id < b.Id ? (long)a.Id << 32 | (uint)b.Id : (long)b.Id << 32 | (uint)a.Id;
}

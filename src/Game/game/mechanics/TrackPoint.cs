using GlowEngine;

namespace GlowSalon;

/// <summary>
/// One marker point of a <see cref="PointsTracker"/>'s area: after <see cref="minimumVisits"/> contacts of the
/// tracker's target it reports to its tracker and removes itself. Other colliders pass over it unnoticed.
/// </summary>
public sealed class TrackPoint : Behaviour
{
    public bool isAloeVera_bool;
    public PointsTracker parent = null!;
    public int minimumVisits = 1;
    public int visitCount;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.GameObject != parent.target) return;
        visitCount++;
        if (visitCount != minimumVisits) return;
        if (isAloeVera_bool) SoundManager.ins.sfxAudioSource.PlayOneShot(SoundManager.ins.applyGelToFace_audio, 1f);
        parent.PointVisited();
        GameObject.Destroy(GameObject);
    }
}

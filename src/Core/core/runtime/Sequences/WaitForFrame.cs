using System.Collections;

namespace Velkor.VelkorCore.Scripts.Utils.Sequences;

/// <summary>Reports nothing <see cref="frames"/> times, then finishes (at once for zero or less).</summary>
public class WaitForFrame : Sequence
{
    private readonly int frames;

    public WaitForFrame(int frames) => this.frames = frames;

    protected override IEnumerator Enumerator()
    {
        for (var i = 0; i < frames; i++) yield return null;
    }
}

using System.Collections;

namespace Velkor.VelkorCore.Scripts.Utils.Sequences;

/// <summary>
/// Runs its sequences side by side, one step each per step of its own, and finishes one step after the last is
/// done. A failed element ends it; a failure or a cancel cancels every element. It records no failure of its own.
/// </summary>
public class MultiSequence : Sequence
{
    private readonly Sequence[] sequences;

    /// <summary>Holds <paramref name="sequences"/> itself (no copy).</summary>
    public MultiSequence(Sequence[] sequences) => this.sequences = sequences;

    /// <summary>Races the elements: once any is done, cancels the others and finishes. Advances this sequence meanwhile.</summary>
    public IEnumerator WaitOne()
    {
        while (true)
        {
            if (sequences.Any(static s => s.Done))
            {
                foreach (var sequence in sequences)
                    if (!sequence.Done) sequence.Cancel();
                yield break;
            }
            MoveNext();
            yield return null;
        }
    }

    protected override IEnumerator Enumerator()
    {
        while (true)
        {
            var running = false;
            foreach (var sequence in sequences)
            {
                if (sequence.Done) continue;
                sequence.MoveNext();
                if (sequence.Exception is { } failure) throw failure;
                running = true;
            }
            if (!running) yield break;
            yield return null;
        }
    }

    protected override void OnException(Exception? e)
    {
        foreach (var sequence in sequences) sequence.Cancel();
    }
}

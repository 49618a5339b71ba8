using System.Collections;

namespace Velkor.VelkorCore.Scripts.Utils.Sequences;

/// <summary>
/// Runs its sequences one after another, each nested until it finishes. A failed element ends the chain (the
/// later ones never run) without the chain itself becoming failed; cancelling the chain cancels its running element.
/// </summary>
public class ChainSequence : Sequence
{
    private readonly Sequence[] sequences;
    private Sequence? runningSequence;

    /// <summary>Holds <paramref name="sequences"/> itself (no copy).</summary>
    public ChainSequence(Sequence[] sequences) => this.sequences = sequences;

    protected override IEnumerator Enumerator()
    {
        foreach (var sequence in sequences)
        {
            runningSequence = sequence;
            yield return sequence;
            if (sequence.Exception is { } failure) throw failure;
        }
    }

    protected override void OnException(Exception? e) => runningSequence?.Cancel();
}

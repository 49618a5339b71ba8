using System.Collections;

namespace Velkor.VelkorCore.Scripts.Utils.Sequences;

/// <summary>A routine that records the failures of its steps instead of letting them escape.</summary>
public interface ISequence : IEnumerator
{
    /// <summary>The recorded failure, or null.</summary>
    Exception? Exception { get; }

    bool Failed { get; }

    /// <summary>A failure is recorded or every routine has finished.</summary>
    bool Done { get; }

    void Cancel();

    /// <summary>Clears a recorded cancel failure so the sequence resumes where it stopped.</summary>
    bool TryContinue();

    /// <summary>A routine that finishes once this sequence is done (it does not advance it).</summary>
    IEnumerator Wait();
}

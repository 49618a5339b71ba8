using System.Collections;

namespace Velkor.VelkorCore.Scripts.Utils.Sequences;

/// <summary>The untyped <see cref="SeqWrap{T}"/>: any routine with a drop-out callback.</summary>
public class SequenceWrap : SeqWrap<object?>
{
    public SequenceWrap(IEnumerator? routine, Action<Exception?>? ifDropOut)
        : base(routine is null ? null : routine as IEnumerator<object?> ?? new UntypedRoutine(routine), ifDropOut) { }

    /// <summary>Presents an untyped routine as one of objects.</summary>
    private sealed class UntypedRoutine(IEnumerator routine) : IEnumerator<object?>
    {
        public object? Current => routine.Current;
        public bool MoveNext() => routine.MoveNext();
        public void Reset() => routine.Reset();
        public void Dispose() => (routine as IDisposable)?.Dispose();
    }
}

namespace Velkor.VelkorCore.Scripts.Utils.Sequences;

/// <summary>
/// Turns a routine into a sequence with a drop-out callback. With a callback, a failure goes to it and never becomes
/// the wrapper's <see cref="Sequence.Exception"/>: the failed routine is dropped and the wrapper carries on with the
/// routines below it. Without one, the base handling applies (a cancel failure is recorded and the wrapper is done).
/// </summary>
public class SeqWrap<T> : Sequence<T>
{
    private readonly Action<Exception?> ifDropOut;
    private readonly IEnumerator<T>? enumerator;

    public SeqWrap(IEnumerator<T>? enumerator, Action<Exception?>? ifDropOut)
    {
        this.enumerator = enumerator;
        this.ifDropOut = ifDropOut ?? (e => base.OnException(e));
    }

    /// <summary>The same routine every time, so a reset does not replay one that has already run.</summary>
    protected override IEnumerator<T>? EnumeratorT() => enumerator;

    protected override void OnException(Exception? e) => ifDropOut(e);
}

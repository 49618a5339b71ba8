using System.Collections;
using GlowEngine;
using Velkor.VelkorCore.Scripts.Utils.Logs;

namespace Velkor.VelkorCore.Scripts.Utils.Sequences;

/// <summary>
/// The core's resumable routine: a stack-driven stepper that runs a root routine and every routine it reports,
/// one step per <see cref="MoveNext"/>, and turns failures of any of them into a recorded state.
/// </summary>
/// <remarks>
/// <para>One step: the top routine of the stack advances. A reported routine is pushed and runs nested until it
/// finishes; a reported engine wait (<see cref="GlowEngine.Wait"/>, <see cref="Routine"/>, <see cref="AsyncOperation"/>)
/// is pushed as a <see cref="YieldInstructionSequence"/>; anything else (null included) just waits one step. Only the
/// root's values are published as <see cref="Current"/>. A finished routine is removed in its own step.</para>
/// <para>A failure of a step goes to <see cref="OnException"/> and the step returns true; the failed routine stays on
/// the stack until the next step finds it finished. A nested sequence that finishes failed reports its failure
/// to the parent's <see cref="OnException"/> when it is removed.</para>
/// <para>Because a sequence steps its own nested routines and waits, an engine routine runner should step it with
/// plain one-frame yields (see <see cref="Frames"/>) rather than interpret its <see cref="Current"/>.</para>
/// <para>Single-threaded: step it from one thread (here, the main thread).</para>
/// </remarks>
public abstract class Sequence : ISequence
{
    private Stack<IEnumerator?>? enumerators;
    private object? current;
    private Exception? exception;
    private readonly Guid guid = Guid.NewGuid();

    /// <summary>The recorded failure, or null.</summary>
    public virtual Exception? Exception => exception;

    public virtual bool Failed => exception is not null;

    /// <summary>A failure is recorded or the stack is empty (a fresh sequence builds its stack here, so it is not done).</summary>
    public virtual bool Done => exception is not null || Enumerators.Count == 0;

    /// <summary>Hands a new <see cref="SequenceCancelException"/> to <see cref="OnException"/> unless already done.</summary>
    public virtual void Cancel()
    {
        if (!Done) OnException(new SequenceCancelException());
    }

    /// <summary>Clears a recorded <see cref="SequenceCancelException"/> and returns true; otherwise changes nothing.</summary>
    public virtual bool TryContinue()
    {
        if (exception is not SequenceCancelException) return false;
        exception = null;
        return true;
    }

    public virtual IEnumerator Wait()
    {
        while (!Done) yield return null;
    }

    /// <summary>Performs one step; false only once the sequence is done.</summary>
    public virtual bool MoveNext()
    {
        if (Done) return false;
        var stack = Enumerators;
        try
        {
            var top = stack.Peek();
            if (top is null)
            {
                stack.Pop();
                return true;
            }
            if (top.MoveNext())
            {
                CheckCurrent(stack, top.Current);
                return true;
            }
            // Removed before reporting, so a parent whose handler fails never reports the same child twice.
            stack.Pop();
            if (top is Sequence { Exception: { } failure }) OnException(failure);
            return true;
        }
        catch (Exception e)
        {
            OnException(e);
            return true;
        }
    }

    /// <summary>The last value reported by the root routine.</summary>
    public virtual object? Current => current;

    object IEnumerator.Current => Current!;

    /// <summary>Rebuilds the stack from a new root routine at the next step; a recorded failure stays.</summary>
    public virtual void Reset() => enumerators = null;

    /// <summary>The root routine (called when the stack is built).</summary>
    protected abstract IEnumerator? Enumerator();

    /// <summary>
    /// Base handling of a failure: records a new <see cref="SequenceCancelException"/> (not the given failure) and
    /// logs the warning "Action cancelled : " with the failure's text.
    /// </summary>
    protected virtual void OnException(Exception? e)
    {
        exception = new SequenceCancelException();
        CoreLogger.Instance.Warning("Action cancelled : " + (e?.ToString() ?? ""));
    }

    /// <summary>Steps <paramref name="sequence"/> once per frame of an engine routine until it is done.</summary>
    public static IEnumerator Frames(Sequence sequence)
    {
        while (sequence.MoveNext()) yield return null;
    }

    public override bool Equals(object? obj) => obj is Sequence other && other.GetType() == GetType() && other.guid == guid;

    public override int GetHashCode() => guid.GetHashCode();

    private Stack<IEnumerator?> Enumerators => enumerators ??= new Stack<IEnumerator?>([Enumerator()]);

    private void CheckCurrent(Stack<IEnumerator?> stack, object? value)
    {
        if (stack.Count == 1) current = value;
        switch (value)
        {
            case IEnumerator routine:
                stack.Push(routine);
                break;
            case GlowEngine.Wait wait:
                stack.Push(new YieldInstructionSequence(wait));
                break;
            case Routine routine:
                stack.Push(new YieldInstructionSequence(GlowEngine.Wait.ForRoutine(routine)));
                break;
            case AsyncOperation operation:
                stack.Push(new YieldInstructionSequence(GlowEngine.Wait.Until(() => operation.IsDone)));
                break;
        }
    }
}

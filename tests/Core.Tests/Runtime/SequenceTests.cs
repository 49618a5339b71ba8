/*
 * Pins down the stepping rules of the sequence classes: how many MoveNext calls each takes, what
 * Current shows, and how failures and cancels spread. Most tests step a sequence by hand with
 * Drain, so exact step counts matter; the last one runs on the host's coroutines. Finishing takes
 * a closing step that still returns true before the final false. A failure without a callback is
 * stored as a SequenceCancelException, and containers end without failing when an element does.
 */
using System.Collections;
using GlowEngine;
using Velkor.VelkorCore.Scripts.Utils.Sequences;

namespace Velkor.VelkorCore.Tests.Runtime;

[Collection(CoreStatics.Name)]
public sealed class SequenceTests : CoreRuntimeFixture
{
    private static IEnumerator<object?> Values(params object?[] values)
    {
        foreach (var v in values) yield return v;
    }

    private static IEnumerator<object?> FailAtFirstStep(Exception failure)
    {
        // An iterator's body runs only when advanced, so this throws at the first MoveNext and not
        // when the method is called.
        throw failure;
#pragma warning disable CS0162 // the iterator needs a yield to be one
        yield break;
#pragma warning restore CS0162
    }

    /// <summary>Advances until done; the results of every call, the final false included.</summary>
    private static List<bool> Drain(IEnumerator sequence, int limit = 100)
    {
        // The limit keeps an endless sequence from hanging the test; its result would then lack
        // the closing false.
        var results = new List<bool>();
        for (var i = 0; i < limit; i++)
        {
            var more = sequence.MoveNext();
            results.Add(more);
            if (!more) break;
        }
        return results;
    }

    /// <summary>
    /// The number is how many MoveNext calls return true. WaitForFrame(n) takes n + 1 for positive
    /// n, and 1 for zero or less. In the chain, WaitForFrame(1) and WaitForFrame(2) take 2 and 3,
    /// each with a step before and after, plus one closing step: 4 + 5 + 1 = 10. Side by side, the
    /// longest takes 4 and the container one more, giving 5. Factories give each case an unused
    /// sequence.
    /// </summary>
    public static TheoryData<string, Func<Sequence>, int> StepCounts => new()
    {
        { "three values, then the removing step", () => new SequenceWrap(Values(1, 2, 3), null), 4 },
        { "WaitForFrame of 3", () => new WaitForFrame(3), 4 },
        { "WaitForFrame of 0 finishes at once", () => new WaitForFrame(0), 1 },
        { "WaitForFrame of -2 finishes at once", () => new WaitForFrame(-2), 1 },
        { "empty MultiSequence", () => new MultiSequence([]), 1 },
        { "empty ChainSequence", () => new ChainSequence([]), 1 },
        { "chain of two frame waits", () => new ChainSequence([new WaitForFrame(1), new WaitForFrame(2)]), (1 + 2 + 1) + (1 + 3 + 1) + 1 },
        { "side by side, done one step after the longest", () => new MultiSequence([new WaitForFrame(1), new WaitForFrame(3)]), 5 },
    };

    [Theory]
    [MemberData(nameof(StepCounts))]
    public void AdvanceReturnsTrueForEachStepThenFalse(string name, Func<Sequence> make, int trueSteps)
    {
        // The name only labels the case in the test output.
        _ = name;
        var sequence = make();
        var results = Drain(sequence);
        Assert.Equal(Enumerable.Repeat(true, trueSteps).Append(false), results);
        Assert.False(sequence.MoveNext());
        Assert.True(sequence.Done);
    }

    [Fact]
    public void OnlyTheRootsValuesArePublished()
    {
        var nested = Values("x");
        var sequence = new SequenceWrap(Values(1, nested), null);
        Drain(sequence);
        // The root yields an iterator as its second value. That iterator is stepped through, but
        // Current stays the iterator itself and does not become its "x".
        Assert.Same(nested, sequence.Current);

        var numbers = new SequenceWrap(Values(1, 2, 3), null);
        Drain(numbers);
        Assert.Equal(3, numbers.Current);
    }

    [Fact]
    public void AFreshSequenceIsNotDone()
    {
        Assert.False(new WaitForFrame(2).Done);
    }

    [Fact]
    public void AFailureWithoutACallbackIsRecordedAsACancelAndWarnedOnce()
    {
        var failure = new InvalidOperationException("boom");
        var sequence = new SequenceWrap(FailAtFirstStep(failure), null);
        // The step that fails still returns true; the end shows in Done and Failed.
        Assert.True(sequence.MoveNext());
        Assert.True(sequence.Failed);
        Assert.True(sequence.Done);
        var recorded = Assert.IsType<SequenceCancelException>(sequence.Exception);
        // The stored exception carries only the general cancel message, so the original failure is
        // found in the warning.
        Assert.Equal("Sequence stopped on request", recorded.Message);
        Assert.Equal(["Action cancelled : " + failure], Log.CoreTexts(LogLevel.Warning));
    }

    [Fact]
    public void AFailureWithACallbackGoesToItAndTheWrapperEndsOneStepLater()
    {
        var failure = new InvalidOperationException("boom");
        var dropped = new List<Exception?>();
        var sequence = new SequenceWrap(FailAtFirstStep(failure), dropped.Add);
        Assert.True(sequence.MoveNext());
        Assert.Equal([failure], dropped);
        // A callback takes the failure over, so nothing is recorded or logged and the wrapper
        // still needs its closing step.
        Assert.False(sequence.Failed);
        Assert.False(sequence.Done);
        Assert.True(sequence.MoveNext());
        Assert.True(sequence.Done);
        Assert.Empty(Log.CoreTexts());
    }

    [Fact]
    public void CancelThenTryContinueResumesWhereTheSequenceStopped()
    {
        var sequence = new WaitForFrame(3);
        Assert.True(sequence.MoveNext());
        sequence.Cancel();
        Assert.True(sequence.Done);
        // A cancelled sequence refuses to step, and the refusal adds no second warning.
        Assert.False(sequence.MoveNext());
        Assert.Single(Log.CoreTexts(LogLevel.Warning));

        Assert.True(sequence.TryContinue());
        // WaitForFrame(3) has four true steps and one was used before the cancel, so three are
        // left.
        Assert.False(sequence.Done);
        // Two more frames and the removing step remain.
        Assert.Equal([true, true, true, false], Drain(sequence));
    }

    [Fact]
    public void TryContinueOnAMerelyFinishedSequenceAndCancelOnADoneOneChangeNothing()
    {
        var sequence = new WaitForFrame(0);
        Drain(sequence);
        // TryContinue only revives a sequence stopped by a recorded exception; this one simply ran
        // out.
        Assert.False(sequence.TryContinue());
        sequence.Cancel();
        Assert.Null(sequence.Exception);
        Assert.Empty(Log.CoreTexts());
    }

    [Fact]
    public void EqualityIsByIdentifier()
    {
        var routine = Values(1);
        var a = new SequenceWrap(routine, null);
        var b = new SequenceWrap(routine, null);
        // Two wrappers round the same routine differ, so equality does not look at the content.
        Assert.NotEqual(a, b);
        Assert.Equal(a, a);
        Assert.False(a.Equals(null));
    }

    [Fact]
    public void TypedCurrentConvertsReadsDefaultsAndRaisesTheRecordedFailure()
    {
        var text = new SeqWrap<int>(Enumerable.Empty<int>().GetEnumerator(), null);
        // Before the first step there is no value, and the typed Current gives the default of int.
        Assert.Equal(0, text.Current);

        var converted = new SequenceWrap(Values(7L), null);
        converted.MoveNext();
        Assert.Equal(7L, converted.Current);

        var failed = new SeqWrap<int>(Throwing(), null);
        failed.MoveNext();
        // Reading Current raises the recorded cancel and not the InvalidOperationException thrown
        // by the iterator.
        Assert.Throws<SequenceCancelException>(() => failed.Current);

        static IEnumerator<int> Throwing()
        {
            throw new InvalidOperationException();
#pragma warning disable CS0162
            yield break;
#pragma warning restore CS0162
        }
    }

    [Fact]
    public void AFailedChainElementEndsTheChainWithoutFailingIt()
    {
        var first = new SequenceWrap(FailAtFirstStep(new InvalidOperationException("first")), null);
        var second = new WaitForFrame(1);
        var chain = new ChainSequence([first, second]);
        Drain(chain);
        Assert.True(chain.Done);
        Assert.False(chain.Failed);
        Assert.False(second.Done); // never started
        Assert.True(first.Failed);
    }

    [Fact]
    public void CancellingAChainCancelsItsRunningElementAndEndsThreeStepsLater()
    {
        var element = new WaitForFrame(10);
        var chain = new ChainSequence([element]);
        chain.Cancel(); // before the first step: nothing runs yet, nothing to cancel
        Assert.Null(element.Exception);

        // Two steps are needed to get the chain into its element, which is what lets Cancel reach
        // it.
        chain.MoveNext();
        chain.MoveNext();
        chain.Cancel();
        Assert.IsType<SequenceCancelException>(element.Exception);
        // Cancelling goes to the element and leaves the chain unfailed, so the chain winds down
        // through its own remaining steps.
        Assert.False(chain.Failed);
        Assert.Equal([true, true, true, false], Drain(chain));
    }

    [Fact]
    public void WaitOneCancelsTheSlowerElementOnceOneIsDone()
    {
        var quick = new WaitForFrame(0);
        var slow = new WaitForFrame(10);
        var race = new MultiSequence([quick, slow]).WaitOne();
        // WaitForFrame(0) is done after one step, so the race sees a winner at its second call,
        // cancels the slow element and returns false at once.
        Assert.True(race.MoveNext());
        Assert.False(slow.Done);
        Assert.False(race.MoveNext());
        Assert.IsType<SequenceCancelException>(slow.Exception);
    }

    [Fact]
    public void AFailedElementCancelsTheOthersOfAMultiSequence()
    {
        var failing = new SequenceWrap(FailAtFirstStep(new InvalidOperationException()), null);
        var other = new WaitForFrame(10);
        var multi = new MultiSequence([failing, other]);
        // The failure of one element stops its neighbour long before its ten frames are up, while
        // the container itself ends normally.
        Drain(multi);
        Assert.True(multi.Done);
        Assert.False(multi.Failed);
        Assert.IsType<SequenceCancelException>(other.Exception);
    }

    [Fact]
    public void EngineWaitsReportedByTheRootAreWaitedForOnTheHost()
    {
        var sequence = new SequenceWrap(Values(Wait.ForSeconds(0.5f), "after"), null);
        var routine = new GameObject("runner").AddComponent<Probe>();
        routine.StartCoroutine(Sequence.Frames(sequence));
        // Ten frames fall short of the half second, so Current is still the wait object; the forty
        // that follow go past it.
        Tick(10);
        Assert.IsType<Wait>(sequence.Current, exactMatch: false);
        Tick(40);
        Assert.Equal("after", sequence.Current);
        Tick(3);
        Assert.True(sequence.Done);
    }

    /// <summary>
    /// Exists only because a coroutine needs a component to run on.
    /// </summary>
    private sealed class Probe : Behaviour;
}

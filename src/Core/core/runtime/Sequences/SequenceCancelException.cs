namespace Velkor.VelkorCore.Scripts.Utils.Sequences;

/// <summary>What a sequence records when it is stopped: cancelled, or stopped by a failure it handled.</summary>
public class SequenceCancelException : SequenceException
{
    public SequenceCancelException() : base("Sequence stopped on request") { }

    public SequenceCancelException(string message) : base(message) { }
}

using Velkor.VelkorCore.Scripts.Utils.Logs;

namespace Velkor.VelkorCore.Scripts.Utils.Sequences;

/// <summary>A failure of a sequence.</summary>
public class SequenceException : VSdkException
{
    public SequenceException(string message) : base(message) { }
}

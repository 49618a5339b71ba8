using System.Collections;
using Velkor.VelkorCore.Scripts.Host;

namespace Velkor.VelkorCore.Scripts.Utils.Sequences;

/// <summary>
/// Waits for an engine wait object: the first step starts an engine routine on the host that yields the wait and
/// then sets <see cref="flag"/>; each step finishes once the flag is set. Single-use (the flag is never cleared).
/// </summary>
public class YieldInstructionSequence : Sequence
{
    private bool flag;

    public YieldInstructionSequence(GlowEngine.Wait yieldInstruction) => YieldInstruction = yieldInstruction;

    public GlowEngine.Wait YieldInstruction { get; }

    protected override IEnumerator Enumerator()
    {
        VGameObj.Instance.StartCoroutine(WaitThenFlag());
        while (!flag) yield return null;
    }

    private IEnumerator WaitThenFlag()
    {
        yield return YieldInstruction;
        flag = true;
    }
}

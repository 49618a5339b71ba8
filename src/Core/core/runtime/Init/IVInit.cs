using System.Collections;

namespace Velkor.VelkorCore.Scripts.Init;

/// <summary>A start-up initialiser of the core. The start-up chain finds every implementation and runs each routine in turn.</summary>
public interface IVInit
{
    /// <summary>The initialiser's routine; the chain runs it nested, to its end, before the next initialiser.</summary>
    IEnumerator Init();
}

using BenchmarkDotNet.Attributes;
using Velkor.VelkorCore.Scripts.Utils.VActions;
using Velkor.VelkorCore.Scripts.Utils.VActions.Variances.Chains;

namespace GlowEngine.Bench.Core;

/// <summary>
/// One frame of the action pump with 1,000 queued actions that are not ready yet (each frame examines the front one
/// and puts it back): the steady cost the pump adds to every frame while work waits.
/// </summary>
[MemoryDiagnoser]
public class ActionPumpBenchmarks
{
    [GlobalSetup]
    public void Setup()
    {
        VAction.ActionQueue.Clear();
        for (var i = 0; i < 1000; i++) new DelayAction(static () => { }, TimeSpan.FromDays(1)).Schedule();
    }

    [GlobalCleanup]
    public void Cleanup() => VAction.ActionQueue.Clear();

    [Benchmark]
    public void PumpOneFrame() => VAction.PumpOnce();
}

/*
 * Exercises the start-up chain of VelkorMain with a chosen set of initialiser classes. Each test
 * first swaps the class list through VGenerics.UseClassesForTests, then calls Init and pumps
 * frames with Tick, and finally checks InitState, the completion count and the captured log. The
 * chain's state is static, which is why the class joins the shared collection and builds on the
 * runtime fixture.
 */
using System.Collections;
using GlowEngine;
using Velkor.VelkorCore.Scripts.Init;
using Velkor.VelkorCore.Scripts.Utils.Generics;

namespace Velkor.VelkorCore.Tests.Runtime;

[Collection(CoreStatics.Name)]
public sealed class InitChainTests : CoreRuntimeFixture
{
    public sealed class TwoFrameInit : IVInit
    {
        public IEnumerator Init()
        {
            // Two yields keep the chain in Processing after Init returns, so a test can call Init
            // again in mid-run.
            yield return null;
            yield return null;
        }
    }

    public sealed class FailingInit : IVInit
    {
        public IEnumerator Init()
        {
            yield return null;
            throw new InvalidOperationException("initialiser failed");
        }
    }

    private int completions;

    /// <summary>
    /// xUnit builds a new instance for each test, so the count starts at zero and the handler is
    /// attached before the test body calls Init.
    /// </summary>
    public InitChainTests() => VelkorMain.OnInitComplete += (_, _) => completions++;

    private static string Name<T>() => typeof(T).FullName!;

    [Fact]
    public void WithoutInitialisersTheChainSucceedsInItsFirstStep()
    {
        VGenerics.UseClassesForTests([]);
        // No Tick follows: with nothing to run, the chain ends inside this call.
        VelkorMain.Init();
        Assert.Equal(ExecState.Succeed, VelkorMain.InitState);
        Assert.True(VelkorMain.InitComplete);
        Assert.Equal(1, completions);
        Assert.Equal(["Sdk Initialize Started", "Initialize complete"], Log.CoreTexts());
    }

    [Fact]
    public void TheChainRunsEachInitialiserToItsEndAndIgnoresInitWhileRunningOrDone()
    {
        VGenerics.UseClassesForTests([typeof(TwoFrameInit)]);
        VelkorMain.Init();
        Assert.Equal(ExecState.Processing, VelkorMain.InitState);
        // A restart here, or at the later call once the chain is done, would log a second start
        // line or raise the count to 2.
        VelkorMain.Init();
        Tick(10);
        VelkorMain.Init();
        Tick(3);

        Assert.Equal(ExecState.Succeed, VelkorMain.InitState);
        Assert.Equal(1, completions);
        Assert.Equal(
            ["Sdk Initialize Started", Name<TwoFrameInit>() + " initializing", Name<TwoFrameInit>() + " init complete", "Initialize complete"],
            Log.CoreTexts());
    }

    [Fact]
    public void AFailingInitialiserGoesToTheDropOutAndTheChainEndsFailed()
    {
        // The failing class comes first, so the completion line of TwoFrameInit can only come from
        // a chain that went on after the failure.
        VGenerics.UseClassesForTests([typeof(FailingInit), typeof(TwoFrameInit)]);
        VelkorMain.Init();
        Tick(20);

        Assert.Equal(ExecState.Failed, VelkorMain.InitState);
        Assert.Equal(0, completions);
        Assert.Contains("initialiser failed", Assert.Single(Log.CoreTexts(LogLevel.Error)));
        // The next initialiser still ran.
        Assert.Contains(Name<TwoFrameInit>() + " init complete", Log.CoreTexts(LogLevel.Info));
        Assert.DoesNotContain("Initialize complete", Log.CoreTexts(LogLevel.Info));

        // After a failure, Init starts a new chain.
        VGenerics.UseClassesForTests([typeof(TwoFrameInit)]);
        VelkorMain.Init();
        Tick(10);
        Assert.Equal(ExecState.Succeed, VelkorMain.InitState);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void SubscribingFromManyThreadsAtOnceLosesNoHandler()
    {
        VGenerics.UseClassesForTests([]);
        var raised = 0;
        var threads = Enumerable.Range(0, 8).Select(_ => new Thread(() =>
        {
            for (var i = 0; i < 100; i++) VelkorMain.OnInitComplete += (_, _) => Interlocked.Increment(ref raised);
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());
        VelkorMain.Init();
        // 8 threads times 100 subscriptions make 800 calls; a lost subscription would lower the
        // sum.
        Assert.Equal(800, raised);
    }
}

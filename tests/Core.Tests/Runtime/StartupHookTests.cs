/*
 * Checks that the core's start-up methods are found for their launch phase, come in a repeatable
 * order and together bring the core up. The last test plays the boot by hand: early phases, scene
 * load, one frame, late phase, then a scheduled action. Order matters there, as the log lines are
 * compared in sequence.
 */
using GlowEngine;
using Velkor.VelkorCore.Scripts.Host;
using Velkor.VelkorCore.Scripts.Init;
using Velkor.VelkorCore.Scripts.Utils.Generics;
using Velkor.VelkorCore.Scripts.Utils.VActions;

namespace Velkor.VelkorCore.Tests.Runtime;

[Collection(CoreStatics.Name)]
public sealed class StartupHookTests : CoreRuntimeFixture
{
    [Theory]
    [InlineData(LaunchPhase.BeforeFirstSceneLoad, typeof(VelkorMain), nameof(VelkorMain.Init))]
    [InlineData(LaunchPhase.AfterFirstSceneLoad, typeof(VThreadService), nameof(VThreadService.Init))]
    [InlineData(LaunchPhase.AfterFirstSceneLoad, typeof(VAction), nameof(VAction.InitVAction))]
    public void TheCoresHooksAreFoundAtTheirPhase(LaunchPhase phase, Type type, string method)
    {
        // Matching by type and name leaves room for other hooks in the same phase.
        Assert.Contains(StartupHooks.Of(phase), m => m.DeclaringType == type && m.Name == method);
    }

    [Fact]
    public void HooksAndAssembliesComeInAStableOrder()
    {
        Assert.Equal(StartupHooks.Of(LaunchPhase.AfterFirstSceneLoad), StartupHooks.Of(LaunchPhase.AfterFirstSceneLoad));
        var names = ProgramAssemblies.All.Select(a => a.GetName().Name).ToList();
        // The engine leads, and the core precedes the tests that depend on it.
        Assert.Equal("GlowEngine", names[0]);
        Assert.True(names.IndexOf("VelkorCore") < names.IndexOf("VelkorCore.Tests"));
    }

    [Fact]
    public void TheBootPhasesStartTheCoreInAHeadlessRun()
    {
        // Limits the chain to one known class, whatever else is loaded.
        VGenerics.UseClassesForTests([typeof(VThreadService)]);
        StartupHooks.Run(LaunchPhase.BeforeSplashScreen);
        StartupHooks.Run(LaunchPhase.BeforeFirstSceneLoad);
        Runtime.Scenes.LoadScene(1);
        Tick();
        StartupHooks.Run(LaunchPhase.AfterFirstSceneLoad);
        var ran = false;
        new Velkor.VelkorCore.Scripts.Utils.VActions.Variances.Starts.UnitAction(() => ran = true).Schedule();
        // The scheduled action needs frames to run, so the test ticks until its flag is set.
        TickUntil(() => ran);

        Assert.Equal(ExecState.Succeed, VelkorMain.InitState);
        // The services' own hooks log too; only the runtime's lines and their order matter here.
        string[] runtimeLines = ["Sdk Initialize Started", "Initialize complete", "VThreadService init complete", "VAction init complete"];
        // The filter keeps order and repeats, so a line logged twice or too early fails the
        // comparison.
        Assert.Equal(runtimeLines, Log.CoreTexts().Where(runtimeLines.Contains));
        Assert.False(VGameObj.Instance.IsDestroyed);
    }
}

using GlowEngine;
using GlowSalon;
using GlowSalon.Scenes;

namespace GlowGame.Tests.Levels;

/// <summary>
/// In every family the step that ends the level runs a second time once the end has been reported (a clip event
/// that fires twice, a stray contact, a routine that comes round again): the HUD celebrates once, counts one
/// completed level, logs the second report and pays the reward once.
/// </summary>
public class SecondLevelEndTests
{
    private static T Find<T>() where T : Behaviour =>
        GameObject.FindObjectOfType<T>(includeInactive: true) ?? throw new InvalidOperationException($"No {typeof(T).Name} in the level.");

    // The first level of each family, and the step of that family that reports its end, run again.
    public static TheoryData<string, int, Action> Families => new()
    {
        { "face scrub", 1, () => Find<scrub_script>().OffClothModule_func() },
        { "blackhead", 2, () => Find<nosePatch_script>().MoveNosePatchOutOfScreen_func() },
        { "eye mask", 3, () => eyeMaskParent_script.ins.OffHandsRub_func() },
        { "eyelash", 4, () => eyeLashParent_script.ins.EndEyeLashLevel_func() },
        { "shave and pop", 5, () => Find<SequenceManager>().OnCreamApplied() },
        { "eye cream", 6, () => eyeCreamParent_script.ins.PatchSlidAway() },
        { "eye pimple", 7, () => eyePimpleParent_script.ins.OnBlackBlocker_func() },
        { "aloe gel", 8, () => Find<BrushMechanics>().CallOnProgressSlider_func_func() },
        { "lip shave", 10, () => Find<RazorMechanics>().OnStrokeSevenDone() },
        { "bud clean", 12, () => Find<BudMechanics>().CallOnProgressSlider_func_func() },
        { "aloe and pluck", 14, () => Find<HandsRubMechanics>().CallOnProgressSlider_func_func() },
        { "cotton bud pair", 15, () => Find<Manager>().OnLevelEnd() },
    };

    [Theory, MemberData(nameof(Families))]
    public void A_second_level_end_is_logged_and_changes_nothing(string family, int level, Action endAgain)
    {
        using var world = new GameWorld();
        Settings.SetInt(ProgressKeys.totalCoins_pp, 0);
        var player = world.AutoplayFrom(level);
        var ignored = 0;
        void Count(LogLevel _, string line) => ignored += line.Contains("the second report is ignored", StringComparison.Ordinal) ? 1 : 0;
        Log.Written += Count;
        try
        {
            world.TickUntil(() => SceneManager.ActiveScene.BuildIndex == level && uiManager_script.ins.GameObject.Scene == SceneManager.ActiveScene, 30, $"the {family} level");
            world.TickUntil(() => LevelEndReport.IsReported, 180, $"the {family} level's end");
            var completed = world.Services.Ads.Pacing.LevelsCompleted;
            endAgain();
            world.TickUntil(() => uiManager_script.ins.reward_panel.ActiveSelf, 10, "the reward panel");
            Assert.True(ignored > 0, $"{family}: the second end reached the HUD");
            Assert.Equal(completed, world.Services.Ads.Pacing.LevelsCompleted);
            world.TickUntil(() => player.Finished, 60, "the next level");
        }
        finally
        {
            Log.Written -= Count;
        }
        Assert.True(player.Succeeded, player.Result);
        var entry = LevelTable.Get(level);
        Assert.Equal(entry.Reward + (entry.EndsOnLevelCompletePanel ? uiManager_script.FinalReward : 0), Settings.GetInt(ProgressKeys.totalCoins_pp));
    }
}

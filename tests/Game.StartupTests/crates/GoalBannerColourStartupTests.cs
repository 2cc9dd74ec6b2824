/*
 * Finds a goal trunk of the wanted type among the current season's goals, opens it as a goal
 * reward and reads the colour of the banner. The goals' crates are preloaded first, and the game
 * runs until one of the wanted type is there. The theory runs this once for silver and once for
 * gold.
 */
using Engine.Drawing;
using Features.Crates;
using Kestrelwick.Content;

namespace Game.Tests.Crates;

/// <summary>
/// A goal crate opened in the running game colours its "goal complete" banner from the shipped art
/// configuration, by the crate's art: a silver trunk silver, a gold trunk gold.
/// </summary>
public sealed class GoalBannerColourStartupTests : IDisposable
{
    private readonly Game.Tests.Boot.StartupFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData(CrateType.GoalSilver, 0.58f, 0.62f, 0.7f)]
    [InlineData(CrateType.GoalGold, 0.9f, 0.68f, 0.18f)]
    public void A_goal_trunk_s_banner_takes_the_art_configuration_s_colour_of_its_crate_art(CrateType type, float r, float g, float b)
    {
        _f.Start();
        _f.RunStart();
        SeasonData season = SeasonService.instance!.currentSeasonData!;
        List<GoalTargetData> goals = [.. season.easyGoals, .. season.mediumGoals, .. season.hardGoals];
        // The reward crates may still be null after this call, which is why the searches below use
        // a null-conditional read.
        foreach (GoalTargetData goal in goals)
        {
            goal.PreloadRewardCrate();
        }

        _f.RunUntil(() => goals.Any(g => g.rewardCrate?.crateType == type), "the season's goal trunk");
        CrateDataScriptableObject crate = goals.Select(g => g.rewardCrate).First(c => c?.crateType == type)!;

        ScreenManager.instance!.RewardAndShowCrateDialog(crate, CrateDialog.CrateOpeningVersion.Goal, "Goal", crate.Name, "Goal Reward");
        CrateDialog? dialog = null;
        // The pattern needs both a dialog and an active banner, so the colour is not read from a
        // banner still hidden.
        _f.RunUntil(() => (dialog = ScreenManager.instance.GetDialog<CrateDialog>()) is { goalBannerBackground.SceneObject.ActiveSelf: true }, "the goal banner");

        Color shown = dialog!.goalBannerBackground!.Color;
        // The literal pins the shipped colour, while the next assertion ties it to the
        // configuration's entry for the crate's art type. The two together catch a changed entry
        // as well as a banner that ignores it.
        Assert.Equal(new Color(r, g, b, 1f), shown);
        Assert.Equal(shown, DataManager.instance.coreConfigurationData!.artConfigurationData!.goalBannerConfiguration.GetColorDependingOnCrateType(crate.crateArtType));
        Assert.True(!_f.Errors.Any(), string.Join("\n", _f.Errors));
    }
}

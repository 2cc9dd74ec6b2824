/*
 * Plays the boss battle dialog together with its plot point sequence and checks who holds the
 * countdown and who gets the taps. The screens run on the economy fixture's host, so one clock
 * moves both. The constructor registers the two dialogs and a boss that a single tap can beat. A
 * test then calls SetStory, Open and Frames in that order, because the story must be on the boss
 * before the dialog is set up with it.
 */
using System.Reflection;
using Features.Crates;
using Game.Tests.Goals;
using Game.Tests.UI;
using Kestrelwick.Brackenmoor.Features.PlotPoints;
using Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;
using Kestrelwick.EconomyEngine;

namespace Game.Tests.PlotPoints;

/// <summary>The boss's plot point as the battle plays it: it holds the countdown, then hands the taps to the fight and ends with it.</summary>
public sealed class BossFightSequenceTests : IDisposable
{
    private readonly GoalsFixture _f = new(seasonCount: 2);
    private readonly ScreenFixture _screens;
    private readonly FinaleBossData _boss = new() { Name = "Finale", duration = 20 };

    public BossFightSequenceTests()
    {
        // The count of active plot points is static, so it is reset here as well as in Dispose to
        // keep other tests from affecting this one.
        PlotPointDialog.ResetShared();
        _screens = new ScreenFixture(_f.Economy.Host);
        _screens.Start();
        SceneObject prototype = _screens.AddDialog(FinaleBattleTemplates.FINALE_BATTLE_DIALOG, FinaleBattleTemplates.BuildFinaleBattleDialog);
        SceneObject plotPoint = _screens.AddDialog(PlotPointDialog.DIALOG_KEY, p => PlotPointDialogTemplate.Build(p));
        // The formula is the constant 50 and the only reward bar has 40 health, so one tap is
        // enough to finish the fight.
        DataManager.instance.bossConfigurationData = new BossConfigurationData { playerTapDamage = EconomyEquation.Create("TapDamage", "50") };
        _boss.rewardBars.Add(new FinaleBossData.RewardBar
        {
            barHealth = 40,
            rewardCrate = new CrateDataScriptableObject { Name = "BarCrate", crateType = CrateType.Boss, numberOfRewards = 3 },
        });
        _f.Season.finaleBossData = _boss;
        // Goes through a private field by name, so renaming it breaks this at run time. It is set
        // before the fixture starts.
        typeof(SeasonData).GetField("_goalsUntilComplete", BindingFlags.NonPublic | BindingFlags.Instance)!.SetValue(_f.Season, 1);
        _f.Start();
    }

    public void Dispose()
    {
        DataManager.instance.bossConfigurationData = null;
        PlotPointDialog.ResetShared();
        // The screens go first because they run on the host that the goals fixture owns.
        _screens.Dispose();
        _f.Dispose();
    }

    [Fact]
    public void The_battle_plays_the_bosss_plot_point_which_holds_the_countdown_then_lets_the_taps_reach_the_fight_until_it_ends()
    {
        var wait = new WaitForDuration { duration = 2 };
        // The steps run in order: the countdown stops, two seconds pass, it resumes, and only
        // after the fight has started are the taps handed over. The last step keeps the plot point
        // open until the fight ends.
        PlotPointSequenceData story = PlotPointSequenceData.Create("Boss", "Boss fight", [
            new BossFightPauseCountdown(), wait, new BossFightResumeCountdown(),
            new BossFightWaitForFightStart(), new BossFightResumeFight(), new BossFightWaitForFightEnd(),
        ]);
        SetStory(story);

        FinaleRerivBattleDialog battle = Open();
        // Fifty frames of 0.1 seconds make 5 seconds. The countdown needs 4 and was held for 2, so
        // it ends at about 6; the 30 frames that follow reach 8.
        Frames(50);
        PlotPointDialog plotPoint = _screens.Manager.GetDialogs().OfType<PlotPointDialog>().Single();
        Assert.False(battle.countdownComplete); // the four seconds are up, but the countdown was held for two of them

        Frames(30);
        Assert.True(battle.countdownComplete);
        // Together these two flags show that the plot point leaves the taps alone, so they reach
        // the battle beneath it.
        Assert.True(plotPoint.ignoreTaps);
        Assert.False(plotPoint.handlePlayerTap);
        Assert.Equal(1, PlotPointDialog.activePlotPointCount);

        Tap(battle);
        Frames(40);

        Assert.True(battle.bossFightComplete);
        Assert.Equal(0, PlotPointDialog.activePlotPointCount);
    }

    private void SetStory(PlotPointSequenceData story)
    {
        var reference = TestReferences.Loaded<AssetReferencePlotPointSequenceData, PlotPointSequenceData>(story);
        typeof(FinaleBossData).GetField("_plotPointDataAssetReference", BindingFlags.NonPublic | BindingFlags.Instance)!.SetValue(_boss, reference);
    }

    private FinaleRerivBattleDialog Open()
    {
        _f.Park.finaleBossState.InitializeBossFight();
        FinaleRerivBattleDialog? shown = null;
        _screens.Manager.ShowDialogAsync<FinaleRerivBattleDialog>(SeasonService.FINALE_DIALOG_KEY, true, true, d =>
        {
            d.Setup(_boss);
            shown = d;
        }, DialogBase.UNDEFINED_DIALOG_LAYER);
        // The setup callback may only run in a later host step, so up to five are given before the
        // test fails with a clear message.
        for (int i = 0; i < 5 && shown is null; i++)
        {
            _f.Economy.Host.Step(1);
        }

        return shown ?? throw new InvalidOperationException("The fight dialog did not open.");
    }

    /// <summary>
    /// Finds the button by its object's name and raises its click directly, without going through
    /// pointer input. Renaming that object in the template makes First throw.
    /// </summary>
    private static void Tap(FinaleRerivBattleDialog dialog) =>
        dialog.SceneObject.GetComponentsInChildren<Engine.Objects.Transform>(true).First(t => t.SceneObject.Name == "ScreenTapButton").SceneObject.GetComponent<Button>()!.OnClick.Invoke();

    private void Frames(int count) => _f.Economy.Frames(count, 0.1);
}

/*
 * Drives FinaleBattle directly, without a dialog, to pin down when a fight ends, which taps count
 * and which crate is awarded. Fight builds the bars and the battle, Countdown runs it into the
 * active phase, and Step advances the economy fixture and the battle together. Damage, bar index
 * and seconds left live in the park's FinaleBossState. Tap damage sits in the shared DataManager,
 * so Dispose has to clear it.
 */
using Features.Crates;
using Kestrelwick.EconomyEngine;

namespace Game.Tests.Goals;

/// <summary>The finale fight's rules, stepped frame by frame as the battle dialog drives them.</summary>
public sealed class FinaleBattleTests : IDisposable
{
    private readonly GoalsFixture _f = new();
    private readonly FinaleBossData _boss = new() { Name = "Finale", duration = 10 };

    public FinaleBattleTests()
    {
        // One tap deals 25, so a bar of 20 falls to a single tap while one of 1000 outlasts the
        // clock.
        DataManager.instance.bossConfigurationData = new BossConfigurationData { playerTapDamage = EconomyEquation.Create("TapDamage", "25") };
    }

    private FinaleBossState State => _f.Park.finaleBossState;

    public void Dispose()
    {
        DataManager.instance.bossConfigurationData = null;
        _f.Dispose();
    }

    [Fact]
    public void Emptying_the_only_bar_ends_the_fight_a_tenth_of_a_second_later_as_a_win_with_the_first_crate()
    {
        // 25 damage empties the 20-health bar, yet 0.05 seconds later the fight is still open; two
        // more steps make 0.15 and pass the delay. The bar index ends at 1, one past the only bar.
        FinaleBattle battle = Fight(20);
        Countdown(battle);

        battle.OnScreenTapped();
        Step(battle, 1, 0.05);
        Assert.False(battle.bossFightComplete);
        Assert.Equal(1, battle.barProgress);
        Step(battle, 2, 0.05);

        Assert.True(battle.bossFightComplete);
        Assert.True(battle.won);
        Assert.Equal(1, State.barIndex);
        Assert.Equal("Bar0Crate", battle.rewardCrate?.Name);
        BossFightCompleteEvent sent = Assert.Single(_f.Game.EventsOf<BossFightCompleteEvent>());
        Assert.Equal((BossFightCompleteEvent.Result.Win, 25.0, "Bar0Crate"), (sent.result, sent.tapPower, sent.crateName));
    }

    [Fact]
    public void Time_running_out_on_the_first_bar_is_a_loss_that_still_awards_the_first_crate()
    {
        FinaleBattle battle = Fight(1000);
        Countdown(battle);
        battle.OnScreenTapped();

        Step(battle, 110, 0.1);

        Assert.True(battle.bossFightComplete);
        Assert.False(battle.won);
        Assert.Equal((0, 0, 0f), (State.barIndex, battle.rewardIndex, State.secondsRemaining));
        Assert.Equal(BossFightCompleteEvent.Result.Lose, Assert.Single(_f.Game.EventsOf<BossFightCompleteEvent>()).result);
    }

    [Fact]
    public void Two_of_three_bars_emptied_when_time_runs_out_reports_a_win_without_the_win_and_awards_the_second_crate()
    {
        // The event and the won flag differ here: with two bars emptied the event says Win, but
        // won stays false because the third bar still stands. onBarEmptied passes the new bar
        // index, hence 1 and 2, and the crate is that of the last emptied bar, index 1.
        FinaleBattle battle = Fight(20, 20, 1000);
        var emptied = new List<int>();
        battle.onBarEmptied += emptied.Add;
        Countdown(battle);
        battle.OnScreenTapped();
        Step(battle, 1, 0.1);
        battle.OnScreenTapped();
        Step(battle, 1, 0.1);

        Step(battle, 110, 0.1);

        Assert.Equal([1, 2], emptied);
        Assert.False(battle.won);
        Assert.Equal(2, State.barIndex);
        Assert.Equal("Bar1Crate", battle.rewardCrate?.Name);
        Assert.Equal(BossFightCompleteEvent.Result.Win, Assert.Single(_f.Game.EventsOf<BossFightCompleteEvent>()).result);
    }

    [Fact]
    public void A_tap_that_overshoots_a_bar_does_not_carry_its_excess_into_the_next()
    {
        FinaleBattle battle = Fight(10, 1000);
        Countdown(battle);

        battle.OnScreenTapped();
        Step(battle, 1, 0.1);

        Assert.Equal((1, 0.0), (State.barIndex, State.damageInflicted));
        Assert.Equal(0, battle.barProgress);
    }

    [Fact]
    public void Taps_count_only_while_the_fight_is_on()
    {
        FinaleBattle battle = Fight(1000);
        battle.Begin();
        battle.OnScreenTapped();
        Assert.Equal(0, State.damageInflicted);

        // The countdown is unfinished, so the helper calls Begin a second time before running its
        // 41 frames.
        Countdown(battle);
        // Pausing the boss timer does not stop taps: the 25 comes from the tap made during the
        // pause.
        battle.PauseBossTimer();
        battle.OnScreenTapped();

        Assert.Equal(25, State.damageInflicted);
    }

    [Fact]
    public void A_paused_countdown_shows_its_whole_seconds_and_resumes_with_the_time_it_had_left()
    {
        FinaleBattle battle = Fight(1000);
        battle.Begin();
        // 1.6 of 4 seconds pass, leaving 2.4. After the pause, 2.3 seconds leave 0.1, and two more
        // frames go past the end.
        Step(battle, 16, 0.1);

        battle.PauseCountdownTimer();
        Step(battle, 30, 0.1);
        Assert.Equal(2.4, battle.countdownSecondsRemaining, 3);
        Assert.Equal("2", battle.CountdownText("FIGHT!"));
        Assert.False(battle.bossFightActive);

        battle.ResumeCountdownTimer();
        Step(battle, 23, 0.1);
        Assert.False(battle.bossFightActive);
        Step(battle, 2, 0.1);

        Assert.True(battle.bossFightActive);
        Assert.True(battle.countdownComplete);
    }

    [Theory]
    [InlineData(0, 1f)]
    [InlineData(1, 0.5f)]
    [InlineData(2, 0f)]
    [InlineData(5, 0f)]
    public void The_corner_clouds_close_by_half_per_emptied_bar(int barIndex, float factor) =>
        Assert.Equal(factor, FinaleBattle.CornerCloudFactor(barIndex));

    /// <summary>
    /// The rise starts at 8 and is full at 10. Time 9 is halfway but gives 0.25, so these values
    /// follow the square of the progress: ((9 - 8) / 2) squared.
    /// </summary>
    [Theory]
    [InlineData(7f, 0f)]
    [InlineData(8f, 0f)]
    [InlineData(9f, 0.25f)]
    [InlineData(10f, 1f)]
    [InlineData(12f, 1f)]
    public void The_whiteout_rises_over_the_fight_s_last_seconds_and_the_delay_after_it(float time, float alpha) =>
        Assert.Equal(alpha, FinaleBattle.WhiteoutAlpha(time, bossDuration: 9, whiteoutDuration: 1, postFightDelay: 1), 4);

    /// <summary>
    /// Adds to the test's one _boss, so a second call would keep the earlier bars. Crates are named
    /// by bar index, which lets a test tell which one was awarded.
    /// </summary>
    private FinaleBattle Fight(params double[] bars)
    {
        for (int i = 0; i < bars.Length; i++)
        {
            _boss.rewardBars.Add(new FinaleBossData.RewardBar { barHealth = bars[i], rewardCrate = new CrateDataScriptableObject { Name = "Bar" + i + "Crate", crateType = CrateType.Boss } });
        }

        State.InitializeBossFight();
        State.secondsRemaining = _boss.duration;
        return new FinaleBattle(_boss, State);
    }

    // Through the 4-second countdown into the fight.
    private void Countdown(FinaleBattle battle)
    {
        if (!battle.countdownComplete && !battle.bossFightActive)
        {
            battle.Begin();
        }

        // 4.1 seconds: the extra frame absorbs rounding at the 4-second mark.
        Step(battle, 41, 0.1);
        Assert.True(battle.bossFightActive);
    }

    private void Step(FinaleBattle battle, int frames, double seconds)
    {
        for (int i = 0; i < frames; i++)
        {
            _f.Economy.Frames(1, seconds);
            battle.Update((float)seconds);
        }
    }
}

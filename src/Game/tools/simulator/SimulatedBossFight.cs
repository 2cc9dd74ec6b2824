using System.Globalization;
using Kestrelwick.Content;
using Kestrelwick.Services;

namespace Kestrelwick.Simulator;

/// <summary>
/// The season's finale boss fight without its dialog: the fight's own rules (<see cref="FinaleBattle"/>)
/// on the simulated clock, the player tapping at a steady rate until the last bar is emptied or the time
/// runs out; then the crate of the last emptied bar is opened and the park ascends to the next season.
/// </summary>
public sealed class SimulatedBossFight
{
    internal const string TapTimerId = "BOSS TAP";

    private static SimulatedBossFight? _current;

    private readonly FinaleBossData _boss;
    private readonly FinaleBattle _battle;
    private readonly int _season;
    private readonly double _tapSeconds;
    private TimerService.TimerEventRequest? _tapTimer;
    private int _taps;
    private bool _over;

    private SimulatedBossFight(FinaleBossData boss, FinaleBossState state, int season, double tapsPerSecond)
    {
        _boss = boss;
        _season = season;
        _tapSeconds = 1 / tapsPerSecond;
        _battle = new FinaleBattle(boss, state);
        _battle.onFightEnded += HandleFightEnded;
    }

    /// <summary>The fight under way, if any.</summary>
    public static SimulatedBossFight? current => _current;

    public FinaleBattle battle => _battle;

    /// <summary>Whether the season can be ended by a fight: a boss with bars that take damage and a time to fight in.</summary>
    public static bool CanFight(SeasonData season) =>
        season.finaleBossData is { duration: > 0 } boss && boss.rewardBars.Count > 0 && boss.rewardBars.TrueForAll(static bar => bar.barHealth > 0);

    /// <summary>Starts the countdown of the season's fight; the player stops everything else until it ends.</summary>
    public static void Start(SeasonData season, int seasonNumber, double tapsPerSecond)
    {
        ArgumentNullException.ThrowIfNull(season);
        if (_current is not null || season.finaleBossData is not { } boss || UserDataService.instance is not { } service || TimerService.instance is not { } timers)
        {
            return;
        }

        // As at the end of a played season, nothing produces during the finale.
        InputActionsManager.instance.Stop();
        foreach (Business business in UserData.current?.businesses ?? [])
        {
            if (business.isBuilt)
            {
                business.DeactivateBusiness();
            }
        }

        FinaleBossState state = service.finaleBossState;
        state.InitializeBossFight();
        var fight = new SimulatedBossFight(boss, state, seasonNumber, tapsPerSecond > 0 ? tapsPerSecond : 1);
        _current = fight;
        ReportBuilder.instance?.AddEntry("BOSS FIGHT started against " + boss.Name + ": "
            + boss.rewardBars.Count.ToString(CultureInfo.InvariantCulture) + " bars in "
            + boss.duration.ToString(CultureInfo.InvariantCulture) + " s; tap damage "
            + (DataManager.instance.bossConfigurationData?.GetPlayerTapPower() ?? 0).ToString("G4", CultureInfo.InvariantCulture));
        fight._battle.Begin();
        DateTime now = timers.now;
        fight._tapTimer = timers.CreateTrigger(now, now.AddSeconds(fight._tapSeconds), fight.Tap, true);
        fight._tapTimer.id = TapTimerId;
    }

    /// <summary>Drops a fight of a run that ended; nothing of it fires into the next run.</summary>
    internal static void Abandon()
    {
        if (_current is { } fight)
        {
            fight.StopTapping();
            fight._battle.End();
            fight._over = true;
        }

        _current = null;
    }

    // One tap, then the fight's frame over the time since the last one.
    private void Tap()
    {
        if (_over)
        {
            return;
        }

        if (_battle.bossFightActive)
        {
            _battle.OnScreenTapped();
            _taps++;

            // Tapping is active play: the player does not wander off mid-fight.
            Simulator.instance?.IncrementSignificantActions();
        }

        _battle.Update((float)_tapSeconds);
    }

    private void HandleFightEnded()
    {
        if (_over)
        {
            return;
        }

        _over = true;
        StopTapping();
        _battle.End();
        _current = null;
        int emptied = Math.Min(_battle.won ? _battle.barCount : (UserDataService.instance?.finaleBossState.barIndex ?? 0), _battle.barCount);
        ReportBuilder.instance?.AddEntry("BOSS FIGHT " + (_battle.won ? "won" : "lost") + " against " + _boss.Name + ": "
            + emptied.ToString(CultureInfo.InvariantCulture) + " of " + _battle.barCount.ToString(CultureInfo.InvariantCulture) + " bars in "
            + _taps.ToString(CultureInfo.InvariantCulture) + " taps");
        ReportBuilder.instance?.RecordSeason(_season, true);
        if (_battle.rewardCrate is { } crate)
        {
            SimulatedCrate.SimulateCrateOpened(crate, "season " + _season.ToString(CultureInfo.InvariantCulture) + " boss fight reward: " + crate.displayName);
        }

        SimulatedGoal.Ascend();
    }

    private void StopTapping()
    {
        TimerService.instance?.CancelTrigger(_tapTimer);
        _tapTimer = null;
    }
}

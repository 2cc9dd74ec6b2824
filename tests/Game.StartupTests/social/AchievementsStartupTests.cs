/*
 * Drives the achievements service through the running game by changing the player's park and
 * waiting for the unlock to follow. Both tests start through the app and then use RunningService,
 * which waits for the service before handing it out. The first also reboots the game, after which
 * the controller and the service are new objects and must be fetched again. The second ties a
 * shipped entry to its character by data name.
 */
using Game.Tests.Boot;
using Kestrelwick.Boot;
using Kestrelwick.Content;
using Kestrelwick.Services;
using T = AchievementRequirementType;

namespace Game.Tests.Social;

/// <summary>
/// The achievements through the running game: the services object starts the service, which judges
/// the shipped database against the local back end's game service and then follows the player's data.
/// </summary>
public sealed class AchievementsStartupTests : IDisposable
{
    private readonly StartupFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The service may be absent or not yet initialized after a start, so both are waited for. The
    /// result belongs to the current session only: call this again after a reboot.
    /// </summary>
    private AchievementsService RunningService()
    {
        _f.RunUntil(() => ServiceLocator.instance.GetService<AchievementsService>() is { isInitialized: true }, "the achievements service's start");
        return ServiceLocator.instance.GetService<AchievementsService>()!;
    }

    [Fact]
    public void The_started_game_unlocks_lifetime_cash_when_it_is_earned_and_a_soft_rebooted_start_reads_it_back()
    {
        _f.StartThroughApp();
        _f.RunStart();
        AchievementsService service = RunningService();
        Assert.NotNull(service.database);
        Assert.False(service.IsCompleted("ach_pocket_money"));
        // All three cash achievements are open at first; the unlock below takes one out and must
        // leave the other two in their order.
        Assert.Equal(3, service.uncompletedByType[T.CashAccumulation].Count);

        // Earning cash reaches the service through the main park's lifetime-cash event, not the save loop.
        UserProgressData park = _f.Controller.permanentContentProgression!;
        // Setting the property is the whole trigger: 1000 is enough for "ach_pocket_money" but
        // leaves the millionaire and billionaire entries open.
        park.lifeTimeCashEarned = 1000;
        _f.RunUntil(() => service.IsCompleted("ach_pocket_money"), "the cash unlock");
        Assert.Equal(["ach_millionaire", "ach_billionaire"], service.uncompletedByType[T.CashAccumulation].Select(e => e.id));
        Assert.Empty(service.pendingReports);

        // Held so that the wait below can tell the new controller from this one.
        GameController first = _f.Controller;
        first.ResetGame();
        // The old controller can still be the instance just after the reset, so a different object
        // is required, and the preloader must have stopped, before the new session is read.
        _f.RunUntil(() => BaseGameController.instance is GameController again && !ReferenceEquals(again, first) && Preloader.instance is { isStopped: true }, "the reboot's start");
        AchievementsService next = RunningService();

        Assert.NotSame(service, next);
        // The old service must have been shut down too; left running, it would go on following the
        // player's data beside the new one.
        Assert.False(service.isInitialized);
        Assert.True(next.IsCompleted("ach_pocket_money")); // the back end's states
        // Being completed is not enough: the entry must also be out of the open lists of every
        // requirement type, or the new session would go on judging it.
        Assert.DoesNotContain(next.uncompletedByType.Values.SelectMany(l => l), e => e.id == "ach_pocket_money");
        Assert.True(!_f.Errors.Any(), string.Join("\n", _f.Errors));
    }

    [Fact]
    public void The_shipped_hire_achievement_refers_to_lemmys_asset_and_unlocks_once_the_player_has_lemmy()
    {
        _f.StartThroughApp();
        _f.RunStart();
        AchievementsService service = RunningService();
        CharacterData lemmy = DataManager.instance.allPermanentCharactersData.OfType<CharacterData>().Single(c => c.GetDataName() == "Lemmy");
        AchievementRequirementSO hire = service.database!.Entries.Single(e => e.id == "ach_first_hire").requirement!;
        Assert.Equal(lemmy.GetDataName(), hire.characterData!.asset!.GetDataName());
        UserProgressData park = _f.Controller.permanentContentProgression!;
        // The shipped start may already give the player Lemmy. Only when it does not can the
        // achievement be seen locked first; either way the wait below must end in the unlock.
        if (!park.HasUnlockedCharacter(lemmy))
        {
            Assert.False(service.IsCompleted("ach_first_hire"));
            park.AddCharacter(new Character(lemmy), false, "Test", "");
        }

        _f.RunUntil(() => service.IsCompleted("ach_first_hire"), "the hire unlock");
        Assert.True(!_f.Errors.Any(), string.Join("\n", _f.Errors));
    }
}

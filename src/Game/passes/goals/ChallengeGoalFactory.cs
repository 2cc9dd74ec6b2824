/*
 * Maps a goal's target type to a function that makes its watcher, and wraps that function in a new
 * ChallengeGoal. Nothing is loaded or subscribed here: the goal keeps the function and calls it in
 * InitializeGoal, so creating a goal needs no saved record. A null result is an ordinary answer
 * that callers must handle. SeasonPassGoalsManager then leaves the default goal unset, skips the
 * daily goal, or keeps the quest lane without an active goal for it.
 */
namespace Kestrelwick.SeasonPass.Scripts.Challenges.ChallengeGoals;

/// <summary>Makes a pass goal with the watcher its target type calls for; types without a watcher give no goal.</summary>
public static class ChallengeGoalFactory
{
    /// <summary>
    /// The values are functions rather than watchers because a watcher holds the one goal it was
    /// set up with; sharing an instance would let the second goal's Setup replace the first goal.
    /// Some classes serve several target types and are told apart by their constructor argument:
    /// UpgradeBusiness and UpgradeCharacter both give an UpgradeUpgradeableGoalWatcher, one for
    /// Business and one for Character. A target type missing from this table yields no goal.
    /// Entries are written through the indexer, so a key listed twice would silently keep the later
    /// function instead of throwing.
    /// </summary>
    private static readonly Dictionary<ChallengeGoalTargetType, Func<ChallengeGoalWatcher>> Watchers = new()
    {
        [ChallengeGoalTargetType.CollectCards] = static () => new CollectAnyCardsGoalWatcher(),
        [ChallengeGoalTargetType.CollectDynamicIdleCurrency] = static () => new CollectDynamicIdleCurrencyChallengeGoalWatcher(),
        [ChallengeGoalTargetType.CollectFromBusiness] = static () => new CollectFromBusinessChallengeGoalWatcher(),
        [ChallengeGoalTargetType.CollectFromRepeater] = static () => new CollectFromRepeaterChallengeGoalWatcher(),
        [ChallengeGoalTargetType.CollectFromRepeaters] = static () => new CollectFromAnyRepeaterChallengeGoalWatcher(),
        [ChallengeGoalTargetType.CollectIdleCurrency] = static () => new CollectIdleCurrencyChallengeGoalWatcher(),
        [ChallengeGoalTargetType.CollectSoftCurrency] = static () => new CollectSoftCurrencyChallengeGoalWatcher(),
        [ChallengeGoalTargetType.DoTrades] = static () => new DoAnyTradesChallengeGoalWatcher(),
        [ChallengeGoalTargetType.HaveBusinessAtCustomerLevel] = static () => new HaveBusinessAtCustomerLevelGoalWatcher(),
        [ChallengeGoalTargetType.HaveBusinessesAtCustomerLevel] = static () => new HaveBusinessesAtCustomerLevelGoalWatcher(),
        [ChallengeGoalTargetType.HaveCustomers] = static () => new HaveCustomersChallengeGoalWatcher(),
        [ChallengeGoalTargetType.HaveIdleCurrency] = static () => new HaveIdleCurrencyGoalWatcher(),
        [ChallengeGoalTargetType.OpenCrates] = static () => new OpenCratesChallengeGoalWatcher(),
        [ChallengeGoalTargetType.OwnBusiness] = static () => new OwnBusinessChallengeGoalWatcher(),
        [ChallengeGoalTargetType.PurchaseAutoCollectForBusiness] = static () => new PurchaseAutoCollectForBusinessChallengeGoalWatcher(),
        [ChallengeGoalTargetType.PurchaseCustomers] = static () => new PurchaseCustomersChallengeGoalWatcher(),
        [ChallengeGoalTargetType.SpendHardCurrency] = static () => new SpendHardCurrencyChallengeGoalWatcher(),
        [ChallengeGoalTargetType.SpendSoftCurrency] = static () => new SpendSoftCurrencyChallengeGoalWatcher(),
        [ChallengeGoalTargetType.UpgradeBusiness] = static () => new UpgradeUpgradeableGoalWatcher(UpgradeableType.Business),
        [ChallengeGoalTargetType.UpgradeBusinesses] = static () => new UpgradeAnyUpgradeableGoalWatcher(UpgradeableType.Business),
        [ChallengeGoalTargetType.UpgradeBusinessesToLevel] = static () => new UpgradeAnyUpgradeableToLevelChallengeGoalWatcher(UpgradeableType.Business),
        [ChallengeGoalTargetType.UpgradeCharacter] = static () => new UpgradeUpgradeableGoalWatcher(UpgradeableType.Character),
        [ChallengeGoalTargetType.UpgradeCharacters] = static () => new UpgradeAnyUpgradeableGoalWatcher(UpgradeableType.Character),
        [ChallengeGoalTargetType.UpgradeCharactersToLevel] = static () => new UpgradeAnyUpgradeableToLevelChallengeGoalWatcher(UpgradeableType.Character),
        [ChallengeGoalTargetType.CompleteGoals] = static () => new CompleteGoalsChallengeGoalWatcher(),
        [ChallengeGoalTargetType.CompleteEpisode] = static () => new CompleteEpisodeChallengeGoalWatcher(),
        [ChallengeGoalTargetType.LeaderboardPercentPosition] = static () => new LeaderboardPercentPositionChallengeGoalWatcher(),
        [ChallengeGoalTargetType.ClaimEventRewards] = static () => new ClaimEventRewardsChallengeGoalWatcher(),
        [ChallengeGoalTargetType.CompleteMilestones] = static () => new CompleteMilestonesChallengeGoalWatcher(),
        [ChallengeGoalTargetType.PurchaseSoftCurrency] = static () => new PurchaseSoftCurrencyChallengeGoalWatcher(),
        [ChallengeGoalTargetType.UseTimeSkip] = static () => new UseTimeSkipChallengeGoalWatcher(),
        [ChallengeGoalTargetType.PurchaseCardsFromStore] = static () => new PurchaseCardsFromStoreChallengeGoalWatcher(),
        [ChallengeGoalTargetType.WatchRewardAds] = static () => new WatchRewardAdChallengeGoalWatcher(),
        [ChallengeGoalTargetType.OpenCrate] = static () => new OpenCrateChallengeGoalWatcher(),
        [ChallengeGoalTargetType.ReachMilestone] = static () => new ReachMilestoneChallengeGoalWatcher(),
        [ChallengeGoalTargetType.PurchaseAutoCollectForBusinesses] = static () => new PurchaseAutoCollectForBusinessesChallengeGoalWatcher(),
        [ChallengeGoalTargetType.HaveCostume] = static () => new OwnUpgradeableGoalWatcher(UpgradeableType.Costume),
        [ChallengeGoalTargetType.UpgradeCostumeToLevel] = static () => new UpgradeUpgradeableToLevelGoalWatcher(UpgradeableType.Costume),
        [ChallengeGoalTargetType.HaveCharacter] = static () => new OwnUpgradeableGoalWatcher(UpgradeableType.Character),
        [ChallengeGoalTargetType.HaveRepeater] = static () => new OwnUpgradeableGoalWatcher(UpgradeableType.Repeater),
        [ChallengeGoalTargetType.UpgradeCharacterToLevel] = static () => new UpgradeUpgradeableToLevelGoalWatcher(UpgradeableType.Character),
        [ChallengeGoalTargetType.UpgradeRepeaterToLevel] = static () => new UpgradeUpgradeableToLevelGoalWatcher(UpgradeableType.Repeater),
    };

    /// <summary>
    /// Null data and a target type without an entry both give null, with no log or exception, so
    /// the caller decides what a missing goal means. For data whose type is OpenCrates, the lookup
    /// finds the function for OpenCratesChallengeGoalWatcher and the goal is returned still inert,
    /// with GoalWatcher and GoalProgress null until InitializeGoal runs. The completion callback
    /// may be null, and the goal's constructor turns a null pass id into an empty string.
    /// </summary>
    public static IChallengeGoal? CreateChallengeGoal(IChallengeGoalData? goalData, Action<IChallengeGoal>? onGoalCompleted, string seasonPassId) =>
        goalData is not null && Watchers.TryGetValue(goalData.GoalTargetType, out Func<ChallengeGoalWatcher>? watcher)
            ? new ChallengeGoal(goalData, watcher, onGoalCompleted, seasonPassId)
            : null;
}

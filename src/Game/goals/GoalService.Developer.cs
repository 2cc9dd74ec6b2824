using System.Collections;
using Engine.Drawing;
using Features.Crates;
using Kestrelwick.Core;
using Kestrelwick.Services;

// Developer operations: supply what a goal still lacks, or grant a whole season's rewards and ascend.
// No flow of the game calls them.
public partial class GoalService
{
    public const float FORCED_SEASON_INTRO_TIME_OUT = 240f;

    // No content has this many upgrade levels; it only stops a cost table that never ends.
    private const int MAX_FORCED_STEPS = 1000;

    /// <summary>
    /// Supplies what <paramref name="goal"/> still lacks, measured as its claim test measures it, and
    /// refreshes the map's goal display. Returns false for a requirement these tools cannot supply:
    /// buying, building, levelling, collecting and automating a business go through its map panel.
    /// </summary>
    public bool ForceCompleteCurrentGoal(GoalTargetData goal, GoalState goalState, string source, string subsource)
    {
        ArgumentNullException.ThrowIfNull(goal);
        ArgumentNullException.ThrowIfNull(goalState);
        if (UserDataService.instance is not { } service || UserData.current is not { } account)
        {
            return false;
        }

        double required = goal.GetRequiredAmount(out double current);
        double missing = Math.Max(required - current, 0);
        bool supplied = true;
        if (goal.cashRequired != 0 || goal.cashCollectRequired != 0 || goal.dynamicCashCollectRequired is not null)
        {
            service.AddCurrency(UserData.Currency.Cash, missing, false, source, subsource);
            if (goal.cashRequired == 0)
            {
                goalState.cashCollected = Math.Max(goalState.cashCollected, required);
            }
        }
        else if (goal.liquorCollectRequired != 0)
        {
            service.AddCurrency(UserData.Currency.Liquor, missing, false, source, subsource);
            goalState.liquorCollected = Math.Max(goalState.liquorCollected, required);
        }
        else if (goal.spendLiquorRequired > 0)
        {
            service.RemoveCurrency(UserData.Currency.Liquor, goal.spendLiquorRequired, false, source, subsource);
            goalState.liquorSpent = Math.Max(goalState.liquorSpent, goal.spendLiquorRequired);
        }
        else if (goal.spendRuvaRavavRequired > 0)
        {
            service.RemoveCurrency(UserData.Currency.RuvaRavav, goal.spendRuvaRavavRequired, false, source, subsource);
            goalState.ruvaRavavSpent = Math.Max(goalState.ruvaRavavSpent, goal.spendRuvaRavavRequired);
        }
        else if (goal.cardsCollectRequired > 0)
        {
            goalState.cardsCollected = Math.Max(goalState.cardsCollected, goal.cardsCollectRequired);
        }
        else if (goal.numberOfBusinessUpgradesRequired >= 1)
        {
            goalState.businessUpgradesCompleted = Math.Max(goalState.businessUpgradesCompleted, goal.numberOfBusinessUpgradesRequired);
        }
        else if (goal.numberOfCharacterUpgradesRequired >= 1)
        {
            goalState.characterUpgradesCompleted = Math.Max(goalState.characterUpgradesCompleted, goal.numberOfCharacterUpgradesRequired);
        }
        else if (goal.customersToPurchase >= 1)
        {
            goalState.customersPurchased = Math.Max(goalState.customersPurchased, goal.customersToPurchase);
        }
        else if (goal.numberOfTradesRequired >= 1)
        {
            goalState.tradesCompleted = Math.Max(goalState.tradesCompleted, goal.numberOfTradesRequired);
        }
        else if (goal.totalCustomersRequired >= 1)
        {
            if (FirstActiveBusiness(account) is { } business)
            {
                // At no cost: the tools give the customers, they do not sell them.
                business.AddCustomers(UserDataService.WholeUnits(missing), 0);
            }
            else
            {
                supplied = false;
            }
        }
        else if (goal.crateTypeToOpen != CrateType.None)
        {
            service.AddCrate(goal.crateTypeToOpen, UserDataService.WholeUnits(missing));
        }
        else if (goal.characterToUpgrade is { } character && goal.characterCardLevelToReach != 0)
        {
            supplied = account.GetUpgradeableFromData(UpgradeableType.Character, character) is AbstractCharacter owned
                && UpgradeTo(owned, goal.characterCardLevelToReach, source, subsource);
        }
        else if (goal.numberOFCharactersToUpgrade != 0)
        {
            List<Character> owned = [.. account.characters ?? []];
            List<Character> below = [.. owned.Where(c => c.level < goal.characterCardLevelToReach)];
            int needed = goal.numberOFCharactersToUpgrade - (owned.Count - below.Count);
            supplied = needed <= below.Count && below.Take(Math.Max(needed, 0)).All(c => UpgradeTo(c, goal.characterCardLevelToReach, source, subsource));
        }
        else if (goal.businessToUpgrade is { } renovated && goal.businessCardLevelToReach != 0)
        {
            supplied = account.GetUpgradeableFromData(UpgradeableType.Business, renovated) is Business business
                && RenovateTo(business, goal.businessCardLevelToReach, source, subsource);
        }
        else
        {
            supplied = false;
        }

        if (!supplied)
        {
            Debug.LogWarning("#GoalService# The developer tools cannot supply what " + goal.Name + " asks for; play it through.");
        }

        ScreenManager.instance?.mapScreen?.goalDisplay.UpdateHud();
        CheckGoalRequirements();
        return supplied;
    }

    /// <summary>
    /// Grants the reward of every goal of the season not completed yet, opens the finale boss's last
    /// reward bar's crate, ascends to the next season and announces it, then queues its intro story.
    /// </summary>
    public void ForceCompleteCurrentSeason(string source, string subsource) =>
        TaskManager.CreateTask(ForceCompleteSeasonRoutine(source, subsource)).Start();

    private IEnumerator ForceCompleteSeasonRoutine(string source, string subsource)
    {
        if (SeasonService.instance?.currentSeasonData is not { } season || UserData.current is not { } account)
        {
            yield break;
        }

        foreach (GoalType type in (ReadOnlySpan<GoalType>)[GoalType.Easy, GoalType.Medium, GoalType.Hard])
        {
            List<GoalTargetData> goals = SeasonService.GoalsOf(season, type) ?? [];
            for (int i = 0; i < goals.Count; i++)
            {
                if (!IsGoalCompleted(type, i))
                {
                    GiveAwardsForGoal(goals[i], source, subsource);
                }
            }
        }

        if (season.finaleBossData?.rewardBars is { Count: > 0 } bars && bars[^1].rewardCrate is { } prize)
        {
            GiveAwardsForCrate(prize, source, subsource);
        }

        UserDataService.instance?.ResetOnAscension(account.seasonIndex + 1);
        if (SeasonService.instance?.currentSeasonData is not { } next)
        {
            yield break;
        }

        yield return SeasonService.ShowNewSeasonDialog(next);
        if (next.introPlotPointSequenceData is { } intro)
        {
            SequenceService.instance.QueueSequence(
                end => PlotPointDialog.ShowOverlaySequence(intro, null, end, true),
                FORCED_SEASON_INTRO_TIME_OUT);
        }
    }

    /// <summary>Grants one goal's reward without presenting it.</summary>
    public void GiveAwardsForGoal(GoalTargetData goal, string source, string subsource)
    {
        ArgumentNullException.ThrowIfNull(goal);
        UserDataService? service = UserDataService.instance;
        if (goal.rewardCharacter is { } character)
        {
            if (UserData.current?.currentUserDataProgress is { } park && !park.HasUnlockedCharacter(character))
            {
                park.AddCharacter(new Character(character), true, source, subsource);
            }
        }
        else if (goal.rewardCrate is { } crate)
        {
            GiveAwardsForCrate(crate, source, subsource);
        }
        else if (goal.rewardAsset is { } card && goal.rewardAmount is { } cards)
        {
            card.RewardPlayer(cards.Evaluate(), source, subsource, "", "", 1, UserData.Content.None);
        }
        else if (goal.rewardCurrency != UserData.Currency.None && goal.rewardAmount is { } amount)
        {
            service?.AddCurrency(goal.rewardCurrency, amount.Evaluate(), false, source, subsource);
        }
    }

    /// <summary>
    /// Opens a crate without its dialog: each drawn item with its quantity. The draw already carries the
    /// crate's cash (a cash item between its bounds), so the cash is granted once, as that item.
    /// </summary>
    public static List<CrateItemData> GiveAwardsForCrate(CrateDataScriptableObject crate, string source, string subsource)
    {
        ArgumentNullException.ThrowIfNull(crate);
        double cash = 0;
        var granted = new List<CrateItemData>();
        foreach (CrateItemData item in crate.GetCrateWeightedContents(false))
        {
            CrateItemData reward = item.GenerateReward();
            if (reward.isRandom)
            {
                continue;
            }

            double quantity = reward.GetRewardItemQuantity();
            reward.RewardPlayer(quantity, source, subsource, "", "", 1, UserData.Content.None);
            if (reward is CashCrateItemData)
            {
                cash += quantity;
            }
            else
            {
                granted.Add(reward);
            }
        }

        Telvane.Instance.SendEvent(new TrunkOpenedEvent(source, subsource, crate.crateType.ToString(), crate.Name, cash, granted));
        BugSnagHelper.LogBreadCrumb("[CrateOpened] Crate Opened", new Dictionary<string, object>
        {
            ["crateType"] = crate.crateType.ToString(),
            ["crateName"] = crate.Name,
            ["cashReward"] = cash,
            ["source"] = source,
            ["subSource"] = subsource,
        });
        return granted;
    }

    // Upgrades level by level, each step's missing cards, liquor and cash added first.
    private static bool UpgradeTo(AbstractCharacter character, int level, string source, string subsource)
    {
        for (int step = 0; character.level < level && step < MAX_FORCED_STEPS; step++)
        {
            if (character.GetUpgradeCosts() is not { } costs || character.abstractCharacterData is not { } data)
            {
                return false;
            }

            Supply(data, character.GetNumberOfOwnedCards(), costs, source, subsource);
            character.Upgrade(false);
        }

        return character.level >= level;
    }

    private static bool RenovateTo(Business business, int level, string source, string subsource)
    {
        for (int step = 0; business.GetUpgradeLevel() < level && step < MAX_FORCED_STEPS; step++)
        {
            if (business.GetUpgradeCosts() is not { } costs || business.abstractBusinessData is not { } data)
            {
                return false;
            }

            Supply(data, business.GetNumberOfOwnedCards(), costs, source, subsource);
            business.Upgrade(false);
        }

        return business.GetUpgradeLevel() >= level;
    }

    private static void Supply(IProgressData data, int ownedCards, UpgradeCosts costs, string source, string subsource)
    {
        UserDataService service = UserDataService.instance!;
        UserData account = UserData.current!;
        if (costs.cards > ownedCards)
        {
            service.cards.AddCards(data, costs.cards - ownedCards, false, source, subsource, "", "", 0, UserData.Content.None);
        }

        if (costs.liquor > account.liquors)
        {
            service.AddCurrency(UserData.Currency.Liquor, costs.liquor - account.liquors, false, source, subsource);
        }

        if (costs.cash > account.cash)
        {
            service.AddCurrency(UserData.Currency.Cash, costs.cash - account.cash, false, source, subsource);
        }
    }

    private static Business? FirstActiveBusiness(UserData account)
    {
        if (SeasonService.instance?.currentSeasonData?.activeBusinesses.FirstOrDefault()?.businessData is not { } data)
        {
            return null;
        }

        return account.currentUserDataProgress?.businesses?.FirstOrDefault(b => ReferenceEquals(b.businessData, data));
    }
}

using Engine.Drawing;
using Features.Crates;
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
    /// refreshes the map's goal display. The requirement kind is the first one set, in the claim test's
    /// order. Returns false for a requirement these tools cannot supply (no such business, a season that
    /// does not allow its automation, not enough businesses or characters to count).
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
        else if (goal.businessDataForLevelGoal is { } levelled && goal.businessLevelToReach != 0)
        {
            supplied = BusinessOf(account, levelled) is { } business && LevelTo(business, goal.businessLevelToReach, source, subsource);
        }
        else if (goal.numberOfBusinessLevelToReach != 0)
        {
            int level = goal.businessLevelToReach;
            supplied = RaiseActiveBusinesses(account, goal.numberOfBusinessLevelToReach, b => b.level >= level, b => LevelTo(b, level, source, subsource));
        }
        else if (goal.numberOfBusinessUpgradesRequired >= 1)
        {
            goalState.businessUpgradesCompleted = Math.Max(goalState.businessUpgradesCompleted, goal.numberOfBusinessUpgradesRequired);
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
            supplied = BusinessOf(account, renovated) is { } business
                && RenovateTo(business, goal.businessCardLevelToReach, source, subsource);
        }
        else if (goal.numberOFBusinessesToUpgrade != 0)
        {
            int level = goal.businessCardLevelToReach;
            supplied = RaiseActiveBusinesses(account, goal.numberOFBusinessesToUpgrade, b => b.GetUpgradeLevel() >= level, b => RenovateTo(b, level, source, subsource));
        }
        else if (goal.numberOfCharacterUpgradesRequired >= 1)
        {
            goalState.characterUpgradesCompleted = Math.Max(goalState.characterUpgradesCompleted, goal.numberOfCharacterUpgradesRequired);
        }
        else if (goal.businessToCollect is { } collected && goal.numberOfCollect != 0)
        {
            supplied = BusinessOf(account, collected) is { } business && CollectTo(business, goal.numberOfCollect, source, subsource);
        }
        else if (goal.businessToOwn is { } built)
        {
            supplied = BusinessOf(account, built) is { } business && Own(business, source, subsource);
        }
        else if (goal.businessToPurchaseAutoCollect is { } automated)
        {
            supplied = BusinessOf(account, automated) is { } business && Automate(business, source, subsource);
        }
        else if (goal.customersToPurchase >= 1)
        {
            goalState.customersPurchased = Math.Max(goalState.customersPurchased, goal.customersToPurchase);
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
        else if (goal.numberOfTradesRequired >= 1)
        {
            goalState.tradesCompleted = Math.Max(goalState.tradesCompleted, goal.numberOfTradesRequired);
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
    /// Opens a crate without its dialog: cash between the crate's bounds, then each drawn item with its
    /// quantity. The draw carries the same bounds as a cash item of its own, which is left out so the
    /// crate's cash is paid once.
    /// </summary>
    public static List<CrateItemData> GiveAwardsForCrate(CrateDataScriptableObject crate, string source, string subsource)
    {
        ArgumentNullException.ThrowIfNull(crate);
        double cash = 0;
        if (crate.minimumCashRewardEquation is { } minimum && crate.maximumCashRewardEquation is { } maximum && maximum.Evaluate() >= 0)
        {
            double low = minimum.Evaluate();
            cash = low + ((maximum.Evaluate() - low) * CrateRandom.value);
            UserDataService.instance?.AddCurrency(UserData.Currency.Cash, cash, false, source, subsource);
        }

        var granted = new List<CrateItemData>();
        foreach (CrateItemData item in crate.GetCrateWeightedContents(false))
        {
            if (crate.IsRunTimeCashItem(item))
            {
                continue;
            }

            CrateItemData reward = item.GenerateReward();
            // A random item that drew nothing stays random: there is nothing to grant, and the trunk report must not list it.
            if (reward.isRandom)
            {
                continue;
            }

            reward.RewardPlayer(reward.GetRewardItemQuantity(), source, subsource, "", "", 1, UserData.Content.None);
            granted.Add(reward);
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

    private static Business? BusinessOf(UserData account, BusinessData data) =>
        account.GetUpgradeableFromData(UpgradeableType.Business, data) as Business;

    // The panel of the business when the map shows it: the tools press the buttons a player would press.
    private static MapPanelItem? PanelOf(Business business) =>
        ScreenManager.instance?.mapScreen?.GetMapPanelItem(business.businessData);

    // A purchase tests both the held cash and what the HUD shows, so the lower of the two is topped up.
    private static void AddMissingCash(double price, string source, string subsource)
    {
        UserDataService service = UserDataService.instance!;
        double held = Math.Min(UserData.current?.GetCurrencyQuantity(UserData.Currency.Cash) ?? 0, service.GetCurrencyQuantityWithOffset(UserData.Currency.Cash));
        if (price > held)
        {
            service.AddCurrency(UserData.Currency.Cash, price - held, false, source, subsource);
        }
    }

    // Buys and builds the business with its buy button, its price added first.
    private static bool Own(Business business, string source, string subsource)
    {
        if (business.purchased && business.isBuilt)
        {
            return true;
        }

        AddMissingCash(business.abstractBusinessData?.buyingCost ?? 0, source, subsource);
        PanelOf(business)?.BuyButtonTapped();

        // The panel holds its taps while a presentation plays: then the tools buy it themselves.
        if (business.purchased && business.isBuilt)
        {
            return true;
        }

        if (business.purchased)
        {
            business.Build(true);
        }
        else
        {
            business.Purchase();
        }

        return business.purchased && business.isBuilt;
    }

    // One press of the customer button per missing level, each press's multi-buy price added first.
    private static bool LevelTo(Business business, int level, string source, string subsource)
    {
        if (!Own(business, source, subsource))
        {
            return false;
        }

        while (business.level < level)
        {
            int before = business.level;
            int quantity = 0;
            double cost = MultiBuyService.instance is { } multiBuy
                ? multiBuy.GetCost(business, true, ref quantity)
                : MultiBuyService.GetMultipleLevelUpCost(MultiBuyState.x1, business, true, ref quantity);
            AddMissingCash(cost, source, subsource);
            PanelOf(business)?.UpgradeButtonTapped();

            // A press the panel held back (a milestone's presentation plays) is bought directly.
            if (business.level <= before && quantity >= 1)
            {
                business.AddCustomers(quantity, cost);
            }

            // A level cap or a locked screen: stop rather than press forever.
            if (business.level <= before)
            {
                return false;
            }
        }

        return true;
    }

    // Collects the waiting cycle as the collect button does, then lifts the counter to the requirement.
    private static bool CollectTo(Business business, int count, string source, string subsource)
    {
        if (!Own(business, source, subsource))
        {
            return false;
        }

        if (business.IsCashWaiting())
        {
            if (PanelOf(business) is { } panel)
            {
                panel.CollectPayoutTapped();
            }
            else
            {
                business.CollectProduction(true);
                business.StartProduction();
            }
        }

        business.numberOfCollect = Math.Max(business.numberOfCollect, count);
        return true;
    }

    // Automation only where the season allows it: its required character raised to its level, its price added.
    private bool Automate(Business business, string source, string subsource)
    {
        if (business.purchased && business.hasAutoCollect)
        {
            return true;
        }

        if (SeasonService.instance?.currentSeasonData?.GetActiveBusinessData(business.businessData) is not { canAutoCollect: true } settings
            || !Own(business, source, subsource))
        {
            return false;
        }

        if (settings.requiredCharacter is { } character
            && (UserData.current?.GetUpgradeableFromData(UpgradeableType.Character, character) is not AbstractCharacter owned
                || !UpgradeTo(owned, settings.requiredCharacterLevel, source, subsource)))
        {
            return false;
        }

        AddMissingCash(settings.autoCollectCost?.Evaluate() ?? 0, source, subsource);
        business.PurchaseAutoCollect();
        return business.hasAutoCollect;
    }

    // The counted kinds: the season's active businesses below the mark are raised until enough of the park's businesses reach it.
    private static bool RaiseActiveBusinesses(UserData account, int count, Func<Business, bool> reached, Func<Business, bool> raise)
    {
        int done = (account.businesses ?? []).Count(reached);
        foreach (ActiveBusinessData active in SeasonService.instance?.currentSeasonData?.activeBusinesses ?? [])
        {
            if (done >= count)
            {
                break;
            }

            if (active.businessData is { } data && BusinessOf(account, data) is { } business && !reached(business))
            {
                if (!raise(business))
                {
                    return false;
                }

                done++;
            }
        }

        return done >= count;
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

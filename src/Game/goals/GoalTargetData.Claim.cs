// Whether a goal can be claimed and how far along it is. The requirement kind is the first field that is
// set, in a fixed order per operation; the counters come from the goal state of the track showing the goal.
public partial class GoalTargetData
{
    /// <summary>Whether the requirement is met and the goal may be claimed.</summary>
    public bool CanClaimGoal()
    {
        // A credited goal is claimable whatever its counters say. This runs before the completion
        // test, so a goal already marked complete still passes when its track carries the credit
        // flag.
        if (IsCompletedViaCredit())
        {
            return true;
        }

        // Comparing with true lets a missing service pass this test; the checks below then read
        // their service counters as 0.
        if (UserDataService.instance?.IsGoalComplete(this) == true)
        {
            return false;
        }

        UserData? account = UserData.current;
        UserDataService? service = UserDataService.instance;
        // This reads the balance held now, not a running total, so spending cash can make a
        // claimable goal unclaimable again.
        if (cashRequired != 0)
        {
            return (account?.cash ?? 0) >= cashRequired;
        }

        // Collected cash is counted for this goal by the service, so spending does not lower it
        // the way it lowers the balance above.
        if (cashCollectRequired != 0)
        {
            return CashCollected(service) >= cashCollectRequired;
        }

        // The presence of an equation picks this branch, and none of the later kinds is then
        // looked at. The target itself comes from the service; a negative one is refused.
        if (dynamicCashCollectRequired is not null)
        {
            double required = service?.GetGoalDynamicCashRequired(this) ?? 0;
            return required >= 0 && CashCollected(service) >= required;
        }

        if (liquorCollectRequired != 0)
        {
            return (service?.GetGoalLiquorCollected(this) ?? 0) >= liquorCollectRequired;
        }

        if (spendLiquorRequired > 0)
        {
            return (service?.GetGoalLiquorSpent(this) ?? 0) >= spendLiquorRequired;
        }

        if (spendRuvaRavavRequired > 0)
        {
            return (service?.GetGoalRuvaRavavSpent(this) ?? 0) >= spendRuvaRavavRequired;
        }

        if (cardsCollectRequired > 0)
        {
            return (service?.GetGoalCardsCollected(this) ?? 0) >= cardsCollectRequired;
        }

        // Both the business and its level must be set, otherwise the later kinds are tried. A
        // business the account does not have leaves the goal unclaimable.
        if (businessDataForLevelGoal is { } levelBusiness && businessLevelToReach != 0)
        {
            return BusinessOf(levelBusiness) is { } business && business.level >= businessLevelToReach;
        }

        // Two numbers work together: with businessLevelToReach 25 and a count of 3, businesses at
        // levels 30, 25 and 10 give 2, which is not enough.
        if (numberOfBusinessLevelToReach != 0)
        {
            return BusinessesAtLevel() >= numberOfBusinessLevelToReach;
        }

        if (numberOfBusinessUpgradesRequired >= 1)
        {
            return (service?.GetGoalBusinessUpgradesCompleted(this) ?? 0) >= numberOfBusinessUpgradesRequired;
        }

        // A character the account lacks counts as level 0, so a positive target stays unmet until
        // it is owned.
        if (characterToUpgrade is { } character && characterCardLevelToReach != 0)
        {
            return CharacterLevel(character) >= characterCardLevelToReach;
        }

        if (numberOFCharactersToUpgrade != 0)
        {
            return CharactersAtLevel() >= numberOFCharactersToUpgrade;
        }

        // This compares GetUpgradeLevel, a different figure from the level used by the business
        // level goals above.
        if (businessToUpgrade is { } renovated && businessCardLevelToReach != 0)
        {
            return BusinessOf(renovated) is { } business && business.GetUpgradeLevel() >= businessCardLevelToReach;
        }

        if (numberOFBusinessesToUpgrade != 0)
        {
            return BusinessesRenovated() >= numberOFBusinessesToUpgrade;
        }

        if (numberOfCharacterUpgradesRequired >= 1)
        {
            return (service?.GetGoalCharacterUpgradesCompleted(this) ?? 0) >= numberOfCharacterUpgradesRequired;
        }

        // The collect count is read from the business itself rather than from a counter the
        // service keeps for this goal.
        if (businessToCollect is { } collected && numberOfCollect != 0)
        {
            return BusinessOf(collected) is { } business && business.numberOfCollect >= numberOfCollect;
        }

        if (businessToOwn is { } owned)
        {
            return Businesses().Any(b => ReferenceEquals(b.businessData, owned) && b.isBuilt);
        }

        // Owning the business is not enough: it must be purchased and have auto collect too. The
        // match is by reference to the same data object.
        if (businessToPurchaseAutoCollect is { } automated)
        {
            return Businesses().Any(b => ReferenceEquals(b.businessData, automated) && b.purchased && b.hasAutoCollect);
        }

        if (customersToPurchase >= 1)
        {
            return (service?.GetGoalCustomersPurchased(this) ?? 0) >= customersToPurchase;
        }

        // This is the account's whole customer total, whereas the kind above counts customers
        // purchased for this goal.
        if (totalCustomersRequired >= 1)
        {
            return (account?.GetTotalCustomers() ?? 0) >= totalCustomersRequired;
        }

        // The crate type selects this kind, and only the count for that type is compared with the
        // target.
        if (crateTypeToOpen != Features.Crates.CrateType.None)
        {
            return (service?.GetCrateTypeAmount(this, crateTypeToOpen) ?? 0) >= numberOfCratesToOpen;
        }

        if (numberOfTradesRequired >= 1)
        {
            return (service?.GetGoalTradesCompleted(this) ?? 0) >= numberOfTradesRequired;
        }

        // With no requirement set, only a credit can make the goal claimable.
        return false;
    }

    /// <summary>The requirement's target number, with the progress toward it in <paramref name="currentAmount"/>; 0 and 0 for no requirement.</summary>
    public double GetRequiredAmount(out double currentAmount)
    {
        // Set first so that the early returns below report no progress. Progress is not capped at
        // the target, so 7 toward 5 comes back as 7 and 5.
        currentAmount = 0;
        UserData? account = UserData.current;
        UserDataService? service = UserDataService.instance;
        if (cashRequired != 0)
        {
            currentAmount = account?.cash ?? 0;
            return cashRequired;
        }

        if (cashCollectRequired != 0)
        {
            currentAmount = CashCollected(service);
            return cashCollectRequired;
        }

        // The pattern both names the computed target and tests it. A target of 0, or no service,
        // moves on to the later kinds instead of reporting a target of 0.
        if (dynamicCashCollectRequired is not null && (service?.GetGoalDynamicCashRequired(this) ?? 0) is var dynamic and > 0)
        {
            currentAmount = CashCollected(service);
            return dynamic;
        }

        if (liquorCollectRequired != 0)
        {
            currentAmount = service?.GetGoalLiquorCollected(this) ?? 0;
            return liquorCollectRequired;
        }

        if (spendLiquorRequired > 0)
        {
            currentAmount = service?.GetGoalLiquorSpent(this) ?? 0;
            return spendLiquorRequired;
        }

        if (spendRuvaRavavRequired > 0)
        {
            currentAmount = service?.GetGoalRuvaRavavSpent(this) ?? 0;
            return spendRuvaRavavRequired;
        }

        if (cardsCollectRequired > 0)
        {
            currentAmount = service?.GetGoalCardsCollected(this) ?? 0;
            return cardsCollectRequired;
        }

        // The business alone selects this kind. One that is missing or not built yet reports
        // progress 0 whatever its level, with the target still returned.
        if (businessDataForLevelGoal is { } levelBusiness)
        {
            currentAmount = BusinessOf(levelBusiness) is { isBuilt: true } business ? business.level : 0;
            return businessLevelToReach;
        }

        if (numberOfBusinessLevelToReach != 0)
        {
            currentAmount = BusinessesAtLevel();
            return numberOfBusinessLevelToReach;
        }

        if (numberOfBusinessUpgradesRequired >= 1)
        {
            currentAmount = service?.GetGoalBusinessUpgradesCompleted(this) ?? 0;
            return numberOfBusinessUpgradesRequired;
        }

        if (characterToUpgrade is { } character)
        {
            currentAmount = CharacterLevel(character);
            return characterCardLevelToReach;
        }

        if (numberOFCharactersToUpgrade != 0)
        {
            currentAmount = CharactersAtLevel();
            return numberOFCharactersToUpgrade;
        }

        // When the account has no such business the result is 0 and 0, the same answer as for no
        // requirement.
        if (businessToUpgrade is { } renovated)
        {
            if (BusinessOf(renovated) is not { } business)
            {
                return 0;
            }

            currentAmount = business.GetUpgradeLevel();
            return businessCardLevelToReach;
        }

        if (numberOFBusinessesToUpgrade != 0)
        {
            currentAmount = BusinessesRenovated();
            return numberOFBusinessesToUpgrade;
        }

        if (numberOfCharacterUpgradesRequired >= 1)
        {
            currentAmount = service?.GetGoalCharacterUpgradesCompleted(this) ?? 0;
            return numberOfCharacterUpgradesRequired;
        }

        // A yes-or-no requirement is expressed as 0 or 1 out of 1, so callers can treat it like a
        // counted one.
        if (businessToPurchaseAutoCollect is { } automated)
        {
            if (BusinessOf(automated) is not { } business)
            {
                return 0;
            }

            currentAmount = business.hasAutoCollect ? 1 : 0;
            return 1;
        }

        if (totalCustomersRequired >= 1)
        {
            currentAmount = account?.GetTotalCustomers() ?? 0;
            return totalCustomersRequired;
        }

        if (customersToPurchase >= 1)
        {
            currentAmount = service?.GetGoalCustomersPurchased(this) ?? 0;
            return customersToPurchase;
        }

        // The count selects this kind. BusinessOf accepts null, so a goal without a business to
        // collect from also ends in 0 and 0.
        if (numberOfCollect != 0)
        {
            if (BusinessOf(businessToCollect) is not { } business)
            {
                return 0;
            }

            currentAmount = business.numberOfCollect;
            return numberOfCollect;
        }

        // Ownership is again 0 or 1 out of 1, and a business that is present but not built counts
        // as 0.
        if (businessToOwn is { } owned)
        {
            currentAmount = Businesses().Any(b => ReferenceEquals(b.businessData, owned) && b.isBuilt) ? 1 : 0;
            return 1;
        }

        if (numberOfCratesToOpen >= 1)
        {
            currentAmount = service?.GetCrateTypeAmount(this, crateTypeToOpen) ?? 0;
            return numberOfCratesToOpen;
        }

        if (numberOfTradesRequired >= 1)
        {
            currentAmount = service?.GetGoalTradesCompleted(this) ?? 0;
            return numberOfTradesRequired;
        }

        return 0;
    }

    /// <summary>Whether a server credit completed this goal: the credit flag of the first track, easy to hard, that tracks it.</summary>
    public bool IsCompletedViaCredit()
    {
        if (UserData.current is not { } account)
        {
            return false;
        }

        // The order matters if two tracks hold the same goal: the first match decides and later
        // tracks are not consulted.
        foreach (GoalState state in (ReadOnlySpan<GoalState>)[account.easyGoalState, account.mediumGoalState, account.hardGoalState])
        {
            // Matched by reference, so an equal copy of the goal would not be recognised as
            // tracked.
            if (ReferenceEquals(state.GetTrackedGoal(), this))
            {
                return state.completedViaCredit;
            }
        }

        return false;
    }

    private double CashCollected(UserDataService? service) => service?.GetGoalCashCollected(this) ?? 0;

    /// <summary>
    /// An empty sequence stands in for a missing account, so the Any and Count calls built on it
    /// give false and 0 without a null check.
    /// </summary>
    private static IEnumerable<Business> Businesses() => UserData.current?.businesses ?? [];

    /// <summary>
    /// Gives null for missing data, a missing account, or a lookup result that is not a Business;
    /// callers must handle that case.
    /// </summary>
    private static Business? BusinessOf(BusinessData? data) =>
        data is null ? null : UserData.current?.GetUpgradeableFromData(UpgradeableType.Business, data) as Business;

    /// <summary>
    /// The type test also covers null, so no account and no owned character both give level 0.
    /// </summary>
    private static int CharacterLevel(CharacterData character) =>
        UserData.current?.GetUpgradeableFromData(UpgradeableType.Character, character) is AbstractCharacter owned ? owned.level : 0;

    /// <summary>
    /// The threshold is inclusive: a business exactly at businessLevelToReach counts.
    /// </summary>
    private int BusinessesAtLevel() => Businesses().Count(b => b.level >= businessLevelToReach);

    /// <summary>
    /// Shares businessCardLevelToReach with the single-business goal; here it is the threshold for
    /// being counted, not the target.
    /// </summary>
    private int BusinessesRenovated() => Businesses().Count(b => b.GetUpgradeLevel() >= businessCardLevelToReach);

    /// <summary>
    /// Uses characterCardLevelToReach as an inclusive threshold, and gives 0 without an account.
    /// </summary>
    private int CharactersAtLevel() => (UserData.current?.characters ?? []).Count(c => c.level >= characterCardLevelToReach);
}

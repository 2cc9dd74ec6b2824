using Kestrelwick.Content;
using Kestrelwick.Services;

namespace Kestrelwick.Simulator;

/// <summary>
/// Buys one card of an owned character or repeater from the store's three offers, as the card dialog's
/// buy button does, towards the character's next level: at once when a shown goal asks for that character's
/// level, otherwise only with cash to spare (ten times the price), so cards never starve the businesses.
/// A shown goal that asks for hash coins spent buys any card priced in them.
/// </summary>
public sealed class StorePurchaseCardAction()
    : BaseInputAction(Category.StoreAction, ConditionType.CashCost | ConditionType.RodoZiduCost, ConditionBehavior.Dynamic)
{
    internal const double SPARE_CASH_FACTOR = 10;

    private (IUpgradeable Card, UserData.Currency Currency, double Cost)? _choice;

    public override void Refresh()
    {
        _choice = null;
        costCash = costHash = 0;
        available = false;
        if (UserDataService.instance?.storeState is not { } store || UserData.current is not { } user
            || DataManager.instance.storeConfigurationData is not { } prices)
        {
            return;
        }

        foreach (IProgressData? offer in (ReadOnlySpan<IProgressData?>)[store.slot1CardData, store.slot2CardData, store.slot3CardData])
        {
            if (offer is not AbstractCharacterData data || user.GetUpgradeableFromData(data.GetAssociatedUpgradeableType(), data) is not AbstractCharacter owned)
            {
                continue;
            }

            UserData.Currency currency = prices.GetCurrencyForCardRarity(owned.GetRarity());
            if (prices.GetCostForUpgradeable(owned) is not { } cost || cost <= 0 || currency == UserData.Currency.None
                || user.GetCurrencyQuantity(currency) < cost)
            {
                continue;
            }

            // Cards past the next level's need wait in the collection; a player buys towards an upgrade,
            // unless a goal asks for hash coins to be spent and this card is priced in them.
            bool spendsForGoal = currency == UserData.Currency.RuvaRavav && GoalWantsHashSpent();
            if (!spendsForGoal && (owned.GetUpgradeCosts() is not { } next || owned.GetNumberOfOwnedCards() >= next.cards))
            {
                continue;
            }

            bool wanted = GoalWantsLevel(owned)
                || spendsForGoal
                || (currency == UserData.Currency.Cash && user.GetCurrencyQuantity(currency) >= cost * SPARE_CASH_FACTOR);
            if (wanted && (_choice is null || cost < _choice.Value.Cost))
            {
                _choice = (owned, currency, cost);
            }
        }

        if (_choice is { } choice)
        {
            costCash = choice.Currency == UserData.Currency.Cash ? choice.Cost : 0;
            costHash = choice.Currency == UserData.Currency.RuvaRavav ? choice.Cost : 0;
            available = true;
        }
    }

    public override void Perform()
    {
        if (_choice is not { } choice || UserDataService.instance is not { } service)
        {
            return;
        }

        ReportBuilder.instance?.AddEntry("PURCHASED card " + choice.Card.GetDisplayName() + " from store");
        service.TryPurchaseStoreCard(choice.Card, choice.Currency, choice.Cost);
        _choice = null;
    }

    /// <summary>Whether a shown, unmet goal asks for hash coins to be spent.</summary>
    internal static bool GoalWantsHashSpent() =>
        GoalService.instance is { } goals
        && ((GoalTargetData?[])[goals.easyGoalTargetData, goals.mediumGoalTargetData, goals.hardGoalTargetData])
            .Any(static goal => goal is { spendRuvaRavavRequired: > 0 } && !goal.CanClaimGoal());

    /// <summary>Whether a shown, unmet goal asks for this character (or any character) to reach a level it has not.</summary>
    internal static bool GoalWantsLevel(AbstractCharacter character)
    {
        if (GoalService.instance is not { } goals)
        {
            return false;
        }

        foreach (GoalTargetData? goal in (ReadOnlySpan<GoalTargetData?>)[goals.easyGoalTargetData, goals.mediumGoalTargetData, goals.hardGoalTargetData])
        {
            if (goal is null || goal.characterCardLevelToReach == 0 || character.level >= goal.characterCardLevelToReach || goal.CanClaimGoal())
            {
                continue;
            }

            if (goal.characterToUpgrade is { } asked ? ReferenceEquals(asked, character.GetDataAsset()) : goal.numberOFCharactersToUpgrade != 0)
            {
                return true;
            }
        }

        return false;
    }
}

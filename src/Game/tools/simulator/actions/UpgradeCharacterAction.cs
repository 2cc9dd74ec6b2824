/*
 * Refresh and Perform each look the character up through Owned, so the action can be created
 * before the player has it. Refresh sets the next level's costs and availability; Perform upgrades
 * what it finds without rechecking the costs.
 */
namespace Kestrelwick.Simulator;

/// <summary>Upgrades an owned character or repeater when its cards, liquors and cash cover the next level.</summary>
public sealed class UpgradeCharacterAction(AbstractCharacterData data)
    : BaseInputAction(Category.Upgrade, ConditionType.CashCost | ConditionType.LiquorCost | ConditionType.CardCost, ConditionBehavior.Dynamic)
{
    public AbstractCharacterData characterData { get; } = data;

    public override void Refresh()
    {
        costCash = costLiquor = costCards = 0;
        if (Owned() is not { } character || character.GetUpgradeCosts() is not { } costs)
        {
            available = false;
            return;
        }

        costCash = costs.cash;
        costLiquor = costs.liquor;
        costCards = costs.cards;
        available = Cash() >= costCash && Liquors() >= costLiquor && character.GetNumberOfOwnedCards() >= costCards;
    }

    public override void Perform()
    {
        if (Owned() is { } character)
        {
            SimulatedCharacter.Upgrade(character);
        }
    }

    /// <summary>
    /// Null without a current user, or when the lookup yields no AbstractCharacter; Refresh then
    /// reports unavailable and Perform does nothing.
    /// </summary>
    internal AbstractCharacter? Owned() =>
        UserData.current?.GetUpgradeableFromData(characterData.GetAssociatedUpgradeableType(), characterData) as AbstractCharacter;
}

/*
 * Grants cards for something the player has in the event park. Initialize reads a card type and an
 * amount from a JSON object. The upgradeable is looked up afresh on each use instead of being
 * stored, so validity, icon and texts follow the player's current state. Give looks it up once
 * more and pays out through CardCrateItemData as event content.
 */
using System.Text.Json.Nodes;

namespace Features.Crates;

/// <summary>Cards of something the player owns in the event park, while the event runs.</summary>
public sealed class EventCardCredit : Credit
{
    public string cardType { get; set; } = "";

    public int amount { get; set; }

    public override int priority => 6;

    public override bool isValid => EventCredit.isEventCurrent && GetUpgradeable() is not null && amount > 0;

    public override void Initialize(JsonNode? value)
    {
        JsonObject card = Object(value);
        // A missing field throws FormatException, on which MakeCreditsFromJSON drops the whole
        // entry's credits, not just this one.
        cardType = card["card"] is { } named ? Text(named) : throw new FormatException("A card credit names no \"card\".");
        amount = Integer(card["amount"] ?? throw new FormatException("A card credit has no \"amount\"."));
    }

    /// <summary>The player's event-park upgradeable of <see cref="cardType"/>; none when the player has none.</summary>
    public IUpgradeable? GetUpgradeable() =>
        cardType.Length == 0 ? null : UserData.current?.GetUpgradeableFromCardType(cardType, EventCredit.eventPark);

    public override void Give(UserData userData)
    {
        ArgumentNullException.ThrowIfNull(userData);
        if (GetUpgradeable()?.GetDataAsset() is { } content && amount > 0)
        {
            new CardCrateItemData(content).RewardPlayer(amount, CREDIT_SOURCE, source, "", "", 0, UserData.Content.TimeLimitedEvent);
        }
    }

    public override Sprite? GetCreditIcon() => GetUpgradeable()?.GetCardSprite();

    public override string GetCreditText()
    {
        string name = GetUpgradeable()?.GetDisplayName() ?? cardType;
        // Without settings or a localized text the plain format is used: name "Rex" and amount 5
        // give "Rex x5".
        return UILocalizationSettings.main?.creditDialogCardAmount.FormatLocalized(name, amount) is { Length: > 0 } text
            ? text
            : string.Format(System.Globalization.CultureInfo.CurrentCulture, "{0} x{1}", name, amount);
    }

    public override string GetDeeplinkCreditText() => DeeplinkText(Amount(amount), GetUpgradeable()?.GetDisplayName() ?? cardType);

    public override void CreateRewardEffect() => CreditRewardEffects.FlyCards(amount, this);
}

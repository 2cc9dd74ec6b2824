/*
 * Implements the credits that pay into the event park: currencies, unlocks and cards. They share
 * the EventCredit helpers, and their isValid requires the player's event to be the scheduled one.
 * Currency credits reuse CurrencyCredit and change only icon, validity and content, while unlocks
 * share EventUnlockCredit, whose subclasses supply the type and crate item. CreditService orders
 * the credits of an entry by priority, then tests isValid right before each Give, so what an
 * earlier credit changed can affect a later one.
 */
using System.Text.Json.Nodes;
using Engine.UI;
using Kestrelwick.Content;

namespace Features.Crates;

/// <summary>What the event credits share: they are granted only while the player's event is the scheduled one.</summary>
internal static class EventCredit
{
    /// <summary>
    /// Comparing with true turns the null of a missing player into false, so no event credit is
    /// valid before a player is loaded.
    /// </summary>
    public static bool isEventCurrent =>
        UserData.current?.eventSummaryState.IsForCurrentEvent(DataManager.instance.scheduledEventData) == true;

    /// <summary>
    /// Read from the current player on each call, so it follows a change of player; null without
    /// one.
    /// </summary>
    public static UserProgressData? eventPark => UserData.current?.eventUserDataProgress;

    /// <summary>The event skin's sprite for the currency; none without an event skin that has one.</summary>
    public static Sprite? CurrencyIcon(UserData.Currency currency) =>
        DataManager.instance.eventSkin?.GetAlternativeCurrency(currency)?.currencySprite;
}

/// <summary>Cash for the event park, while the event runs.</summary>
public sealed class EventCashCredit : CurrencyCredit
{
    public override UserData.Currency currency => UserData.Currency.Cash;

    public override int priority => 3;

    public override bool isValid => EventCredit.isEventCurrent && amount > 0;

    public override Sprite? GetCreditIcon() => EventCredit.CurrencyIcon(currency) ?? base.GetCreditIcon();

    protected override UserData.Content ContentOf() => UserData.Content.TimeLimitedEvent;
}

/// <summary>Liquor for the event park, while the event runs.</summary>
public sealed class EventLiquorCredit : CurrencyCredit
{
    public override UserData.Currency currency => UserData.Currency.Liquor;

    /// <summary>
    /// Lower values are granted first: an entry with event cards, cash and liquor gives liquor (2),
    /// cash (3), then cards (6).
    /// </summary>
    public override int priority => 2;

    public override bool isValid => EventCredit.isEventCurrent && amount > 0;

    /// <summary>
    /// The event skin's sprite wins; without one the currency's usual credit icon is used.
    /// </summary>
    public override Sprite? GetCreditIcon() => EventCredit.CurrencyIcon(currency) ?? base.GetCreditIcon();

    /// <summary>
    /// The inherited Give passes this along with the amount, which is what books the liquor to the
    /// event instead of the permanent content.
    /// </summary>
    protected override UserData.Content ContentOf() => UserData.Content.TimeLimitedEvent;
}

/// <summary>An unlock (a character, repeater or costume) for the event park, while the event runs and the player lacks it there.</summary>
public abstract class EventUnlockCredit<TData> : Credit
    where TData : class, IProgressData
{
    public TData? data { get; set; }

    public override int priority => 5;

    protected abstract UpgradeableType upgradeableType { get; }

    /// <summary>
    /// Turns false once the player owns the unlock, so a second credit for the same content in one
    /// entry is skipped when its turn comes.
    /// </summary>
    public override bool isValid => EventCredit.isEventCurrent && data is not null && !IsOwned();

    /// <summary>
    /// The JSON value is the content's data name. A lookup that finds nothing, or data of another
    /// class, leaves data null, which makes the credit invalid instead of throwing.
    /// </summary>
    public override void Initialize(JsonNode? value) =>
        data = DataManager.instance.GetDataFromDataName(upgradeableType, Text(value), UserData.Content.TimeLimitedEvent) as TData;

    public override void Give(UserData userData)
    {
        ArgumentNullException.ThrowIfNull(userData);
        // Ownership is tested again, so calling Give without isValid does not reward an owned
        // unlock twice. The event is not tested here; callers rely on isValid for that.
        if (data is not null && !IsOwned())
        {
            Unlock(data).RewardPlayer(1, CREDIT_SOURCE, source, "", "", 0, UserData.Content.TimeLimitedEvent);
        }
    }

    protected abstract CrateItemData Unlock(TData content);

    /// <summary>
    /// Ownership is looked up in the event park's progress, so owning the same content in the main
    /// park does not block the credit.
    /// </summary>
    private bool IsOwned() => data is not null && UserData.current?.IsUnlocked(upgradeableType, data, EventCredit.eventPark) == true;
}

/// <summary>A character for the event park.</summary>
public sealed class EventCharacterCredit : EventUnlockCredit<CharacterData>
{
    /// <summary>
    /// Another name for data, with no storage of its own: setting either one changes both.
    /// </summary>
    public CharacterData? characterData { get => data; set => data = value; }

    protected override UpgradeableType upgradeableType => UpgradeableType.Character;

    public override Sprite? GetCreditIcon() => data?.defaultHeadSprite;

    public override string GetCreditText()
    {
        // GetSkin's result counts only if it is an AbstractCharacterData; otherwise the
        // character's own name is used.
        string name = (data is null ? null : DataManager.instance.GetSkin(data) as AbstractCharacterData)?.GetDisplayName() ?? data?.GetDisplayName() ?? "";
        return UILocalizationSettings.main?.creditDialogCharacter.FormatLocalized(name) is { Length: > 0 } text ? text : name;
    }

    protected override CrateItemData Unlock(CharacterData content) => new CharacterCrateItemData(content);
}

/// <summary>A repeater for the event park.</summary>
public sealed class EventRepeaterCredit : EventUnlockCredit<RepeaterData>
{
    public RepeaterData? repeaterData { get => data; set => data = value; }

    protected override UpgradeableType upgradeableType => UpgradeableType.Repeater;

    public override Sprite? GetCreditIcon() => data?.defaultHeadSprite;

    public override string GetCreditText()
    {
        // Unlike characters and costumes, a repeater takes its name straight from its data, with
        // no skin lookup.
        string name = data?.GetDisplayName() ?? "";
        return UILocalizationSettings.main?.creditDialogRepeater.FormatLocalized(name) is { Length: > 0 } text ? text : name;
    }

    protected override CrateItemData Unlock(RepeaterData content) => new RepeaterCrateItemData(content);
}

/// <summary>A costume for the event park.</summary>
public sealed class EventCostumeCredit : EventUnlockCredit<CostumeData>
{
    public CostumeData? costumeData { get => data; set => data = value; }

    protected override UpgradeableType upgradeableType => UpgradeableType.Costume;

    public override Sprite? GetCreditIcon() => data?.GetDisplayIcon();

    public override string GetCreditText()
    {
        string name = (data is null ? null : DataManager.instance.GetSkin(data) as CostumeData)?.GetDisplayName() ?? data?.GetDisplayName() ?? "";
        return UILocalizationSettings.main?.creditDialogCostume.FormatLocalized(name) is { Length: > 0 } text ? text : name;
    }

    protected override CrateItemData Unlock(CostumeData content) => new CostumeCrateItemData(content);
}

/// <summary>Cards of something the player owns in the event park, while the event runs.</summary>
public sealed class EventCardCredit : Credit
{
    public string cardType { get; set; } = "";

    public int amount { get; set; }

    /// <summary>
    /// Comes after the unlocks' 5, so a character and its cards in one entry are handled in that
    /// order, and the cards' ownership test runs after the unlock was given.
    /// </summary>
    public override int priority => 6;

    public override bool isValid => EventCredit.isEventCurrent && GetUpgradeable() is not null && amount > 0;

    public override void Initialize(JsonNode? value)
    {
        JsonObject card = Object(value);
        // Both fields are required; the amount may still be zero or negative here, and isValid
        // rejects it later.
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

    /// <summary>
    /// The icon depends on the kind of upgradeable: characters and businesses have card sprites,
    /// while a costume shows the display icon of its data. Anything else, including nothing owned,
    /// has no icon.
    /// </summary>
    public override Sprite? GetCreditIcon() => GetUpgradeable() switch
    {
        AbstractCharacter character => character.GetCardSprite(),
        AbstractBusiness business => business.GetCardSprite(),
        Costume costume => costume.GetDataAsset() is CostumeData data ? data.GetDisplayIcon() : null,
        _ => null,
    };

    public override string GetCreditText()
    {
        // Falls back to the raw card type when the player owns no match, so the text still names
        // something.
        string name = GetUpgradeable()?.GetDisplayName() ?? cardType;
        return UILocalizationSettings.main?.creditDialogCardAmount.FormatLocalized(name, amount) is { Length: > 0 } text
            ? text
            : string.Format(System.Globalization.CultureInfo.CurrentCulture, "{0} x{1}", name, amount);
    }
}

using System.Globalization;
using System.Text.Json.Nodes;
using Engine.UI;
using Kestrelwick.Content;

namespace Features.Crates;

/// <summary>Cards of something the player owns in the main park; cards of a character the player lacks become that character.</summary>
public sealed class CardCredit : Credit
{
    private CharacterCredit? _fallbackCharacterCredit;

    public string cardType { get; set; } = "";

    public int amount { get; set; }

    public CharacterCredit? fallbackCharacterCredit => _fallbackCharacterCredit;

    public override int priority => _fallbackCharacterCredit?.priority ?? 6;

    public override bool isValid => _fallbackCharacterCredit?.isValid ?? (GetUpgradeable() is not null && amount > 0);

    public override void Initialize(JsonNode? value)
    {
        JsonObject card = Object(value);
        string type = card["card"] is { } named ? Text(named) : throw new FormatException("A card credit names no \"card\".");
        int count = Integer(card["amount"] ?? throw new FormatException("A card credit has no \"amount\"."));
        if (type.Length > 0)
        {
            Initialize(type, count);
        }
    }

    public void Initialize(string cardType, int amount)
    {
        this.cardType = cardType ?? "";
        this.amount = amount;
        if (_fallbackCharacterCredit is null
            && DataManager.instance.GetDataFromCardType<CharacterData>(UpgradeableType.Character, this.cardType, UserData.Content.Permanent) is { } character
            && UserData.current?.IsUnlocked(UpgradeableType.Character, character, UserData.current.permanentUserDataProgress) != true)
        {
            _fallbackCharacterCredit = new CharacterCredit { characterData = character };
        }
    }

    /// <summary>The player's main-park upgradeable of <see cref="cardType"/>; none when the player has none.</summary>
    public IUpgradeable? GetUpgradeable() => UserData.current?.GetUpgradeableFromCardType(cardType, UserData.current.permanentUserDataProgress);

    public override void Give(UserData userData) => GiveAs(userData, source);

    public override Sprite? GetCreditIcon() => _fallbackCharacterCredit?.GetCreditIcon() ?? (GetUpgradeable()?.GetDataAsset() as AbstractCharacterData)?.GetDisplayIcon();

    public override string GetCreditText()
    {
        if (_fallbackCharacterCredit is { } character)
        {
            return character.GetCreditText();
        }

        string name = GetUpgradeable()?.GetDisplayName() ?? cardType;
        return UILocalizationSettings.main?.creditDialogCardAmount.FormatLocalized(name, amount) is { Length: > 0 } text
            ? text
            : string.Format(CultureInfo.CurrentCulture, "{0} x{1}", name, amount);
    }

    /// <summary>Grants under another credit's source (a fallback has none of its own).</summary>
    internal void GiveAs(UserData userData, string subSource)
    {
        ArgumentNullException.ThrowIfNull(userData);
        if (_fallbackCharacterCredit is { } character)
        {
            character.Give(userData);
            return;
        }

        if (GetUpgradeable()?.GetDataAsset() is { } content && amount > 0)
        {
            new CardCrateItemData(content).RewardPlayer(amount, CREDIT_SOURCE, subSource, "", "", 0, UserData.Content.Permanent);
        }
    }

    public override string GetDeeplinkCreditText() =>
        _fallbackCharacterCredit?.GetDeeplinkCreditText() ?? DeeplinkText(Amount(amount), GetUpgradeable()?.GetDisplayName() ?? cardType);

    public override void CreateRewardEffect()
    {
        if (_fallbackCharacterCredit is { } character)
        {
            character.CreateRewardEffect();
            return;
        }

        CreditRewardEffects.FlyCards(amount, this);
    }
}

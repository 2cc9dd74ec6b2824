using System.Text.Json.Nodes;
using Engine.UI;
using Kestrelwick.Content;
using Kestrelwick.Core;

namespace Features.Crates;

/// <summary>A character for the main park; a character the player already has becomes cards of it.</summary>
public sealed class CharacterCredit : Credit
{
    private CardCredit? _fallbackCardCredit;

    public CharacterData? characterData { get; set; }

    public bool useFallbackCardCredit => _fallbackCardCredit is not null;

    public override int priority => 5;

    public override bool isValid => _fallbackCardCredit is not null
        || (characterData is not null && UserData.current?.IsUnlocked(UpgradeableType.Character, characterData, UserData.current.permanentUserDataProgress) != true);

    public override void Initialize(JsonNode? value)
    {
        characterData = DataManager.instance.GetDataFromDataName(UpgradeableType.Character, Text(value), UserData.Content.Permanent) as CharacterData;
        MakeFallback();
    }

    public override void Give(UserData userData)
    {
        ArgumentNullException.ThrowIfNull(userData);
        if (_fallbackCardCredit is { } cards)
        {
            cards.GiveAs(userData, source);
            return;
        }

        if (characterData is not null)
        {
            new CharacterCrateItemData(characterData).RewardPlayer(1, CREDIT_SOURCE, source, "", "", 0, UserData.Content.Permanent);
        }
    }

    public override Sprite? GetCreditIcon() => _fallbackCardCredit?.GetCreditIcon() ?? characterData?.GetDisplayIcon();

    public override string GetCreditText()
    {
        if (_fallbackCardCredit is { } cards)
        {
            return cards.GetCreditText();
        }

        string name = characterData?.GetDisplayName() ?? "";
        return UILocalizationSettings.main?.creditDialogCharacter.FormatLocalized(name) is { Length: > 0 } text ? text : name;
    }

    // An owned character comes as the cards a crate would give instead.
    private void MakeFallback()
    {
        if (characterData is null || UserData.current?.IsUnlocked(UpgradeableType.Character, characterData, UserData.current.permanentUserDataProgress) != true)
        {
            return;
        }

        try
        {
            double amount = DataManager.instance.coreConfigurationData?.crateItemFallbackGenerator?.GetCharacterFallbackAmount(characterData) ?? 0;
            var cards = new CardCredit();
            cards.Initialize(characterData.GetLegacyCardType(), (int)amount);
            _fallbackCardCredit = cards;
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or NullReferenceException)
        {
            _fallbackCardCredit = null;
            Debug.LogException(e);
        }
    }
}

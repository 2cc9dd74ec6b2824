using System.Text.Json.Nodes;
using Engine.UI;
using Kestrelwick.Content;
using Kestrelwick.Core;

namespace Features.Crates;

/// <summary>A repeater for the main park; a repeater the player already has becomes cards of it.</summary>
public sealed class RepeaterCredit : Credit
{
    private CardCredit? _fallbackCardCredit;

    public RepeaterData? repeaterData { get; set; }

    public bool useFallbackCardCredit => _fallbackCardCredit is not null;

    public override int priority => 5;

    public override bool isValid => _fallbackCardCredit is not null
        || (repeaterData is not null && UserData.current?.IsUnlocked(UpgradeableType.Repeater, repeaterData, UserData.current.permanentUserDataProgress) != true);

    public override void Initialize(JsonNode? value)
    {
        repeaterData = DataManager.instance.GetDataFromDataName(UpgradeableType.Repeater, Text(value), UserData.Content.Permanent) as RepeaterData;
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

        if (repeaterData is not null)
        {
            new RepeaterCrateItemData(repeaterData).RewardPlayer(1, CREDIT_SOURCE, source, "", "", 0, UserData.Content.Permanent);
        }
    }

    public override Sprite? GetCreditIcon() => _fallbackCardCredit?.GetCreditIcon() ?? repeaterData?.GetDisplayIcon();

    public override string GetCreditText()
    {
        if (_fallbackCardCredit is { } cards)
        {
            return cards.GetCreditText();
        }

        string name = repeaterData?.GetDisplayName() ?? "";
        return UILocalizationSettings.main?.creditDialogRepeater.FormatLocalized(name) is { Length: > 0 } text ? text : name;
    }

    private void MakeFallback()
    {
        if (repeaterData is null || UserData.current?.IsUnlocked(UpgradeableType.Repeater, repeaterData, UserData.current.permanentUserDataProgress) != true)
        {
            return;
        }

        try
        {
            double amount = DataManager.instance.coreConfigurationData?.crateItemFallbackGenerator?.GetRepeaterFallbackAmount(repeaterData) ?? 0;
            var cards = new CardCredit();
            cards.Initialize(repeaterData.GetLegacyCardType(), (int)amount);
            _fallbackCardCredit = cards;
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or NullReferenceException)
        {
            _fallbackCardCredit = null;
            Debug.LogException(e);
        }
    }
}

/*
 * Grants a main-park unlock, or cards in its place when the player already owns it. Initialize
 * looks up the data and then decides, through MakeFallback, whether a CardCredit stands in. From
 * then on validity, granting, icon, texts and effect ask that fallback first and use the unlock
 * only without one. Subclasses supply the type, dialog line, crate item and fallback amount.
 */
using System.Text.Json.Nodes;
using Kestrelwick.Services.Localization;

namespace Features.Crates;

/// <summary>A character or repeater for the main park; one the player already has becomes the cards a crate would give instead.</summary>
public abstract class MainParkUnlockCredit<TData> : Credit
    where TData : AbstractCharacterData
{
    private CardCredit? _fallbackCardCredit;

    public bool useFallbackCardCredit => _fallbackCardCredit is not null;

    public override int priority => 5;

    public override bool isValid => _fallbackCardCredit is not null || (data is not null && !IsOwned(data));

    protected TData? data { get; set; }

    protected abstract UpgradeableType upgradeableType { get; }

    /// <summary>The credit dialog's line for the unlock, "{0}" being its name.</summary>
    protected abstract LocalizableString? creditText { get; }

    public override void Initialize(JsonNode? value)
    {
        // The lookup must come before MakeFallback, which reads data. A result of another type
        // becomes null and gives no fallback.
        data = DataManager.instance.GetDataFromDataName(upgradeableType, Text(value), UserData.Content.Permanent) as TData;
        MakeFallback();
    }

    public override void Give(UserData userData)
    {
        ArgumentNullException.ThrowIfNull(userData);
        if (_fallbackCardCredit is { } cards)
        {
            // GiveAs passes this credit's source on, because the fallback was made without one.
            cards.GiveAs(userData, source);
            return;
        }

        if (data is not null)
        {
            Unlock(data).RewardPlayer(1, CREDIT_SOURCE, source, "", "", 0, UserData.Content.Permanent);
        }
    }

    public override Sprite? GetCreditIcon() => _fallbackCardCredit?.GetCreditIcon() ?? data?.GetDisplayIcon();

    public override string GetCreditText()
    {
        if (_fallbackCardCredit is { } cards)
        {
            return cards.GetCreditText();
        }

        string name = data?.GetDisplayName() ?? "";
        return creditText?.FormatLocalized(name) is { Length: > 0 } text ? text : name;
    }

    protected abstract CrateItemData Unlock(TData content);

    protected abstract double FallbackAmount(CrateItemFallbackGenerator generator, TData content);

    /// <summary>
    /// The null-conditional call skips its arguments too, so a missing current user gives false
    /// instead of a failed progress lookup.
    /// </summary>
    private bool IsOwned(TData content) => UserData.current?.IsUnlocked(upgradeableType, content, UserData.current.permanentUserDataProgress) == true;

    // An owned unlock comes as the cards a crate would give instead.
    private void MakeFallback()
    {
        if (data is null || !IsOwned(data))
        {
            return;
        }

        try
        {
            // The cast below drops fractions, so 12.8 becomes 12 cards; without a generator the
            // amount is 0.
            double amount = DataManager.instance.coreConfigurationData?.crateItemFallbackGenerator is { } generator ? FallbackAmount(generator, data) : 0;
            var cards = new CardCredit();
            cards.Initialize(data.GetLegacyCardType(), (int)amount);
            _fallbackCardCredit = cards;
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or NullReferenceException)
        {
            // With no fallback, isValid turns false because the item is owned, so a failed
            // conversion is logged and the credit reports itself invalid.
            _fallbackCardCredit = null;
            Debug.LogException(e);
        }
    }

    public override string GetDeeplinkCreditText() =>
        _fallbackCardCredit?.GetDeeplinkCreditText() ?? DeeplinkText("1", data?.GetDisplayName() ?? "");

    public override void CreateRewardEffect()
    {
        if (_fallbackCardCredit is { } cards)
        {
            cards.CreateRewardEffect();
            return;
        }

        CreditRewardEffects.RevealCharacter(data);
    }
}

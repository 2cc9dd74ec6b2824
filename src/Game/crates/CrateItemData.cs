using Kestrelwick.EconomyEngine;

namespace Features.Crates;

/// <summary>
/// One grantable reward. Grant an item in this order: <see cref="GenerateReward"/> (a random item becomes
/// a concrete one), <see cref="GetRewardItemQuantity"/> on the result, then <see cref="RewardPlayer"/>
/// with that quantity.
/// </summary>
public abstract partial class CrateItemData : Asset
{
    [StoredField]
    private EconomyEquation? _rewardQuantityMin;

    [StoredField]
    private EconomyEquation? _rewardQuantityMax;

    /// <summary>The quantity most recently generated for this item.</summary>
    public double generatedQuantity;

    public EconomyEquation? rewardQuantityMin => _rewardQuantityMin;

    public EconomyEquation? rewardQuantityMax => _rewardQuantityMax;

    /// <summary>Characters, costumes and repeaters are unlocks.</summary>
    public bool IsUnlock => GetCrateContentType() is CrateContentType.Character or CrateContentType.Costume or CrateContentType.Repeater;

    /// <summary>
    /// True for an item that stands for a pick it has not made: a random item whose draw found nothing
    /// returns itself from <see cref="GenerateReward"/>, and openers treat that as no reward.
    /// </summary>
    public virtual bool isRandom => false;

    /// <summary>Whether what the item names is loaded; an item without its content grants nothing.</summary>
    public virtual bool hasContent => true;

    public abstract ItemRarity GetRarity();

    /// <summary>
    /// Grants the quantity. The texts and <paramref name="itemAmount"/> are analytics fields passed on
    /// to the player's records; <paramref name="contentMode"/> None means the active park.
    /// </summary>
    public abstract void RewardPlayer(double quantity, string source, string subsource, string itemType, string itemName, int itemAmount, UserData.Content contentMode);

    public abstract CrateContentType GetCrateContentType();

    public virtual bool IsRarityEqualOrBetter(ItemRarity rarity) => (int)GetRarity() >= (int)rarity;

    /// <summary>The concrete item to grant: fixed items are their own reward.</summary>
    public virtual CrateItemData GenerateReward() => this;

    public abstract string GetRewardId();

    public abstract string GetRewardName();

    /// <summary>Whether the item can be granted in that park (an unlock the player already has cannot).</summary>
    public abstract bool CanReward(UserData.Content contentMode);

    /// <summary>Draws a quantity between the two formulas (either order), stores it in <see cref="generatedQuantity"/> and returns it.</summary>
    public virtual double GetRewardItemQuantity() => GenerateRewardItemQuantity();

    /// <summary>The same draw as <see cref="GetRewardItemQuantity"/>, always from the formulas.</summary>
    public virtual double GenerateRewardItemQuantity() => DrawQuantity(Evaluate(_rewardQuantityMin), Evaluate(_rewardQuantityMax));

    public virtual IProgressData? GetProgressData() => null;

    /// <summary>The picture of what the item gives; none for a kind without one.</summary>
    public virtual Engine.UI.Sprite? GetRewardIcon() => null;

    public virtual UserData.Currency GetCurrencyType() => UserData.Currency.None;

    /// <summary>Replaces both formulas (the same one may serve as both, a fixed amount), moving their economy bindings.</summary>
    public void SetRewardQuantityEquations(EconomyEquation? min, EconomyEquation? max)
    {
        EconomyService? economy = EconomyService.main;
        if (economy is not null)
        {
            if (_rewardQuantityMin is not null)
            {
                economy.DisableEquation(_rewardQuantityMin);
            }

            if (_rewardQuantityMax is not null)
            {
                economy.DisableEquation(_rewardQuantityMax);
            }
        }

        _rewardQuantityMin = min;
        _rewardQuantityMax = max;
        if (economy is not null)
        {
            if (min is not null)
            {
                economy.EnableEquation(min);
            }

            if (max is not null)
            {
                economy.EnableEquation(max);
            }
        }
    }

    public void SetRewardQuantityEquations(double min, double max) =>
        SetRewardQuantityEquations(
            EconomyEquation.Create("rewardQuantityMin", min.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            EconomyEquation.Create("rewardQuantityMax", max.ToString(System.Globalization.CultureInfo.InvariantCulture)));

    public double GetMinRewardQuantity() => Evaluate(_rewardQuantityMin);

    public double GetMaxRewardQuantity() => Evaluate(_rewardQuantityMax);

    /// <summary>Currency items answer their currency; anything else, or none, is None.</summary>
    public static UserData.Currency ToCurrency(CrateItemData? item) => item?.GetCurrencyType() ?? UserData.Currency.None;

    /// <summary>Hash-coin, cash and liquor items are currency in the odds; anything else, or none, is cards.</summary>
    public static CrateDropItemType ToDropItemType(CrateItemData? item) =>
        ToCurrency(item) == UserData.Currency.None ? CrateDropItemType.Cards : CrateDropItemType.Currency;

    protected static double Evaluate(EconomyEquation? equation) => equation?.Evaluate() ?? 0;

    /// <summary>lo + (hi - lo) · r. An item made in code without any formula keeps the quantity it was given.</summary>
    protected double DrawQuantity(double a, double b)
    {
        if (_rewardQuantityMin is null && _rewardQuantityMax is null)
        {
            return generatedQuantity;
        }

        double lo = Math.Min(a, b);
        double hi = Math.Max(a, b);
        // A fixed amount draws nothing, so it does not move the shared generator.
        generatedQuantity = lo == hi ? lo : lo + ((hi - lo) * CrateRandom.value);
        return generatedQuantity;
    }

    /// <summary>The running player-data service; granting without it is a programming error, not a quiet no-op.</summary>
    protected UserDataService RequireService() =>
        UserDataService.instance ?? throw new InvalidOperationException($"Cannot grant {Name} when {nameof(UserDataService)} is not running.");

    /// <summary>The progress record of a park: the event park's for TimeLimitedEvent, the main park's otherwise.</summary>
    protected static UserProgressData? RecordFor(UserData.Content contentMode) =>
        UserProgressData.ForPark(contentMode == UserData.Content.TimeLimitedEvent ? UserData.Content.TimeLimitedEvent : UserData.Content.Permanent);

    protected void LogMissingContent() =>
        Debug.LogErrorFormat("#Crates# Cannot grant {0} ({1}): what it names is not loaded.", Name, GetCrateContentType());
}

using Features.Crates;
using Kestrelwick.Save;

namespace Kestrelwick.Services.ExternalPayment;

/// <summary>The saved form of a pending web purchase; the enumerations are stored by name, the rewards as JSON text.</summary>
public abstract class BasePendingPurchase : GSObject, IExternalPendingPurchase
{
    protected BasePendingPurchase()
    {
    }

    protected BasePendingPurchase(string originalProductID, string productID, string originalSku, DateTime purchaseDateTime, UserData.Content gameMode, string gameLocation, Reward bonusReward, IEnumerable<Reward> rewards, string promoName, string itemType)
    {
        if (gameMode == UserData.Content.None)
        {
            throw new ArgumentException("A pending purchase needs the park it was bought in.", nameof(gameMode));
        }

        SetProperty(originalProductID ?? "", "originalProductId");
        SetProperty(productID ?? "", "productId");
        SetProperty(string.IsNullOrEmpty(originalSku) ? originalProductID ?? "" : originalSku, "originalSKU");
        SetProperty(purchaseDateTime, "purchaseDateTime");
        SetProperty(nameof(ExternalPaymentAvailableFeature.None), "feature");
        SetProperty(gameMode.ToString(), "gameMode");
        SetProperty(gameLocation ?? "", "gameLocation");
        SetProperty(PendingRewardsJson.WriteBonus(bonusReward), "bonusReward");
        SetProperty(PendingRewardsJson.WriteList(rewards ?? []), "rewards");
        SetProperty(promoName ?? "", "promoName");
        SetProperty(itemType ?? "", "itemType");
    }

    public string OriginalProductID => GetProperty("", "originalProductId");

    public string OriginalSKU => GetProperty("", "originalSKU");

    public string ProductID => GetProperty("", "productId");

    public DateTime PurchaseDateTime => GetProperty(DateTime.MinValue, "purchaseDateTime");

    public ExternalPaymentAvailableFeature Feature
    {
        get => Enum.TryParse(GetProperty(nameof(ExternalPaymentAvailableFeature.None), "feature"), out ExternalPaymentAvailableFeature feature) ? feature : ExternalPaymentAvailableFeature.None;
        protected set => SetProperty(value.ToString(), "feature");
    }

    public UserData.Content GameMode => Enum.TryParse(GetProperty(nameof(UserData.Content.None), "gameMode"), out UserData.Content mode) ? mode : UserData.Content.None;

    public string GameLocation => GetProperty("", "gameLocation");

    public List<Reward> Rewards => PendingRewardsJson.ReadList(GetProperty("[]", "rewards"));

    /// <summary>Leaves only these rewards in the record: those already delivered are not delivered again.</summary>
    public void KeepRewards(IEnumerable<Reward> rewards) => SetProperty(PendingRewardsJson.WriteList(rewards), "rewards");

    /// <summary>Drops the bonus from the record once it was granted on its own (ahead of goods that wait for their park).</summary>
    public void ClearBonus() => SetProperty(PendingRewardsJson.EmptyBonus, "bonusReward");

    public Reward BonusCurrency => PendingRewardsJson.ReadBonus(GetProperty(PendingRewardsJson.EmptyBonus, "bonusReward"));

    public string PromoName => GetProperty("", "promoName");

    public string ItemType => GetProperty("", "itemType");

    /// <summary>The one-time offer the order sells (see <see cref="OneTimeOffers"/>), fixed when the order is made; empty for one sold any number of times.</summary>
    public string OfferKey
    {
        get => GetProperty("", "offerKey");
        set => SetProperty(value ?? "", "offerKey");
    }

    public virtual void SetExtraArgs(IPendingExtraArgs? extraArgs)
    {
    }
}

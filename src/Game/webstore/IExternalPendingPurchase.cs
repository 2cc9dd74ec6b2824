using Features.Crates;

namespace Kestrelwick.Services.ExternalPayment;

/// <summary>A web-store purchase written down before its checkout: everything its delivery needs without the screen that sold it.</summary>
public interface IExternalPendingPurchase
{
    string OriginalProductID { get; }

    string OriginalSKU { get; }

    string ProductID { get; }

    DateTime PurchaseDateTime { get; }

    ExternalPaymentAvailableFeature Feature { get; }

    UserData.Content GameMode { get; }

    string GameLocation { get; }

    List<Reward> Rewards { get; }

    Reward BonusCurrency { get; }

    string PromoName { get; }

    string ItemType { get; }

    void SetExtraArgs(IPendingExtraArgs? extraArgs);
}

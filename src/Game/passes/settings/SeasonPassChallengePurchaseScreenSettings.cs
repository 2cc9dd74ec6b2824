/*
 * Carries the product id, texts and reminder points of a premium purchase screen, which readers
 * reach through IChallengePurchaseScreenData. Those values are fixed at construction; only the two
 * gradient colours, which the interface does not expose, can be set later.
 */
namespace Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass;

/// <summary>The premium purchase screen data a pass's settings carry.</summary>
public sealed class SeasonPassChallengePurchaseScreenSettings : IChallengePurchaseScreenData
{
    public const string DEFAULT_SEASON_PASS_PROMO_NAME = "Zing-Zing Pass";

    public SeasonPassChallengePurchaseScreenSettings()
    {
        // Only this constructor sets the colours. After the five-argument one they are null until
        // assigned, so a reader must accept both null and empty.
        GradientColor1 = "";
        GradientColor2 = "";
    }

    public SeasonPassChallengePurchaseScreenSettings(string productId, string promoName, string description, string purchaseReminderDescription, SeasonPassPurchaseReminderPlotPoint[]? purchaseReminderPlotpoints)
    {
        ProductId = productId ?? "";
        PromoName = promoName ?? "";
        Description = description ?? "";
        PurchaseReminderDescription = purchaseReminderDescription ?? "";
        // The array is kept by reference; null becomes an empty array, so callers can loop over it
        // without a check.
        PurchaseReminderPlotpoints = purchaseReminderPlotpoints ?? [];
    }

    public string ProductId { get; } = "";

    public string PromoName { get; } = "";

    /// <summary>Not filled from the reply.</summary>
    public string? GradientColor1 { get; set; }

    /// <summary>Not filled from the reply.</summary>
    public string? GradientColor2 { get; set; }

    public string Description { get; } = "";

    public string PurchaseReminderDescription { get; } = "";

    public SeasonPassPurchaseReminderPlotPoint[] PurchaseReminderPlotpoints { get; } = [];
}

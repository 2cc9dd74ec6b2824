using Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass;

namespace Kestrelwick.SeasonPass.Scripts.Challenges;

/// <summary>The premium purchase screen of a pass: product, texts and reminders.</summary>
public interface IChallengePurchaseScreenData
{
    string ProductId { get; }

    string PromoName { get; }

    string Description { get; }

    string PurchaseReminderDescription { get; }

    SeasonPassPurchaseReminderPlotPoint[] PurchaseReminderPlotpoints { get; }
}

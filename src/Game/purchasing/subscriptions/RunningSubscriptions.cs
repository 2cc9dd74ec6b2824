using Kestrelwick.Services;
using Kestrelwick.Subscriptions.Scripts;
using Kestrelwick.Subscriptions.Scripts.Services;

/// <summary>
/// What the player's store keeps running whatever happens to the game's data: the paid subscriptions. The
/// account deletion names them, since deleting the game's account cancels nothing at the store.
/// </summary>
public static class RunningSubscriptions
{
    /// <summary>Each subscription in force, by what it unlocks, with when it renews (billed) or ends (cancelled).</summary>
    public static IReadOnlyList<(string Name, DateTime Until, bool Renews)> Of(IEnumerable<IUnlockableProduct?>? products) =>
        [.. (products ?? [])
            .Where(static p => p?.SubscriptionInfo is { isSubscribed: true, isExpired: false })
            .Select(static p => (Name(p!), p!.SubscriptionInfo!.expireDate, p.SubscriptionInfo.isAutoRenewing && !p.SubscriptionInfo.isCancelled))];

    /// <summary>The deletion dialog's paragraph on the subscriptions in force; empty when none is.</summary>
    public static string DeletionNotice(IEnumerable<IUnlockableProduct?>? products)
    {
        IReadOnlyList<(string Name, DateTime Until, bool Renews)> running = Of(products);
        var lines = new List<string>();
        foreach ((string name, _, bool renews) in running)
        {
            lines.Add(renews
                ? $"Your {name} subscription keeps running and billing: deleting the account does not cancel it. Cancel it first in Settings > Subscriptions."
                : $"Your {name} subscription is cancelled already and ends on its own.");
        }

        return string.Join("\n", lines);
    }

    /// <summary>The notice for the subscriptions the running game knows of.</summary>
    public static string DeletionNotice() =>
        DeletionNotice(ServiceLocator.instance.GetService<SubscriptionController>()?.GetAllUnlockableProducts());

    private static string Name(IUnlockableProduct product) =>
        product.SubscriptionData.AbstractCharacterDataForUnlocking?.displayName is { Length: > 0 } unlocks ? unlocks : product.SubscriptionData.Name;
}

using Kestrelwick.Content;
using Kestrelwick.Services;

namespace Kestrelwick.Simulator;

/// <summary>
/// Buys the store's cheapest time skip priced in hash coins, as the time-skip card's buy button does
/// (the price, the skipped cycles' cash, then the park moves on), only while a shown goal asks for hash
/// coins to be spent: a player with coins and such a goal spends them on the smallest thing on sale.
/// </summary>
public sealed class StorePurchaseTimeSkipAction : BaseInputAction
{
    private readonly IReadOnlyList<TimeSkipCardData?>? _skips;
    private TimeSkipCardData? _skip;

    /// <summary>The store settings' time skips.</summary>
    public StorePurchaseTimeSkipAction()
        : this(null)
    {
    }

    /// <summary>These time skips instead of the store settings' (tests).</summary>
    internal StorePurchaseTimeSkipAction(IReadOnlyList<TimeSkipCardData?>? skips)
        : base(Category.StoreAction, ConditionType.RodoZiduCost, ConditionBehavior.Dynamic) => _skips = skips;

    public override void Refresh()
    {
        _skip = null;
        costHash = 0;
        available = false;
        if ((_skips ?? DataManager.instance.storeConfigurationData?.timeSkipList) is not { } skips || UserData.current is not { } user)
        {
            return;
        }

        foreach (TimeSkipCardData? skip in skips)
        {
            if (skip is { purchaseCurrency: UserData.Currency.RuvaRavav, purchasePrice: > 0, timeSkipRewardLength: > 0 }
                && (_skip is null || skip.purchasePrice < _skip.purchasePrice))
            {
                _skip = skip;
            }
        }

        if (_skip is null)
        {
            return;
        }

        costHash = _skip.purchasePrice;
        // Hash coins are compared as whole coins, as the store's buttons do.
        available = Math.Floor(user.ruvaRavav) >= costHash && StorePurchaseCardAction.GoalWantsHashSpent();
    }

    public override void Perform()
    {
        if (_skip is not { } skip || UserDataService.instance is not { } service || TimerService.instance is not { } timers)
        {
            return;
        }

        int hours = skip.timeSkipRewardLength;
        ReportBuilder.instance?.AddEntry("PURCHASED time skip " + skip.Name + " from store");
        service.RemoveCurrency(UserData.Currency.RuvaRavav, skip.purchasePrice, false);
        // The skipped cycles are measured on the game's own clock, which is the simulated one here.
        double reward = service.GetTimeSkipRewardAmount(timers.now.AddHours(hours));
        if (reward > 0)
        {
            service.AddCurrency(UserData.Currency.Cash, reward, false);
        }

        service.SkipTime(hours);
        _skip = null;
    }
}

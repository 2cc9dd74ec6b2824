namespace Kestrelwick.Simulator;

/// <summary>
/// Answers the trade offered on the map, as the trade dialog's buttons do. Accepts it (accept, then the
/// reward dialog's close) when the player holds what it takes and either a shown goal asks for trades or
/// the trade takes only cash the player has ten times over; liquor, hash coins and cards are kept for the
/// park otherwise. Any other trade is declined, so the trader comes back with another.
/// </summary>
public sealed class CompleteTradeAction()
    : BaseInputAction(Category.StoreAction, ConditionType.CashCost | ConditionType.LiquorCost | ConditionType.RodoZiduCost | ConditionType.CardCost | ConditionType.ExternalConstraint, ConditionBehavior.Dynamic)
{
    internal const double SPARE_CASH_FACTOR = 10;

    private TradeData? _trade;
    private bool _accept;

    /// <summary>Whether the last refresh chose to accept (else to decline) the open trade.</summary>
    public bool accepts => _accept;

    public override void Refresh()
    {
        _trade = null;
        _accept = false;
        costCash = costLiquor = costHash = costCards = 0;
        available = false;
        if (TradeService.instance is null || UserDataService.instance is not { } service || service.tradeState.currentTradeData is not { } trade)
        {
            return;
        }

        if (trade.TakesAsset())
        {
            costCards = trade.takesQuantity;
        }
        else
        {
            switch (trade.takesCurrency)
            {
                case UserData.Currency.Cash:
                    costCash = trade.takesQuantity;
                    break;
                case UserData.Currency.Liquor:
                    costLiquor = trade.takesQuantity;
                    break;
                case UserData.Currency.RuvaRavav:
                    costHash = trade.takesQuantity;
                    break;
            }
        }

        bool spareCash = !trade.TakesAsset() && trade.takesCurrency == UserData.Currency.Cash
            && SimulationState.Cash() >= trade.takesQuantity * SPARE_CASH_FACTOR;
        _accept = service.CanAffordTrade(trade) && (GoalWantsTrade() || spareCash);
        if (!_accept)
        {
            // Declining costs nothing.
            costCash = costLiquor = costHash = costCards = 0;
        }

        _trade = trade;
        available = true;
    }

    public override void Perform()
    {
        if (_trade is not { } trade || TradeService.instance is not { } trades
            || !ReferenceEquals(UserDataService.instance?.tradeState.currentTradeData, trade))
        {
            return;
        }

        if (_accept)
        {
            ReportBuilder.instance?.AddEntry("TRADED " + trade.GetTakesDescription() + " for " + trade.GetGivesDescription() + " (" + trade.Name + ")");
            trades.CompleteTrade();
        }
        else
        {
            ReportBuilder.instance?.AddEntry("DECLINED trade " + trade.Name);
            trades.CancelTrade();
        }

        _trade = null;
        _accept = false;
    }

    /// <summary>Whether a shown, unmet goal asks for trades.</summary>
    internal static bool GoalWantsTrade() =>
        GoalService.instance is { } goals
        && ((GoalTargetData?[])[goals.easyGoalTargetData, goals.mediumGoalTargetData, goals.hardGoalTargetData])
            .Any(static goal => goal is { numberOfTradesRequired: > 0 } && !goal.CanClaimGoal());
}

using App.Backend;

namespace App.Play;

// "webstore-pay": the local back end's merchant side settles the newest order waiting for payment, as the checkout page's Pay button does;
// "webstore-pay none" checks that no order waits.
internal sealed partial class PlayActions
{
    public string? SettleWebStoreOrder(bool pay)
    {
        if (GameBackend.LocalWebStoreMerchant is not { } merchant)
        {
            return "the game talks to another back end: only the local one's web-store orders can be settled";
        }

        if (merchant.SettleNewestWaitingOrder(pay) is not { } order)
        {
            return "no web-store order is waiting for payment (open a checkout first)";
        }

        Engine.Logging.EngineLog.Info($"Play: the web store's order {order} was settled {(pay ? "paid" : "cancelled")} by its merchant side");
        return null;
    }

    public string? ExpectNoWaitingWebStoreOrder()
    {
        if (GameBackend.LocalWebStoreMerchant is not { } merchant)
        {
            return "the game talks to another back end: only the local one's web-store orders can be seen";
        }

        return merchant.CountByStatus().GetValueOrDefault("new") is > 0 and int waiting
            ? $"{waiting} web-store order(s) still wait for payment"
            : null;
    }
}

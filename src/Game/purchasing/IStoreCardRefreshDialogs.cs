/// <summary>The dialogs of the paid card reroll; the store screen provides them.</summary>
public interface IStoreCardRefreshDialogs
{
    /// <summary>The purchase dialog; <paramref name="onBuy"/> runs when the player buys, and the dialog closes itself.</summary>
    void ShowRefreshPurchase(string title, string text, string amount, Action onBuy);

    /// <summary>The hash-coin upsell, for a player who cannot afford the reroll.</summary>
    void ShowHardCurrencyUpsell();
}

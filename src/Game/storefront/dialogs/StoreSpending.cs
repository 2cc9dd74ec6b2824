/// <summary>The store's in-game currency checks: whole-number affordability and the hash-coin upsell for a player who cannot pay.</summary>
public static class StoreSpending
{
    /// <summary>
    /// Whether the player can pay: balance and price each narrowed to single precision and rounded to
    /// the nearest whole number, halves to even (9.5 held pays 10, 10.5 held does not pay 11). Real money always passes.
    /// </summary>
    public static bool CanPay(UserData.Currency currency, double price)
    {
        if (currency == UserData.Currency.USD)
        {
            return true;
        }

        double balance = UserData.current?.GetCurrencyQuantity(currency) ?? 0;
        return Math.Round((float)balance, MidpointRounding.ToEven) >= Math.Round((float)price, MidpointRounding.ToEven);
    }

    /// <summary>Opens the hash-coin upsell dialog over whatever is shown.</summary>
    public static void ShowUpsell() =>
        ScreenManager.instance?.ShowDialogAsync<RodoziduUpsellDialog>(RodoziduUpsellDialog.LOOKUP_KEY, true, false, dialog => dialog.Setup(), DialogBase.UNDEFINED_DIALOG_LAYER);

    /// <summary>Plays the audio configuration's clip once at full volume.</summary>
    public static void PlayOpenMenu() => AudioController.instance.PlayOneShot(DataManager.instance.audioConfigurationData?.openMenu?.asset, 1f);

    public static void PlayPurchase() => AudioController.instance.PlayOneShot(DataManager.instance.audioConfigurationData?.purchase?.asset, 1f);
}

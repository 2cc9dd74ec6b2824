using Features.Crates;

/// <summary>
/// Every change of a currency goes through <see cref="AddCurrency"/> or <see cref="RemoveCurrency"/>.
/// Neither refuses an amount the balance cannot cover (callers test affordability first), but both
/// refuse amounts that are not finite numbers, which would otherwise poison the balance and the save.
/// </summary>
public partial class UserDataService
{
    public event Action<IUpgradeable, double>? OnStoreCardPurchased;

    public event StoreCratePurchasedHandler? onStoreCratePurchased;

    /// <summary>Whole currency units: truncated toward zero, saturating at the 32-bit range.</summary>
    public static int WholeUnits(double amount) =>
        double.IsNaN(amount) ? 0 : (int)Math.Clamp(Math.Truncate(amount), int.MinValue, int.MaxValue);

    /// <summary>Credits the amount to the currency's balance (the park of <paramref name="forceContentType"/>, None meaning the active one) and, when asked, sends its analytics.</summary>
    public void AddCurrency(
        UserData.Currency currencyType,
        double amount,
        bool sendTelvaneEvent,
        string source = "",
        string subSource = "",
        string itemType = "",
        string itemSubType = "",
        string itemName = "",
        string itemDisplayName = "",
        int numPurchases = 0,
        int itemCountPerPurchase = 0,
        UserData.Content forceContentType = UserData.Content.None)
    {
        if (!IsFinite("AddCurrency", currencyType, amount))
        {
            return;
        }

        switch (currencyType)
        {
            case UserData.Currency.Liquor:
                AddLiquors(amount, forceContentType);
                break;
            case UserData.Currency.RuvaRavav:
                Account().AddRuvaRavav(amount);
                break;
            case UserData.Currency.Cash:
                AddCash(amount, forceContentType);
                break;
        }

        if (sendTelvaneEvent)
        {
            SendCurrencyEvent(true, currencyType, amount, source, subSource, itemType, itemSubType, itemName, itemDisplayName, numPurchases, itemCountPerPurchase, forceContentType);
        }
    }

    /// <summary>Debits the amount; the balance may go below zero, since callers test affordability first.</summary>
    public void RemoveCurrency(
        UserData.Currency currencyType,
        double amount,
        bool sendTelvaneEvent,
        string source = "",
        string subSource = "",
        string itemType = "",
        string itemSubType = "",
        string itemName = "",
        string itemDisplayName = "",
        int numPurchases = 0,
        int itemCountPerPurchase = 0,
        UserData.Content forceContentType = UserData.Content.None)
    {
        if (!IsFinite("RemoveCurrency", currencyType, amount))
        {
            return;
        }

        switch (currencyType)
        {
            case UserData.Currency.Liquor:
                RemoveLiquors(amount, forceContentType);
                break;
            case UserData.Currency.RuvaRavav:
                RemoveRuvaRavav(amount);
                break;
            case UserData.Currency.Cash:
                RemoveCash(amount, forceContentType);
                break;
        }

        if (sendTelvaneEvent)
        {
            SendCurrencyEvent(false, currencyType, amount, source, subSource, itemType, itemSubType, itemName, itemDisplayName, numPurchases, itemCountPerPurchase, forceContentType);
        }
    }

    public void AddCash(double amount, UserData.Content forceContentType = UserData.Content.None)
    {
        if (IsFinite("AddCash", UserData.Currency.Cash, amount))
        {
            Account().AddCash(amount, ParkFor(forceContentType));
        }
    }

    public void RemoveCash(double amount, UserData.Content forceContentType = UserData.Content.None)
    {
        if (IsFinite("RemoveCash", UserData.Currency.Cash, amount))
        {
            Account().RemoveCash(amount, ParkFor(forceContentType));
        }
    }

    public void AddLiquors(double amount, UserData.Content forceContentType = UserData.Content.None)
    {
        if (IsFinite("AddLiquors", UserData.Currency.Liquor, amount))
        {
            Account().AddLiquors(amount, ParkFor(forceContentType));
        }
    }

    public void RemoveLiquors(double amount, UserData.Content forceContentType = UserData.Content.None)
    {
        if (IsFinite("RemoveLiquors", UserData.Currency.Liquor, amount))
        {
            Account().RemoveLiquors(amount, ParkFor(forceContentType));
        }
    }

    /// <summary>Hard currency is spent in whole coins, and anything between 0 and 1 costs one coin.</summary>
    public void RemoveRuvaRavav(double amount)
    {
        if (!IsFinite("RemoveRuvaRavav", UserData.Currency.RuvaRavav, amount))
        {
            return;
        }

        UserData account = Account();
        int whole = UserData.CastRodoziduCurrencyToInt(amount);
        UserProgressData active = ActiveOrModeRecord();
        foreach (GoalState goal in (GoalState[])[active.easyGoalState, active.mediumGoalState, active.hardGoalState])
        {
            goal.ruvaRavavSpent += whole;
        }

        account.ruvaRavav -= whole;
        UserStatsService.instance?.IncrementCumulativeHardCurrencySpent(whole);
    }

    /// <summary>Whether the active park holds the cards or the currency the trade takes.</summary>
    public bool CanAffordTrade(TradeData tradeData)
    {
        ArgumentNullException.ThrowIfNull(tradeData);
        if (tradeData.TakesAsset())
        {
            return cards.GetCardAmount(tradeData.takesAsset!.GetLegacyCardType()) >= (int)tradeData.takesQuantity;
        }

        if (tradeData.TakesCurrency())
        {
            return Account().GetCurrencyQuantity(tradeData.takesCurrency) >= tradeData.takesQuantity;
        }

        return true;
    }

    /// <summary>Buys one card of the item; the caller has checked the price.</summary>
    public void TryPurchaseStoreCard(IUpgradeable cardUpgradeable, UserData.Currency currency, double cost)
    {
        ArgumentNullException.ThrowIfNull(cardUpgradeable);
        IProgressData dataAsset = cardUpgradeable.GetDataAsset()
            ?? throw new InvalidOperationException($"Cannot sell a card of {cardUpgradeable.GetDisplayName()}: it has no configuration.");
        bool business = cardUpgradeable.GetUpgradeableType() == UpgradeableType.Business;
        string source = business ? "Bought Business Card" : "Bought Character Card";
        AudioController.instance.PlayOneShot(DataManager.instance.audioConfigurationData?.purchase.asset, 1f);
        storeState.AddCardPurchase(dataAsset);
        if (currency == UserData.Currency.Liquor)
        {
            RemoveCurrency(currency, cost, true, source, "", business ? "business" : "character", "", cardUpgradeable.GetDisplayName(), "", 1, 0);
        }
        else
        {
            RemoveCurrency(currency, cost, true, "Store", dataAsset.GetDataName());
        }

        cards.AddCards(dataAsset, 1, true, source, dataAsset.GetDataName(), "", "", 0, UserData.Content.None);
        OnStoreCardPurchased?.Invoke(cardUpgradeable, 1);
    }

    /// <summary>
    /// Buys a seasonal store trunk when the balance covers its price, both rounded to whole units the way
    /// the trunk's confirm dialog rounds them, and charges the rounded price.
    /// </summary>
    public void TryPurchaseStoreCrate(SeasonData.SeasonalStoreCrateData seasonCrate)
    {
        ArgumentNullException.ThrowIfNull(seasonCrate);
        CrateDataScriptableObject crate = seasonCrate.CrateDataScriptableObject
            ?? throw new InvalidOperationException("Cannot sell a seasonal store crate that names no crate.");
        var price = new PurchasePrice(seasonCrate.purchaseCurrency, WholeStorePrice(seasonCrate.purchasePrice));
        if (!double.IsFinite(price.cost) || price > WholeStorePrice(Account().GetCurrencyQuantity(price.currency)))
        {
            return;
        }

        // The screen manager grants the crate; without one the player would pay for nothing.
        if (ScreenManager.instance is not { } screens)
        {
            Debug.LogError($"UserDataService.TryPurchaseStoreCrate: no screen manager to grant {crate.Name}; nothing charged.");
            return;
        }

        if (price.currency == UserData.Currency.RuvaRavav)
        {
            RemoveCurrency(price.currency, price.cost, true, "Bought Trunk", "", crate.crateType.ToString(), "", crate.Name);
        }
        else
        {
            RemoveCurrency(price.currency, price.cost, true, "Store", crate.Name);
        }

        screens.RewardAndShowCrateDialog(
            crate,
            CrateDialog.CrateOpeningVersion.Standart,
            "Store",
            crate.Name,
            "Crate Reward",
            crate.crateType.ToString(),
            crate.Name,
            false,
            null,
            ScreenManager.WayToGetCrateContent.GetCrateWeightedContents);
        onStoreCratePurchased?.Invoke(seasonCrate);
    }

    // Store trunk prices and balances are compared in whole units, halves going to the even neighbour.
    internal static double WholeStorePrice(double amount) => MathF.Round((float)amount, MidpointRounding.ToEven);

    private static UserData Account() =>
        UserData.current ?? throw new InvalidOperationException("Cannot move a currency before the player's account record is loaded.");

    /// <summary>The park a currency moves in: the forced one, else the active mode's.</summary>
    private UserProgressData ParkFor(UserData.Content forceContentType)
    {
        UserData.Content mode = forceContentType == UserData.Content.None ? _contentMode : forceContentType;
        return RecordOf(mode) ?? throw new InvalidOperationException($"Cannot move a currency in the {mode} park before its progress record is loaded.");
    }

    private static bool IsFinite(string operation, UserData.Currency currency, double amount)
    {
        if (double.IsFinite(amount))
        {
            return true;
        }

        Debug.LogError($"UserDataService.{operation}: refused {amount} {currency}: an amount must be a finite number.");
        return false;
    }

    private void SendCurrencyEvent(
        bool isIn,
        UserData.Currency currencyType,
        double amount,
        string source,
        string subSource,
        string itemType,
        string itemSubType,
        string itemName,
        string itemDisplayName,
        int numPurchases,
        int itemCountPerPurchase,
        UserData.Content forceContentType)
    {
        bool isEvent = currencyType != UserData.Currency.RuvaRavav
            && (forceContentType == UserData.Content.TimeLimitedEvent
                || (forceContentType == UserData.Content.None && _contentMode == UserData.Content.TimeLimitedEvent));
        if (currencyType == UserData.Currency.Cash)
        {
            Telvane.Instance.SendEvent(isIn
                ? new BKMCashInEvent(amount, source, subSource, itemType, itemName, itemCountPerPurchase, isEvent)
                : new BKMCashOutEvent(amount, source, subSource, itemType, itemName, itemCountPerPurchase, isEvent));
            return;
        }

        var currencyEvent = new BKMCurrencyEvent();
        if (isIn)
        {
            currencyEvent.AddCurrencyIn(currencyType, amount, source, subSource, itemType, itemSubType, itemName, numPurchases, itemCountPerPurchase, itemDisplayName, isEvent);
        }
        else
        {
            // A spend inside the event park is booked against the event, whichever park it came from.
            string subsource = _contentMode == UserData.Content.TimeLimitedEvent ? DataManager.instance.scheduledEventData?.eventID ?? "" : subSource;
            currencyEvent.AddCurrencyOut(currencyType, amount, source, subsource, itemType, itemSubType, itemName, numPurchases, itemCountPerPurchase, itemDisplayName, isEvent);
        }

        Telvane.Instance.SendEvent(currencyEvent);
    }
}

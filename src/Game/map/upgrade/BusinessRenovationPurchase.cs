/// <summary>
/// The cards and liquor a renovation lacks, their price in hash coins and the purchase that buys them
/// and hands the business on to be renovated. The buy-renovation dialog shows one; the amounts are
/// taken once, when it is made.
/// </summary>
public sealed class BusinessRenovationPurchase
{
    public const string SOURCE = "Renovate Business";
    public const string ITEM_TYPE = "business";

    private readonly Business _business;

    public BusinessRenovationPurchase(Business business)
    {
        _business = business ?? throw new ArgumentNullException(nameof(business));
        costs = business.GetUpgradeCosts();
        level = business.cardUpgradeLevel;
        ownedCards = business.GetNumberOfOwnedCards();
        heldLiquor = Math.Truncate(UserData.current?.liquors ?? 0);
        if (costs is null)
        {
            return;
        }

        requiredCards = Math.Max(costs.cards - ownedCards, 0);
        requiredLiquor = Math.Max(costs.liquor - heldLiquor, 0);

        // Each part is rounded up on its own before the two are added.
        CoreConfigurationData? core = DataManager.instance.coreConfigurationData;
        double? liquorPrice = core?.GetMissingLiquorRodoziduCost(requiredLiquor);
        double? cardPrice = core?.GetMissingBusinessCardRodoziduCost(requiredCards);
        price = liquorPrice is { } liquor && cardPrice is { } cards ? Math.Ceiling(liquor) + Math.Ceiling(cards) : null;
    }

    /// <summary>The next renovation's costs; none when the business is fully renovated.</summary>
    public UpgradeCosts? costs { get; }

    /// <summary>The renovation level the purchase was priced at.</summary>
    public int level { get; }

    public int ownedCards { get; }

    /// <summary>The player's liquor cut to a whole number, as the price counts it.</summary>
    public double heldLiquor { get; }

    public int requiredCards { get; }

    public double requiredLiquor { get; }

    /// <summary>The price in hash coins, whole; none when a price formula is missing or nothing is sold.</summary>
    public double? price { get; }

    /// <summary>The price as the dialog writes it: a positive price below 1 shows as 1.</summary>
    public string priceText => (price is { } p ? UserData.CastRodoziduCurrencyToInt(p) : 0).ToString("0", CultureInfo.CurrentCulture);

    /// <summary>"owned/needed", the owned amount in red while cards are missing.</summary>
    public string cardsText => Ratio(ownedCards.ToString(CultureInfo.CurrentCulture), requiredCards > 0, costs?.cards ?? 0);

    /// <summary>"held/needed", the held amount in red while liquor is missing.</summary>
    public string liquorText => Ratio(heldLiquor.ToString(CultureInfo.CurrentCulture), requiredLiquor > 0, costs?.liquor ?? 0);

    /// <summary>
    /// Takes the price, gives the missing cards and liquor, then hands the business to
    /// <paramref name="renovate"/>, which performs the paid renovation. Refused with nothing changed when
    /// no renovation remains, there is no price, the hash coins fall short, or the cash the renovation
    /// also takes is short (cash is not sold, so the renovation would refuse after the coins were spent).
    /// </summary>
    public RenovationPurchaseResult Purchase(Action<Business>? renovate)
    {
        if (costs is null || _business.GetUpgradeCosts() is null || _business.abstractBusinessData is not { } data)
        {
            return RenovationPurchaseResult.NoUpgrade;
        }

        if (price is not { } cost)
        {
            return RenovationPurchaseResult.NotForSale;
        }

        UserData? user = UserData.current;
        UserDataService? service = UserDataService.instance;
        if (user is null || service is null || Math.Truncate(user.ruvaRavav) < Math.Truncate(cost))
        {
            return RenovationPurchaseResult.NotEnoughHardCurrency;
        }

        if (costs.cash > 0 && (service.GetProgressData()?.cash ?? 0) < costs.cash)
        {
            return RenovationPurchaseResult.NotEnoughCash;
        }

        if (renovate is null)
        {
            return RenovationPurchaseResult.NoRenovation;
        }

        int nextLevel = level + 1;
        UserData.Content mode = service.contentMode;
        service.RemoveCurrency(UserData.Currency.RuvaRavav, cost, true, SOURCE, "", ITEM_TYPE, "", data.Name, "", 0, nextLevel);
        service.cards.AddCards(data, requiredCards, true, SOURCE, "", ITEM_TYPE, data.Name, nextLevel, mode);
        service.AddCurrency(UserData.Currency.Liquor, requiredLiquor, true, SOURCE, "", ITEM_TYPE, "", data.Name, "", 0, nextLevel, mode);
        renovate(_business);
        return RenovationPurchaseResult.Bought;
    }

    private static string Ratio(string have, bool missing, double need) =>
        (missing ? "<color=red>" + have + "</color>/" : have + "/") + need.ToString(CultureInfo.CurrentCulture);
}

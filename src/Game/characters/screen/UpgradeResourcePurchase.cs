/// <summary>
/// The missing cards and liquor of a character, repeater or costume upgrade, their price in hard
/// currency, and the purchase that buys them and upgrades at once. The buy-upgrade dialog shows one;
/// the amounts are computed once, when it is made.
/// </summary>
public sealed class UpgradeResourcePurchase
{
    private readonly IUpgradeable _upgradeable;
    private readonly UpgradeCosts? _costs;

    public UpgradeResourcePurchase(IUpgradeable upgradeable)
    {
        _upgradeable = upgradeable ?? throw new ArgumentNullException(nameof(upgradeable));
        _costs = upgradeable.GetUpgradeCosts();
        dataAsset = upgradeable.GetDataAsset();
        int ownedCards = dataAsset is null ? 0 : UserDataService.instance?.cards.GetCardAmount(dataAsset.GetLegacyCardType()) ?? 0;
        double liquor = UserData.current?.liquors ?? 0;
        requiredCards = Math.Max((_costs?.cards ?? 0) - ownedCards, 0);
        requiredLiquor = Math.Max((_costs?.liquor ?? 0) - liquor, 0);

        // Each part is rounded up on its own, then the two are added; nothing is priced without a next level.
        if (_costs is null)
        {
            return;
        }

        // A missing formula gives no price: what it prices is then not for sale rather than free.
        double? cardPrice = CardPrice(upgradeable, requiredCards);
        double? liquorPrice = DataManager.instance.coreConfigurationData?.GetMissingLiquorRodoziduCost(requiredLiquor);
        totalPrice = cardPrice is { } cards && liquorPrice is { } liquors ? Math.Ceiling(cards) + Math.Ceiling(liquors) : null;
    }

    public IProgressData? dataAsset { get; }

    public int requiredCards { get; }

    public double requiredLiquor { get; }

    /// <summary>The price in hard currency, a whole number; none when no next level exists or a price formula is missing.</summary>
    public double? totalPrice { get; }

    /// <summary>The price as the dialog writes it; 0 without a price.</summary>
    public int displayedPrice => totalPrice is { } price ? UserData.CastRodoziduCurrencyToInt(price) : 0;

    /// <summary>
    /// Takes the price, gives the missing cards and liquor, and performs the paid upgrade, which then
    /// spends the full costs. Refused, with nothing changed, when the hard currency or the cash (which
    /// is not sold) falls short, or when no further upgrade exists.
    /// </summary>
    public UpgradePurchaseResult Purchase()
    {
        if (_costs is null || dataAsset is null || _upgradeable.GetUpgradeCosts() is null)
        {
            return UpgradePurchaseResult.NoUpgrade;
        }

        if (totalPrice is not { } price)
        {
            return UpgradePurchaseResult.NotForSale;
        }

        UserData? user = UserData.current;
        UserDataService? service = UserDataService.instance;
        if (user is null || service is null || Math.Truncate(user.ruvaRavav) < price)
        {
            return UpgradePurchaseResult.NotEnoughHardCurrency;
        }

        // The upgrade takes the cash itself; a short balance would go below zero.
        if (_costs.cash > 0 && user.cash < _costs.cash)
        {
            return UpgradePurchaseResult.NotEnoughCash;
        }

        string typeName = _upgradeable.GetUpgradeableType().ToString();
        string source = "Upgrade " + typeName;
        string itemType = typeName.ToLowerInvariant();
        string itemName = dataAsset.GetDataName();
        int nextLevel = Level() + 1;
        UserData.Content mode = service.contentMode;

        service.RemoveCurrency(UserData.Currency.RuvaRavav, price, true, source, "", itemType, "", itemName, "", 0, nextLevel);
        service.cards.AddCards(dataAsset, requiredCards, true, source, "", itemType, itemName, nextLevel, mode);
        service.AddCurrency(UserData.Currency.Liquor, requiredLiquor, true, source, "", itemType, "", itemName, "", 0, nextLevel, mode);
        switch (_upgradeable)
        {
            case AbstractCharacter character:
                character.Upgrade(false);
                break;
            case Costume costume:
                costume.Upgrade(false);
                break;
        }

        return UpgradePurchaseResult.Upgraded;
    }

    private static double? CardPrice(IUpgradeable upgradeable, int cards) => upgradeable switch
    {
        Character character => character.GetRodoziduCost(cards),
        Repeater repeater => repeater.GetRodoziduCost(cards),
        Costume costume => costume.GetRodoziduCost(cards),
        _ => null,
    };

    private int Level() => _upgradeable switch
    {
        AbstractCharacter character => character.GetUpgradeLevel(),
        Costume costume => costume.GetUpgradeLevel(),
        _ => 0,
    };
}

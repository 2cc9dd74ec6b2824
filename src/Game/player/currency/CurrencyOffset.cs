/// <summary>
/// An amount already credited (or debited) but held back from the HUD counters until its flying reward
/// arrives; one per group id, in memory only. Hard currency and liquor hold whole amounts.
/// </summary>
public sealed class CurrencyOffset
{
    public const int NO_GROUP_ID = -1;
    public const int MIN_GROUP_ID = 0;
    public const int MAX_GROUP_ID = 65536;

    public CurrencyOffset(UserData.Currency currencyType, UserData.Content contentMode, double amount, int groupId = NO_GROUP_ID) =>
        Set(currencyType, contentMode, amount, groupId);

    public UserData.Currency currencyType { get; private set; }

    public UserData.Content contentMode { get; private set; }

    public double amount { get; private set; }

    public int groupId { get; private set; }

    /// <summary>Reinitialises a pooled offset.</summary>
    public void Set(UserData.Currency currencyType, UserData.Content contentMode, double amount, int groupId = NO_GROUP_ID)
    {
        this.currencyType = currencyType;
        this.contentMode = contentMode;
        this.amount = Normalise(currencyType, amount);
        this.groupId = groupId;
    }

    public void AddAmount(double amount) => this.amount += Normalise(currencyType, amount);

    public void Clear()
    {
        amount = 0;
        groupId = NO_GROUP_ID;
        currencyType = UserData.Currency.None;
        contentMode = UserData.Content.None;
    }

    private static double Normalise(UserData.Currency currency, double amount) =>
        currency is UserData.Currency.RuvaRavav or UserData.Currency.Liquor ? UserDataService.WholeUnits(amount) : amount;
}

/// <summary>The reward a caught floating ad pays; multiplied once an ad was watched for it.</summary>
public sealed class FloatingAdReward
{
    private readonly double _baseAmount;

    public FloatingAdReward(UserData.Currency currency, double baseAmount, float adMultiplier, float adChance)
    {
        this.currency = currency;
        _baseAmount = baseAmount;
        this.adMultiplier = adMultiplier;
        this.adChance = adChance;
    }

    public UserData.Currency currency { get; }

    public float adMultiplier { get; }

    public float adChance { get; }

    public bool adWatched { get; set; }

    public double baseAmount => _baseAmount;

    public double amount => adWatched ? _baseAmount * adMultiplier : _baseAmount;
}

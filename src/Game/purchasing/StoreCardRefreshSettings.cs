/// <summary>The remote setting "StoreCardRefreshSettings": which parks offer the paid reroll of the store's cards, its base cost and cap.</summary>
[Serializable]
public sealed class StoreCardRefreshSettings : Settings
{
    public const string KEY = "StoreCardRefreshSettings";

    public bool _enabledOnMainGame;

    // Spelled as the remote key is.
    public bool _enaledOnEvent;

    public int _baseCost;

    public int _refreshCap;

    public string _costScalingCoefficient = "";

    public string _minValueMultiplier = "";

    public bool EnabledOnMainGame => _enabledOnMainGame;

    public bool EnabledOnEvent => _enaledOnEvent;

    /// <summary>The first refresh's price, as a real number the refresher scales.</summary>
    public double BaseCost => _baseCost;

    /// <summary>0 means no cap.</summary>
    public int RefreshCap => _refreshCap;

    public double CostScalingCoefficient => Number(_costScalingCoefficient);

    public double MinValueMultiplier => Number(_minValueMultiplier);

    private static double Number(string? text) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double value) ? value : 0;
}

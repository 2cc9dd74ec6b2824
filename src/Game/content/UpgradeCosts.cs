/// <summary>The cost of one upgrade step: cards, liquor and cash. None (null) means there is no further step.</summary>
[Serializable]
public sealed class UpgradeCosts
{
    [StoredField]
    private int _cards;

    [StoredField]
    private double _liquor;

    [StoredField]
    private double _cash;

    public UpgradeCosts()
    {
    }

    public UpgradeCosts(int cards, double liquor, double cash)
    {
        _cards = cards;
        _liquor = liquor;
        _cash = cash;
    }

    public int cards => _cards;

    public double liquor => _liquor;

    public double cash => _cash;

    public static UpgradeCosts Copy(UpgradeCosts other) => new(other._cards, other._liquor, other._cash);
}

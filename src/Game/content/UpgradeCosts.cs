/// <summary>The cost of one upgrade step.</summary>
public sealed class UpgradeCosts
{
    public UpgradeCosts(int cards, double liquor, double cash)
    {
        this.cards = cards;
        this.liquor = liquor;
        this.cash = cash;
    }

    public int cards { get; }

    public double liquor { get; }

    public double cash { get; }
}

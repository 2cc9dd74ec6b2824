namespace Kestrelwick.Simulator;

/// <summary>One thing the simulated player could do: its costs, whether it can be done now, and doing it. Refresh right before performing.</summary>
public abstract partial class BaseInputAction
{
    protected BaseInputAction(Category category, ConditionType type, ConditionBehavior behavior)
    {
        this.category = category;
        this.type = type;
        this.behavior = behavior;
    }

    public enum Category
    {
        BusinessAddCustomers = 0,
        BusinessAutoCollect = 1,
        BusinessPurchase = 2,
        Build = 3,
        Collection = 4,
        StoreAction = 5,
        Upgrade = 6,
        VideoAds = 7,
    }

    [Flags]
    public enum ConditionType
    {
        None = 0,
        CashCost = 1,
        RodoZiduCost = 2,
        LiquorCost = 4,
        CardCost = 8,
        CharacterRequirement = 16,
        ExternalConstraint = 32,
    }

    public enum ConditionBehavior
    {
        Fixed = 0,
        Dynamic = 1,
    }

    public Category category { get; }

    public ConditionType type { get; }

    public ConditionBehavior behavior { get; }

    public double costCash { get; protected set; }

    public double costCards { get; protected set; }

    public double costHash { get; protected set; }

    public double costLiquor { get; protected set; }

    public bool available { get; protected set; }

    /// <summary>Re-evaluates the costs and <see cref="available"/> from the game state now.</summary>
    public abstract void Refresh();

    /// <summary>Carries the action out; availability is the caller's to check.</summary>
    public abstract void Perform();

    protected static double Cash() => UserData.current?.currentUserDataProgress?.cash ?? 0;

    protected static double Liquors() => UserData.current?.currentUserDataProgress?.liquors ?? 0;
}

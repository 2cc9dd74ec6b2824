/// <summary>A pair of an event skin and the balance entry it dresses, built per scheduled event.</summary>
public abstract class GenericMapping<TSkin, TBalance>
{
    public readonly TSkin skin;

    public readonly TBalance balance;

    protected GenericMapping(TSkin skin, TBalance balance)
    {
        this.skin = skin;
        this.balance = balance;
    }
}

/// <summary>How many customers the buy button buys: one, or as many as the cash covers.</summary>
public enum MultiBuyState
{
    x1 = 0,
    Max = 1,
}

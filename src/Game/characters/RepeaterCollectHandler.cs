/// <summary>A repeater paid a collection of <paramref name="amount"/> (the reward's quantity).</summary>
public delegate void RepeaterCollectHandler(RepeaterData repeaterData, double amount);

using Kestrelwick.Services.Telvane;

/// <summary>The service's "currency" event: nothing of its own beyond the currency entries it is given.</summary>
public sealed class CurrencyEvent : TelvaneEvent
{
    public CurrencyEvent()
        : base("currency")
    {
    }
}

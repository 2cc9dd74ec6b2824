/// <summary>The analytics event "currency": one entry per currency moved.</summary>
public partial class BKMCurrencyEvent : BKMTelvaneEvent
{
    public BKMCurrencyEvent()
        : base("currency")
    {
    }
}

/// <summary>The analytics event "currency": carries the currency entries added with the helpers.</summary>
public partial class BKMCurrencyEvent : BKMTelvaneEvent
{
    public BKMCurrencyEvent()
        : base("currency")
    {
    }
}

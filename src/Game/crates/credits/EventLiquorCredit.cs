/*
 * Sets the currency, priority, validity and target park of event liquor, and leaves the rest to
 * the CurrencyCredit base.
 */
using System.Text.Json.Nodes;

namespace Features.Crates;

/// <summary>Liquor for the event park, while the event runs.</summary>
public sealed class EventLiquorCredit : CurrencyCredit
{
    public override UserData.Currency currency => UserData.Currency.Liquor;

    public override int priority => 2;

    public override bool isValid => EventCredit.isEventCurrent && amount > 0;

    /// <summary>
    /// The event's own icon comes first; the base icon serves when that is null.
    /// </summary>
    public override Sprite? GetCreditIcon() => EventCredit.CurrencyIcon(currency) ?? base.GetCreditIcon();

    protected override UserData.Content ContentOf() => UserData.Content.TimeLimitedEvent;

    public override string GetDeeplinkCreditText() => DeeplinkText(Amount(amount), LiquorCredit.DEEPLINK_CURRENCY_NAME);
}

/*
 * Grants cash to the event park through CurrencyCredit, changing only validity, icon and content;
 * reading the amount, giving it and the reward effect are inherited.
 */
using System.Text.Json.Nodes;

namespace Features.Crates;

/// <summary>Cash for the event park, while the event runs.</summary>
public sealed class EventCashCredit : CurrencyCredit
{
    public override UserData.Currency currency => UserData.Currency.Cash;

    public override int priority => 3;

    public override bool isValid => EventCredit.isEventCurrent && amount > 0;

    public override Sprite? GetCreditIcon() => EventCredit.CurrencyIcon(currency) ?? base.GetCreditIcon();

    protected override UserData.Content ContentOf() => UserData.Content.TimeLimitedEvent;
}

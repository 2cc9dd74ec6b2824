using System.Text.Json.Nodes;

namespace Features.Crates;

/// <summary>What the event credits share: they are granted only while the player's event is the scheduled one.</summary>
internal static class EventCredit
{
    public static bool isEventCurrent =>
        UserData.current?.eventSummaryState.IsForCurrentEvent(DataManager.instance.scheduledEventData) == true;

    public static UserProgressData? eventPark => UserData.current?.eventUserDataProgress;

    /// <summary>The event skin's sprite for the currency; none without an event skin that has one.</summary>
    public static Sprite? CurrencyIcon(UserData.Currency currency) =>
        DataManager.instance.eventSkin?.GetAlternativeCurrency(currency)?.currencySprite;
}

using Game.Tests.EconomyEngine.Trades;

namespace Game.Tests.Map.Characters;

/// <summary>
/// The trade bubble over a slot of the main character panel, which is the slot's trade figure's: when it
/// shows, when it goes, what a tap does, and the trade notice the figure gives the map. The slot's own
/// trade notifier keeps no bubble and stays a notifier that does not count for the slot's notice.
/// </summary>
public sealed class TradeBubbleTests : IDisposable
{
    private const UserData.Content Main = UserData.Content.Permanent;

    private readonly MapCharactersFixture _f = new();
    private readonly CharacterData _fenwick;
    private readonly CharacterData _marlo;
    private readonly RuntimeTradeData _fenwickTrade;
    private readonly RuntimeTradeData _marloTrade;
    private readonly MainCharacterPanel _panel;

    public TradeBubbleTests()
    {
        // Special characters trade without a business of their own.
        _fenwick = Special("Fenwick", SpecialCharacter.Fenwick);
        _marlo = Special("Marlo", SpecialCharacter.Marlo);
        _f.Side.Season(60, 61);
        _f.Park.cash = 1000;
        _fenwickTrade = RuntimeTradeData.CurrencyForCurrency(_fenwick, false, 10, UserData.Currency.Cash, 1, UserData.Currency.Liquor);
        _fenwickTrade.Name = "FenwickTrade";
        _marloTrade = RuntimeTradeData.CurrencyForCurrency(_marlo, false, 10, UserData.Currency.Cash, 1, UserData.Currency.Liquor);
        _marloTrade.Name = "MarloTrade";
        _f.Slot("CharacterSlot1", "Fenwick");
        _f.Slot("CharacterSlot2", "Marlo");
        _panel = _f.Panel();
        _f.Frames(1); // the bubbles start
    }

    public void Dispose()
    {
        TradeDialogEventsProbe.Clear();
        _f.Dispose();
    }

    private TradeBubble Bubble(int slot) => _panel.GetCharacterList()[slot].GetComponent<TradeBubble>()!;

    private MapTradeCharacter Figure(int slot) => _panel.GetCharacterList()[slot].SceneObject.GetComponentInChildren<MapTradeCharacter>(true)!;

    private bool Shown(int slot) => Figure(slot).tradeBubble!.SceneObject.ActiveInHierarchy;

    private CharacterData Special(string name, SpecialCharacter kind)
    {
        CharacterData data = _f.Character(name);
        SideEconomyFixture.Set(data, "_specialCharacter", kind);
        _f.Unlock(data);
        return data;
    }

    private void Offer(RuntimeTradeData trade) => _f.Trades.OverrideAvailableTradeData(Main, [], [trade]);

    [Fact]
    public void A_trade_shows_only_its_own_characters_bubble_and_a_trade_for_another_character_leaves_a_shown_bubble_as_it_was()
    {
        Assert.False(Shown(0));
        Offer(_fenwickTrade);
        Assert.True(Shown(0));
        Assert.False(Shown(1));
        Assert.True(Bubble(0).ShouldShowNotification());

        _f.Park.tradeState.currentTradeData = null;
        _f.Park.tradeState.tradeSpawnTime = DateTime.MinValue; // due now: the next pool opens its trade at once
        Offer(_marloTrade);

        Assert.True(Shown(0));
        Assert.True(Shown(1));
        Assert.False(Bubble(0).ShouldShowNotification());

        // One trade notice, the open trade's figure's, pinned to the trader's face in its bubble; the slots add none.
        Assert.Equal(1, _f.Notifications.count);
        Assert.True(_f.Notifications.IsNotificationRegistered(Figure(1).mainCharacterImage!));
        Assert.False(_f.Notifications.IsNotificationRegistered(Figure(0).mainCharacterImage!));
        Assert.Null(Bubble(0).tradeButton);
    }

    [Fact]
    public void Completing_or_cancelling_any_trade_hides_every_bubble_and_a_refresh_follows_the_open_trade()
    {
        Offer(_fenwickTrade);
        _f.Trades.CancelTrade();
        Assert.False(Shown(0));

        _f.Park.tradeState.currentTradeData = _marloTrade;
        _f.Trades.RefreshTrades();
        Assert.False(Shown(0));
        Assert.True(Shown(1));

        _f.Trades.CompleteTrade();
        Assert.False(Shown(1));
    }

    [Fact]
    public void Hiding_the_hud_parts_hides_the_bubble_and_showing_them_again_brings_it_back_only_while_the_trade_is_still_open()
    {
        Offer(_fenwickTrade);
        _panel.ShowHudUI(false);
        Assert.False(Shown(0));
        _panel.ShowHudUI(true);
        Assert.True(Shown(0));

        _panel.ShowHudUI(false);
        _f.Park.tradeState.currentTradeData = null;
        _panel.ShowHudUI(true);
        Assert.False(Shown(0));
        Assert.False(Figure(0).tradeBubbleActive);
    }

    [Fact]
    public void A_tap_raises_the_bubble_clicked_event_once_however_often_the_bubble_was_shown()
    {
        Offer(_fenwickTrade);
        Figure(0).ShowTrade(false);
        _f.Trades.RefreshTrades();
        _panel.ShowHudUI(true);
        TradeDialogEventsProbe.Listen();

        Figure(0).tradeBubble!.OnClick.Invoke();

        Assert.Equal(1, TradeDialogEventsProbe.clicks);
    }

    [Fact]
    public void A_slot_set_up_after_its_bubble_started_shows_the_bubble_at_the_end_of_its_setup()
    {
        Offer(_fenwickTrade);
        MapCharacterSlot slot = _panel.GetCharacterList()[0];
        slot.Cleanup();
        Assert.False(Shown(0));
        Assert.Equal(0, _f.Notifications.count); // the slot's cleanup took the figure's notice with it

        slot.Setup(_fenwick, false);

        Assert.True(Shown(0));
        Assert.Equal(1, _f.Notifications.count);
    }

    private static class TradeDialogEventsProbe
    {
        public static int clicks;

        public static void Listen()
        {
            clicks = 0;
            TradeDialogEvents.TradeBubbleClicked += Count;
        }

        public static void Clear() => TradeDialogEvents.TradeBubbleClicked -= Count;

        private static void Count() => clicks++;
    }
}

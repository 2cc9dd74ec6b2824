/*
 * Checks MapTradeCharacter figures on a bare canvas, without the slots or panel of the map. A test
 * unlocks special characters, gives each a figure and a bubble, calls Setup, and then opens trades
 * through the fixture's trade service. The figures must follow those trades by themselves, in both
 * their bubble and the notification registered on their image. All figures share one park state
 * and one notification list, so a trade for one character can be checked for its effect on
 * another.
 */
using Game.Tests.EconomyEngine.Trades;

namespace Game.Tests.Map.Characters;

/// <summary>The trade figures of the map: their bubbles and notifications.</summary>
public sealed class MapTradeCharacterTests : IDisposable
{
    private const UserData.Content Main = UserData.Content.Permanent;

    private readonly MapCharactersFixture _f = new();
    private readonly RectTransform _root = RectTransform.Create("Figures");

    public MapTradeCharacterTests()
    {
        _root.SceneObject.AddComponent<Canvas>();
        _f.Side.Season(60, 61);
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The kind is written to a field found by its name as a string, so renaming that field breaks
    /// this at run time and not at compile time.
    /// </summary>
    private CharacterData Special(string name, SpecialCharacter kind)
    {
        CharacterData data = _f.Character(name);
        SideEconomyFixture.Set(data, "_specialCharacter", kind);
        _f.Unlock(data);
        return data;
    }

    /// <summary>
    /// Hands back a figure with its image and character but without a bubble, and not yet set up:
    /// the caller adds the bubble and then calls Setup.
    /// </summary>
    private T Figure<T>(AbstractCharacterData data)
        where T : MapCharacter, new()
    {
        RectTransform rect = RectTransform.Create(data.Name, _root);
        T figure = rect.SceneObject.AddComponent<T>();
        figure.mainCharacterImage = RectTransform.Create("Image", rect).SceneObject.AddComponent<Image>();
        figure.abstractCharacterData = data;
        return figure;
    }

    private static Button Bubble(MapTradeCharacter figure)
    {
        Button bubble = RectTransform.Create("Bubble", figure.Transform).SceneObject.AddComponent<Button>();
        figure.tradeBubble = bubble;
        return bubble;
    }

    /// <summary>
    /// Only the trader matters to these tests; the amounts and currencies are the same for every
    /// trade.
    /// </summary>
    private RuntimeTradeData Trade(CharacterData by) => RuntimeTradeData.CurrencyForCurrency(by, false, 10, UserData.Currency.Cash, 1, UserData.Currency.Liquor);

    [Fact]
    public void A_trade_for_another_character_leaves_a_shown_bubble_visible_and_moves_the_notification_to_the_new_trader()
    {
        CharacterData fenwick = Special("Fenwick", SpecialCharacter.Fenwick);
        CharacterData marlo = Special("Marlo", SpecialCharacter.Marlo);
        MapTradeCharacter first = Figure<MapTradeCharacter>(fenwick);
        MapTradeCharacter second = Figure<MapTradeCharacter>(marlo);
        Button firstBubble = Bubble(first);
        Button secondBubble = Bubble(second);
        first.Setup();
        second.Setup();
        // No trade is open yet, so Setup must leave the bubble hidden.
        Assert.False(firstBubble.SceneObject.ActiveSelf);

        _f.Trades.OverrideAvailableTradeData(Main, [], [Trade(fenwick)]);
        Assert.True(firstBubble.SceneObject.ActiveSelf);
        Assert.True(_f.Notifications.IsNotificationRegistered(first.mainCharacterImage!));

        // The open trade is dropped straight from the state, because CancelTrade would hide the
        // bubble that has to stay visible here. The earliest possible spawn time makes the next
        // trade due at once, so the following override opens Marlo's.
        _f.Park.tradeState.currentTradeData = null;
        _f.Park.tradeState.tradeSpawnTime = DateTime.MinValue;
        _f.Trades.OverrideAvailableTradeData(Main, [], [Trade(marlo)]);

        Assert.True(firstBubble.SceneObject.ActiveSelf);
        Assert.True(secondBubble.SceneObject.ActiveSelf);
        // Bubble and notification part ways here: Fenwick's bubble stays up, but the notification
        // belongs to the open trade's figure only.
        Assert.False(_f.Notifications.IsNotificationRegistered(first.mainCharacterImage!));
        Assert.True(_f.Notifications.IsNotificationRegistered(second.mainCharacterImage!));

        _f.Trades.CancelTrade();
        Assert.False(secondBubble.SceneObject.ActiveSelf);
        // A count of zero shows that Marlo's notification went with the cancelled trade and that
        // none was left behind for Fenwick.
        Assert.Equal(0, _f.Notifications.count);
    }

    [Fact]
    public void A_bubble_hidden_without_clearing_comes_back_with_show_only_active_and_a_cleared_one_does_not()
    {
        CharacterData fenwick = Special("Fenwick", SpecialCharacter.Fenwick);
        MapTradeCharacter figure = Figure<MapTradeCharacter>(fenwick);
        Button bubble = Bubble(figure);
        figure.Setup();
        _f.Trades.OverrideAvailableTradeData(Main, [], [Trade(fenwick)]);

        // Passing false hides the bubble but keeps it marked as active, so ShowTrade(true), which
        // shows only active bubbles, brings it back.
        figure.HideTrade(false);
        figure.ShowTrade(true);
        Assert.True(bubble.SceneObject.ActiveSelf);

        // Passing true also clears the mark, so the same ShowTrade(true) now does nothing,
        // although the trade was never cancelled. The click listener must be gone as well, or a
        // later show could leave two on the button.
        figure.HideTrade(true);
        figure.ShowTrade(true);
        Assert.False(bubble.SceneObject.ActiveSelf);
        Assert.Equal(0, bubble.OnClick.ListenerCount);
    }
}

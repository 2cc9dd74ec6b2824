using Game.Tests.Content;

namespace Game.Tests.Purchasing.Subscriptions;

/// <summary>The subscription texts' icons over the shipped content, loaded as the game loads it.</summary>
public sealed class SubscriptionIconsContentTests : IDisposable
{
    private readonly DataManagerFixture _game = new();

    public SubscriptionIconsContentTests()
    {
        _game.LoadBundles();
        Assert.True(_game.RunLoad(), "the default content did not load");
    }

    public void Dispose() => _game.Dispose();

    // The active subscription's cycle line reads "<sprite name=Timer> 24h0m": the set must draw it, as it draws the currencies.
    [Fact]
    public void The_cycle_lines_timer_icon_is_drawn_from_the_set_beside_the_currencies()
    {
        SpriteSheet sheet = SubscriptionCurrencyIcons.CreateSheet();
        RichText text = RichTextParser.Parse(Kestrelwick.Subscriptions.Scripts.SubscriptionDialogController.GetTimeIntervalIcon() + " 24h0m");

        Assert.Equal("Timer", Assert.Single(text.Sprites).Find(sheet)?.Name);
        Assert.Equal("<sprite=1>", SubscriptionCurrencyIcons.Tag(sheet, UserData.Currency.RuvaRavav, "Test"));
    }
}

/*
 * Checks the groups of currency offsets that the player data service adds to a balance to get the
 * amount shown. A group is created with a currency, a park and an amount, may be added to by its
 * id, and ends when it is cleared by id or by currency and park. The constructor makes the main
 * park active, so calls that name no park work there, and records each change notice in _changes
 * for the tests to compare.
 */
namespace Game.Tests.Player;

/// <summary>Amounts held back from the HUD while a reward flies to it: groups, their ids, and what the counters show.</summary>
public sealed class CurrencyOffsetTests : IDisposable
{
    private readonly PlayerFixture _game = new();
    private readonly List<(UserData.Currency Currency, UserData.Content Mode)> _changes = [];

    public CurrencyOffsetTests()
    {
        _game.NewPlayer();
        Service.contentMode = UserData.Content.Permanent;
        Service.onCurrencyOffsetChanged += (currency, mode) => _changes.Add((currency, mode));
    }

    private UserDataService Service => _game.DataService;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_reward_credited_at_once_shows_on_the_counter_only_when_its_group_is_cleared()
    {
        _game.Permanent.liquors = 10;
        Service.AddCurrency(UserData.Currency.Liquor, 5, false);

        // The balance is already 15, and the offset of -5 brings the shown amount back to 10 until
        // the group is cleared.
        int group = Service.AddCurrencyOffset(UserData.Currency.Liquor, -5);

        Assert.Equal(10, Service.GetCurrencyQuantityWithOffset(UserData.Currency.Liquor));
        Service.ClearCurrencyOffset(group);
        Assert.Equal(15, Service.GetCurrencyQuantityWithOffset(UserData.Currency.Liquor));
        // One notice comes from adding the group and one from clearing it; crediting the balance
        // itself raises none.
        Assert.Equal([(UserData.Currency.Liquor, UserData.Content.Permanent), (UserData.Currency.Liquor, UserData.Content.Permanent)], _changes);
    }

    [Fact]
    public void New_group_ids_run_up_to_65535_and_start_again_at_0()
    {
        // Clearing each group at once leaves no id in use, so id 0 is free again when the counter
        // wraps after 65536 groups.
        int last = -1;
        for (int i = 0; i < 65536; i++)
        {
            last = Service.AddCurrencyOffset(UserData.Currency.Cash, -1);
            Service.ClearCurrencyOffset(last);
        }

        Assert.Equal(65535, last);
        Assert.Equal(0, Service.AddCurrencyOffset(UserData.Currency.Cash, -1));
    }

    [Fact]
    public void A_group_asked_for_by_an_id_that_is_not_live_is_made_under_that_id_and_leaves_the_counter_alone()
    {
        Assert.Equal(7, Service.AddCurrencyOffset(UserData.Currency.Cash, UserData.Content.TimeLimitedEvent, -3, 7));
        // Id 7 is live by now, so the -2 joins its event-park cash, -3 - 2 = -5, and the liquor
        // and main park named here are ignored.
        Assert.Equal(7, Service.AddCurrencyOffset(UserData.Currency.Liquor, UserData.Content.Permanent, -2, 7));

        // The automatic counter still starts at 0, so a group made under a chosen id does not move
        // it to 8.
        Assert.Equal(0, Service.AddCurrencyOffset(UserData.Currency.Cash, -1));
        Assert.Equal(-5, Service.GetCurrencyOffset(UserData.Currency.Cash, UserData.Content.TimeLimitedEvent)); // the live group keeps its currency and park
        Assert.Equal(0, Service.GetCurrencyOffset(UserData.Currency.Liquor, UserData.Content.Permanent));
    }

    [Fact]
    public void Adding_to_a_group_that_is_not_live_does_nothing_and_says_nothing()
    {
        // The id comes back unchanged even though no group was made, so a returned id does not
        // prove that a group is live.
        Assert.Equal(42, Service.AddCurrencyOffset(-5, 42));
        Service.ClearCurrencyOffset(42);

        Assert.Empty(_changes);
    }

    [Fact]
    public void Clearing_a_currency_and_park_clears_only_their_groups_and_always_says_so_once()
    {
        Service.AddCurrencyOffset(UserData.Currency.Cash, UserData.Content.Permanent, -1);
        Service.AddCurrencyOffset(UserData.Currency.Cash, UserData.Content.Permanent, -2);
        Service.AddCurrencyOffset(UserData.Currency.Cash, UserData.Content.TimeLimitedEvent, -4);
        // Drops the notices of the three additions, so that only those of the clearing calls are
        // compared.
        _changes.Clear();

        Service.ClearCurrencyOffset(UserData.Currency.Cash, UserData.Content.Permanent);
        // No group exists for this currency, and a notice is still expected. The call before it
        // clears two groups with a single notice.
        Service.ClearCurrencyOffset(UserData.Currency.RuvaRavav, UserData.Content.Permanent);

        Assert.Equal(0, Service.GetCurrencyOffset(UserData.Currency.Cash, UserData.Content.Permanent));
        Assert.Equal(-4, Service.GetCurrencyOffset(UserData.Currency.Cash, UserData.Content.TimeLimitedEvent));
        Assert.Equal([(UserData.Currency.Cash, UserData.Content.Permanent), (UserData.Currency.RuvaRavav, UserData.Content.Permanent)], _changes);
    }

    [Theory]
    [InlineData(UserData.Currency.RuvaRavav, -2.7, -2)]
    [InlineData(UserData.Currency.Liquor, 3.9, 3)]
    [InlineData(UserData.Currency.Cash, -2.7, -2.7)]
    public void Hard_currency_and_liquor_offsets_hold_whole_amounts(UserData.Currency currency, double amount, double held)
    {
        // The amount is cut toward zero on each call, not on the sum: -2.7 twice holds -2 - 2 =
        // -4, where cutting -5.4 would give -5. Cash keeps its fraction and holds -5.4.
        int group = Service.AddCurrencyOffset(currency, amount);
        Service.AddCurrencyOffset(amount, group);

        Assert.Equal(2 * held, Service.GetCurrencyOffset(currency, UserData.Content.Permanent), 9);
    }
}

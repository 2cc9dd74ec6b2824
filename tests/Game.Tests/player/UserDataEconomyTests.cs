/*
 * Checks the totals the account works out from its active park: cash rates, customers and
 * characters. The constructor links an initialized park to the account, and the tests fill that
 * park with businesses, characters or repeaters before asking the account for its figures.
 */
namespace Game.Tests.Player;

/// <summary>The account record's economy values over the active park.</summary>
public sealed class UserDataEconomyTests : IDisposable
{
    private readonly ProgressCatalog _catalog = new();
    private readonly UserData _account = new();
    private readonly UserProgressData _park;

    public UserDataEconomyTests()
    {
        _park = _catalog.InitializedPark();
        _account.currentUserDataProgress = _park;
    }

    public void Dispose() => _catalog.Dispose();

    /// <summary>
    /// Adds a business to the park and returns it. With a timer of one second the payout equals the
    /// rate per second. The new business is taken from the end of the list, so UnlockDefaults must
    /// append it there.
    /// </summary>
    private Business Own(string name, double perSecond, bool built = true, bool auto = true)
    {
        BusinessData data = _catalog.Business(name, payout: perSecond, timerSeconds: 1, activeInSeason: true);
        _park.UnlockDefaults([data]);
        Business business = _park.businesses.Last();
        business.isBuilt = built;
        business.hasAutoCollect = auto;
        return business;
    }

    [Fact]
    public void Cash_per_second_sums_built_auto_collect_businesses_and_is_announced_every_time()
    {
        Own("Cafe", 2);
        Own("Bank", 3);
        Own("Shop", 7, auto: false);
        int announced = 0;
        _park.PropertyChanged += (_, e) => announced += e.PropertyName == "cashPerSecond" ? 1 : 0;

        _account.CalculateCashPerSecond();
        _account.CalculateCashPerSecond();

        // Auto-collect matters for the sum, 2 + 3 = 5, but not for the highest rate, 7, or the
        // average, (2 + 3 + 7) / 3 = 4. The second calculation leaves the sum at 5 and is still
        // announced.
        Assert.Equal(5, _park.cashPerSecond);
        Assert.Equal(2, announced);
        Assert.Equal(7, _account.HighestBusinessCashPerSecond());
        Assert.Equal(4, _account.AveragePotentialCashPerSecond());
        Assert.Equal(3, _account.GetTotalCustomers());
    }

    [Fact]
    public void Without_businesses_or_with_only_unbuilt_ones_the_highest_rate_is_zero()
    {
        Assert.Equal(0, _account.HighestBusinessCashPerSecond());

        Own("Cafe", 2, built: false);

        // An unbuilt business counts as none at all. The average must also give 0 here and not
        // divide by a count of zero.
        Assert.Equal(0, _account.HighestBusinessCashPerSecond());
        Assert.Equal(0, _account.AveragePotentialCashPerSecond());
    }

    [Fact]
    public void The_economy_id_is_fixed()
    {
        // The literal pins the constant itself; the next line alone would still pass if its value
        // changed.
        Assert.Equal(-202320331, _account.GetEconomyID());
        Assert.Equal(UserData.ECONOMY_ID, _account.GetEconomyID());
    }

    [Fact]
    public void The_character_count_counts_characters_and_repeaters()
    {
        _park.AddCharacter(new Character(_catalog.Character("Hank")), false, "test", "");
        _park.AddRepeater(new Repeater(_catalog.Repeater("Car")), false, "test", "");

        // One character and one repeater are added, and both count.
        Assert.Equal(2, _account.characterCount);
    }
}

/*
 * Checks the single values of a progress record: what a new record returns, which setters announce
 * a change and what the value events carry. Most properties are views over a keyed store, so tests
 * compare the property with the key behind it. One handler, attached before each test body runs,
 * collects every announced property name. The setters follow different rules: some announce only
 * real changes, some announce each set and some announce nothing.
 */
using System.ComponentModel;
using Kestrelwick.Save;

namespace Game.Tests.Player;

/// <summary>The progress record's values: defaults, the notify rules and the value events.</summary>
public sealed class UserProgressDataTests : IDisposable
{
    private readonly ProgressCatalog _catalog = new();
    private readonly UserProgressData _park = new();
    private readonly List<string> _announced = [];

    public UserProgressDataTests() => _park.PropertyChanged += (_, e) => _announced.Add(e.PropertyName!);

    public void Dispose() => _catalog.Dispose();

    /// <summary>
    /// Each row holds the save key, a reader and the expected value. The values are compared as
    /// objects, so their type counts: cash needs 0.0, not 0. A key can differ from its property, as
    /// "season" does for `seasonIndex`.
    /// </summary>
    public static TheoryData<string, Func<UserProgressData, object>, object> Defaults => new()
    {
        { "isFirstStart", p => p.isFirstStart, true },
        { "season", p => p.seasonIndex, 0 },
        { "cashCrateLevel", p => p.cashCrateLevel, 1 },
        { "highestCharacterLevel", p => p.highestCharacterLevel, 1 },
        { "highestCostumeLevel", p => p.highestCostumeLevel, 1 },
        { "highestBusinessLevel", p => p.highestBusinessLevel, 0 },
        { "cash", p => p.cash, 0.0 },
        { "contentName", p => p.contentName, "" },
        { "lastCrateCollectTime", p => p.lastCrateCollectTime, DateTime.MinValue },
        { "storeCardRefreshCount", p => p.StoreCardRefreshCount, 0 },
    };

    [Theory]
    [MemberData(nameof(Defaults))]
    public void A_fresh_record_reads_its_defaults_and_stores_each_key_on_first_read(string key, Func<UserProgressData, object> read, object expected)
    {
        // Looks at the store directly, because reading the property would create the key. The same
        // check after the read proves that the getter stored its default.
        Assert.False(_park.data.ContainsKey(key));

        Assert.Equal(expected, read(_park));
        Assert.True(_park.data.ContainsKey(key));
        Assert.Equal(UserDataService.NoContent, _park.contentMode);
        Assert.Equal(0, _park.goal);
    }

    [Fact]
    public void Cash_announces_its_key_then_its_event_only_on_a_real_change()
    {
        var order = new List<string>();
        _park.PropertyChanged += (_, e) => order.Add("property " + e.PropertyName);
        _park.onCashChanged += (sender, now, old) => order.Add($"cash {now} from {old}");

        _park.cash = 5;
        // The repeated value must raise neither event, so the expected list holds one pair.
        _park.cash = 5;

        Assert.Equal(["property cash", "cash 5 from 0"], order);
    }

    [Fact]
    public void The_season_index_is_announced_under_its_save_key()
    {
        _park.seasonIndex = 2;

        Assert.Equal(["season"], _announced);
        Assert.Equal(2, _park.GetProperty(0, "season"));
    }

    [Fact]
    public void Cash_per_second_is_announced_on_every_set()
    {
        _park.cashPerSecond = 5;
        // Unlike cash, this setter does not compare with the old value, so the same number is
        // announced twice.
        _park.cashPerSecond = 5;

        Assert.Equal(["cashPerSecond", "cashPerSecond"], _announced);
    }

    [Fact]
    public void Lifetime_cash_stores_infinity_and_reports_the_largest_finite_value()
    {
        double reported = 0;
        _park.onLifeTimeCashChanged += (_, now, _) => reported = now;

        // The stored value and the reported one differ on purpose: handlers receive a finite
        // number they can calculate with, while the record keeps infinity.
        _park.lifeTimeCashEarned = double.PositiveInfinity;

        Assert.Equal(double.PositiveInfinity, _park.lifeTimeCashEarned);
        Assert.Equal(double.MaxValue, reported);
    }

    [Fact]
    public void Plain_setters_announce_nothing()
    {
        _park.contentName = "event-1";
        _park.liquorAdAvailableTime = new DateTime(2024, 1, 1);
        _park.StoreCardRefreshCount = 3;

        Assert.Empty(_announced);
    }

    [Fact]
    public void Replacing_a_stored_state_record_announces_nothing_and_a_first_one_announces_its_key()
    {
        _park.easyGoalState = new GoalState();
        // Only the first assignment finds nothing stored under the key. This one replaces an
        // existing record and stays silent, which leaves a single announcement.
        _park.easyGoalState = new GoalState();

        Assert.Equal(["easyGoalState"], _announced);
    }

    [Fact]
    public void An_older_local_ad_bonus_end_moves_to_universal_time_on_read()
    {
        _park.SetProperty(new DateTime(2024, 5, 1, 12, 0, 0, DateTimeKind.Local), "adBonusEndTime");
        // The offset is local time minus universal time, so subtracting it gives universal time.
        // With a clock two hours ahead, 12:00 becomes 10:00.
        TimeSpan offset = Engine.Timing.Time.LocalNow - Engine.Timing.Time.UtcNow;

        DateTime utc = _park.adBonusEndTimeUtc;

        Assert.Equal(new DateTime(2024, 5, 1, 12, 0, 0) - offset, utc);
        // Checked separately because `DateTime` equality ignores the kind.
        Assert.Equal(DateTimeKind.Utc, utc.Kind);
        // The old key is cleared once its value has moved, so it no longer holds a local time to
        // convert.
        Assert.Equal(DateTime.MinValue, _park.GetProperty(DateTime.MinValue, "adBonusEndTime"));
    }

    [Fact]
    public void Goal_counts_completed_indexes_of_all_three_tracks()
    {
        _park.easyGoalState.CompleteGoalIndex(0);
        _park.easyGoalState.CompleteGoalIndex(1);
        _park.hardGoalState.CompleteGoalIndex(4);

        // Counts the completed indexes and does not add up their values: two easy ones, one hard
        // one and none from the third track make 3, while 0 + 1 + 4 would give 5.
        Assert.Equal(3, _park.goal);
    }

    [Fact]
    public void The_record_is_a_save_type_under_its_own_tag()
    {
        string text = new JSONParser().RootSerializeToText(_park);

        Assert.Contains("UserProgressData", text, StringComparison.Ordinal);
        // The type is recovered from the text alone, as nothing in the call names it.
        Assert.IsType<UserProgressData>(new JSONParser().RootDeserialize(text));
        Assert.IsAssignableFrom<INotifyPropertyChanged>(_park);
    }
}

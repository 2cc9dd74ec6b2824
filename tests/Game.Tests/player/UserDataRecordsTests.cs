/*
 * Checks the records the account keeps in its data dictionary: accepted terms, seen news, test
 * names, bonus flags, store packages, completed events and claimed credits. Many tests put a raw
 * value under a key and read it through the typed member, or do the reverse, so the stored form is
 * checked along with the result. Unreadable values matter as much as good ones: a getter has to
 * recover and leave the record usable.
 */
using Engine.Logging;

namespace Game.Tests.Player;

/// <summary>Terms of service, news, the web store's maps and the A/B-test names kept by the account record.</summary>
public sealed class UserDataRecordsTests : IDisposable
{
    private readonly AccountFixture _fixture = new();

    private UserData Account => _fixture.Account;

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// The version is written straight to the dictionary, past UpdateTosVersionViewed, which would
    /// not store 0 as it is.
    /// </summary>
    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void Any_accepted_version_above_zero_counts_as_accepted(int version, bool accepted)
    {
        Account.data["tosLastVersionViewed"] = version;

        Assert.Equal(accepted, Account.HasAcceptedAnyTos());
    }

    [Fact]
    public void Accepting_the_terms_keeps_the_version_and_the_utc_day_and_a_reset_keeps_the_day()
    {
        Account.UpdateTosVersionViewed(4);

        Assert.False(Account.ShouldViewTos(4));
        Assert.True(Account.ShouldViewTos(5));
        // The day is stored as day, month, year, so 4 March reads 04/03. The expected date comes
        // from the fixture's clock.
        Assert.Equal("04/03/2026", Account.data["tosLastViewedUtc"]);
        Assert.Equal(new DateTime(2026, 3, 4), Account.tosLastViewedUtc);

        // The reset clears the accepted version and leaves the day of the last viewing.
        Account.ResetToS();
        Assert.False(Account.HasAcceptedAnyTos());
        Assert.Equal(new DateTime(2026, 3, 4), Account.tosLastViewedUtc);
    }

    public static TheoryData<int, int, bool> VersionlessTerms => new()
    {
        // content version, version asked about next start, asked again
        { 0, 0, false },
        { 0, 1, false },
        { 0, 2, true },
        { 1, 1, false },
        { -3, 0, false },
    };

    /// <summary>
    /// Accepted versions of 0 or below count as 1. After accepting 0, versions 0 and 1 are covered
    /// and 2 asks again; after accepting -3, version 0 is covered too.
    /// </summary>
    [Theory]
    [MemberData(nameof(VersionlessTerms))]
    public void Terms_without_a_version_are_accepted_as_the_first_and_not_asked_again(int accepted, int next, bool askedAgain)
    {
        Account.UpdateTosVersionViewed(accepted);

        Assert.True(Account.HasAcceptedAnyTos());
        Assert.Equal(askedAgain, Account.ShouldViewTos(next));
    }

    [Fact]
    public void A_player_who_never_accepted_is_asked_even_by_content_without_a_version()
    {
        // A new record holds -1, which is lower than what accepting version 0 would leave, so the
        // question is still asked.
        Assert.True(Account.ShouldViewTos(0));
    }

    [Fact]
    public void A_stored_day_that_does_not_exist_reads_as_the_minimum_date_and_is_written_back_with_an_error()
    {
        Account.data["tosLastViewedUtc"] = "31/02/2025";

        // The read itself replaces the bad text, so it must come before the check of the stored
        // value.
        Assert.Equal(DateTime.MinValue, Account.tosLastViewedUtc);
        Assert.Equal("01/01/0001", Account.data["tosLastViewedUtc"]);
        // Exactly one error is expected, and it quotes the text that was replaced.
        LogEntry error = Assert.Single(_fixture.Host.Log.Entries, e => e.Level == LogLevel.Error);
        Assert.StartsWith("tosLastViewed (31/02/2025) value has been corrupted. Replacing with new value.  \n ", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_highest_news_seen_never_goes_down_until_reset()
    {
        Account.MarkNewsAsSeen(5);
        // A lower number after a higher one is ignored, so 5 stays the mark: 5 is seen and 6 is
        // not.
        Account.MarkNewsAsSeen(3);

        Assert.True(Account.HasSeenNews(5));
        Assert.False(Account.HasSeenNews(6));

        Account.ResetSeenNews();
        Assert.False(Account.HasSeenNews(0));
    }

    [Fact]
    public void New_ab_test_names_are_appended_once_each_and_no_array_is_refused()
    {
        // The empty name and the repeated "a" are dropped, leaving a and b. The next call adds
        // just c, since b is already there.
        Assert.True(Account.TryAddNewAbTestName(["a", "", "a", "b"]));
        Assert.True(Account.TryAddNewAbTestName(["b", "c"]));
        Assert.False(Account.TryAddNewAbTestName(null));

        Assert.Equal(["a", "b", "c"], Account.GetListProperty<string>("abTestNameSet"));
        // The names are sorted before comparing, so this line does not depend on the order
        // AbTestNames gives.
        Assert.Equal(["a", "b", "c"], Account.AbTestNames.Order());
    }

    [Fact]
    public void A_saved_ab_test_list_that_cannot_be_read_is_emptied_and_starts_again()
    {
        Account.data["abTestNameSet"] = "not a list";

        // Text that is not a list reads as no names instead of throwing, and the following add
        // must store a proper list in its place.
        Assert.Empty(Account.AbTestNames);
        Assert.True(Account.TryAddNewAbTestName(["x"]));
        Assert.Equal(["x"], Account.GetListProperty<string>("abTestNameSet"));
    }

    /// <summary>
    /// A segment missing from the map gives the same answer as one stored as false: not seen.
    /// </summary>
    [Theory]
    [InlineData("""{"4":true,"7":false}""", 4, true)]
    [InlineData("""{"4":true,"7":false}""", 7, false)]
    [InlineData("""{"7":true}""", 4, false)]
    [InlineData("", 4, false)]
    public void The_extra_bonus_seen_flag_is_read_by_segment_from_the_stored_json(string stored, int segment, bool seen)
    {
        Account.data["hasSeenExtraBonusDialog"] = stored;

        Assert.Equal(seen, Account.GetSeenExtraBonusDialogInSegment(segment));
    }

    [Fact]
    public void The_package_map_is_written_as_json_with_its_six_members_and_read_back_by_sku()
    {
        Account.xsollaPackagesSaveDataSet = new Dictionary<string, PackageSaveData>
        {
            ["sku.1"] = new() { SKU = "sku.1", HasPurchaseLimit = true, PurchaseLimit = 3, PurchaseCounter = 1, IsTimeLimited = true, ExpirationUnixTimeSeconds = 1_900_000_000 },
        };
        // The counter is changed on an object inside the map the getter returned.
        // TrySaveXsollaPackageData must write that same map, or the stored JSON would keep the old
        // count of 1.
        Account.xsollaPackagesSaveDataSet!["sku.1"].PurchaseCounter = 2;
        Assert.True(Account.TrySaveXsollaPackageData());

        // The second record receives the stored value alone, so its package has to come from the
        // JSON and not from a shared object.
        var reread = new UserData(new User());
        reread.data["xsollaPackagesSaveDataSet"] = Account.data["xsollaPackagesSaveDataSet"];
        PackageSaveData package = reread.xsollaPackagesSaveDataSet!["sku.1"];

        Assert.Equal(("sku.1", true, 3, 2, true, 1_900_000_000L), (package.SKU, package.HasPurchaseLimit, package.PurchaseLimit, package.PurchaseCounter, package.IsTimeLimited, package.ExpirationUnixTimeSeconds));
    }

    [Fact]
    public void Completed_events_are_announced_and_claimed_credits_remove_their_first_copy()
    {
        var completed = new List<string>();
        Account.onCompletedEventAdded += completed.Add;

        Account.AddCompletedEventID("ev1");
        Account.AddClaimedCreditID("c");
        Account.AddClaimedCreditID("c");
        // The list keeps duplicates, and a removal takes one copy: two of "c" become one.
        Account.RemoveClaimedCreditID("c");

        Assert.Equal(["ev1"], completed);
        Assert.True(Account.IsEventPreviouslyCompleted("ev1"));
        Assert.Equal(["c"], Account.claimedCreditIDs);
        Account.RemoveCompletedEvents();
        Assert.False(Account.IsEventPreviouslyCompleted("ev1"));
    }
}

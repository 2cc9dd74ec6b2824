/*
 * Tests the subscription record directly, without a store: each product id leads to a dictionary
 * of text entries, which the typed getters parse and the save methods write. The headless host
 * supplies the game clock that stamps the first unlock date, so it is created before the record
 * and disposed after each test.
 */
using Kestrelwick.Save;

namespace Game.Tests.Purchasing;

/// <summary>The per-product subscription record: collect progress and the dates, read back whichever pattern stored them.</summary>
public sealed class SubscriptionSavedDataTests : IDisposable
{
    private const string Product = "com.game.sub";

    private readonly HeadlessHost _host = new(new HeadlessHostOptions { StartUtc = new DateTime(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc) });
    private readonly SubscriptionSavedData _saved = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_product_never_seen_reads_no_progress_and_gets_an_empty_dictionary()
    {
        Assert.Equal(0, _saved.GetUnrealizedCollectProgress(Product));

        // The read above created this dictionary, so merely asking for progress leaves an empty
        // entry for the product.
        Assert.Empty(Assert.IsType<GSObjectDictionary<string, string>>(_saved.data[Product]));
    }

    [Fact]
    public void Collect_progress_is_kept_as_text_and_an_unreadable_one_reads_as_zero()
    {
        _saved.SaveUnrealizedCollectProgress(Product, -42);
        Assert.Equal(-42, _saved.GetUnrealizedCollectProgress(Product));
        Assert.Equal("-42", _saved.SubscriptionDataDictionary(Product)[SubscriptionSavedData.UNREALIZED_COLLECT_PROGRESS]);

        // Text that is no number gives the same zero as a missing entry, without an exception.
        _saved.SubscriptionDataDictionary(Product)[SubscriptionSavedData.UNREALIZED_COLLECT_PROGRESS] = "lots";
        Assert.Equal(0, _saved.GetUnrealizedCollectProgress(Product));
    }

    [Fact]
    public void The_first_unlock_date_is_written_once_per_product()
    {
        Assert.True(_saved.SaveFirstUnlockedDate(Product));
        // Moves the clock on, so a second write would carry a different time; the false result
        // shows the first date is kept.
        _host.Step(100);
        Assert.False(_saved.SaveFirstUnlockedDate(Product));
        Assert.True(_saved.SaveFirstUnlockedDate("other"));

        Assert.True(_saved.TryGetFirstUnlockedDate(Product, out DateTime first));
        Assert.Equal(Engine.Timing.Time.LocalNow.Date, first.Date);
        // A missing first unlock date reads as MaxValue, whereas a missing end date reads as
        // MinValue in the test below.
        Assert.False(_saved.TryGetFirstUnlockedDate("never", out DateTime none));
        Assert.Equal(DateTime.MaxValue, none);
    }

    [Fact]
    public void Dates_stored_in_either_pattern_read_back_as_the_same_moment()
    {
        var moment = new DateTime(2024, 3, 15, 17, 5, 9);
        GSObjectDictionary<string, string> entries = _saved.SubscriptionDataDictionary(Product);
        entries.Add(SubscriptionSavedData.FIRST_UNLOCK_DATE, "03/15/2024 17:05:09");
        entries.Add(SubscriptionSavedData.LAST_CANCELLED_DATE, "3/15/2024 5:05:09 PM");

        Assert.True(_saved.TryGetFirstUnlockedDate(Product, out DateTime first));
        Assert.True(_saved.TryGetCancelledDate(Product, out DateTime cancelled));
        Assert.Equal((moment, moment), (first, cancelled));

        // End dates are written as "03/15/2024 17:05:09" and cancellation dates as "3/16/2024
        // 5:05:09 PM", so the reader has to accept both patterns.
        _saved.SaveEndDate(Product, moment);
        Assert.Equal("03/15/2024 17:05:09", entries[SubscriptionSavedData.CURRENT_END_DATE]);
        _saved.SaveCancelledDate(Product, moment.AddDays(1));
        Assert.Equal("3/16/2024 5:05:09 PM", entries[SubscriptionSavedData.LAST_CANCELLED_DATE]);
        _saved.Clear(Product);
        Assert.False(_saved.TryGetEndDate(Product, out DateTime end));
        Assert.Equal(DateTime.MinValue, end);
    }
}

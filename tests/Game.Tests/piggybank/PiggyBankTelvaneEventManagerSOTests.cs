/*
 * Checks the values that PiggyBankTelvaneEventManagerSO derives for analytics, and the action
 * event it sends. Each test gets a fresh headless host started at a fixed UTC time and an asset
 * filled in by the constructor. A logger on the shared Telvane instance copies sent events into a
 * list, and Dispose removes it again before the host goes.
 */
using Kestrelwick.PiggyBank.Models;
using Kestrelwick.PiggyBank.ScriptableObjects;

namespace Game.Tests.PiggyBank;

/// <summary>The analytics asset's derived values: bank-size names and the minutes since the bank filled.</summary>
public sealed class PiggyBankTelvaneEventManagerSOTests : IDisposable
{
    private static readonly DateTime Now = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);
    private readonly HeadlessHost _host = new(new HeadlessHostOptions { StartUtc = Now });
    private readonly List<BKMTelvaneEvent> _sent = [];
    private readonly PiggyBankTelvaneEventManagerSO _asset = new() { bankFillActionName = "fill", contributingHardCurrencySourceName = "hc", contributingUpgradeSourceName = "up" };

    public PiggyBankTelvaneEventManagerSOTests()
    {
        // Both entries claim tier 1 on purpose: name lookup has to take the first, "small", while
        // the content check has to reject the pair.
        _asset.bankSizeTelvaneEventSources = [new() { BankTierNumber = 1, BankSizeSourceName = "small" }, new() { BankTierNumber = 1, BankSizeSourceName = "dup" }];
        Telvane.Instance.AddLogger(_sent.Add);
    }

    public void Dispose()
    {
        // This second _sent.Add delegate equals the one added in the constructor, since both bind
        // the same method to the same list, so it can identify that logger.
        Telvane.Instance.RemoveLogger(_sent.Add);
        _host.Dispose();
    }

    [Theory]
    [InlineData(1, "small")]
    [InlineData(4, "undefined bank size with number 4")]
    public void A_tier_is_named_by_its_first_entry_or_as_undefined(int tier, string expected) => Assert.Equal(expected, _asset.GetBankSizeSource(tier));

    // The shipped asset names every tier the back end's bank offers, so no event reads "undefined bank size".
    [Fact]
    public void The_shipped_asset_names_each_shipped_tier()
    {
        string root = Game.Tests.Content.DefaultContentFolder.RepositoryRoot();
        var shipped = new PiggyBankTelvaneEventManagerSO();
        Engine.Serialization.JsonUtility.FromJsonOverwrite(File.ReadAllText(Path.Combine(root, "content", "piggybank", "PiggyBankAnalytics.asset")), shipped);

        string[] names = [.. new[] { 1, 2, 3 }.Select(shipped.GetBankSizeSource)];

        Assert.All(names, name => Assert.DoesNotContain("undefined", name, StringComparison.Ordinal));
        // Three distinct names mean that no two shipped tiers would be reported under the same
        // bank size.
        Assert.Equal(3, names.Distinct(StringComparer.Ordinal).Count());
        Assert.True(shipped.ValidateBankSizeSources());
    }

    /// <summary>
    /// The rows are exact half minutes: 90 s is 1.5 and gives 2, 150 s is 2.5 and also gives 2, 210
    /// s is 3.5 and gives 4. Rounding halves upwards would turn the middle row into 3.
    /// </summary>
    [Theory]
    [InlineData(90, "2")]
    [InlineData(150, "2")]
    [InlineData(210, "4")]
    public void Minutes_since_the_bank_filled_round_halves_to_even(int secondsAgo, string expected)
    {
        long stamp = new DateTimeOffset(Engine.Timing.Time.UtcNow, TimeSpan.Zero).ToUnixTimeSeconds() - secondsAgo;

        Assert.Equal(expected, _asset.GetMinutesPastSinceFullBankReached(stamp));
    }

    /// <summary>
    /// long.MinValue is the stamp of a timer that never started; it must give empty text, not a
    /// huge number of minutes.
    /// </summary>
    [Fact]
    public void A_timer_that_never_started_gives_no_minutes() => Assert.Equal("", _asset.GetMinutesPastSinceFullBankReached(long.MinValue));

    /// <summary>
    /// Spent hard currency reports the hard currency name, while DebugTool reports the upgrade
    /// name.
    /// </summary>
    [Theory]
    [InlineData(PiggyBankContributionSources.SpentHardCurrency, "hc")]
    [InlineData(PiggyBankContributionSources.DebugTool, "up")]
    public void A_fill_reports_its_source_and_details(PiggyBankContributionSources source, string subsource)
    {
        _asset.SendFillActionTelvaneEvent(1, source, new PiggyBankFillDetails(30, 80, 100));

        BKMActionEvent fill = Assert.IsType<BKMActionEvent>(Assert.Single(_sent));
        Assert.Equal(("fill", "small", subsource, "30/80/100"), (fill.actionName, fill.source, fill.subsource, fill.details));
    }

    [Fact]
    public void Duplicate_tier_numbers_fail_the_content_check() => Assert.False(_asset.ValidateBankSizeSources());
}

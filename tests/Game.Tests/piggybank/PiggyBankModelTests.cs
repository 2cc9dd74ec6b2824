/*
 * Tests the piggy bank's data classes directly, without a host or a running service. The progress
 * tests change a record, then reset it or send it through the save format and check what survives.
 * The settings tests build small lists of configurations and ask for a tier, for validity or for
 * the product mapping.
 */
using Kestrelwick.PiggyBank.Models;
using Kestrelwick.Save;

namespace Game.Tests.PiggyBank;

/// <summary>The bank's saved records and its settings' queries.</summary>
public sealed class PiggyBankModelTests
{
    [Fact]
    public void A_fresh_record_reads_and_stores_the_not_started_timer()
    {
        var progress = new PiggyBankUserProgress();

        Assert.Equal(long.MinValue, progress.timestampTimerStartedInSeconds);
        // The typed property and the raw data that gets saved must agree, so the marker is checked
        // in both places.
        Assert.Equal(long.MinValue, progress.data["timestampTimerStarted"]);
        // A started timer gives the reset something to undo; otherwise the last assertion would
        // hold anyway.
        progress.timestampTimerStartedInSeconds = 5;
        progress.ResetConfigRelatedProgressToDefault();
        Assert.Equal(long.MinValue, progress.data["timestampTimerStarted"]);
    }

    [Fact]
    public void Purchases_of_a_tier_count_in_one_record_through_a_save_and_reload()
    {
        var progress = new PiggyBankUserProgress();
        progress.piggyBankPurchases.UpdatePiggyBankPurchaseTrackingData(2, 1, "a");
        progress.piggyBankPurchases.UpdatePiggyBankPurchaseTrackingData(2, 1, "b");
        progress.currentPointsAccumulated = 12;
        var root = new GSObject();
        root.SetProperty(progress, "bank");

        // Goes through text, so the values compared below come from the parser and not from the
        // objects still in memory.
        GSObject read = new JSONParser().RootDeserialize(new JSONParser().RootSerializeToText(root))!;
        PiggyBankUserProgress back = Assert.IsType<PiggyBankUserProgress>(read.data["bank"]);
        // Called by hand on the reloaded purchases before they are used, ahead of the update and
        // lookups below.
        back.piggyBankPurchases.AfterLoad();
        back.piggyBankPurchases.UpdatePiggyBankPurchaseTrackingData(2, 1, "c");

        PiggyBankPurchaseTrackingData record = Assert.Single(back.piggyBankPurchases.piggyBankPurchases);
        // Three updates of one purchase each for tier 2 add up to 3, one of them made after the
        // reload. The product id stays "a", the first one recorded, although "b" and "c" followed.
        Assert.Equal((2, 3, "a"), (record.bankSizeNumber, record.numberOfPurchases, record.productID));
        // The lookup returns the stored record itself and not a copy, so changes to the result
        // would reach the saved data.
        Assert.Same(record, back.TryToGetPiggyBankPurchaseTrackingData(2));
        Assert.Null(back.TryToGetPiggyBankPurchaseTrackingData(1));
        Assert.Equal((12, long.MinValue), (back.currentPointsAccumulated, back.timestampTimerStartedInSeconds));
    }

    [Fact]
    public void Resetting_everything_empties_the_purchases_and_the_tutorial_flags()
    {
        var progress = new PiggyBankUserProgress { hasSeenPiggyBankFilledFTUE = true, eventID = "e" };
        progress.piggyBankPurchases.UpdatePiggyBankPurchaseTrackingData(1, 1, "a");

        progress.ResetEverythingToDefault();

        Assert.Empty(progress.piggyBankPurchases.piggyBankPurchases);
        Assert.Null(progress.TryToGetPiggyBankPurchaseTrackingData(1));
        Assert.Equal(("", false), (progress.eventID, progress.hasSeenPiggyBankFilledFTUE));
    }

    /// <summary>
    /// With two tiers the valid indexes are 0 and 1. The rows at -1 and 2 sit just outside and must
    /// give null, not an exception.
    /// </summary>
    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void A_tier_is_found_only_by_an_index_inside_the_list(int index, bool found)
    {
        var settings = new PiggyBankSettings("e", [new PiggyBankConfig(), new PiggyBankConfig()]);

        Assert.Equal(found, settings.GetConfigByIndex(index) is not null);
    }

    /// <summary>
    /// The first two rows each lack one requirement, so neither an event id nor a tier is enough
    /// alone.
    /// </summary>
    [Theory]
    [InlineData("", 1, false)]
    [InlineData("e", 0, false)]
    [InlineData("e", 1, true)]
    public void Settings_need_an_event_and_a_tier(string eventId, int tiers, bool valid)
    {
        var settings = new PiggyBankSettings(eventId, [.. Enumerable.Range(0, tiers).Select(_ => new PiggyBankConfig())]);

        Assert.Equal(valid, settings.IsSettingsValid());
    }

    [Fact]
    public void Repeated_bank_ids_are_refused_when_products_are_mapped()
    {
        var settings = new PiggyBankSettings("e", [new PiggyBankConfig { BankID = "x" }, new PiggyBankConfig { BankID = "x" }]);

        // Assert.Throws wants exactly ArgumentException, so a derived type would fail. The
        // exception comes from the repeated "x" when the mapping is built, as creating the
        // settings raises nothing.
        Assert.Throws<ArgumentException>(settings.GetProductIdsAndBankIdsFromAllConfigs);
    }
}

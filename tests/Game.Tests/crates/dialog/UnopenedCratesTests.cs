/*
 * Tests the saved record of crates that were granted but not opened to their end. Keep writes a
 * record for one content mode and returns its id, Read lists the records without removing them,
 * and TakeNext removes one and hands it back with its reward items. Showing a crate dialog keeps a
 * record while the dialog is up, and finishing the opening clears it. Tests that cross a quit use
 * two fixtures on one folder; the others work on a new player.
 */
using Features.Crates;

namespace Game.Tests.Crates.Dialog;

/// <summary>A crate whose opening was not seen to its end: kept in the save with what it gave, shown again later, granted once.</summary>
public sealed class UnopenedCratesTests : IDisposable
{
    private readonly string _dataFolder = Directory.CreateTempSubdirectory("idletycoon-unopened-crates-").FullName;

    public void Dispose() => Directory.Delete(_dataFolder, recursive: true);

    [Fact]
    public void A_crate_quit_on_tap_to_open_is_kept_over_the_quit_and_shown_again_without_granting_twice()
    {
        double granted;
        using (var f = new CrateDialogFixture(_dataFolder))
        {
            double before = f.Park.liquors;
            // No tap follows, so the quit happens while the dialog still waits to be opened.
            f.Open(CrateDialogFixture.LiquorCrate(6, 9));
            granted = f.Park.liquors;
            Assert.Equal(before + 15, granted);
            f.Game.Host.Runtime.Quit();
        }

        using (var f = new CrateDialogFixture(_dataFolder))
        {
            UnopenedCrates.Kept kept = Assert.Single(UnopenedCrates.Read(UserData.current!));
            Assert.Equal(CrateDialog.CrateOpeningVersion.Standart, kept.Version);
            Assert.Equal(("Store", UserData.Content.Permanent), (kept.Source, kept.ContentMode));
            // The amounts are sorted before comparing, so the order in which they were drawn does
            // not matter.
            Assert.Equal([6.0, 9.0], kept.Rewards.Select(r => r.count).Order());
            Assert.All(kept.Rewards, r => Assert.Equal(RewardType.SoftCurrency, r.rewardType));

            (UnopenedCrates.Kept again, List<CrateItemData> items) = UnopenedCrates.TakeNext(UserData.current, UserData.Content.Permanent, new HashSet<string>())!.Value;
            // ShowCrateDialog presents the given items without granting them, unlike
            // RewardAndShowCrateDialog, so the liquor stays at the first session's total. TakeNext
            // has just removed the old record, so the single one read below was written by this
            // showing.
            f.Manager.ShowCrateDialog(items, 0, new KeptCrate(again.CrateName, again.CrateType, again.ArtType), again.Version,
                new CrateDialog.CrateDialogTelvaneData(again.Source, again.SubSource, again.ItemType, again.ItemName, 0, again.SourceIsIap, items), null);
            f.Game.Host.Step(4);
            CrateDialog dialog = Assert.IsType<CrateDialog>(f.Manager.GetDialog<CrateDialog>());

            // Shown again, and kept again while it is up: another quit keeps it once more.
            Assert.Equal(2, dialog.itemsRemaining);
            Assert.Single(UnopenedCrates.Read(UserData.current!));
            Assert.Equal(granted, f.Park.liquors);

            f.Tap(dialog, 0.8);
            // Taps until the dialog is gone, which covers the second card, the summary and the
            // close without counting them.
            while (f.Manager.GetDialog<CrateDialog>() is { } open)
            {
                f.Tap(open, 0.3);
            }

            Assert.Equal(granted, f.Park.liquors);
            Assert.Empty(UnopenedCrates.Read(UserData.current!));
        }
    }

    [Fact]
    public void A_crate_opened_to_its_end_leaves_nothing_kept()
    {
        using var f = new CrateDialogFixture();
        CrateDialog dialog = f.Open(CrateDialogFixture.LiquorCrate(2));
        // The record exists as soon as the dialog is up, before the first tap.
        Assert.Single(UnopenedCrates.Read(UserData.current!));

        f.Tap(dialog, 0.8);
        while (f.Manager.GetDialog<CrateDialog>() is { } open)
        {
            f.Tap(open, 0.3);
        }

        Assert.Empty(UnopenedCrates.Read(UserData.current!));
        Assert.Null(UnopenedCrates.TakeNext(UserData.current, UserData.Content.Permanent, new HashSet<string>()));
    }

    /// <summary>
    /// Keep is called directly, without a dialog. For a finale it returns null instead of an id and
    /// writes nothing.
    /// </summary>
    [Theory]
    [InlineData(CrateDialog.CrateOpeningVersion.Standart, true)]
    [InlineData(CrateDialog.CrateOpeningVersion.Goal, true)]
    [InlineData(CrateDialog.CrateOpeningVersion.EndOfEpisode, false)]
    public void Only_openings_that_can_be_shown_again_are_kept(CrateDialog.CrateOpeningVersion version, bool kept)
    {
        using var f = new CrateDialogFixture();
        CrateDataScriptableObject crate = CrateDialogFixture.LiquorCrate(3);
        var labels = new CrateDialog.CrateDialogTelvaneData("Store", "", "", "", 0, false, []);
        var liquor = new LiquorsCrateItemData { generatedQuantity = 3 };

        string? id = UnopenedCrates.Keep(UserData.current, crate, [liquor], version, labels, UserData.Content.Permanent);

        Assert.Equal(kept, id is not null);
        Assert.Equal(kept ? 1 : 0, UnopenedCrates.Read(UserData.current!).Count);
    }

    [Fact]
    public void Another_parks_crate_and_one_showing_now_are_left_for_later()
    {
        using var f = new CrateDialogFixture();
        var labels = new CrateDialog.CrateDialogTelvaneData("Store", "", "", "", 0, false, []);
        var liquor = new LiquorsCrateItemData { generatedQuantity = 4 };
        // Two records with equal contents, one for each content mode, so mode and id are what tell
        // them apart.
        string fair = UnopenedCrates.Keep(UserData.current, CrateDialogFixture.LiquorCrate(4), [liquor], CrateDialog.CrateOpeningVersion.Standart, labels, UserData.Content.TimeLimitedEvent)!;
        string town = UnopenedCrates.Keep(UserData.current, CrateDialogFixture.LiquorCrate(4), [liquor], CrateDialog.CrateOpeningVersion.Standart, labels, UserData.Content.Permanent)!;

        // The town crate is excluded as already showing and the other belongs to the event park,
        // so nothing qualifies. The refused call also removes nothing, since the next one still
        // finds the town crate.
        Assert.Null(UnopenedCrates.TakeNext(UserData.current, UserData.Content.Permanent, new HashSet<string> { town }));
        Assert.Equal(town, UnopenedCrates.TakeNext(UserData.current, UserData.Content.Permanent, new HashSet<string>())!.Value.Kept.Id);
        // Taking the town crate removed its record and left the event park's in place.
        Assert.Equal(fair, Assert.Single(UnopenedCrates.Read(UserData.current!)).Id);
    }

    [Fact]
    public void An_unreadable_record_is_dropped_with_an_error()
    {
        using var f = new CrateDialogFixture();
        // Broken JSON under the save key must not throw out of Read; it gives an empty list and
        // logs an error.
        UserData.current!.SetProperty("[{not json", UnopenedCrates.SAVE_KEY);

        Assert.Empty(UnopenedCrates.Read(UserData.current));
        Assert.Contains(f.Game.Host.Log.Errors, e => e.Message.Contains("crates waiting to be opened", StringComparison.Ordinal));
        // Read also clears the stored text, so the same broken record is not parsed again next
        // time.
        Assert.Equal("", UserData.current.GetProperty("", UnopenedCrates.SAVE_KEY));
    }
}

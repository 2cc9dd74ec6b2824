/*
 * Writes a signed legacy save into the fixture's data folder, loads it through the local store and
 * checks the records that come out. WriteLegacy builds the file for each test: a fixed account
 * with one business, whatever the test's callback adds, then a signature over the result. The
 * tests read the converted records from the store's data under "user" and "progress"; a rejected
 * file must leave those keys absent. Two tests go on to save, to check what reaches the category
 * files and that these are then read in place of the legacy file.
 */
using System.Text.Json.Nodes;
using Kestrelwick.Save;

namespace Game.Tests.Save;

/// <summary>The one-time conversion of the legacy single-file save into the three categories.</summary>
public sealed class LegacyConversionTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so each case has its own fixture and
    /// WriteLegacy meets no file left by another.
    /// </summary>
    private readonly SaveFixture _save = new();

    public LegacyConversionTests() => _save.AddLocalFiles();

    public void Dispose() => _save.Dispose();

    private string LegacyPath => Path.Combine(_save.DataFolder, LegacyLocalStoreService.FILE_NAME);

    /// <summary>
    /// Both ways of signing must load: true puts the ~refGuid values under the signature, false
    /// leaves them out.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_legacy_save_signed_either_way_converts_into_a_user_and_the_main_park(bool refGuidsSigned)
    {
        // Device time is two hours ahead of UTC, so the ad bonus end written below as 12:00 must
        // come out as 10:00 UTC.
        _save.Host.Clock.LocalOffset = TimeSpan.FromHours(2);
        WriteLegacy(account =>
        {
            account.SetProperty(false, "musicOn");
            // A real going into a whole-number property: 12.7 must arrive as 12, cut off and not
            // rounded to 13.
            account.SetProperty(12.7, "ruvaRavav");
            account.SetProperty(1234.5, "cash");
            account.SetProperty(new DateTime(2024, 5, 1, 12, 0, 0), "adBonusEndTime");
            account.AddItemToListProperty("credit-1", "claimedCreditIDs");
        }, skipRefGuidsWhenSigning: !refGuidsSigned);

        (_, GSError? error) = _save.Load(StoreServiceType.Local);

        Assert.Null(error);
        User user = Assert.IsType<User>(_save.Store.data!.data["user"]);
        var progress = Assert.IsType<UserProgressData>(_save.Store.data.data["progress"]);
        Assert.False(user.isNew);
        Assert.False(user.userData.musicOn);
        Assert.Equal(12, user.userData.ruvaRavav);
        Assert.Equal(["credit-1"], user.userData.claimedCreditIDs);
        Assert.Equal(1234.5, progress.cash);
        Assert.Equal(new DateTime(2024, 5, 1, 10, 0, 0), progress.adBonusEndTimeUtc);
        Assert.Equal(DateTimeKind.Utc, progress.adBonusEndTimeUtc.Kind);
        // Taken from the root's lastModified stamp and not shifted by the clock's offset: 08:00
        // stays 08:00, unlike the ad bonus time.
        Assert.Equal(new DateTime(2024, 4, 30, 8, 0, 0), progress.lastActiveTime);
        GSObject business = Assert.Single(progress.businesses);
        // The file holds the business once in full and once as a reference, so the goal must point
        // at the very object in the list, not at an equal one.
        Assert.Same(business, progress.easyGoalState.data["favourite"]);
    }

    [Fact]
    public void The_legacy_records_themselves_become_the_main_parks_typed_records()
    {
        var cards = new Cards();
        var trades = new TradeState();
        var store = new StoreState();
        var character = new Character { dataName = "Barista" };
        WriteLegacy(account =>
        {
            account.SetProperty(cards, "cards");
            account.SetProperty(trades, "tradeState");
            account.SetProperty(store, "storeState");
            account.AddItemToListProperty(character, "characters");
            // Liquors keep their fraction (3.9 stays 3.9), whereas ruvaRavav is cut to a whole
            // number.
            account.SetProperty(3.9, "liquors");
        });

        _save.Load(StoreServiceType.Local);

        var progress = (UserProgressData)_save.Store.data!.data["progress"]!;
        Assert.IsType<Cards>(progress.cards);
        Assert.IsType<TradeState>(progress.tradeState);
        Assert.IsType<StoreState>(progress.storeState);
        Assert.Equal("Cafe", Assert.Single(progress.businesses).dataName);
        Assert.True(progress.Exists<Character>(UserProgressData.CHARACTER_LIST_PROPERTY, c => ReferenceEquals(c, character) || c.dataName == "Barista")); // kept although no configuration confirms it yet
        Assert.Same(progress.businesses.Single(), progress.easyGoalState.data["favourite"]); // reused, not copied
        Assert.Equal(3.9, progress.liquors);
    }

    [Fact]
    public void A_legacy_character_survives_the_first_save_before_the_configuration_can_confirm_it()
    {
        WriteLegacy(account => account.AddItemToListProperty(new Character { dataName = "Barista" }, "characters"));
        _save.Load(StoreServiceType.Local);
        // Get creates the event record when the store has none. Saving needs it, because a
        // category absent from the root makes that category's save fail.
        _save.Store.Get(static () => new UserProgressData(), "event");

        Assert.Null(_save.Save(StoreServiceType.Local));

        // Looks at the raw file and does not load it back, so a character dropped while writing
        // can't be hidden by what is still in memory.
        Assert.Contains("Barista", File.ReadAllText(_save.PathOf(Category.PermanentProgression)), StringComparison.Ordinal);
    }

    [Fact]
    public void Missing_legacy_values_convert_to_their_defaults()
    {
        // Even with nothing filled in, the account holds the business and the goals, so the save
        // is valid and just the values checked below are missing.
        WriteLegacy(_ => { });

        _save.Load(StoreServiceType.Local);

        var progress = (UserProgressData)_save.Store.data!.data["progress"]!;
        // Both levels start at 1, not 0, and a missing isFirstStart counts as true.
        Assert.Equal((0, 1, 1, true), (progress.seasonIndex, progress.cashCrateLevel, progress.highestCharacterLevel, progress.isFirstStart));
    }

    [Fact]
    public void A_tampered_legacy_save_is_not_converted_and_is_left_on_disk()
    {
        WriteLegacy(_ => { });
        // The edit comes after signing and leaves well-formed JSON, so it is the signature that
        // has to give it away.
        File.WriteAllText(LegacyPath, File.ReadAllText(LegacyPath).Replace("Cafe", "Bank", StringComparison.Ordinal));

        _save.Load(StoreServiceType.Local);

        Assert.False(_save.Store.data!.data.ContainsKey("progress"));
        Assert.True(File.Exists(LegacyPath));
    }

    [Fact]
    public void A_legacy_save_without_a_last_modified_stamp_is_not_converted()
    {
        // The signature covers the account alone and the stamp sits on the root, so the signature
        // still matches and the missing stamp by itself stops the conversion.
        WriteLegacy(_ => { }, stamp: false);

        _save.Load(StoreServiceType.Local);

        Assert.False(_save.Store.data!.data.ContainsKey("user"));
    }

    [Fact]
    public void After_one_save_the_category_files_are_read_and_the_legacy_file_never_again()
    {
        WriteLegacy(account => account.SetProperty(3.0, "ruvaRavav"));
        _save.Load(StoreServiceType.Local);
        _save.Store.Get(static () => new UserProgressData(), "event");
        Assert.Null(_save.Save(StoreServiceType.Local));
        // Text that can't be parsed: if the second load still depended on this file, the checks on
        // the error and on the user's value would show it.
        File.WriteAllText(LegacyPath, "not even json");
        string legacy = File.ReadAllText(LegacyPath);

        (_, GSError? error) = _save.Load(StoreServiceType.Local);

        Assert.Null(error);
        Assert.Equal(3, ((User)_save.Store.data!.data["user"]!).userData.ruvaRavav);
        Assert.Equal(legacy, File.ReadAllText(LegacyPath));
        // A log entry naming the legacy service would be a sign that it had been tried.
        Assert.DoesNotContain(_save.Host.Log.Entries, e => e.Message.Contains("LegacyLocalStoreService", StringComparison.Ordinal));
    }

    /// <summary>A legacy file: the account record with a business held twice (so it holds a reference), signed over the account document.</summary>
    private void WriteLegacy(Action<GSObject> fill, bool skipRefGuidsWhenSigning = true, bool stamp = true)
    {
        var root = new GSObject();
        var user = new GSObject();
        var account = new GSObject();
        var business = new Business { dataName = "Cafe" };
        account.AddItemToListProperty(business, "businesses");
        var goals = new GoalState();
        goals.SetProperty(business, "favourite");
        account.SetProperty(goals, "easyGoalState");
        // Runs before the signing, so whatever a test adds is covered by the signature.
        fill(account);
        user.SetProperty(account, "userData");
        root.SetProperty(user, "user");
        if (stamp)
        {
            root.SetProperty(new DateTime(2024, 4, 30, 8, 0, 0), "lastModified");
        }

        // The signature is computed from the serialized text read back, so it covers the values in
        // the form the file holds them.
        JsonObject document = (JsonObject)JsonNode.Parse(new JSONParser().RootSerializeToText(root))!;
        using (var parsed = System.Text.Json.JsonDocument.Parse(document["user"]!["userData"]!.ToJsonString()))
        {
            // Placed beside userData, not inside it, so adding the signature doesn't change the
            // content it signs.
            document["user"]!["signature"] = LegacyLocalStoreService.GenerateUserHash(parsed.RootElement, skipRefGuidsWhenSigning);
        }

        // Without a reference in the file, signing with and without the ref ids would cover the
        // same values and the two theory cases would test the same thing.
        Assert.Contains("~refGuid", document.ToJsonString(), StringComparison.Ordinal);
        File.WriteAllText(LegacyPath, document.ToJsonString());
    }
}

/*
 * Checks the event configuration classes by building them directly or from small JSON strings,
 * then comparing what their lookups and calculations return. The constructor points the static
 * BugSnagHelper at a recording reporter, and the plot point tests read it to tell a silent miss
 * from a reported one. xUnit makes a new instance of the class for each test case, but the statics
 * outlive it, so Dispose resets both BugSnagHelper and DataManager.instance.
 */
using System.Numerics;
using Kestrelwick.Services;
using Kestrelwick.Services.Localization;

namespace Game.Tests.Events;

/// <summary>The event's configuration: liquor conversion, the older threshold model, plot points by name and index, skins and theme defaults.</summary>
public sealed class EventDataTests : IDisposable
{
    /// <summary>
    /// Fresh for each test case, so the plot point tests can count errors without seeing those of
    /// an earlier case.
    /// </summary>
    private readonly RecordingCrashReporter _reporter = new();

    public EventDataTests()
    {
        // Assigned before Initialize, so that whatever is reported from then on lands in the
        // recorder.
        BugSnagHelper.reporter = _reporter;
        BugSnagHelper.Initialize(new BugSnagSettings(isEnabled: true, breadcrumbEnabled: true));
    }

    public void Dispose()
    {
        BugSnagHelper.ResetForTests();
        // The costume test stores localization settings in this shared instance; left there, its
        // "Classic" default would carry over into later tests.
        DataManager.instance.Reset();
    }

    // A bundle entry names its type; the older single-asset event definition must be one the bundles can build.
    [Fact]
    public void A_bundle_naming_the_older_event_definition_can_build_it()
    {
        // Registration comes before the lookup, which goes by the bare class name "EventData"
        // without its namespace.
        Kestrelwick.Services.AssetManagement.GameAssetTypes.Register();

        Assert.True(Engine.Assets.AssetTypes.TryResolve(nameof(EventData), out Type type));
        Assert.Equal(typeof(EventData), type);
    }

    /// <summary>
    /// The rate is multiplied by the liquor, floored, then held to the default liquorConversionMax
    /// of 1000, as the test sets only the rate. So 0.5 * 1999 = 999.5 gives 999, and 1 * 5000 gives
    /// 1000.
    /// </summary>
    [Theory]
    [InlineData(0.5, 1999, 999)]
    [InlineData(1, 5000, 1000)]
    [InlineData(0.3, 10, 3)]
    [InlineData(0, 5000, 0)]
    public void Event_liquor_converts_floored_then_capped(double rate, double liquor, double converted)
    {
        var balance = new EventBalanceData { liquorConversionRate = rate };

        Assert.Equal(converted, balance.ConvertEventLiquorToPermanentLiquor(liquor));
    }

    [Fact]
    public void A_fresh_balance_has_the_documented_defaults()
    {
        var balance = new EventBalanceData();

        // The interval of 14400 seconds is four hours. The f suffix makes the expected tuple
        // element a float like the property.
        Assert.Equal((1000.0, 14400f, 0.0), (balance.liquorConversionMax, balance.timerTrunkIntervalSeconds, balance.liquorVideoAdInterval));
    }

    // The editor's setters replace what the stored asset named, and a null list leaves the park without it.
    [Fact]
    public void The_tooling_setters_replace_the_scheduled_event_and_the_content_lists()
    {
        // The reference is filled through its stored key "_event", so the manager starts out
        // naming an asset by path, and the setter below has something to replace.
        EventManagerData manager = Engine.Serialization.JsonUtility.FromJson<EventManagerData>("""{"_event":{"_path":"Assets/AssetBundles/eventcontent/Missing.asset"}}""")!;
        Assert.Equal("Assets/AssetBundles/eventcontent/Missing.asset", manager.scheduledEventReference.path);
        var scheduled = new ScheduledEventData { Name = "Harvest" };

        manager.SetScheduledEvent(scheduled);
        Assert.Same(scheduled, manager.scheduledEvent);
        // Null comes after a real event on purpose: it must clear "Harvest" and must not fall back
        // to the asset path read from the JSON.
        manager.SetScheduledEvent(null);
        Assert.Null(manager.scheduledEvent);
        Assert.False(manager.hasScheduledEvent);

        var balance = new EventBalanceData();
        var characters = new CharacterAssetReferenceDataList { Name = "EventCharacters" };
        var seasons = new SeasonAssetReferenceDataList { Name = "EventSeasons" };
        // The arguments go in the order characters, costumes, businesses, seasons. Both outer
        // lists are filled and both middle ones are null, so a setter that mixed up its parameters
        // would fail the comparison.
        balance.SetLists(characters, null, null, seasons);
        Assert.Equal((characters, (CostumeAssetReferenceDataList?)null, (BusinessAssetReferenceDataList?)null, seasons), (balance.characters, balance.costumes, balance.businesses, balance.seasons));
    }

    [Fact]
    public void The_older_threshold_model_sorts_once_and_measures_progress_between_milestones()
    {
        // The thresholds are given out of order, so the ascending list asserted below can only
        // come from the model's own sorting.
        EventBalanceData balance = Engine.Serialization.JsonUtility.FromJson<EventBalanceData>("""{"_milestoneThresholds":[300,100,200]}""")!;

        Assert.Equal([100.0, 200.0, 300.0], balance.milestoneThresholds);
        // Threshold indexes count the milestones reached, so with three thresholds the last index
        // is 3, not 2. An index past the end, such as 9, yields the last value, and a value
        // exactly on a threshold counts as reached: 100 gives index 1.
        Assert.Equal((3, 300.0), (balance.GetLastThresholdIndex(), balance.GetLastThresholdValue()));
        Assert.Equal(300, balance.GetThresholdValueAtIndex(9));
        Assert.Equal(1, balance.GetThresholdIndexAtValue(100));
        // Progress is measured from the milestone below to the one above: (150 - 100) / (200 -
        // 100) = 0.5. Past the last threshold it stays at 1.
        Assert.Equal(0.5f, balance.GetProgressForMilestoneAtValue(150));
        Assert.Equal(1f, balance.GetProgressForMilestoneAtValue(900));
        Assert.True(balance.IsValueLastMilestone(301));
        Assert.True(balance.IsIndexLastMilestone(3));
    }

    /// <summary>
    /// The name can say "no plot point" in several ways, including the literal text "null". These
    /// are ordinary milestones, so they must not raise the error that an unknown name does in the
    /// next test.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("null")]
    public void A_milestone_without_a_plot_point_finds_none_and_reports_nothing(string? name)
    {
        ScheduledEventData scheduled = Scheduled();

        Assert.Null(scheduled.GetMilestonePlotpointReferenceByName(name));
        Assert.Empty(_reporter.handledErrors);
    }

    [Fact]
    public void An_unknown_plot_point_reports_once_and_finds_none()
    {
        ScheduledEventData scheduled = Scheduled();

        Assert.Null(scheduled.GetMilestonePlotpointReferenceByName("Chapter9"));

        // Assert.Single also fails on a second report, so one bad name must cost exactly one
        // handled error.
        Exception reported = Assert.Single(_reporter.handledErrors);
        Assert.Contains("Unable to find plot point with name Chapter9", reported.Message, StringComparison.Ordinal);
        Assert.IsType<ArgumentNullException>(reported); // no story list to search: a missing argument
    }

    [Fact]
    public void An_unmapped_milestone_has_no_plot_point()
    {
        ScheduledEventData scheduled = Scheduled();
        // Milestone 0 is explicitly unmapped and milestone 1 points at story 0. Index 5 lies
        // beyond this two-entry list and must give null as well, not an out-of-range exception.
        scheduled.mappings.milestoneListStoryMapping = [EventSkinMappings.NULL_MAPPING, 0];

        Assert.Null(scheduled.GetMilestonePlotpointReferenceAtIndex(0));
        Assert.Null(scheduled.GetMilestonePlotpointReferenceAtIndex(5));
    }

    [Fact]
    public void The_common_data_lets_players_play_from_season_index_three()
    {
        var common = new EventCommonData();
        var user = new UserData();
        user.currentUserDataProgress = new UserProgressData { seasonIndex = 2 };

        Assert.Equal(3, common.minimumRequiredSeason);
        // The requirement is inclusive despite the method's name: season index 2 is refused, while
        // 3, equal to the minimum, is accepted.
        Assert.False(common.IsAboveSeasonRequirement(user));
        user.currentUserDataProgress = new UserProgressData { seasonIndex = 3 };
        Assert.True(common.IsAboveSeasonRequirement(user));
    }

    [Fact]
    public void A_character_skin_without_a_short_name_shows_its_display_name()
    {
        // The first skin's short name is an object without text, not a null reference, so the
        // fallback has to look at the text itself.
        var skin = new CharacterSkinData(new LocalizableString("n", "Pumpkin King"), new LocalizableString("s", ""), new LocalizableString("d", "Spooky"));
        var shortened = new CharacterSkinData(new LocalizableString("n", "Pumpkin King"), new LocalizableString("s", "Pumpkin"), new LocalizableString("d", ""));

        Assert.Equal("Pumpkin King", skin.shortDisplayName);
        Assert.Equal("Pumpkin", shortened.shortDisplayName);
    }

    [Fact]
    public void A_costume_skin_without_a_name_shows_the_default_costume_name()
    {
        // An unnamed costume takes its name from these shared settings, so they must be in place
        // before displayName is read.
        DataManager.instance.uiLocalizationSettings = Engine.Serialization.JsonUtility.FromJson<UILocalizationSettings>(
            """{"_defaultCostumeDisplayName":{"_guid":"defaultCostumeDisplayName","_text":"Classic"}}""");
        var unnamed = new CostumeSkinData(new LocalizableString("n", ""), new LocalizableString("d", ""));
        var named = new CostumeSkinData(new LocalizableString("n", "Ghost"), new LocalizableString("d", ""));

        Assert.Equal("Classic", unnamed.displayName);
        Assert.Equal("Ghost", named.displayName);
    }

    /// <summary>
    /// Levels count from 1 and the list from 0, so level n reads entry n - 1, clamped to the list.
    /// Level 0 would be entry -1 and takes the first; level 7 would be entry 6 and takes the last,
    /// X = 3.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(7, 3)]
    public void The_renovation_offset_of_a_level_is_clamped_to_the_list(int level, float expectedX)
    {
        var skin = new BusinessSkinData();
        skin.businessRenovationOffsets.AddRange([new Vector3(1, 0, 0), new Vector3(2, 0, 0), new Vector3(3, 0, 0)]);
        // An event's skin places the business as its look does.
        var look = new BusinessData();
        // Only the look receives the offsets while the event skin's other argument is a blank new
        // object, so a matching result below proves they are read from the look.
        look.businessRenovationOffsets.AddRange(skin.businessRenovationOffsets);

        Assert.Equal(expectedX, BusinessSkinUtils.GetRenovationOffset(skin, level).X);
        Assert.Equal(expectedX, BusinessSkinUtils.GetRenovationOffset(new EventBusinessSkinData(new(), look), level).X);
        // With no offsets there is nothing to clamp to, so each level must give zero rather than
        // fail on an empty list.
        Assert.Equal(Vector3.Zero, BusinessSkinUtils.GetRenovationOffset(new BusinessSkinData(), level));
        Assert.Equal(Vector3.Zero, BusinessSkinUtils.GetRenovationOffset(new EventBusinessSkinData(), level));
    }

    [Fact]
    public void A_fresh_theme_caps_the_map_with_the_event_cap_in_white()
    {
        var theme = new EventThemeSettings();

        Assert.Equal(TopCapMode.DefaultEvent, theme.topCapMode);
        Assert.Equal(new Engine.Drawing.Color(1, 1, 1, 1), theme.mainThemeColor);
        Assert.Equal(new Engine.Drawing.Color(1, 1, 1, 1), theme.uiColourPalette.leaderboardFriendsPanelHighlightColour);
        // An upgradeable type the theme has no case for throws, whereas a currency without a
        // sprite, checked next, simply gives null.
        Assert.Throws<NotImplementedException>(() => theme.GetCardBackingMiniForUpgradeableType((UpgradeableType)99));
        Assert.Null(theme.GetCurrencySpriteFromCurrency(UserData.Currency.Liquor));
    }

    [Fact]
    public void A_reward_card_record_names_its_reward_item_class_by_type_reference_and_no_other_class()
    {
        // Four stored type names are tried: a reward item by full name, one with its assembly name
        // added, a game class that is no reward item, and a system class. The first two resolve
        // and the others give null, so content cannot name an arbitrary class.
        var record = Engine.Serialization.JsonUtility.FromJson<EventUISettings.RewardDisplay>("""{"_type":{"_typeName":"Features.Crates.RuvaRavavCrateItemData"}}""")!;
        var qualified = Engine.Serialization.JsonUtility.FromJson<EventUISettings.RewardDisplay>("""{"_type":{"_typeName":"Features.Crates.CardCrateItemData, Game"}}""")!;
        var foreign = Engine.Serialization.JsonUtility.FromJson<EventUISettings.RewardDisplay>("""{"_type":{"_typeName":"EventService"}}""")!;
        var outside = Engine.Serialization.JsonUtility.FromJson<EventUISettings.RewardDisplay>("""{"_type":{"_typeName":"System.String"}}""")!;

        Assert.Equal(typeof(Features.Crates.RuvaRavavCrateItemData), record.type);
        Assert.Equal(typeof(Features.Crates.CardCrateItemData), qualified.type);
        Assert.Null(foreign.type);
        Assert.Null(outside.type);
        // Writing must keep the nested "_type" and "_typeName" shape that the reads above depend
        // on, or saved records would no longer load.
        Assert.Contains("\"_type\":{\"_typeName\":", Engine.Serialization.JsonUtility.ToJson(new EventUISettings.RewardDisplay(typeof(Features.Crates.ShardCrateItemData), new Kestrelwick.Services.AssetManagement.AssetReferencePrefab())), StringComparison.Ordinal);
    }

    /// <summary>
    /// The last two arguments are null, which leaves the event without a story list. The unknown
    /// plot point test relies on this for its ArgumentNullException.
    /// </summary>
    private static ScheduledEventData Scheduled() => new(new AssetReferenceEventBalanceData(), new AssetReferenceEventSkin(), null, null) { Name = "ev1" };
}

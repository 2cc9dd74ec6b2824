/*
 * Tests how remote settings text becomes typed settings objects, and what callers get when there
 * is no text. Parsing tests hand JSON straight to the static readers on RemoteConfigService and
 * Settings; look-up tests go through the _remote service, which starts out holding no values.
 * xUnit builds a new instance of the class for each test case, so a value set on _remote lasts for
 * one case, and the log assertions read the host made for that case. The theory data pairs JSON
 * member names, with and without a leading underscore, with the property each must reach.
 */
using Kestrelwick.PiggyBank;

namespace Game.Tests.RemoteConfig;

public sealed class RemoteSettingsCatalogueTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// Field initializers run top to bottom, so the headless host exists before this service is
    /// constructed.
    /// </summary>
    private readonly RemoteConfigService _remote = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Takes the cases from the catalogue itself, so a key added there is tested here without an
    /// edit.
    /// </summary>
    public static TheoryData<string> CataloguedKeys() => new(RemoteSettingsCatalogue.Keys);

    [Theory]
    [MemberData(nameof(CataloguedKeys))]
    public void Every_catalogued_key_has_nothing_before_any_fetch_and_an_empty_object_reads_as_its_type_switched_off(string key)
    {
        Assert.True(RemoteSettingsCatalogue.TryGetType(key, out Type type));
        // Both look-ups must agree that the key is empty; the out value has to be null and not an
        // empty object, so a caller can tell "never received" from "received as {}".
        Assert.False(_remote.HasValue(key));
        Assert.False(_remote.TryGetSettingsOrDefault(key, out string? json));
        Assert.Null(json);

        // The empty object goes straight to the parser, because _remote holds nothing for the key.
        Settings? settings = RemoteConfigService.SettingFromJson("{}", type);

        // IsType demands the exact catalogued type, not a base or derived one, and it also fails
        // on null, which is why the next line may use the null-forgiving operator.
        Assert.IsType(type, settings);
        // IsEnabled must default to false for each catalogued type. A feature switch of its own
        // may still default to true, as IsPiggyBankEnabled does in a later test.
        Assert.False(settings!.IsEnabled);
        Assert.Empty(_host.Log.Errors);
    }

    [Fact]
    public void The_desktop_edition_sends_logging_on_at_every_level_and_both_pass_types()
    {
        // The edition's values are JSON texts keyed like fetched ones, so they go through the same
        // parser and a misspelt member would show up here as a default.
        IReadOnlyDictionary<string, string> edition = DesktopRemoteConfigPlatform.EditionValues;

        var logging = (LoggingSettings)RemoteConfigService.SettingFromJson(edition[RemoteConfigConstants.LOGGING_PARAM_KEY], typeof(LoggingSettings))!;
        Assert.True(logging.IsEnabled);
        Assert.Equal(3, (int)logging.LogLevel);
        // The nested settings carry a switch of their own, which the outer IsEnabled does not
        // stand in for.
        Assert.True(logging.BugSnagSettings.IsEnabled);
        var passes = (Kestrelwick.SeasonPass.Scripts.Challenges.PeriodicPass.PeriodicPassesSettings)RemoteConfigService.SettingFromJson(edition[RemoteConfigConstants.PERIODIC_PASSES_PARAM_KEY], typeof(Kestrelwick.SeasonPass.Scripts.Challenges.PeriodicPass.PeriodicPassesSettings))!;
        Assert.True(passes.IsSeasonPassEnabled && passes.IsAlternatePassEnabled);
    }

    /// <summary>
    /// Each row is a JSON text and the expected IsEnabled. One name set to true is enough, and when
    /// neither name is present the switch stays off.
    /// </summary>
    public static TheoryData<string, bool> Switches => new()
    {
        { """{ "_isEnabled": true }""", true },
        { """{ "isEnabled": true }""", true },
        { """{ "_isEnabled": false, "isEnabled": false }""", false },
        { "{}", false },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void A_setting_is_switched_on_by_either_name_of_its_switch(string json, bool enabled)
    {
        Settings? settings = RemoteConfigService.SettingFromJson(json, typeof(PromoSlotSettings));

        Assert.Equal(enabled, settings!.IsEnabled);
    }

    [Fact]
    public void Values_written_under_the_former_member_names_still_read()
    {
        // Mixes both naming styles in one text. The value 40 sits two levels down, under
        // _bugSnagSettings and then _maxBreadcrumbs, so the alternative names must also work
        // inside nested objects.
        var settings = (LoggingSettings)RemoteConfigService.SettingFromJson(
            """{"isEnabled":true,"_bugSnagSettings":{"_maxBreadcrumbs":40},"abTestSettings":{"testName":"ShopTest","testGroup":"Variant A"}}""",
            typeof(LoggingSettings))!;

        Assert.True(settings.IsEnabled);
        Assert.Equal(40, settings.BugSnagSettings.MaximumBreadcrumbs);
        // The null-conditional reads turn a missing AbTestSettings into a pair of nulls, so the
        // test fails with a readable comparison and not with an exception.
        Assert.Equal(("ShopTest", "Variant A"), (settings.AbTestSettings?.TestName, settings.AbTestSettings?.TestGroup));
    }

    /// <summary>
    /// Each switch has two rows, one per member name, and both rows read the same property. The
    /// first column is only the message shown when a row fails.
    /// </summary>
    public static TheoryData<string, Type, string, Func<Settings, bool>> MemberNames => new()
    {
        { "custom theme", typeof(GlobalThemeConfig), "_shouldDisplayCustomTheme", static s => ((GlobalThemeConfig)s).ShouldDisplayCustomTheme },
        { "custom theme, earlier name", typeof(GlobalThemeConfig), "shouldDisplayCustomTheme", static s => ((GlobalThemeConfig)s).ShouldDisplayCustomTheme },
        { "TV icon animation", typeof(GlobalThemeConfig), "_shouldDisplayTVIconAnimation", static s => ((GlobalThemeConfig)s).ShouldDisplayTVIconAnimation },
        { "TV icon animation, earlier name", typeof(GlobalThemeConfig), "shouldDisplayTVIconAnimation", static s => ((GlobalThemeConfig)s).ShouldDisplayTVIconAnimation },
        { "season pass", typeof(Kestrelwick.SeasonPass.Scripts.Challenges.PeriodicPass.PeriodicPassesSettings), "_isSeasonPassEnabled", static s => ((Kestrelwick.SeasonPass.Scripts.Challenges.PeriodicPass.PeriodicPassesSettings)s).IsSeasonPassEnabled },
        { "season pass, earlier name", typeof(Kestrelwick.SeasonPass.Scripts.Challenges.PeriodicPass.PeriodicPassesSettings), "isSeasonPassEnabled", static s => ((Kestrelwick.SeasonPass.Scripts.Challenges.PeriodicPass.PeriodicPassesSettings)s).IsSeasonPassEnabled },
        { "alternate pass", typeof(Kestrelwick.SeasonPass.Scripts.Challenges.PeriodicPass.PeriodicPassesSettings), "_isAlternatePassEnabled", static s => ((Kestrelwick.SeasonPass.Scripts.Challenges.PeriodicPass.PeriodicPassesSettings)s).IsAlternatePassEnabled },
        { "alternate pass, earlier name", typeof(Kestrelwick.SeasonPass.Scripts.Challenges.PeriodicPass.PeriodicPassesSettings), "isAlternatePassEnabled", static s => ((Kestrelwick.SeasonPass.Scripts.Challenges.PeriodicPass.PeriodicPassesSettings)s).IsAlternatePassEnabled },
    };

    [Theory]
    [MemberData(nameof(MemberNames))]
    public void A_switch_reads_under_its_own_member_name_and_under_its_earlier_one(string why, Type type, string member, Func<Settings, bool> read)
    {
        Settings on = RemoteConfigService.SettingFromJson("{\"" + member + "\":true}", type)!;
        // Reading the empty object as well proves that the true came from the named member and not
        // from a default of true.
        Settings off = RemoteConfigService.SettingFromJson("{}", type)!;

        Assert.True(read(on), why);
        Assert.False(read(off), why);
    }

    [Theory]
    [InlineData("_levels")]
    [InlineData("levels")]
    public void The_level_list_reads_under_its_own_member_name_and_under_its_earlier_one(string member)
    {
        var settings = Settings.SettingFromJson<SingularCustomEventsSettings>("{\"" + member + "\":[5]}")!;

        // The argument is an index counted from zero while the list holds level numbers counted
        // from one: index 4 is level 5, which is listed, and index 5 is level 6, which is not.
        Assert.True(settings.ShouldSeasonTriggerLevelCompleteEvent(4));
        Assert.False(settings.ShouldSeasonTriggerLevelCompleteEvent(5));
    }

    [Theory]
    [InlineData("{}", true)]
    [InlineData("""{"prodOnly":false}""", false)]
    public void Push_token_capture_is_meant_for_production_only_unless_the_value_says_otherwise(string json, bool prodOnly) =>
        Assert.Equal(prodOnly, Settings.SettingFromJson<FcmTokenCaptureSettings>(json)!.prodOnly);

    [Fact]
    public void The_second_reader_takes_the_alternative_member_names()
    {
        // Calls the mapper-based reader directly, so the result cannot come from the other reader
        // having accepted the text first.
        PromoSlotSettings settings = Settings.ReadWithMapper<PromoSlotSettings>(
            """{"isEnabled":true,"abTestSettings":{"testName":"SlotTest","testGroup":"Variant B"}}""")!;

        Assert.True(settings.IsEnabled);
        Assert.Equal(("SlotTest", "Variant B"), (settings.AbTestSettings?.TestName, settings.AbTestSettings?.TestGroup));
        Assert.Empty(_host.Log.Errors);
    }

    /// <summary>
    /// Covers blank text, a valid JSON null and malformed JSON. All three must end in null plus a
    /// logged error, with no exception reaching the caller.
    /// </summary>
    [Theory]
    [InlineData("   ")]
    [InlineData("null")]
    [InlineData("{not json")]
    public void A_text_neither_reader_takes_gives_nothing_and_is_logged(string json)
    {
        Assert.Null(Settings.SettingFromJson<PromoSlotSettings>(json));
        Assert.Null(Settings.SettingFromJson(json, typeof(PromoSlotSettings)));

        // One error for each of the two calls above, hence 2. The match is on the start of the
        // message, so whatever follows the JSON text is not pinned down.
        Assert.Equal(2, _host.Log.Errors.Count(e => e.Message.StartsWith("#RemoteConfig# Failed to parse json: " + json, StringComparison.Ordinal)));
    }

    [Fact]
    public void An_object_that_is_no_setting_is_refused_and_a_setting_writes_back_as_it_reads()
    {
        // The parsed node is a JsonObject and not a Settings, so the cast is refused and the
        // message ends with the node's own text, {}.
        Assert.Null(Settings.FromObject(System.Text.Json.Nodes.JsonNode.Parse("{}")));
        Assert.Contains(_host.Log.Errors, e => e.Message == "#RemoteConfig# Failed to cast object to Settings: {}");

        PromoSlotSettings read = Settings.SettingFromJson<PromoSlotSettings>("""{"_isEnabled":true,"_promoSlotCount":4}""")!;
        // Writing and reading again must keep the 4; a writer that used a member name the reader
        // does not know would give the default of 1.
        string json = Settings.SettingsJson(read);
        Assert.Equal(4, Settings.SettingFromJson<PromoSlotSettings>(json)!.PromoSlotCount);
        Settings.PrintJson(read);
        Assert.Contains(_host.Log.Entries, e => e.Message == "#RemoteConfig# Json\n" + json);
    }

    [Fact]
    public void An_empty_object_gives_the_documented_code_defaults()
    {
        // These defaults apply whenever a remote value leaves the member out, so changing one
        // alters behaviour for such values.
        Assert.Equal(1, Settings.SettingFromJson<PromoSlotSettings>("{}")!.PromoSlotCount);
        Assert.Equal(1, Settings.SettingFromJson<PromoSlotSettings>("{}")!.PromoSlotMoveAnimationDuration);
        Assert.True(Settings.SettingFromJson<PiggyBankFirebaseSetting>("{}")!.IsPiggyBankEnabled);
        Assert.Equal(0, Settings.SettingFromJson<RemoteConfigSettings>("{}")!.refreshInterval);
        // With no level list in the text, the question must still be answered with false and not
        // fail on a missing list.
        Assert.False(Settings.SettingFromJson<SingularCustomEventsSettings>("{}")!.ShouldSeasonTriggerLevelCompleteEvent(0));
        Assert.Empty(_host.Log.Errors);
    }

    /// <summary>
    /// One key is outside the catalogue and the other is in it; without a stored value both behave
    /// alike.
    /// </summary>
    [Theory]
    [InlineData("SomePassPremium")]
    [InlineData(RemoteConfigConstants.REMOTE_CONFIGURATION_PARAM_KEY)]
    public void A_key_with_no_value_is_logged_and_gives_nothing(string key)
    {
        Assert.False(_remote.HasValue(key));
        Assert.Null(_remote.FindSettings<RemoteConfigSettings>(key));
        Assert.Contains(_host.Log.Entries, e => e.Message == "#RemoteConfig# Settings:" + key + " not found in RemoteConfigService settings list.");
        // A missing value is an ordinary state, so the message above must be logged below error
        // level.
        Assert.Empty(_host.Log.Errors);
    }

    [Fact]
    public void Every_look_up_gives_a_new_object_so_a_caller_changes_only_its_copy()
    {
        _remote.SetValue(RemoteConfigConstants.REMOTE_CONFIGURATION_PARAM_KEY, "{}");
        RemoteConfigSettings first = _remote.FindSettings<RemoteConfigSettings>(RemoteConfigConstants.REMOTE_CONFIGURATION_PARAM_KEY)!;
        // Changes the returned object only. The second look-up must read {} afresh and give 0; a
        // cached object would give 9.
        first.refreshInterval = 9;

        Assert.Equal(0, _remote.FindSettings<RemoteConfigSettings>(RemoteConfigConstants.REMOTE_CONFIGURATION_PARAM_KEY)!.refreshInterval);
    }

    /// <summary>
    /// The index is raised by one before it is looked up: 4 becomes 5 and matches, 5 becomes 6 and
    /// does not. An empty list matches nothing.
    /// </summary>
    [Theory]
    [InlineData(4, new[] { 5 }, true)]
    [InlineData(5, new[] { 5 }, false)]
    [InlineData(0, new int[0], false)]
    public void Level_complete_events_use_level_numbers_counted_from_one(int levelIndex, int[] levels, bool expected) =>
        Assert.Equal(expected, new SingularCustomEventsSettings(levels).ShouldSeasonTriggerLevelCompleteEvent(levelIndex));

    /// <summary>
    /// The comparison is case-sensitive, so "pixel 7" is not excluded by "Pixel 7", and a text
    /// without the list excludes no device.
    /// </summary>
    [Theory]
    [InlineData("""{"_excludedDevices":["Pixel 7"]}""", "Pixel 7", true)]
    [InlineData("""{"_excludedDevices":["Pixel 7"]}""", "pixel 7", false)]
    [InlineData("{}", "Pixel 7", false)]
    public void Excluded_devices_match_the_model_exactly(string json, string model, bool excluded) =>
        Assert.Equal(excluded, ((LoggingSettings)RemoteConfigService.SettingFromJson(json, typeof(LoggingSettings))!).IsExcludedDevice(model));

    [Theory]
    // stored count, stored duration -> what is read, and what the setting then holds
    [InlineData(0, -2f, 1, 0f)]
    [InlineData(-3, 0.5f, 1, 0.5f)]
    [InlineData(4, 2f, 4, 2f)]
    public void A_slot_count_below_one_and_a_negative_duration_are_read_and_kept_put_right(int count, float duration, int readCount, float readDuration)
    {
        // The invariant culture keeps the decimal point: 0.5 must be written as 0.5, since a comma
        // from the machine's culture would make the JSON invalid.
        var slots = (PromoSlotSettings)RemoteConfigService.SettingFromJson(
            $$"""{"_promoSlotCount":{{count}},"_promoSlotMoveAnimationDuration":{{duration.ToString(System.Globalization.CultureInfo.InvariantCulture)}}}""",
            typeof(PromoSlotSettings))!;

        Assert.Equal(readCount, slots.PromoSlotCount);
        Assert.Equal(readDuration, slots.PromoSlotMoveAnimationDuration);
        // Serialises the object after reading, to show that the corrected numbers are stored in
        // it: a count of -3 is written back as 1, and a duration of -2 as 0.
        string kept = Settings.SettingsJson(slots);
        Assert.Contains("\"_promoSlotCount\":" + readCount, kept, StringComparison.Ordinal);
        Assert.Contains("\"_promoSlotMoveAnimationDuration\":" + readDuration.ToString(System.Globalization.CultureInfo.InvariantCulture), kept, StringComparison.Ordinal);
    }
}

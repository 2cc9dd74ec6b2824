/*
 * Checks the table of localized interface texts: its entries and placeholders, the random line
 * pools, the names for currencies and rarities, the reward banner and the cached main instance.
 * Most tests build a fresh settings object and call it directly, while the whole-table tests reach
 * its private fields by reflection. Currency names and the main instance also depend on the static
 * data manager and user data service. The tests set these as needed, and Dispose clears or
 * restores them.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using Engine.Serialization;
using Features.Crates;
using Kestrelwick.Services.Localization;

namespace Game.Tests.Content;

public sealed class UILocalizationSettingsTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly UserDataService? _previousService = UserDataService.instance;

    /// <summary>
    /// The random source is static, and a fixed seed makes the draws the same in every run.
    /// </summary>
    public UILocalizationSettingsTests() => UILocalizationSettings.RandomLocalizedStringArray.random = new Random(7);

    public void Dispose()
    {
        UserDataService.instance = _previousService;
        DataManager.instance.uiLocalizationSettings = null;
        DataManager.instance.eventBalance = null;
        DataManager.instance.eventSkin = null;
        _host.Dispose();
    }

    /// <summary>
    /// Collects the private instance fields declared as LocalizableString, paired with their field
    /// names. The type must match exactly, so the pools and the plain run-time string are left out.
    /// </summary>
    private static IEnumerable<(string name, LocalizableString entry)> Entries(UILocalizationSettings settings) =>
        typeof(UILocalizationSettings).GetFields(BindingFlags.Instance | BindingFlags.NonPublic)
            .Where(f => f.FieldType == typeof(LocalizableString))
            .Select(f => (f.Name, (LocalizableString)f.GetValue(settings)!));

    [Fact]
    public void The_asset_holds_every_entry_each_keyed_by_its_name_and_the_pools_and_the_one_run_time_string()
    {
        var settings = new UILocalizationSettings();
        List<(string name, LocalizableString entry)> entries = Entries(settings).ToList();

        // The count is exact, so adding or removing an entry means updating this number and the
        // distinct guid count below.
        Assert.Equal(494, entries.Count);
        Assert.All(entries, e => Assert.False(string.IsNullOrEmpty(e.entry.guid)));
        Assert.Equal(494, entries.Select(e => e.entry.guid).Distinct().Count());
        Assert.Equal(3, typeof(UILocalizationSettings).GetFields(BindingFlags.Instance | BindingFlags.NonPublic).Count(f => f.FieldType == typeof(UILocalizationSettings.RandomLocalizedStringArray)));
        // This string is filled while the game runs, so a new object holds null.
        Assert.Null(settings.oneRewardNameAndAmount);
    }

    [Fact]
    public void Every_default_text_with_placeholders_formats_with_as_many_arguments()
    {
        var settings = new UILocalizationSettings();
        // Accepts both placeholder styles, {0} and |0|, and captures the index.
        var placeholder = new Regex(@"[{|](\d+)[}|]");
        int checkedEntries = 0;
        foreach ((string name, LocalizableString entry) in Entries(settings))
        {
            MatchCollection found = placeholder.Matches(entry.text ?? "");
            if (found.Count == 0)
            {
                continue;
            }

            // The highest index plus one gives the argument count. A text with |0| and |2| gets
            // three arguments, and it then fails below because arg1 appears nowhere, so gaps in
            // the numbering are caught too.
            int count = found.Max(m => int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture)) + 1;
            object[] args = Enumerable.Range(0, count).Select(i => (object)("arg" + i)).ToArray();
            string formatted = entry.FormatLocalized(args);
            Assert.True(args.All(a => formatted.Contains((string)a, StringComparison.Ordinal)), name + " gave '" + formatted + "'");
            checkedEntries++;
        }

        // Guards against the loop skipping every entry, for instance if the pattern stopped
        // matching.
        Assert.True(checkedEntries >= 20);
    }

    [Fact]
    public void Text_accessors_give_the_localized_text_and_the_others_the_entry()
    {
        // In this raw string the JSON holds an escaped backslash followed by n, so the stored text
        // contains those two characters. The accessor is what turns them into a real line break.
        var settings = JsonUtility.FromJson<UILocalizationSettings>("""{"_gotIt":{"_guid":"g","_text":"GOT\\nIT"},"_event":{"_guid":"e","_text":"EVENT |0|"}}""")!;

        Assert.Equal("GOT\nIT", settings.gotIt);
        Assert.Equal("EVENT 3", settings.eventString.FormatLocalized(3));
        Assert.Equal("OK", settings.okButton.GetLocalized()); // not in the text: its default stays
    }

    [Fact]
    public void A_pool_of_two_alternates_strictly_one_line_always_repeats_and_an_empty_pool_gives_nothing()
    {
        var two = new UILocalizationSettings.RandomLocalizedStringArray(Line("a"), Line("b"));
        var one = new UILocalizationSettings.RandomLocalizedStringArray(Line("only"));

        // ToList fixes the draws. Without it, the Zip below would enumerate the query twice and
        // compare two separate series of draws.
        List<string> draws = Enumerable.Range(0, 20).Select(_ => two.GetRandomString()).ToList();

        // Pairs each draw with the next one, 19 pairs from 20 draws. With two lines, no equal
        // neighbours means strict alternation.
        Assert.All(draws.Zip(draws.Skip(1)), pair => Assert.NotEqual(pair.First, pair.Second));
        Assert.All(Enumerable.Range(0, 3), _ => Assert.Equal("only", one.GetRandomString()));
        // A pool with one line has nothing to alternate, so drawing from it leaves the last index
        // at its starting value of -1.
        Assert.Equal(-1, one.lastIndex);
        Assert.Equal("", new UILocalizationSettings.RandomLocalizedStringArray().GetRandomString());
        Assert.Equal("", new UILocalizationSettings().GetRandomTip());
    }

    /// <summary>
    /// The mode is cast to the content enum: 0 is the main park, 1 the event and -1 neither. An
    /// event name is used when it exists and is not empty; otherwise the main-park name applies.
    /// Without a park the result is an empty string.
    /// </summary>
    [Theory]
    [InlineData(UserData.Currency.Liquor, 0, "Liquor")]
    [InlineData(UserData.Currency.RuvaRavav, 0, "Hash Coins")]
    [InlineData(UserData.Currency.USD, 0, "Cash")]
    [InlineData(UserData.Currency.RuvaRavav, 1, "Buds")] // the event's own name
    [InlineData(UserData.Currency.Liquor, 1, "Liquor")] // the event renames it with an empty name: main-park name
    [InlineData(UserData.Currency.Cash, 1, "Cash")] // no alternative
    [InlineData(UserData.Currency.Cash, -1, "")] // neither park
    public void Currency_names_follow_the_content_mode(UserData.Currency currency, int mode, string expected)
    {
        var skin = new EventSkin();
        skin.altCurrencies.Add(new EventSkin.AltCurrencyData(UserData.Currency.RuvaRavav, new LocalizableString("b", "Buds")));
        // The empty text makes the event list Liquor without naming it, which exercises the return
        // to the main-park name.
        skin.altCurrencies.Add(new EventSkin.AltCurrencyData(UserData.Currency.Liquor, new LocalizableString("l", "")));
        DataManager.instance.eventBalance = null;
        DataManager.instance.eventSkin = skin;
        UserDataService.instance = new UserDataService { contentMode = (UserData.Content)mode };

        Assert.Equal(expected, new UILocalizationSettings().GetCurrencyString(currency));
    }

    /// <summary>
    /// Both None and the undefined value 42 read as Common, so a bad rarity still shows a name and
    /// does not throw.
    /// </summary>
    [Theory]
    [InlineData(ItemRarity.None, "Common")]
    [InlineData((ItemRarity)42, "Common")]
    [InlineData(ItemRarity.Rare, "Rare")]
    [InlineData(ItemRarity.Costume, "Costume")]
    public void Rarity_names_read_common_for_anything_outside_the_list(ItemRarity rarity, string expected) =>
        Assert.Equal(expected, new UILocalizationSettings().GetRarityString(rarity));

    /// <summary>
    /// Unlike the rarity names, an unknown kind has no default and throws. The cast of 0 produces a
    /// value outside the handled kinds.
    /// </summary>
    [Fact]
    public void An_upgradeable_kind_outside_the_four_has_no_name() =>
        Assert.Throws<NotImplementedException>(() => new UILocalizationSettings().GetUpgradableTypeString((UpgradeableType)0));

    [Fact]
    public void The_one_reward_banner_formats_the_stored_reward_and_before_any_with_an_empty_argument()
    {
        var settings = new UILocalizationSettings();

        // No reward is stored yet, so the placeholder is filled with nothing and the text closes
        // up to "You got !".
        Assert.Equal("You got !", settings.GetSubtitleForGoalCompleteBanner(CrateArtType.GoalOneReward));
        // Stores the text on the settings object, and later one-reward banners read it from there.
        settings.SeAmountAndRewardNameForOneRewardChest("5 Buds");
        Assert.Equal("You got 5 Buds!", settings.GetSubtitleForGoalCompleteBanner(CrateArtType.GoalOneReward));
        Assert.Equal("Gold goal complete", settings.GetSubtitleForGoalCompleteBanner(CrateArtType.Gold));
        // A crate type without a goal banner gives an empty string, not null.
        Assert.Equal("", settings.GetSubtitleForGoalCompleteBanner(CrateArtType.Promo));
    }

    [Fact]
    public void Main_is_null_until_loaded_then_the_loaded_asset_and_the_version_labels_fall_back_without_it()
    {
        Assert.Null(UILocalizationSettings.main);
        // Without a loaded asset there is no label text to format, so the bare version is
        // returned.
        Assert.Equal(Kestrelwick.Core.TrackedBundleVersion.Current.version, UILocalizationSettings.GetClientVersion());

        var settings = new UILocalizationSettings();
        DataManager.instance.uiLocalizationSettings = settings;

        Assert.Same(settings, UILocalizationSettings.main);
        Assert.EndsWith(Kestrelwick.Core.TrackedBundleVersion.Current.version, UILocalizationSettings.GetClientVersion(), StringComparison.Ordinal);
        Assert.StartsWith("Version: ", UILocalizationSettings.GetClientVersion(), StringComparison.Ordinal);
        Assert.Equal("Asset version: LOCAL", UILocalizationSettings.GetAssetVersion());
    }

    [Fact]
    public void Main_keeps_its_asset_while_it_lives_whatever_the_data_manager_is_handed_and_a_new_run_reads_anew()
    {
        var first = new UILocalizationSettings { Name = "First" };
        var second = new UILocalizationSettings { Name = "Second" };
        DataManager.instance.uiLocalizationSettings = first;
        // This first read is what caches the asset; the later assignments to the data manager must
        // not replace it.
        Assert.Same(first, UILocalizationSettings.main);

        DataManager.instance.uiLocalizationSettings = second;
        Assert.Same(first, UILocalizationSettings.main);
        DataManager.instance.uiLocalizationSettings = null;
        Assert.Same(first, UILocalizationSettings.main);

        DataManager.instance.uiLocalizationSettings = second;
        // Destroying the cached asset ends its hold, so the next read goes back to the data
        // manager and finds the second one.
        Engine.Objects.EngineObject.DestroyImmediate(first);
        Assert.Same(second, UILocalizationSettings.main);

        // The next run of the engine in this process starts without the cache, as a new process would.
        var third = new UILocalizationSettings { Name = "Third" };
        DataManager.instance.uiLocalizationSettings = third;
        // Creating a host drops the cached asset even though the second one is still alive. The
        // using declaration disposes this host when the method ends, before the class disposes its
        // own.
        using var nextRun = new HeadlessHost();
        Assert.Same(third, UILocalizationSettings.main);
    }

    [Fact]
    public void Main_reads_anew_once_its_asset_is_destroyed_and_keeps_a_live_one_through_a_reset_of_the_data_manager()
    {
        var unloaded = new UILocalizationSettings { Name = "Unloaded" };
        DataManager.instance.uiLocalizationSettings = unloaded;
        Assert.Same(unloaded, UILocalizationSettings.main);

        Engine.Objects.EngineObject.DestroyImmediate(unloaded);
        // The data manager was not given another asset, so a destroyed one must read as null and
        // not be handed out again.
        Assert.Null(UILocalizationSettings.main);

        var loaded = new UILocalizationSettings { Name = "Loaded" };
        DataManager.instance.uiLocalizationSettings = loaded;
        Assert.Same(loaded, UILocalizationSettings.main);
        // Resetting the data manager does not destroy the asset, so the cached instance stays in
        // use.
        DataManager.instance.Reset();
        Assert.Same(loaded, UILocalizationSettings.main);

        Engine.Objects.EngineObject.DestroyImmediate(loaded);
        Assert.Null(UILocalizationSettings.main);
    }

    /// <summary>
    /// Uses the text as guid and as default text, which gives each line its own key and lets the
    /// draws be compared by their text.
    /// </summary>
    private static UILocalizationSettings.LocalizableStringWrapper Line(string text) => new(new LocalizableString(text, text));
}

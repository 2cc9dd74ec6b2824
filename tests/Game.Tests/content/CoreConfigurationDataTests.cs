/*
 * Checks the words for powers of a thousand that the core configuration gives, first on small
 * tables built by hand or from JSON and then on the CoreSettings asset of the default content. The
 * same asset is checked for upgrades that would ask for no card. A last test follows the shared
 * DataManager through its life: made on first read, queued for reset, and replaced once the reset
 * steps have run. The asset tests read the file directly and need no loaded data manager.
 */
using Engine.Serialization;
using Kestrelwick.Boot;
using Kestrelwick.Services.Localization;

namespace Game.Tests.Content;

public sealed class CoreConfigurationDataTests : IDisposable
{
    private readonly DenominationTable _table = new();

    public void Dispose() => _table.Dispose();

    /// <summary>
    /// The index is the power of a thousand, so 1 is a thousand and 9 is 1000^9 = 1e27, an
    /// octillion. The fixture's last entry is 9, which makes 10 the first index to give the marker.
    /// </summary>
    [Theory]
    [InlineData(1, true, "K")]
    [InlineData(1, false, "Thousand")]
    [InlineData(2, true, "M")]
    [InlineData(9, false, "Octillion")]
    [InlineData(10, true, "??")] // at the end of the list
    [InlineData(11, false, "??")]
    public void A_denomination_is_the_localized_word_of_its_entry_or_a_marker_past_the_end(int index, bool shortForm, string expected) =>
        Assert.Equal(expected, _table.Configuration.GetDenomination(index, shortForm));

    [Fact]
    public void Denomination_words_go_through_localization_like_any_text()
    {
        // The doubled backslash stores the two characters \ and n, which localization turns into a
        // real line break; |0| becomes the format slot {0}.
        var config = new CoreConfigurationData([new Denomination(new LocalizableString("a", ""), new LocalizableString("b", "Thousand\\nof |0|"))]);

        Assert.Equal("Thousand\nof {0}", config.GetDenomination(0, shortForm: false));
    }

    [Fact]
    public void The_denominations_are_read_from_the_asset_s_stored_fields()
    {
        // The keys are the stored field names with their underscores. Two entries are given, so
        // index 1 is the last that has words and index 2 already gives the marker.
        const string json = """{"_denominations":[{"_shortForm":{"_guid":"s0","_text":""},"_longForm":{"_guid":"l0","_text":""}},{"_shortForm":{"_guid":"s1","_text":"K"},"_longForm":{"_guid":"l1","_text":"Thousand"}}]}""";

        CoreConfigurationData config = JsonUtility.FromJson<CoreConfigurationData>(json)!;

        Assert.Equal("K", config.GetDenomination(1, shortForm: true));
        Assert.Equal("Thousand", config.GetDenomination(1, shortForm: false));
        Assert.Equal("??", config.GetDenomination(2, shortForm: true));
    }

    [Fact]
    public void The_default_content_names_no_word_below_a_thousand_and_one_per_factor_of_a_thousand_above()
    {
        string path = Path.Combine(new DefaultContentFolder().Folder, "prefabs", "Settings", "CoreSettings.asset");

        CoreConfigurationData config = JsonUtility.FromJson<CoreConfigurationData>(File.ReadAllText(path))!;

        // Index 0 stands for amounts below a thousand, which are shown without a word.
        Assert.Equal(["", "K", "M", "B"], Enumerable.Range(0, 4).Select(i => config.GetDenomination(i, shortForm: true)));
    }

    // The late seasons earn past 1e60; every power of a thousand an amount can reach before it is infinite
    // has a word of its own, so no balance ever reads "1.00??" or two different amounts the same word.
    [Fact]
    public void The_default_content_names_every_power_of_a_thousand_a_finite_amount_reaches()
    {
        string path = Path.Combine(new DefaultContentFolder().Folder, "prefabs", "Settings", "CoreSettings.asset");
        CoreConfigurationData config = JsonUtility.FromJson<CoreConfigurationData>(File.ReadAllText(path))!;
        // Log10 of the largest double is about 308.25; divided by 3 that is 102.75, so 102 is the
        // highest power of a thousand a finite amount can reach.
        int highest = (int)Math.Floor(Math.Log10(double.MaxValue) / 3);

        foreach (bool shortForm in new[] { true, false })
        {
            string[] words = Enumerable.Range(1, highest).Select(i => config.GetDenomination(i, shortForm)).ToArray();
            Assert.DoesNotContain(CoreConfigurationData.MISSING_DENOMINATION, words);
            // Compared without regard to case, so two words differing only in capitals count as a
            // clash. Short and long forms are checked in separate rounds and may share a word.
            Assert.Equal(words.Length, words.Distinct(StringComparer.OrdinalIgnoreCase).Count());
        }

        // Spot checks that the words stand at the right index, which the uniqueness check cannot
        // tell: index n names 10^(3n), so 11 is 1e33 and 101 is 1e303.
        Assert.Equal(["Dc", "Ud", "Vg", "Ct"], new[] { 11, 12, 21, 101 }.Select(i => config.GetDenomination(i, shortForm: true)));
    }

    // A card bar reads a next upgrade that asks no cards as the top level ("MAX"), so every upgrade the
    // content sells asks for at least one card: a renovation of none read "MAX" at level 1 and "3/0".
    [Fact]
    public void Every_upgrade_of_the_default_content_asks_for_at_least_one_card()
    {
        string path = Path.Combine(new DefaultContentFolder().Folder, "prefabs", "Settings", "CoreSettings.asset");
        CoreConfigurationData config = JsonUtility.FromJson<CoreConfigurationData>(File.ReadAllText(path))!;

        (string Table, List<UpgradeCosts> Costs)[] tables =
        [
            ("common business", config.commonBusinessUpgradeCosts), ("rare business", config.rareBusinessUpgradeCosts),
            ("epic business", config.epicBusinessUpgradeCosts), ("common character", config.commonCharacterUpgradeCosts),
            ("rare character", config.rareCharacterUpgradeCosts), ("epic character", config.epicCharacterUpgradeCosts),
            ("legendary character", config.legendaryCharacterUpgradeCosts), ("common repeater", config.commonRepeaterUpgradeCosts),
            ("rare repeater", config.rareRepeaterUpgradeCosts), ("epic repeater", config.epicRepeaterUpgradeCosts),
            ("legendary repeater", config.legendaryRepeaterUpgradeCosts),
        ];
        // Checked first, because a list that failed to read would be empty and would pass the
        // check for free upgrades.
        Assert.All(tables, t => Assert.NotEmpty(t.Costs));
        // Collects each offending step as text, such as "rare character level 3", so a failure
        // names all of them at once. The level is the list index plus one.
        string[] free = [.. tables.SelectMany(t => t.Costs.Select((c, i) => (t.Table, Level: i + 1, c.cards))).Where(c => c.cards < 1).Select(c => $"{c.Table} level {c.Level}")];
        Assert.Empty(free);
    }

    [Fact]
    public void The_data_manager_is_made_on_first_read_registered_for_reset_and_dropped_by_it()
    {
        // Empties the queue and drops any manager left by an earlier test, so that the read below
        // makes a new one and registers it.
        ResetQueue.Clear();
        DataManager.instance.Reset();

        DataManager first = DataManager.instance;
        Assert.Same(first, DataManager.instance);
        Assert.Null(first.coreConfigurationData);
        // Looks for this very object, since the queue may also hold a step for the manager that
        // was just dropped.
        Assert.Contains(ResetQueue.Steps, s => ReferenceEquals(s.resetTarget, first));

        first.coreConfigurationData = _table.Configuration;
        ResetQueue.RunResetSteps();

        // The configuration set above must be gone with the old manager: the next read gives a new
        // object that has none.
        Assert.NotSame(first, DataManager.instance);
        Assert.Null(DataManager.instance.coreConfigurationData);
    }
}

/*
 * Checks that the pass calendar and piggy bank tiers built in code agree with the asset files in
 * the content folder. The pass tests start from the default calendar and have Parse turn an entry
 * into the settings object the assertions read. From there Goals flattens the nested goal lanes,
 * and Exists or a direct file read looks up the names those settings carry. The piggy bank test
 * stands apart and only compares the tiers with one another.
 */
using System.Text.Json.Nodes;
using Backend.Local.Settings;
using Features.Crates;
using Kestrelwick.SeasonPass.Scripts.Challenges;
using Kestrelwick.SeasonPass.Scripts.Challenges.ChallengeGoals;
using Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass;

namespace Game.Tests.Content;

/// <summary>
/// The shipped passes and piggy bank: the server's calendar passes parse as the game reads them, every
/// watched goal kind is asked for, every goal and reward names content that exists, the HUD buttons'
/// pass types have a look with a button, and each premium product is in the purchase settings.
/// </summary>
public sealed class DefaultPassContentTests
{
    /// <summary>
    /// A fixed UTC instant keeps the requested pass independent of the day the tests run. Each
    /// calendar entry needs a pass running then, because the `!` in Parse checks nothing at run
    /// time.
    /// </summary>
    private static readonly DateTimeOffset FirstDay = new(2026, 3, 1, 9, 0, 0, TimeSpan.Zero);
    private readonly DefaultContentFolder _content = new();

    /// <summary>
    /// The pass is wrapped under its own kind as the key, and only that kind is asked for. A null
    /// result becomes a failure that names the kind.
    /// </summary>
    private static PeriodicPassChallengeSettings Parse(PassCalendarEntry entry)
    {
        JsonObject pass = entry.RunningAt(FirstDay, FirstDay.AddHours(1))!;
        return new SeasonPassParser().Parse(new JsonObject { [entry.Kind] = pass }, [entry.Kind])
            ?? throw new Xunit.Sdk.XunitException(entry.Kind + " does not parse");
    }

    /// <summary>
    /// Lazily flattens settings, then lanes, then lists, so each call walks the pass again. First()
    /// on the result depends on the order the lanes enumerate in.
    /// </summary>
    private static IEnumerable<IChallengeGoalData> Goals(PeriodicPassChallengeSettings pass) =>
        pass.GoalsSettings.Values.SelectMany(f => f.GoalsLane.Values).SelectMany(l => l);

    /// <summary>
    /// Takes the name without its extension; folder may hold a nested path such as Settings/Passes.
    /// </summary>
    private bool Exists(string bundle, string folder, string name) =>
        File.Exists(Path.Combine(_content.Folder, bundle, folder, name + ".asset"));

    [Fact]
    public void The_calendar_runs_a_season_pass_and_a_weekly_pass_that_parse()
    {
        List<PassCalendarEntry> calendar = PassRouteSettings.DefaultCalendar();

        // Order matters too: the goal kind test takes entry 0 as the season pass.
        Assert.Equal(["seasonPass", "alternatePass"], calendar.Select(e => e.Kind));
        foreach (PassCalendarEntry entry in calendar)
        {
            PeriodicPassChallengeSettings pass = Parse(entry);
            Assert.True(pass.IsChallengeActive);
            Assert.NotEmpty(pass.ChallengeProgressBarRewards["Free"]);
            Assert.Equal(pass.ChallengeProgressBarRewards["Free"].Count, pass.ChallengeProgressBarRewards["Paid"].Count);
            Assert.False(string.IsNullOrEmpty(pass.PurchaseScreenData?.ProductId), entry.Kind + " sells no premium");
            // Each starting quest id must be a key of the Quest lane, or the pass would start on a
            // quest it does not define.
            Assert.All(pass.StartingQuestIds, q => Assert.True(pass.GoalsSettings["Quest"].GoalsLane.ContainsKey(q), q));
            // The first free milestone is one claimed goal away, so a new player sees a reward on day one.
            int firstGoalPoints = (int)Goals(pass).First().Rewards.Single(r => r.rewardType == RewardType.SeasonPassPoints).count;
            Assert.True(pass.ChallengeProgressBarRewards["Free"][0].RequiredPoints <= firstGoalPoints);
        }
    }

    [Fact]
    public void Every_watched_goal_kind_is_asked_for_and_every_goal_has_a_watcher()
    {
        // Only the first calendar entry counts here, so a kind asked for by the weekly pass alone
        // still fails.
        PeriodicPassChallengeSettings season = Parse(PassRouteSettings.DefaultCalendar()[0]);
        var asked = Goals(season).Select(g => g.GoalTargetType).ToHashSet();

        ChallengeGoalTargetType[] watched = [.. Enum.GetValues<ChallengeGoalTargetType>().Where(ChallengeGoalFactory.HasWatcher)];
        Assert.Empty(watched.Except(asked));
        Assert.All(asked, t => Assert.True(ChallengeGoalFactory.HasWatcher(t), t + " has no watcher"));
        // Goal ids must be unique across all lanes of the pass, not just within one.
        Assert.Equal(Goals(season).Count(), Goals(season).Select(g => g.Id).Distinct().Count());
    }

    [Fact]
    public void Goals_and_rewards_name_content_that_exists_and_pay_in_the_passes_own_points()
    {
        foreach (PassCalendarEntry entry in PassRouteSettings.DefaultCalendar())
        {
            PeriodicPassChallengeSettings pass = Parse(entry);
            // A goal with an empty DataId names no content, so it is skipped.
            foreach (IChallengeGoalData goal in Goals(pass).Where(g => g.DataId.Length > 0))
            {
                // Trunk_Timer is cut to Timer and must parse as a CrateType, case included. Other
                // ids must match a business, character or costume asset.
                bool found = goal.DataId.StartsWith("Trunk_", StringComparison.Ordinal)
                    ? Enum.TryParse<CrateType>(goal.DataId["Trunk_".Length..], out _)
                    : Exists("data", "Businesses", goal.DataId) || Exists("data", "Characters", goal.DataId) || Exists("costumes", "Costumes", goal.DataId);
                Assert.True(found, goal.Id + " names " + goal.DataId);
            }

            Assert.All(Goals(pass).SelectMany(g => g.Rewards), r => Assert.Equal(pass.PassPointCurrencyId, r.dataId));
            foreach (Reward reward in pass.ChallengeProgressBarRewards.Values.SelectMany(t => t).SelectMany(m => m.Rewards))
            {
                Assert.True(reward.count > 0);
                // Reads as an implication: only Card rewards must name a character asset.
                Assert.True(reward.rewardType != RewardType.Card || Exists("data", "Characters", reward.dataId), reward.dataId);
            }
        }
    }

    [Fact]
    public void Each_pass_type_has_a_hud_button_a_look_a_theme_and_a_premium_product()
    {
        string data = Path.Combine(_content.Folder, "data");
        JsonNode buttons = JsonNode.Parse(File.ReadAllText(Path.Combine(data, "Settings", "PeriodicPassButtonsConfigurationList.asset")))!;
        JsonNode looks = JsonNode.Parse(File.ReadAllText(Path.Combine(data, "Settings", "PeriodicPassAssetsConfigurationList.asset")))!;
        string products = File.ReadAllText(Path.Combine(data, "Settings", "PurchaseSettings.asset"));

        Assert.Equal([0, 1], buttons["_configurations"]!.AsArray().Select(b => (int)b!["_passType"]!));
        foreach (PassCalendarEntry entry in PassRouteSettings.DefaultCalendar())
        {
            PeriodicPassChallengeSettings pass = Parse(entry);
            Assert.True(Exists("data", "Settings/Passes", pass.ThemeSettingsName!), pass.ThemeSettingsName);
            // The product asset's name comes from the theme's, with Theme replaced by
            // PremiumProduct, so the two must be renamed together. Single also demands exactly one
            // line holding the Android id.
            string product = File.ReadAllLines(Path.Combine(data, "Store", pass.ThemeSettingsName!.Replace("Theme", "PremiumProduct", StringComparison.Ordinal) + ".asset"))
                .Single(l => l.Contains("_androidProductId", StringComparison.Ordinal));
            // The quotes make the whole id match, so a longer id that merely contains it fails.
            Assert.Contains("\"" + pass.PurchaseScreenData!.ProductId + "\"", product, StringComparison.Ordinal);
            Assert.Contains(pass.ThemeSettingsName!.Replace("Theme", "PremiumProduct", StringComparison.Ordinal), products, StringComparison.Ordinal);
        }

        foreach (JsonNode? look in looks["_configurations"]!.AsArray())
        {
            // Stored paths start with Assets/AssetBundles/; cutting that many characters leaves a
            // path relative to the content folder.
            string path = (string)look!["_configuration"]!["_path"]!;
            JsonNode assets = JsonNode.Parse(File.ReadAllText(Path.Combine(_content.Folder, path["Assets/AssetBundles/".Length..])))!;
            string button = (string)assets["_passButtonView"]!["_path"]!;
            Assert.True(File.Exists(Path.Combine(_content.Folder, button["Assets/AssetBundles/".Length..])), button);
        }
    }

    [Fact]
    public void The_piggy_banks_tiers_grow_and_each_sells_its_own_product()
    {
        List<JsonObject> tiers = PiggyBankRouteSettings.DefaultTiers();

        Assert.Equal([1, 2, 3], tiers.Select(t => (int)t["BankTier"]!));
        Assert.Equal(tiers.Count, tiers.Select(t => (string)t["ProductId"]!).Distinct().Count());
        Assert.Equal(tiers.Count, tiers.Select(t => (string)t["BankID"]!).Distinct().Count());
        // Zip pairs each tier with the next, 1 with 2 and 2 with 3, and equal capacities fail.
        Assert.True(tiers.Zip(tiers.Skip(1)).All(p => (int)p.First["MaxCapacity"]! < (int)p.Second["MaxCapacity"]!));
    }
}

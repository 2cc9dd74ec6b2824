using System.Text.Json;
using Xunit.Abstractions;
using static Game.Tests.Content.PacingModel;

namespace Game.Tests.Content;

/// <summary>
/// The shipped park can be played to its end: every season's goals can be met in order by a player who
/// collects and buys (nothing asked that the season cannot give, no price it cannot pay), within a
/// sensible time, and every finale boss can be beaten in its time.
/// </summary>
public sealed class DefaultContentPacingTests(ITestOutputHelper output)
{
    private static readonly Lazy<PacingModel> Model = new(() => new PacingModel(new DefaultContentFolder()));
    private static readonly Lazy<List<PacingPlayer.SeasonResult>> Played = new(() => new PacingPlayer(Model.Value).PlayAll());
    private static readonly Lazy<List<PacingPlayer.SeasonResult>> PlayedAutomating = new(() => new PacingPlayer(Model.Value, automatesEverything: true).PlayAll());

    public static TheoryData<string> Seasons => [.. Model.Value.SeasonNames];

    [Theory]
    [MemberData(nameof(Seasons))]
    public void The_season_can_be_finished_by_a_player_who_collects_and_buys(string season)
    {
        PacingPlayer.SeasonResult result = Played.Value.Single(r => r.Season == season);
        output.WriteLine($"{season}: {result.Seconds / 60:0} min, {result.CashCollected:0.###e0} cash collected, {result.GoalsClaimed}/{result.Goals} goals, {result.CharactersOwned} characters");
        output.WriteLine(string.Join(", ", result.Claims.Select(c => $"{c.Goal} {c.Seconds / 60:0.#}")));
        Assert.True(result.Finished, season + " cannot be finished: " + result.Problem);
    }

    // An automated business's cycles are not collections, so a goal that counts them would wait for ever.
    [Theory]
    [MemberData(nameof(Seasons))]
    public void The_season_can_be_finished_by_a_player_who_automates_every_business_it_can(string season)
    {
        PacingPlayer.SeasonResult result = PlayedAutomating.Value.Single(r => r.Season == season);
        output.WriteLine($"{season}: {result.Seconds / 60:0} min, {result.GoalsClaimed}/{result.Goals} goals");
        Assert.True(result.Finished, season + " cannot be finished once its businesses are automated: " + result.Problem);
    }

    [Fact]
    public void The_first_season_takes_a_new_player_a_short_session_and_no_later_season_is_over_sooner_than_half_of_it()
    {
        List<PacingPlayer.SeasonResult> results = Played.Value;
        // The attentive player collects every cycle; a real one is slower, so the first season's 20 to
        // 40 minutes are a little over half of that here.
        Assert.InRange(results[0].Seconds / 60, 8, 40);
        Assert.All(results.Skip(1), r => Assert.True(r.Seconds >= results[0].Seconds / 2, r.Season + " is over in less than half the first season's time"));
        Assert.True(results[^1].Seconds > results[0].Seconds, "the last season is no longer than the first");
    }

    [Theory]
    [MemberData(nameof(Seasons))]
    public void The_finale_boss_can_be_beaten_in_its_time(string season)
    {
        JsonElement seasonData = Model.Value.Asset(season);
        Assert.True(Has(seasonData, "_finaleBossDataAssetReference"), season + " names no finale boss, so it can never end");
        JsonElement boss = Model.Value.Asset(seasonData.GetProperty("_finaleBossDataAssetReference"));
        Assert.True(Has(boss, "_bossCharacterDataAssetReference"), season + "'s finale names no boss character");
        double[] bars = [.. boss.GetProperty("_rewardBars").EnumerateArray().Select(b => Number(b, "_barHealth"))];
        Assert.NotEmpty(bars);
        double taps = Number(boss, "_duration") * PacingPlayer.TAPS_PER_SECOND;

        // The first bar falls to bare taps; all of them to the tap power of the characters owned by then.
        Assert.True(bars[0] <= taps * Model.Value.TapDamage, $"{season}: the first bar ({bars[0]}) needs more than {taps} bare taps");
        double multiplier = Played.Value.Single(r => r.Season == season).TapPowerMultiplier;
        Assert.True(bars.Sum() <= taps * Model.Value.TapDamage * multiplier,
            $"{season}: the bars ({bars.Sum()}) need more than {taps} taps at {multiplier:0.##}x tap power");
    }

    [Theory]
    [MemberData(nameof(Seasons))]
    public void Every_store_trunk_is_priced_in_a_currency_the_park_gives(string season)
    {
        JsonElement seasonData = Model.Value.Asset(season);
        Assert.True(seasonData.TryGetProperty("_storeTrunkCrates", out JsonElement trunks) && trunks.GetArrayLength() > 0, season + " sells no trunk");
        var given = new HashSet<int> { CASH };
        foreach (string name in Model.Value.SeasonNames)
        {
            foreach (string track in (string[])["_easyGoalsAssetReference", "_mediumGoalsAssetReference", "_hardGoalsAssetReference"])
            {
                foreach (JsonElement goal in Model.Value.Asset(name).GetProperty(track).EnumerateArray().Select(Model.Value.Asset))
                {
                    given.Add(Int(goal, "_rewardCurrency", -1));
                }
            }
        }

        Assert.All(trunks.EnumerateArray(), t => Assert.Contains(Int(t, "_purchaseCurrency"), given));
        Assert.Contains(trunks.EnumerateArray(), t => Int(Model.Value.Asset(t.GetProperty("_crateDataAssetReference")), "_crateType") == 4 && Number(t, "_purchasePrice") == 0);
    }
}

using Backend.Local.Settings;
using Features.Crates;
using Game.Tests.Content;
using Kestrelwick.SeasonPass.Scripts.Challenges;
using Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass;

namespace Game.Tests.Passes.UI;

/// <summary>
/// The shipped passes' milestone rewards over the default content: every currency reward a cell draws
/// has a painted picture the content names (pass points keep their drawn look).
/// </summary>
public sealed class ShippedPassRewardArtTests : IDisposable
{
    private static readonly DateTimeOffset FirstDay = new(2026, 3, 1, 9, 0, 0, TimeSpan.Zero);
    private readonly DataManagerFixture _game = new();

    public ShippedPassRewardArtTests()
    {
        _game.LoadBundles();
        Assert.True(_game.RunLoad());
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Every_currency_milestone_reward_of_the_shipped_passes_has_a_painted_picture()
    {
        int drawn = 0;
        foreach (PassCalendarEntry entry in PassRouteSettings.DefaultCalendar())
        {
            JsonObjectOf(entry, out PeriodicPassChallengeSettings pass);
            foreach (Reward reward in pass.ChallengeProgressBarRewards.Values.SelectMany(t => t).SelectMany(m => m.Rewards))
            {
                if (reward.rewardType == RewardType.SeasonPassPoints)
                {
                    continue;
                }

                CrateItemData? item = new CrateItemGenerator().GenerateItem(reward);
                string what = entry.Kind + ": " + reward.rewardType + " " + reward.dataId;
                Assert.True(item is not null, what + " makes no item");
                if (item is CardCrateItemData)
                {
                    // A card shows its character's head, cut from the costume's picture template once the
                    // window builds it: passes.play shows it.
                    continue;
                }

                Assert.True(RewardItemArt.Icon(item)?.Shape.ArtName is not null, what + " has no picture");
                drawn++;
            }
        }

        Assert.True(drawn > 0);
    }

    private static void JsonObjectOf(PassCalendarEntry entry, out PeriodicPassChallengeSettings pass)
    {
        System.Text.Json.Nodes.JsonObject running = entry.RunningAt(FirstDay, FirstDay.AddHours(1))!;
        pass = new SeasonPassParser().Parse(new System.Text.Json.Nodes.JsonObject { [entry.Kind] = running }, [entry.Kind])
            ?? throw new Xunit.Sdk.XunitException(entry.Kind + " does not parse");
    }
}

/*
 * Checks the small stateless helpers of the passes: colour parsing, the last milestone index, the
 * reward source per pass type, and the text form of a milestone event. Each test calls one helper
 * directly with literal values or a sample pass, so there is no fixture, frame stepping or
 * clean-up.
 */
using Engine.Drawing;
using Kestrelwick.SeasonPass.Scripts.Challenges;
using Kestrelwick.SeasonPass.Scripts.Challenges.PeriodicPass;
using Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass.Features.TelvaneEvents;

namespace Game.Tests.Passes;

public sealed class SeasonPassUtilityTests
{
    /// <summary>
    /// The leading # is optional. Empty and unreadable text both give opaque white, so a bad colour
    /// in the settings does not throw.
    /// </summary>
    [Theory]
    [InlineData("FF0000", 1f, 0f, 0f)]
    [InlineData("#00FF00", 0f, 1f, 0f)]
    [InlineData("", 1f, 1f, 1f)]
    [InlineData("zz", 1f, 1f, 1f)]
    public void Colours_read_from_html_text_and_fall_back_to_white(string text, float r, float g, float b) =>
        Assert.Equal(new Color(r, g, b, 1f), SeasonPassUtility.GetColor(text));

    [Fact]
    public void The_last_milestone_is_the_paid_tracks_last_index_and_without_settings_the_smallest_integer()
    {
        var settings = new SeasonPassParser().Parse(PassJsonSamples.Pass(), [])!;
        // Indices count from zero, so 2 stands for the third paid milestone of the sample pass.
        Assert.Equal(2, SeasonPassUtility.GetLastMilestoneIndex(settings));
        Assert.Equal(int.MinValue, SeasonPassUtility.GetLastMilestoneIndex(null));
    }

    [Theory]
    [InlineData(PeriodicPassTypeEnum.seasonPass, "seasonPassReward")]
    [InlineData(PeriodicPassTypeEnum.alternatePass, "alternatePassReward")]
    public void Rewards_are_credited_from_the_pass_types_source(PeriodicPassTypeEnum type, string source) =>
        Assert.Equal(source, SeasonPassUtility.GetPeriodicPassRewardSource(type));

    [Fact]
    public void A_milestone_event_cuts_its_texts_to_64_characters()
    {
        // The name is 80 characters long, so a length of 64 proves the cut. The track and the
        // amount are compared as text, the amount with a point as its decimal separator.
        var milestone = new SeasonMilestoneRewardEvent("S1", RewardSettingType.Paid, 3, new string('x', 80), 1234.5);
        Assert.Equal((64, "Paid", 3, "1234.5"), (milestone.itemName.Length, milestone.seasonPassType, milestone.milestone, milestone.amount));
    }
}

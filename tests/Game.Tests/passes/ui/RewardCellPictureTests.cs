/*
 * Builds a reward cell from the screen templates and sets its card picture once or several times,
 * checking that repeated set-ups leave the same result as a single one. The cell is reused between
 * set-ups because mirroring and leftover pictures depend on its earlier state.
 */
using Kestrelwick.SeasonPass.Scripts.Challenges;
using Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass.Features;

namespace Game.Tests.Passes.UI;

/// <summary>A milestone cell's card picture: placed under its card place, mirrored once in a premium cell however often it is set up.</summary>
public sealed class RewardCellPictureTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(RewardSettingType.Free, 1, 1f)]
    [InlineData(RewardSettingType.Free, 3, 1f)]
    [InlineData(RewardSettingType.Paid, 1, -1f)]
    [InlineData(RewardSettingType.Paid, 3, -1f)]
    public void A_premium_cell_mirrors_its_card_picture_once_and_keeps_one_picture(RewardSettingType track, int setups, float scaleX)
    {
        var canvas = RectTransform.Create("Canvas", null);
        ChallengeGoalRewardDisplay cell = PassScreenTemplates.BuildRewardCell(RectTransform.Create("Cell", canvas), Engine.Drawing.Color.White, track == RewardSettingType.Paid);
        var template = new SceneObject("LemmyCard");
        template.AddComponent<Image>();

        for (int i = 0; i < setups; i++)
        {
            cell.ShowCardPicture(template, track);
            // Stepping after each set-up lets the host finish replacing the previous picture
            // before the children are counted.
            _host.Step();
        }

        // The premium scale must be -1 after one set-up and after three, with the flipped flag
        // agreeing; a free cell stays at 1.
        Assert.Equal(scaleX, cell.CostumeTransform!.LocalScale.X);
        Assert.Equal(track == RewardSettingType.Paid, cell.IsImageFlipped);
        Assert.Equal(1, cell.CostumeTransform.ChildCount);
        // The cell shows its own copy, so the template stays available for other cells.
        Assert.NotSame(template, cell.CardPicture);
    }
}

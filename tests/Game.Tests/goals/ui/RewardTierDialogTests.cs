/*
 * Opens the reward tier dialog on a headless host and checks what its setup leaves on screen. The
 * constructor starts the goals fixture and then the screen fixture, which share one host, and
 * registers the dialog's template. Each test passes its setup calls to Open, which shows the
 * dialog, steps the host and hands back the instance to inspect.
 */
using Game.Tests.UI;

namespace Game.Tests.Goals.UI;

/// <summary>The leaderboard reward tier dialog: its placement art, rank and the icon that follows the rank's width.</summary>
public sealed class RewardTierDialogTests : IDisposable
{
    private readonly GoalsFixture _f = new();
    private readonly ScreenFixture _screens;

    public RewardTierDialogTests()
    {
        // Built on the goals fixture's own host, so stepping that economy's frames also moves the
        // dialogs. Dispose therefore releases the screens first.
        _screens = new ScreenFixture(_f.Economy.Host);
        _f.Start();
        _screens.Start();
        SceneObject prototype = _screens.AddDialog(GoalDialogTemplates.REWARD_TIER_DIALOG, GoalDialogTemplates.BuildRewardTierDialog);
    }

    public void Dispose()
    {
        _screens.Dispose();
        _f.Dispose();
    }

    [Fact]
    public void A_placement_without_art_shows_no_banner_and_the_icon_appears_a_frame_later_beside_the_rank()
    {
        RewardTierDialog dialog = Open(d => d.Setup(7, 1234));

        Assert.False(dialog.rewardRankBanner!.SceneObject.ActiveSelf);
        Assert.Equal("1234", dialog.rankText!.Text);
        Assert.True(dialog.rewardIcon!.SceneObject.ActiveSelf);
        var rank = (Engine.UI.RectTransform)dialog.rankText.Transform;
        // The icon sits 12 units right of the text's half width: a rank at X 0 with a preferred
        // width of 40 puts it at 32.
        Assert.Equal(rank.AnchoredPosition.X + (dialog.rankText.PreferredWidth / 2) + 12, ((Engine.UI.RectTransform)dialog.rewardIcon.Transform).AnchoredPosition.X, 3);
    }

    [Fact]
    public void A_placement_beyond_the_server_tiers_is_logged_and_the_dialog_still_opens_without_rewards()
    {
        var data = new LeaderboardRewardResponseData([], [], [], "event1");

        RewardTierDialog dialog = Open(d =>
        {
            // With no tiers in the data, rank 3 is out of range and is logged with a count of 0.
            d.SetupWithServerData(3, data);
            d.Setup(3, 50);
        });

        Assert.Empty(dialog.shownRewards);
        Assert.Contains(_screens.Host.Log.Errors, e => e.Message.Contains("User rank is greater than tiers. User Rank:3 TiersAndRewards Count0", StringComparison.Ordinal));
        Assert.NotNull(_screens.Manager.GetDialog<RewardTierDialog>());
    }

    private RewardTierDialog Open(Action<RewardTierDialog> setup)
    {
        RewardTierDialog? shown = null;
        _screens.Manager.ShowDialogAsync<RewardTierDialog>(GoalDialogTemplates.REWARD_TIER_DIALOG, true, false, d => setup(shown = d), DialogBase.UNDEFINED_DIALOG_LAYER);
        _f.Economy.Frames(4, 0.1);
        return shown ?? throw new InvalidOperationException("The reward tier dialog did not open.");
    }
}

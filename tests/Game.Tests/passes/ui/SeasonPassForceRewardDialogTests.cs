/*
 * Opens the end-of-pass dialog with different lists of unclaimed reward ids and checks which
 * section it shows and what collecting grants. Open shows the dialog synchronously, runs its Setup
 * with the pass and the list, and steps the host before handing it back. The list decides the
 * outcome: known ids show the rewards, an empty list shows the milestone reached, and null shows
 * neither.
 */
using Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass.Features;

namespace Game.Tests.Passes.UI;

/// <summary>The end-of-pass dialog: what it shows of the rewards left unclaimed, and collecting them.</summary>
public sealed class SeasonPassForceRewardDialogTests : IDisposable
{
    private readonly PassScreensFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Two_milestones_of_the_same_reward_show_as_one_and_are_credited_each()
    {
        PeriodicPassController pass = _f.StartPass(300);
        double before = _f.Passes.User.ruvaRavav;

        SeasonPassForceRewardDialog dialog = Open(pass, ["Free_0", "Free_1", "Unknown"]);

        Assert.True(dialog.ShowsRewards);
        Assert.False(dialog.ShowsAlternateSection);
        // Three ids were passed but only two match a reward of the pass; the unknown one is
        // dropped without stopping the rest.
        Assert.Equal(2, dialog.UnclaimedRewards.Count);
        // Display and crediting differ: the two rewards of 10 merge into one item of 20, while the
        // unclaimed list keeps both so that each can be marked as claimed.
        Assert.Equal(20, Assert.Single(dialog.CombinedItems).generatedQuantity);
        // One card for the combined reward, under the pass's title and over its gradient.
        Assert.Single(dialog.RewardCards);
        Assert.Equal(pass.PassSettings!.ShortName, dialog.TitleView!.Title);
        Assert.True(dialog.BackgroundGradient!.IsInitialized);
        dialog.CollectButton!.OnClick.Invoke();
        _f.Passes.Host.Step(2);

        // The balance rises by 20, not 40, so the combined item is for display and isn't granted
        // on top of the two rewards.
        Assert.Equal(before + 20, _f.Passes.User.ruvaRavav);
        Assert.True(pass.GetSeasonPassStatusRepo()!.HasClaimedReward("Free_0"));
        Assert.True(pass.GetSeasonPassStatusRepo()!.HasClaimedReward("Free_1"));
        Assert.Null(_f.Manager.GetDialog<SeasonPassForceRewardDialog>());
    }

    [Fact]
    public void Without_unclaimed_rewards_it_shows_the_milestone_reached()
    {
        PeriodicPassController pass = _f.StartPass();
        // The art templates must be in place before the dialog opens, because its set-up takes the
        // counter and the large title from them.
        PassArtTemplates.Give(_f, pass);
        pass.GetSeasonPassStatusRepo()!.currentMilestoneIndex = 3;

        SeasonPassForceRewardDialog dialog = Open(pass, []);

        Assert.True(dialog.ShowsAlternateSection);
        Assert.False(dialog.ShowsRewards);
        // The stored index counts from zero and the player sees a count from one, so index 3 reads
        // "4".
        Assert.Equal("4", dialog.MilestoneCounterText);
        // The counter and the large title are the pass art's templates.
        Assert.Equal(PassTitleTemplates.PLACED_NAME, dialog.TitleView!.SceneObject.Name);
        Assert.Equal(pass.PassSettings!.ShortName, dialog.TitleView.Title);
    }

    [Fact]
    public void Without_the_arts_counter_template_the_milestone_reached_is_reported_and_not_shown()
    {
        PeriodicPassController pass = _f.StartPass();
        pass.GetSeasonPassStatusRepo()!.currentMilestoneIndex = 3;

        // The same state as above but with no art given to the pass: the section still opens, the
        // counter stays blank and the missing template is logged as an error.
        SeasonPassForceRewardDialog dialog = Open(pass, []);

        Assert.True(dialog.ShowsAlternateSection);
        Assert.Equal("", dialog.MilestoneCounterText);
        Assert.Contains(_f.Passes.Host.Log.Errors, e => e.ToString().Contains("MilestoneCounterRewardViewPrefab is null or not set in the AssetsConfiguration.", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_list_it_shows_neither_section_and_collecting_only_closes()
    {
        PeriodicPassController pass = _f.StartPass(100);
        double before = _f.Passes.User.ruvaRavav;

        // A null list isn't the same as an empty one, which would show the milestone section. The
        // 100 points leave an earned reward, so the unchanged balance shows that collecting grants
        // only what the list names.
        SeasonPassForceRewardDialog dialog = Open(pass, null);
        dialog.CollectButton!.OnClick.Invoke();
        _f.Passes.Host.Step(2);

        Assert.False(dialog.ShowsAlternateSection);
        Assert.False(dialog.ShowsRewards);
        Assert.Equal(before, _f.Passes.User.ruvaRavav);
    }

    /// <summary>
    /// Opens the dialog for the pass with the given reward ids; null is passed on as it is. The
    /// callback captures the instance while setting it up, so if it never ran the helper throws
    /// here instead of letting a test fail later on a null dialog.
    /// </summary>
    private SeasonPassForceRewardDialog Open(PeriodicPassController pass, List<string>? rewards)
    {
        SeasonPassForceRewardDialog? shown = null;
        _f.Manager.ShowDialogSync<SeasonPassForceRewardDialog>(SeasonPassForceRewardDialog.LOOKUP_KEY, false, true, d => (shown = d).Setup(pass.PassSettings, pass, rewards), DialogBase.UNDEFINED_DIALOG_LAYER);
        _f.Passes.Host.Step(2);
        return shown ?? throw new InvalidOperationException("The end-of-pass dialog did not open.");
    }
}

/*
 * Checks that the pass screens show the titles and reward backings of the pass art in place of
 * their own. Each test starts a pass, gives it art through PassArtTemplates and only then opens a
 * dialog, because the art has to be there when the dialog is set up. The results are read from the
 * placed views: their name, parent, title text and sprites. The constructor registers the
 * first-time and goal claim dialogs, which the manager looks up by key when they are shown.
 */
using Kestrelwick.SeasonPass.Scripts.Challenges;
using Kestrelwick.SeasonPass.Scripts.Challenges.PeriodicPass.Features.Displays;
using Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass.Features;

namespace Game.Tests.Passes.UI;

/// <summary>The pass screens' titles come from the pass art's templates, placed over the dialogs' own, which stand in without them.</summary>
public sealed class PassArtTitlesTests : IDisposable
{
    private readonly PassScreensFixture _f = new();

    public PassArtTitlesTests()
    {
        // Each template is created, built and then registered under the dialog's own lookup key;
        // showing the dialog depends on that key matching.
        Engine.Objects.SceneObject prototype = _f.Screens.Template(SeasonPassFTUEDialog.LOOKUP_KEY);
        PassScreenTemplates.BuildFTUEDialog(prototype);
        _f.Screens.Dialogs.Add(SeasonPassFTUEDialog.LOOKUP_KEY, prototype);
        Engine.Objects.SceneObject overlay = _f.Screens.Template(SeasonPassQuestClaimDialog.LOOKUP_KEY);
        PassScreenTemplates.BuildQuestClaimDialog(overlay);
        _f.Screens.Dialogs.Add(SeasonPassQuestClaimDialog.LOOKUP_KEY, overlay);
    }

    [Fact]
    public void The_goal_claim_overlay_shows_the_pass_name_on_the_arts_large_title()
    {
        PeriodicPassController pass = _f.StartPass();
        PassArtTemplates.Give(_f, pass);
        _f.OpenDialog(pass);
        (ChallengeGoalType _, Kestrelwick.SeasonPass.Scripts.Challenges.ChallengeGoals.IChallengeGoal daily) = pass.GetActiveGoals().First(g => g.Item1 == ChallengeGoalType.Daily);

        ((Kestrelwick.SeasonPass.Scripts.Challenges.ChallengeGoals.ChallengeGoal)daily).SetProgress(daily.GetTargetQuantity());
        // Filling the daily goal to its target is what brings up the claim overlay, and it arrives
        // some frames later, so the test waits for the dialog itself.
        _f.Passes.RunUntil(() => _f.Manager.GetDialog<SeasonPassQuestClaimDialog>() is not null);

        SeasonPassQuestClaimDialog claim = _f.Manager.GetDialog<SeasonPassQuestClaimDialog>()!;
        Assert.Equal(pass.PassSettings!.ShortName, claim.TitleView!.Title);
        // The parent's name shows that the title was placed in the overlay's container and not
        // just created somewhere in the scene.
        Assert.Equal("TitleContainer", claim.TitleView.Transform.Parent!.SceneObject.Name);
        Assert.Equal(50, claim.TotalPoints);
    }

    public void Dispose() => _f.Dispose();

    [Fact]
    public void The_pass_dialog_places_the_arts_free_and_premium_titles_and_its_activate_button_opens_the_purchase_with_the_vip_title()
    {
        PeriodicPassController pass = _f.StartPass(100);
        PassArtTemplates.Give(_f, pass);

        PeriodicPassDialog dialog = _f.OpenDialog(pass);

        FreePassTitleView free = dialog.FreePassTitle!;
        PremiumPassTitleView premium = dialog.PremiumPassTitle!;
        // Titles placed from the art carry this shared name, which sets them apart from the
        // dialog's BuiltInTitle.
        Assert.Equal(PassTitleTemplates.PLACED_NAME, free.SceneObject.Name);
        Assert.Equal("FreePassTitle", free.Transform.Parent!.SceneObject.Name);
        Assert.Equal("PremiumPassTitle", premium.Transform.Parent!.SceneObject.Name);
        Assert.Equal(pass.PassSettings!.ShortName, free.Title);
        Assert.True(free.Timer!.SceneObject.ActiveSelf);
        // The dialog's own titles give way.
        Assert.False(free.Transform.Parent.Find("BuiltInTitle")!.SceneObject.ActiveSelf);
        Assert.False(premium.Transform.Parent.Find("BuiltInTitle")!.SceneObject.ActiveSelf);
        // The dialog must expose the button of the placed premium title; if it still pointed at
        // the hidden built-in one, it would not be active in the hierarchy.
        Assert.Same(premium.ActivateButton, dialog.ActivatePremiumButton);
        Assert.True(dialog.ActivatePremiumButton!.ActiveInHierarchy);

        premium.ActivateButton!.GetComponent<Engine.UI.Button>()!.OnClick.Invoke();
        // Waits for the title view and not only for the dialog, since the dialog can exist before
        // its title has been placed.
        _f.Passes.RunUntil(() => pass.SeasonPassUIController.CurrentPurchaseDialog?.TitleView is not null);

        FreePassTitleView vip = pass.SeasonPassUIController.CurrentPurchaseDialog!.TitleView!;
        Assert.Equal(pass.PassSettings.ShortName, vip.Title);
        // The title text is the same on every template, so this child is what shows that the VIP
        // variant was used.
        Assert.NotNull(vip.Transform.Find("VIP"));
    }

    [Fact]
    public void Reward_cells_wear_the_arts_free_and_premium_backings()
    {
        PeriodicPassController pass = _f.StartPass(100);
        // The sprites are compared by identity below, so their sizes and colours have no effect on
        // the result.
        var free = new Engine.UI.Sprite("Free", new System.Numerics.Vector2(8, 8), new Engine.UI.SpriteShape(Engine.UI.ShapeKind.Rectangle, new Engine.Drawing.Color32(10, 20, 200, 255)));
        var premium = new Engine.UI.Sprite("Premium", new System.Numerics.Vector2(8, 8), new Engine.UI.SpriteShape(Engine.UI.ShapeKind.Rectangle, new Engine.Drawing.Color32(200, 120, 10, 255)));
        // Give returns the configuration it assigned to the pass, so the backings land on the
        // instance the dialog will read.
        PassArtTemplates.GiveBackings(PassArtTemplates.Give(_f, pass), free, premium);

        PeriodicPassDialog dialog = _f.OpenDialog(pass);

        // Covers all three milestones of the sample pass, indices 0 to 2, on both tracks.
        for (int i = 0; i < 3; i++)
        {
            Assert.Same(free, dialog.GetGoalRewardDisplay(i, RewardSettingType.Free, false)!.SceneObject.GetComponent<Engine.UI.Image>()!.Sprite);
            Assert.Same(premium, dialog.GetGoalRewardDisplay(i, RewardSettingType.Paid, false)!.SceneObject.GetComponent<Engine.UI.Image>()!.Sprite);
        }
    }

    [Fact]
    public void The_first_time_dialog_shows_the_pass_name_on_the_arts_large_title_once_however_often_it_is_set_up()
    {
        PeriodicPassController pass = _f.StartPass();
        PassArtTemplates.Give(_f, pass);
        SeasonPassFTUEDialog? dialog = null;
        // The first Setup runs inside the show callback, which also captures the dialog; the
        // direct call after the wait is the second one.
        _f.Manager.ShowDialogAsync<SeasonPassFTUEDialog>(SeasonPassFTUEDialog.LOOKUP_KEY, false, false, d => (dialog = d).Setup(pass), DialogBase.UNDEFINED_DIALOG_LAYER);
        _f.Passes.RunUntil(() => dialog is not null);
        dialog!.Setup(pass);

        Assert.Equal(pass.PassSettings!.ShortName, dialog.TitleView!.Title);
        Engine.Objects.Transform container = dialog.TitleView.Transform.Parent!;
        // Counts the placed titles under the container. A Setup that added a title without
        // removing or reusing the earlier one would give 2 here.
        Assert.Equal(1, Enumerable.Range(0, container.ChildCount).Count(i => container.GetChild(i).SceneObject.Name == PassTitleTemplates.PLACED_NAME));
    }
}

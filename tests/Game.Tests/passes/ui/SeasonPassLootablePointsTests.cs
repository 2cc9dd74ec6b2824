/*
 * Checks how pass points fly as icons into the active milestone row. A presentation plays through
 * the pile registered in the static LootablePoints, and each icon that lands adds one to the row's
 * CollectFlashCount, which the tests use as their measure. A pile must be bound to a template and
 * then initialized before it can fly. Since one pile lives at a time, tests that build their own
 * first destroy the one the open dialog made.
 */
using Kestrelwick.SeasonPass.Crates;
using Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass.Features;

namespace Game.Tests.Passes.UI;

/// <summary>The pile of pass points that flies into the active milestone row.</summary>
public sealed class SeasonPassLootablePointsTests : IDisposable
{
    private readonly PassScreensFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Pass_points_paid_while_no_pile_lives_fly_nowhere_and_report_no_end()
    {
        int completed = 0;

        // No dialog was opened, so no pile is registered; the completion callback must stay silent
        // through thirty frames.
        new PeriodicPassPointRewardPresentation(50).Play(() => completed++);
        _f.Passes.Host.Step(30);

        Assert.Equal(0, completed);
    }

    [Fact]
    public void A_pass_point_crate_item_shows_its_pass_s_point_icon_and_its_effect_flies_the_dialog_s_pile()
    {
        (PeriodicPassController pass, PeriodicPassDialog dialog, SeasonPassMilestoneDisplay row) = DialogMakingWayForAPile();
        SeasonPassLootablePoints pile = Pile(out SceneObject pivot);
        pile.Initialize(5, pivot, dialog, null);
        var item = new SeasonPassPointCrateItemData();
        item.SetupMatchingPassRewards(pass.PassSettings!.PassPointCurrencyId);
        // Counts are compared with this starting value, so flashes from opening the dialog do not
        // matter.
        int flashes = row.CollectFlashCount;

        Assert.Same(pass.AssetsConfiguration?.PassCurrencyIconImage, item.GetRewardIcon());
        // The 50 points arrive as five flashes, one for each icon given to Initialize, not one for
        // each point.
        item.CreateRewardEffect(50, System.Numerics.Vector2.Zero);
        _f.Passes.RunUntil(() => row.CollectFlashCount == flashes + 5);
    }

    [Fact]
    public void A_second_pile_made_while_the_first_lives_removes_itself()
    {
        SeasonPassLootablePoints first = Pile(out _);
        SeasonPassLootablePoints second = new SceneObject("Second").AddComponent<SeasonPassLootablePoints>();
        // The removal is checked after a frame has run, and the first pile must still hold the
        // static reference.
        _f.Passes.Host.Step();

        Assert.Same(first, SeasonPassLootablePoints.LootablePoints);
        Assert.False(second.IsAlive);
    }

    [Fact]
    public void A_pile_grown_from_one_template_shows_every_icon_and_lands_each_on_the_active_row()
    {
        (PeriodicPassController pass, PeriodicPassDialog dialog, SeasonPassMilestoneDisplay row) = DialogMakingWayForAPile();
        SeasonPassLootablePoints pile = Pile(out SceneObject pivot);
        int flashes = row.CollectFlashCount;
        int completed = 0;

        pile.Initialize(5, pivot, dialog, null);
        Assert.Equal(5, pile.Images.Count);
        // Icons show from initialization and are switched off once landed, which the last
        // assertion of this test checks.
        Assert.All(pile.Images, i => Assert.True(i.SceneObject.ActiveSelf));

        new PeriodicPassPointRewardPresentation(50).Play(() => completed++);
        _f.Passes.RunUntil(() => completed > 0);

        Assert.Equal(flashes + 5, row.CollectFlashCount);
        Assert.All(pile.Images, i => Assert.False(i.SceneObject.ActiveSelf));
    }

    [Fact]
    public void The_dialog_makes_a_hidden_pile_of_five_that_flies_the_points_of_a_claimed_goal_into_the_track()
    {
        PeriodicPassController pass = _f.StartPass(points: 150);
        PeriodicPassDialog dialog = _f.OpenDialog(pass);
        SeasonPassLootablePoints pile = dialog.LootablePoints!;
        SeasonPassMilestoneDisplay row = dialog.GetActiveMilestoneDisplay()!;
        int flashes = row.CollectFlashCount;
        int completed = 0;

        Assert.Same(pile, SeasonPassLootablePoints.LootablePoints);
        Assert.False(pile.SceneObject.ActiveSelf);
        Assert.Equal(5, pile.Images.Count);

        // The dialog keeps its pile inactive, so the test switches it on before playing the
        // flight.
        pile.SceneObject.SetActive(true);
        new PeriodicPassPointRewardPresentation(50).Play(() => completed++);
        _f.Passes.RunUntil(() => completed > 0);

        Assert.Equal(flashes + 5, row.CollectFlashCount);
    }

    /// <summary>
    /// Builds a bound but uninitialized pile from a single icon; the caller passes the returned
    /// pivot to Initialize.
    /// </summary>
    private static SeasonPassLootablePoints Pile(out SceneObject pivot)
    {
        RectTransform root = RectTransform.Create("Pile", null);
        RectTransform icon = RectTransform.Create("Icon", root);
        Image template = icon.SceneObject.AddComponent<Image>();
        SeasonPassLootablePoints pile = root.SceneObject.AddComponent<SeasonPassLootablePoints>();
        pile.Bind([template]);
        pivot = RectTransform.Create("Pivot", null).SceneObject;
        return pile;
    }

    // A pass with 150 points, its dialog open on the active row; the dialog's own pile makes way for the test's.
    private (PeriodicPassController pass, PeriodicPassDialog dialog, SeasonPassMilestoneDisplay row) DialogMakingWayForAPile()
    {
        PeriodicPassController pass = _f.StartPass(points: 150);
        PeriodicPassDialog dialog = _f.OpenDialog(pass);
        SeasonPassMilestoneDisplay row = dialog.GetActiveMilestoneDisplay()!;
        // The old pile has to be gone, with a frame run after its destruction, before a test adds
        // another, or the new one would remove itself.
        EngineObject.Destroy(dialog.LootablePoints!.SceneObject);
        _f.Passes.Host.Step();
        return (pass, dialog, row);
    }
}

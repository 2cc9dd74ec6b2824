/*
 * Runs two tutorial steps, each as the sole action of an overlay sequence. Run starts the
 * sequence, lets the host run and reports whether the completion callback fired. The tests then
 * look at what the step left behind: calls to a static dialog event, or reward dialogs on the
 * screen.
 */
using Features.Crates;
using Kestrelwick.Brackenmoor.Features.PlotPoints;
using Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

namespace Game.Tests.PlotPoints;

/// <summary>The tutorial steps that change the game for the lesson: a free upgrade and a shard reward.</summary>
public sealed class TutorialGameStateTests : IDisposable
{
    private readonly PlotPointFixture _f = new();

    public void Dispose()
    {
        // The event is static, so a handler left here would still be called in later tests.
        UpgradeCardDialogEvents.EnableUpgradeFree = null;
        _f.Dispose();
    }

    private bool Run(PlotPointAction action)
    {
        bool done = false;
        PlotPointDialog.ShowOverlaySequence(PlotPointSequenceData.Create(action.GetType().Name, "", [action]), null, () => done = true, true);
        _f.Host.RunUntil(() => done, 10);
        return done;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_free_upgrade_step_switches_the_open_upgrade_card_dialog_to_free_and_without_one_changes_nothing(bool dialogOpen)
    {
        int freed = 0;
        UpgradeCardDialogEvents.EnableUpgradeFree = dialogOpen ? () => freed++ : null;

        Assert.True(Run(new MakeCharacterOrCostumeUpgradeFree()));

        Assert.Equal(dialogOpen ? 1 : 0, freed);
    }

    [Fact]
    public void A_shard_reward_step_whose_item_is_not_shards_grants_nothing_and_ends_at_once()
    {
        // The reference resolves to an item with a quantity of 5, so its type, and not a zero
        // amount, is what stops the reward.
        var reference = TestReferences.Loaded<AssetReferenceCrateItemDataBase, CrateItemData>(new LiquorsCrateItemData { Name = "Liquor", generatedQuantity = 5 });

        Assert.True(Run(new RewardShardsAndShowPopup { shardCrateItemDataAssetReference = reference }));

        Assert.Empty(_f.Screens.Manager.GetDialogs().OfType<CardRewardDialog>());
    }
}

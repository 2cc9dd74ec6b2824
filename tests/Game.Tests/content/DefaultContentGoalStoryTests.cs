using System.Reflection;
using Features.Crates;
using Kestrelwick.Brackenmoor.Features.PlotPoints;
using Kestrelwick.Services.AssetManagement;

namespace Game.Tests.Content;

/// <summary>
/// The stories the shipped seasons play after their goals, loaded as the game loads them: each goal count
/// names its sequence, each step reads as its action with the assets it points at resolved, and what a
/// lesson hands the player is enough to do what it teaches.
/// </summary>
public sealed class DefaultContentGoalStoryTests : ShippedContentTests
{
    // Each step is its action's type, then after ">" the assets its references name, in field order.
    [Theory]
    [InlineData("Season6", 2, "ShardsTutorial",
        "ShowPopup; RewardShardsAndShowPopup>DuchessTutorialShards; ShowUnlockReadyPopup>DuchessShard; DimUnlockWithShardsButton; "
        + "ShowFloatingFingerOnUnlockWithShardsButton; HighlightUnlockWithShardsButton; WaitForDuration; WaitForDialogCloseGeneric>NewCharacterDialog; "
        + "WaitForDuration; WaitForCharacterReveal; WaitForDuration; WaitForDialogCloseGeneric>ConversionDialog; ShowPopup")]
    [InlineData("Season6", 5, "CostumeUpgradeTutorial",
        "ShowPopup; DimBottomHudButton; ShowFingerOnBottomHudButton; HighlightBottomHudButton; DimCharacterCard>Lemmy; "
        + "ShowFingerOnCharacterCard>Lemmy; HighlightCharacterCard>Lemmy; WaitForDuration; DimCostumePreviewerInSelector>LemmySummer; "
        + "ShowFingerOnCostumeSelector>LemmySummer; UpdateHighlightStateCostumeMiniPreviewerButton>LemmySummer; WaitForCostumeDialogIsOpened; "
        + "UpdateHighlightStateCostumeMiniPreviewerButton>LemmySummer; RemoveDim; HideFloatingFinger; WaitForDuration; ShowPopup; "
        + "MakeCharacterOrCostumeUpgradeFree; DimUpgradeCostumeButton>LemmySummer; ShowFingerOnUpgradeCostumeButton>LemmySummer; "
        + "HighlightUpgradeCostumeButton>LemmySummer; ShowPopup; MakeCharacterOrCostumeUpgradeFree; DimUpgradeCostumeButton>LemmySummer; "
        + "ShowFingerOnUpgradeCostumeButton>LemmySummer; WaitForCostumeUpgrade>LemmySummer; RemoveDim; HideFloatingFinger")]
    public void A_season_plays_its_story_after_the_goal_count_with_every_step_and_target_resolved(string season, int goals, string sequence, string steps)
    {
        PlotPointSequenceData? story = Season(season).GetGoalPlotPointSequenceData(goals);
        Assert.NotNull(story);
        Assert.Equal(sequence, story.Name);
        Assert.Equal(steps.Split("; "), story.actions.Select(Describe));
    }

    // The shard lesson unlocks its character with what it gives, from nothing: exactly the unlock's cost.
    [Fact]
    public void The_shard_lesson_gives_exactly_the_shards_its_character_s_unlock_costs()
    {
        PlotPointSequenceData story = Season("Season6").GetGoalPlotPointSequenceData(2)!;
        var reward = story.actions.OfType<Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay.RewardShardsAndShowPopup>().Single();
        ShardCrateItemData item = Assert.IsType<ShardCrateItemData>(reward.shardCrateItemDataAssetReference?.asset);
        var offer = story.actions.OfType<Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay.ShowUnlockReadyPopup>().Single();
        Assert.Same(offer.shardDataAssetReference?.asset, item.shardData);
        Assert.Equal(ShardUtilities.GetRequiredShards(item.shardData!), (int)item.GetRewardItemQuantity());
    }

    // The costume lesson levels up the outfit every player has been given by the costume tutorial, on the
    // character whose card it opens.
    [Fact]
    public void The_costume_lesson_upgrades_the_costume_the_costume_tutorial_gives()
    {
        PlotPointSequenceData story = Season("Season6").GetGoalPlotPointSequenceData(5)!;
        CostumeData given = _game.Manager.coreConfigurationData!.ftueCostumeData!;
        var upgrade = story.actions.OfType<Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay.WaitForCostumeUpgrade>().Single();
        Assert.Same(given, upgrade.costumeDataAssetReference?.asset);
        var card = story.actions.OfType<Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay.HighlightCharacterCard>().Single();
        Assert.Contains(given, card.abstractCharacterDataAssetReference!.asset!.allCostumeData);
    }

    private SeasonData Season(string name) => _game.Manager.allPermanentSeasonsData.Single(s => s?.Name == name)!;

    private static string Describe(PlotPointAction action)
    {
        List<string> targets = [];
        for (Type? type = action.GetType(); type is not null && type != typeof(object); type = type.BaseType)
        {
            foreach (FieldInfo field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (IsReference(field.FieldType) && field.GetValue(action) is { } reference)
                {
                    var assigned = (bool)reference.GetType().GetMethod("IsAssetPathAssigned")!.Invoke(reference, null)!;
                    if (assigned)
                    {
                        var asset = reference.GetType().GetProperty("asset")!.GetValue(reference) as EngineObject;
                        targets.Add(asset?.Name ?? "(missing)");
                    }
                }
            }
        }

        return targets.Count == 0 ? action.GetType().Name : action.GetType().Name + ">" + string.Join(",", targets);
    }

    private static bool IsReference(Type type)
    {
        for (Type? t = type; t is not null; t = t.BaseType)
        {
            if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(Kestrelwick.Services.AssetManagement.WeakReference<>))
            {
                return true;
            }
        }

        return false;
    }
}

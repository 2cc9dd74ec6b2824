using Features.Crates;
using Kestrelwick.Brackenmoor.Features.PlotPoints;
using Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;
using Kestrelwick.Core;

namespace Game.Tests.Content;

/// <summary>
/// The trunk lessons season 5 plays after its goals, loaded as the game loads them: each points at a trunk its
/// season's store sells, and no dim is up while the player opens the trunk, since the crate it opens would be
/// drawn under it and the player could never close it.
/// </summary>
public sealed class DefaultContentTrunkLessonTests : ShippedContentTests
{
    // Goal count, the sequence, the trunk it teaches, what that trunk costs, and the wait during which the player opens it.
    [Theory]
    [InlineData(2, "Season5FreeTrunkTutorial", CrateType.Timer, UserData.Currency.Cash, 0, typeof(WaitForTimerCrateClosed))]
    [InlineData(3, "Season5CashTrunkTutorial", CrateType.StoreBronze, UserData.Currency.Cash, 500, typeof(WaitForOpenCrate))]
    public void A_trunk_lesson_points_at_a_trunk_its_season_sells_and_no_dim_is_up_while_it_opens(
        int goals, string sequence, CrateType trunk, UserData.Currency currency, double price, Type openingWait)
    {
        SeasonData season = _game.Manager.allPermanentSeasonsData.Single(s => s?.Name == "Season5")!;
        PlotPointSequenceData? story = season.GetGoalPlotPointSequenceData(goals);
        Assert.NotNull(story);
        Assert.Equal(sequence, story.Name);

        // Every store-card step names the same trunk, and the season's store has its card at that price.
        CrateDataScriptableObject?[] named = [.. story.actions.Select(StoreCardCrate).Where(c => c is not null)];
        Assert.NotEmpty(named);
        CrateDataScriptableObject crate = Assert.Single(named.Distinct())!;
        Assert.Equal(trunk, crate.crateType);
        SeasonData.SeasonalStoreCrateData sold = Assert.Single(season.storeTrunkCrates, t => ReferenceEquals(t?.CrateDataScriptableObject, crate))!;
        Assert.Equal((currency, price), (sold.purchaseCurrency, sold.purchasePrice));

        // A dim stays up from a dimming step until a highlight completes or it is removed.
        bool dimmed = false;
        int opening = -1;
        for (int i = 0; i < story.actions.Count; i++)
        {
            PlotPointAction step = story.actions[i];
            if (step.GetType() == openingWait)
            {
                Assert.False(dimmed, $"step {i + 1} ({step.GetType().Name}) waits for the trunk under a dim");
                opening = i;
            }

            dimmed = step.GetType().Name switch
            {
                string name when name.StartsWith("Dim", StringComparison.Ordinal) => true,
                string name when name.StartsWith("Highlight", StringComparison.Ordinal) || name == nameof(RemoveDim) => false,
                _ => dimmed,
            };
        }

        Assert.True(opening >= 0, $"{sequence} has no {openingWait.Name}");
        Assert.False(dimmed, $"{sequence} ends with the dim up");
        Assert.False(story.actions.Skip(opening + 1).OfType<ShowPopup>().Any(), "a tip after the trunk opens would cover its crate");
    }

    private static CrateDataScriptableObject? StoreCardCrate(PlotPointAction action) => action switch
    {
        DimStoreCard { storeCardType: StoreCardType.Trunks } dim => dim.crateDataAssetReference?.asset,
        ShowFingerOnStoreCard { storeCardType: StoreCardType.Trunks } finger => finger.crateDataAssetReference?.asset,
        HighlightStoreCard { storeCardType: StoreCardType.Trunks } highlight => highlight.crateDataAssetReference?.asset,
        _ => null,
    };
}

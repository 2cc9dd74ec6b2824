using Features.Crates;
using Kestrelwick.Brackenmoor.Features.PlotPoints;
using Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;
using Kestrelwick.Content;
using Kestrelwick.Core;

namespace Game.Tests.Content;

/// <summary>
/// The shipped lessons about a collector, loaded as the game loads them: each names a collector that has a slot on
/// the main park's map, and season 5's lesson, which has the player collect his delivery under a dim, teaches the
/// collector an earlier goal of that season brings, and leaves no dim or finger behind.
/// </summary>
public sealed class DefaultContentCollectorLessonTests : ShippedContentTests
{
    public static TheoryData<string> Lessons => ["CollectorsTutorial", "Season5CollectorTutorial"];

    [Theory]
    [MemberData(nameof(Lessons))]
    public void A_collector_lesson_names_one_collector_and_the_map_gives_him_a_slot(string sequence)
    {
        PlotPointSequenceData story = Lesson(sequence);
        RepeaterData collector = Collector(story);
        MapPanelMappings mappings = _game.Manager.GetMapPanelMappings(UserData.Content.Permanent)!;
        Assert.Contains(mappings.characters, m => m.key.StartsWith(MainCharacterPanelLayout.REPEATER_SLOT_PREFIX, StringComparison.Ordinal) && m.value == collector.Name);
    }

    [Fact]
    public void Season_5_s_collector_lesson_follows_the_goal_that_brings_him_and_has_him_collected_under_a_dim_it_removes()
    {
        SeasonData season = _game.Manager.allPermanentSeasonsData.Single(s => s?.Name == "Season5")!;
        PlotPointSequenceData? story = season.GetGoalPlotPointSequenceData(4);
        Assert.NotNull(story);
        Assert.Equal("Season5CollectorTutorial", story.Name);
        RepeaterData collector = Collector(story);

        // The first goal of a track is among the first goals claimed: one of them brings him, as a crate of his own.
        GoalTargetData[] firsts = [season.easyGoals[0], season.mediumGoals[0], season.hardGoals[0]];
        Assert.Contains(firsts, g => g.rewardCrate?.contents.Any(e => e.item is RepeaterCrateItemData unlock && ReferenceEquals(unlock.GetProgressData(), collector)) == true);

        // His delivery is made ready and a tip told before the dim; the dim and finger are up while the lesson waits
        // for the collection, and both are gone at its end.
        string[] steps = [.. story.actions.Select(a => a.GetType().Name)];
        int Index(Type type) => Array.IndexOf(steps, type.Name) is var i and >= 0 ? i : throw new Xunit.Sdk.XunitException(type.Name + " missing from " + story.Name);
        int dim = Index(typeof(DimRepeaterCollectButton));
        int wait = Index(typeof(WaitForCollectFromRepeater));
        Assert.True(Index(typeof(ForceRepeaterReadyToCollect)) < dim);
        Assert.True(Index(typeof(ShowPopup)) < dim);
        Assert.True(dim < Index(typeof(ShowFingerOnRepeaterCollectButton)) && Index(typeof(ShowFingerOnRepeaterCollectButton)) < wait);
        Assert.True(wait < Index(typeof(RemoveDim)) && wait < Index(typeof(HideFloatingFinger)));
        Assert.DoesNotContain(story.actions.Skip(wait + 1), a => a is ShowPopup || a.GetType().Name.StartsWith("Dim", StringComparison.Ordinal));
    }

    private PlotPointSequenceData Lesson(string name) =>
        name == "CollectorsTutorial"
            ? _game.Manager.coreConfigurationData!.repeatersFTUEData!
            : _game.Manager.allPermanentSeasonsData.SelectMany(s => s!.goalPlotPoints).Select(e => e.plotPointSequenceData).Single(p => p?.Name == name)!;

    // Every step that names a collector names the same one.
    private static RepeaterData Collector(PlotPointSequenceData story)
    {
        IProgressData?[] named = [.. story.actions.Select(a => a switch
        {
            ScrollToMapScreenCharacter scroll => (IProgressData?)scroll.abstractCharacterDataAssetReference?.asset,
            ForceRepeaterReadyToCollect force => force.repeaterDataAssetReference?.asset,
            DimRepeaterCollectButton dim => dim.repeaterDataAssetReference?.asset,
            ShowFingerOnRepeaterCollectButton finger => finger.abstractCharacterDataAssetReference?.asset,
            WaitForCollectFromRepeater wait => wait.repeaterDataAssetReference?.asset,
            _ => null,
        }).Where(d => d is not null)];
        Assert.NotEmpty(named);
        return Assert.IsType<RepeaterData>(Assert.Single(named.Distinct()));
    }
}

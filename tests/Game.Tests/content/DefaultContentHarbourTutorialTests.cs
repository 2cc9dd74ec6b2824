/*
 * Checks the harbour season's lessons against one table, Lessons, which gives each lesson's goal
 * count, name and expected steps. The first test turns the loaded steps and the table's steps into
 * text and compares them in order; Target and Shown build that text by reflection over each
 * action's stored fields. The other two tests take only the goal counts from the table, one to
 * prove that no other count plays a lesson and one to gather the tips. Each test starts from a
 * fresh load done in the constructor, and Dispose clears the static progress source as well as the
 * fixture.
 */
using System.Globalization;
using System.Reflection;
using Engine.Serialization;
using Kestrelwick.Brackenmoor.Features.PlotPoints;
using Kestrelwick.Brackenmoor.Features.PlotPoints.Actions;
using Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;
using Kestrelwick.Services.Localization;

namespace Game.Tests.Content;

/// <summary>
/// The harbour season's lessons, loaded as the game loads them: the season plays each at its goal count, and
/// each step is the action it was written as, aimed at the business, character, button, screen or dialog the
/// lesson is about. A step whose field name the action does not store loses its target and shows here as a blank.
/// </summary>
public sealed class DefaultContentHarbourTutorialTests : IDisposable
{
    /// <summary>
    /// The asset name by which the tests find the season. Assert.Single makes a missing season, or
    /// a second one of the same name, a failure.
    /// </summary>
    private const string HARBOUR = "Season3";

    private readonly DataManagerFixture _game = new();

    public DefaultContentHarbourTutorialTests()
    {
        // The bundles have to be loaded before the run, and a failed run stops here so that no
        // test works on half-loaded data.
        _game.LoadBundles();
        Assert.True(_game.RunLoad(), "the default content did not load");
    }

    public void Dispose()
    {
        // This source is static and outlives the test instance, so it is cleared here to keep one
        // case's progress data out of the next.
        ProgressDataSource.Clear();
        _game.Dispose();
    }

    // Each lesson with its goal count and its steps: the action and what its own stored fields aim at (asset
    // names, enumeration values and whole numbers, in the order the action declares them).
    public static TheoryData<int, string, (Type Action, string Target)[]> Lessons => new()
    {
        {
            2, "HarbourFishMarketTutorial",
            [
                (typeof(ScrollToMapScreenBusiness), "FishMarket"),
                (typeof(ShowPopup), ""),
                (typeof(SpeedUpBusiness), "FishMarket"),
                (typeof(DimMapButton), "FishMarket CollectBubble"),
                (typeof(ShowFingerOnMapButton), "CollectBubble FishMarket"),
                (typeof(HighlightMapButton), "FishMarket CollectBubble"),
                (typeof(ShowPopup), ""),
                (typeof(ShowFingerOnMapButton), "CollectBubble FishMarket"),
                (typeof(HighlightMapButton), "FishMarket CollectBubble"),
                (typeof(WaitForCollect), "FishMarket 2"),
                (typeof(ShowPopup), ""),
                (typeof(DimMapCharacter), "Gill"),
                (typeof(ShowFingerOnMapButton), "AddCustomerButton FishMarket"),
                (typeof(HighlightMapButton), "FishMarket AddCustomerButton"),
                (typeof(ShowPopup), ""),
                (typeof(WaitForUpgradeBusiness), "FishMarket 10"),
            ]
        },
        {
            3, "HarbourBoatRentalTutorial",
            [
                (typeof(ScrollToMapScreenBusiness), "BoatRental"),
                (typeof(ShowPopup), ""),
                (typeof(ShowFingerOnMapButton), "BuyBusinessButton BoatRental"),
                (typeof(WaitForBuyBusiness), "BoatRental"),
                (typeof(HideFloatingFinger), ""),
                (typeof(WaitForDialogOpen), "NewBusinessDialog"),
                (typeof(WaitForDialogCloseGeneric), "NewBusinessDialog"),
                (typeof(OpenScreen), "BusinessUpgrade"),
                (typeof(ShowPopup), ""),
                (typeof(DimScreenCloseButton), "BusinessUpgradeScreen"),
                (typeof(ShowFingerOnScreenCloseButton), "BusinessUpgradeScreen"),
                (typeof(HighlightScreenCloseButton), "BusinessUpgradeScreen"),
            ]
        },
        {
            5, "HarbourManagerTutorial",
            [
                (typeof(ScrollToMapScreenBusiness), "FishMarket"),
                (typeof(ShowPopup), ""),
                (typeof(ShowFingerOnMapButton), "AutomateBusinessButton FishMarket"),
                (typeof(HighlightMapButton), "FishMarket AutomateBusinessButton"),
                (typeof(WaitForDialogClose), "AutomateBusiness"),
            ]
        },
        {
            15, "HarbourRenovationTutorial",
            [
                (typeof(ShowPopup), ""),
                (typeof(OpenScreen), "BusinessUpgrade"),
                (typeof(DimBusinessCard), "FishMarket"),
                (typeof(ShowFingerOnBusinessCard), "FishMarket"),
                (typeof(HighlightBusinessCard), "FishMarket"),
                (typeof(WaitForDialogOpen), "UpgradeBusinessDialog"),
                (typeof(DimUpgradeBusinessButton), ""),
                (typeof(ShowFingerOnUpgradeBusinessButton), "FishMarket"),
                (typeof(HighlightUpgradeBusinessButton), "FishMarket"),
            ]
        },
    };

    [Theory]
    [MemberData(nameof(Lessons))]
    public void The_harbour_plays_the_lesson_at_its_goal_count_with_every_step_aimed_at_its_target(int goals, string name, (Type Action, string Target)[] steps)
    {
        // The list can hold null entries, hence the conditional access to the name.
        SeasonData harbour = Assert.Single(_game.Manager.allPermanentSeasonsData, s => s?.Name == HARBOUR)!;

        PlotPointSequenceData? lesson = harbour.GetGoalPlotPointSequenceData(goals);

        Assert.NotNull(lesson);
        Assert.Equal(name, lesson.Name);
        // Both sides become lines such as "WaitForCollect: FishMarket 2", so a failure shows the
        // position and the text that differ. A step without a target ends after the colon and a
        // space, as in "ShowPopup: ". Steps that are missing, added or reordered fail as well.
        Assert.Equal(steps.Select(s => s.Action.Name + ": " + s.Target), lesson.actions.Select(a => a.GetType().Name + ": " + Target(a)));
    }

    [Fact]
    public void The_harbour_plays_nothing_at_the_goal_counts_between_its_lessons()
    {
        SeasonData harbour = Assert.Single(_game.Manager.allPermanentSeasonsData, s => s?.Name == HARBOUR)!;
        // The expected counts come from the table, so a lesson added to the season fails here
        // until it gets a row.
        int[] lessons = [.. Lessons.Select(row => (int)row[0])];

        // The range runs from 0 to one past goalsUntilComplete: a season of 20 goals would be
        // asked about counts 0 to 21. This also catches a story attached before the first goal or
        // just after the last.
        int[] played = [.. Enumerable.Range(0, harbour.goalsUntilComplete + 2).Where(n => harbour.GetGoalPlotPointSequenceData(n) is not null)];

        // The comparison respects order and the range ascends, so the rows of Lessons must stay
        // sorted by goal count: 2, 3, 5, 15.
        Assert.Equal(lessons, played);
    }

    [Fact]
    public void Every_tip_of_the_harbour_lessons_has_a_title_a_text_and_a_button()
    {
        SeasonData harbour = Assert.Single(_game.Manager.allPermanentSeasonsData, s => s?.Name == HARBOUR)!;
        // A goal count without a lesson would throw here rather than be skipped, so no lesson can
        // drop out of the check unseen.
        ShowPopup[] tips = [.. Lessons.SelectMany(row => harbour.GetGoalPlotPointSequenceData((int)row[0])!.actions.OfType<ShowPopup>())];

        // The texts are non-public fields, so they are found by their type and not by name.
        FieldInfo[] texts = [.. typeof(ShowPopup).GetFields(BindingFlags.Instance | BindingFlags.NonPublic).Where(f => f.FieldType == typeof(LocalizableString))];

        // Assert.All passes on an empty collection, so these two checks keep the last one from
        // passing with nothing examined. Adding or removing a text on ShowPopup means changing the
        // count of 3.
        Assert.Equal(3, texts.Length);
        Assert.NotEmpty(tips);
        // A field that is null gives a null text, which counts as blank and fails under the
        // field's name.
        Assert.All(tips, tip => Assert.All(texts, text => Assert.False(string.IsNullOrWhiteSpace(((LocalizableString?)text.GetValue(tip))?.GetLocalized()), text.Name)));
    }

    // What the step's own stored fields aim at: loaded assets by name, enumerations by value name, whole numbers.
    private static string Target(PlotPointAction action) => string.Join(" ", action.GetType()
        .GetFields(BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public | BindingFlags.DeclaredOnly)
        .Where(f => f.GetCustomAttribute<StoredFieldAttribute>() is not null)
        .Select(f => Shown(f.GetValue(action)))
        .Where(text => text.Length > 0));

    /// <summary>
    /// Gives the text for one field, where an empty string means "nothing to aim at" and is dropped
    /// by Target. The null arm must come before those that call GetType on the value. A value with
    /// an asset property shows the loaded asset's name, or "(missing)" when none is loaded, so a
    /// broken reference differs from a field that is no target. Other values, such as localizable
    /// texts, fall to the last arm. For WaitForCollect, a reference to FishMarket and the number 2
    /// give "FishMarket" and "2", which Target joins as "FishMarket 2".
    /// </summary>
    private static string Shown(object? value) => value switch
    {
        Enum choice => choice.ToString(),
        int number => number.ToString(CultureInfo.InvariantCulture),
        null => "",
        _ when value.GetType().GetProperty("asset")?.GetValue(value) is Engine.Objects.EngineObject loaded => loaded.Name,
        _ when value.GetType().GetProperty("asset") is not null => "(missing)",
        _ => "",
    };
}

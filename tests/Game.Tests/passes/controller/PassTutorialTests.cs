/*
 * Checks a pass's introduction story on a host that moves only when a test steps it: what holds
 * the story back, that it plays once and what state it leaves. The constructor builds dialog and
 * scene templates and puts the map on screen; each test then files a story with UseIntro, starts a
 * pass and steps frames until the status it expects. Story looks for the story dialog among the
 * manager's open dialogs, and FinishStory taps it away. Several services live in static fields, so
 * the constructor replaces them and Dispose puts usable ones back for whichever test runs next.
 */
using System.Reflection;
using Game.Tests.Passes.UI;
using Game.Tests.PlotPoints;
using Kestrelwick.Boot;
using Kestrelwick.Brackenmoor.Features.PlotPoints;
using Kestrelwick.Brackenmoor.Features.PlotPoints.Actions;
using Kestrelwick.SeasonPass.Scripts.Challenges;
using Kestrelwick.SeasonPass.Scripts.Challenges.PeriodicPass.Features.Displays.Controller;
using Kestrelwick.Services;

namespace Game.Tests.Passes.Controller;

/// <summary>
/// The pass introduction on the manual clock: it waits for a quiet main-park map, plays its story once,
/// marks the record and lets the presentation queue and the HUD button go on.
/// </summary>
public sealed class PassTutorialTests : IDisposable
{
    private const string INTRO_NAME = "passIntro";
    private readonly PassScreensFixture _f = new();
    /// <summary>
    /// Field initialisers run in order and before the constructor body, so this holds the service
    /// found after the fixture was built and before the constructor installs its own.
    /// </summary>
    private readonly SeasonService? _previousSeasons = SeasonService.instance;
    private readonly SceneObject _scene;
    private readonly SceneObject _puppet;

    public PassTutorialTests()
    {
        // The dialog keeps static state that outlives a test, so it is cleared on the way in as
        // well as in Dispose.
        PlotPointDialog.ResetShared();
        Preloader.instance = null;
        SequenceService.instance = global::Game.Tests.UI.Sequences.StartedSequences.Create();
        SceneObject dialog = _f.Screens.AddDialog(PlotPointDialog.DIALOG_KEY, p => PlotPointDialogTemplate.Build(p));
        _scene = _f.Screens.Template(PlotPointSceneTemplate.TEMPLATE_NAME);
        PlotPointSceneTemplate.Build(_scene);
        _puppet = _f.Screens.Template("Puppet");
        RectTransform.Create("Body", _puppet.Transform);
        var seasons = new SceneObject("Seasons").AddComponent<SeasonService>();
        // Marks the service as initialised without running its start-up. The lookup goes through
        // ServiceBase because reflection on a derived type does not return private fields of its
        // base.
        typeof(ServiceBase).GetField("_isInitialized", BindingFlags.Instance | BindingFlags.NonPublic)!.SetValue(seasons, true);
        SeasonService.instance = seasons;
        _f.Manager.ShowScreen(ScreenID.Map);
        _f.Passes.Host.Step(2);
    }

    public void Dispose()
    {
        PlotPointDialog.ResetShared();
        SeasonService.instance = _previousSeasons;
        // A fresh sequence service, so a sequence that a failed test left active cannot hold up
        // the next one.
        SequenceService.instance = global::Game.Tests.UI.Sequences.StartedSequences.Create();
        _f.Dispose();
    }

    [Fact]
    public void The_intro_waits_for_the_game_then_plays_once_and_marks_the_record_seen()
    {
        UseIntro(Talk());
        PeriodicPassController pass = _f.StartPass(introSeen: false);

        // The game controller has not finished starting: the schedule holds.
        _f.Passes.Host.Step(5);
        Assert.Equal(SeasonPassFtueStatus.PREPARING, pass.FtueStatus);
        // This flag is true while the story is still being prepared and false once the status is
        // PLAYING, so it must not be read as "the story is on screen".
        Assert.True(pass.IsFtuePlaying);
        Assert.False(_f.Passes.Service.IsFTUEBeingQueuedUp);

        // The only condition still open; setting it lets the schedule that is already waiting go
        // on, without a second start of the pass.
        _f.Passes.Controller.isInitialized = true;
        _f.Passes.RunUntil(() => pass.FtueStatus == SeasonPassFtueStatus.PLAYING);
        Assert.False(pass.IsFtuePlaying);
        Assert.True(_f.Passes.Service.IsFTUEBeingQueuedUp);
        // While the story plays the service names this pass as the requester; after the story the
        // same call has to give null, or the request would still stand.
        Assert.Same(pass, _f.Passes.Service.GetPassFtueRequester());
        Assert.True(SequenceService.instance.isSequenceActive);
        Assert.Single(_f.Passes.Actions("seasonPassStart"));

        FinishStory();

        Assert.Equal(SeasonPassFtueStatus.SHOWN, pass.FtueStatus);
        Assert.True(pass.GetSeasonPassStatusRepo()!.hasSeenSeasonPassFTUE);
        Assert.Null(_f.Passes.Service.GetPassFtueRequester());
        Assert.False(_f.Passes.Service.IsFTUEBeingQueuedUp);
        Assert.False(SequenceService.instance.isSequenceActive);

        // Asked again, it does nothing: no second story, no second start event.
        pass.PlaySeasonPassFtue();
        _f.Passes.Host.Step(10);
        Assert.Equal(SeasonPassFtueStatus.SHOWN, pass.FtueStatus);
        Assert.Null(Story());
        Assert.Single(_f.Passes.Actions("seasonPassStart"));
    }

    [Fact]
    public void In_the_event_park_the_intro_waits_until_the_main_park_is_back()
    {
        UseIntro(Talk());
        _f.Passes.Controller.isInitialized = true;
        // Set before the pass starts, so the main park is not seen even for a frame.
        UserDataService.instance!.contentMode = UserData.Content.TimeLimitedEvent;
        PeriodicPassController pass = _f.StartPass(introSeen: false);

        _f.Passes.Host.Step(10);
        Assert.Equal(SeasonPassFtueStatus.PREPARING, pass.FtueStatus);
        Assert.Null(Story());

        // Changing the mode is enough: the waiting schedule notices it while frames are stepped.
        UserDataService.instance.contentMode = UserData.Content.Permanent;
        _f.Passes.RunUntil(() => pass.FtueStatus == SeasonPassFtueStatus.PLAYING);
    }

    [Fact]
    public void A_start_up_tutorial_still_due_holds_the_intro_until_the_player_has_seen_it()
    {
        UseIntro(Talk());
        // Must come after UseIntro, which replaces the whole core configuration and would throw
        // this value away.
        typeof(CoreConfigurationData).GetField("_minimumSeasonForPlayerProfileFTUE", BindingFlags.Instance | BindingFlags.NonPublic)!
            .SetValue(DataManager.instance.coreConfigurationData, 1);
        // Two of the three tutorials count as seen, so the profile tutorial alone can be what
        // holds the intro.
        UserData account = UserData.current!;
        (account.hasSeenCostumeFTUE, account.hasSeenCollectorsFTUE, account.hasSeenPlayerProfileFTUE) = (true, true, false);
        _f.Passes.Controller.isInitialized = true;
        PeriodicPassController pass = _f.StartPass(introSeen: false);

        _f.Passes.Host.Step(10);
        Assert.Equal(SeasonPassFtueStatus.PREPARING, pass.FtueStatus);
        Assert.Null(Story());

        account.hasSeenPlayerProfileFTUE = true;
        _f.Passes.RunUntil(() => pass.FtueStatus == SeasonPassFtueStatus.PLAYING);
    }

    [Fact]
    public void The_intro_waits_for_the_presentation_before_it_and_then_for_a_quiet_moment_on_the_map()
    {
        UseIntro(Talk());
        _f.Passes.Controller.isInitialized = true;
        Action? endTutorial = null;
        // Keeps the end callback instead of calling it, so the sequence stays active until the
        // test ends it.
        SequenceService.instance.QueueSequence(end => endTutorial = end);
        PeriodicPassController pass = _f.StartPass(introSeen: false);

        // A tutorial plays as a presentation of its own: the intro holds while it runs.
        _f.Passes.Host.Step(120);
        // Proves that the queued sequence really began; without this the intro's waiting would say
        // nothing about the queue.
        Assert.NotNull(endTutorial);
        Assert.Equal(SeasonPassFtueStatus.PREPARING, pass.FtueStatus);
        Assert.False(_f.Passes.Service.IsFTUEBeingQueuedUp);

        // It ends with the player's last tap: the intro is not its next step, it waits for a quiet moment.
        endTutorial!();
        // Turns half the quiet time into frames by dividing seconds by the length of a frame. The
        // cast drops any part of a frame, so the step stays within that half and the intro must
        // still be waiting.
        _f.Passes.Host.Step((int)(PeriodicPassController.QUIET_MOMENT_SECONDS / 2 / _f.Passes.Host.FrameStep.TotalSeconds));
        Assert.False(_f.Passes.Service.IsFTUEBeingQueuedUp);
        Assert.Null(Story());

        _f.Passes.RunUntil(() => pass.FtueStatus == SeasonPassFtueStatus.PLAYING);
    }

    [Fact]
    public void A_name_the_configuration_does_not_know_counts_as_seen_without_a_story()
    {
        // Only the asset path gets the other name; the sequence made by Talk still carries
        // INTRO_NAME. That no story plays shows that the lookup goes by the filed name.
        UseIntro(Talk(), name: "someOtherIntro");
        PeriodicPassController pass = _f.StartPass(introSeen: false);
        int buttonUpdates = 0;
        // Subscribed while the game controller is still not initialised, so the handler is in
        // place before the schedule can finish. The event is expected once even though no story
        // plays, while the start action is not sent.
        pass.PeriodicPassEventsController.OnFtueStarted += () => buttonUpdates++;
        _f.Passes.Controller.isInitialized = true;

        _f.Passes.RunUntil(() => pass.FtueStatus == SeasonPassFtueStatus.SHOWN);

        Assert.True(pass.GetSeasonPassStatusRepo()!.hasSeenSeasonPassFTUE);
        Assert.False(pass.IsFtuePlaying);
        Assert.False(_f.Passes.Service.IsFTUEBeingQueuedUp);
        Assert.Null(Story());
        Assert.Equal(1, buttonUpdates);
        Assert.Empty(_f.Passes.Actions("seasonPassStart"));
    }

    [Fact]
    public void A_record_that_has_seen_the_intro_schedules_nothing()
    {
        UseIntro(Talk());
        _f.Passes.Controller.isInitialized = true;
        PeriodicPassController pass = _f.StartPass(introSeen: true);

        _f.Passes.Host.Step(10);

        Assert.Equal(SeasonPassFtueStatus.SHOWN, pass.FtueStatus);
        Assert.False(pass.IsFtuePlaying);
        Assert.Null(Story());
    }

    [Fact]
    public void When_the_story_ends_the_pass_button_leaves_its_tutorial_mode()
    {
        UseIntro(Talk());
        PeriodicPassController pass = _f.StartPass(introSeen: false);
        // The pass button has to exist before it can be fetched, hence the two frames with the
        // intro still held back.
        _f.Passes.Host.Step(2);
        PeriodicPassButtonController button = Assert.Single(_f.Manager.mapScreen!.periodicPassAttractController.ButtonControllers);
        // Tutorial mode is switched on by hand; the test covers only how it is left.
        button.SetSeasonPassFtueActive(true);

        _f.Passes.Controller.isInitialized = true;
        _f.Passes.RunUntil(() => pass.FtueStatus == SeasonPassFtueStatus.PLAYING);
        // Still on while the story plays, so it is the end of the story and not its start that
        // switches the mode off.
        Assert.True(button.IsSeasonPassFtueActive);
        FinishStory();

        Assert.False(button.IsSeasonPassFtueActive);
    }

    /// <summary>
    /// Gives the last story dialog in the manager's list, or null when none is open; the tests use
    /// that null as proof that no story is showing.
    /// </summary>
    private PlotPointDialog? Story() => _f.Manager.GetDialogs().OfType<PlotPointDialog>().LastOrDefault();

    /// <summary>
    /// Taps the open story through to its end. It needs a story on screen and throws when there is
    /// none, so a test fails here and not at a later assertion.
    /// </summary>
    private void FinishStory()
    {
        PlotPointDialog dialog = Story() ?? throw new InvalidOperationException("No story is showing.");
        // Rounded up to whole frames, so at least 2.2 seconds pass before the tap.
        _f.Passes.Host.Step((int)Math.Ceiling(2.2 / _f.Passes.Host.FrameStep.TotalSeconds));
        dialog.HandlePlayerTap();
        _f.Passes.RunUntil(() => Story() is null);
        // Callers check status and services right after this, so two more frames run once the
        // dialog is gone.
        _f.Passes.Host.Step(2);
    }

    /// <summary>
    /// A story of one scene and one line. The line is spoken under the same character name that the
    /// slot gives the puppet, and a single tap is enough to finish it.
    /// </summary>
    private PlotPointSequenceData Talk()
    {
        var setup = new SceneSetup { setTemplate = new SetTemplate { template = _scene } };
        setup.slotSetup.Add(new SetupSlot { slotName = "Left", characterName = "Ava", puppet = _puppet });
        return PlotPointSequenceData.Create(INTRO_NAME, "Welcome", [setup, DialogueSet.Create(Dialogue.Create("Ava", "This is your pass."))]);
    }

    // The core configuration's pass stories: one sequence filed under the given name.
    private static void UseIntro(PlotPointSequenceData sequence, string name = INTRO_NAME)
    {
        var list = new PlotPointAssetReferenceDataList();
        // The list has to be filled through its private field. GetValue returns the list object
        // itself, so adding to it changes the configuration list above.
        var entries = (List<AssetReferencePlotPointSequenceData>)typeof(AssetReferenceDataList<AssetReferencePlotPointSequenceData, PlotPointSequenceData>)
            .GetField("_dataList", BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(list)!;
        entries.Add(TestReferences.Loaded<AssetReferencePlotPointSequenceData, PlotPointSequenceData>(sequence, "Assets/AssetBundles/data/PlotPoints/" + name + ".asset"));
        var core = new CoreConfigurationData();
        typeof(CoreConfigurationData).GetField("_seasonPassPlotPoints", BindingFlags.Instance | BindingFlags.NonPublic)!
            .SetValue(core, TestReferences.Loaded<AssetReferencePlotPointDataList, PlotPointAssetReferenceDataList>(list));
        // Replaces the complete core configuration, so other values a test needs there must be set
        // after this call.
        DataManager.instance.coreConfigurationData = core;
    }
}

/*
 * Plays overlay steps against a real MapScreen and checks the full round trip of a button: lifted
 * onto the dim, pointed at, tapped and put back. "Lifted" is judged by the parent, which becomes
 * the dim's transform during the step and must be the former parent again afterwards. Some tests
 * invoke OnClick directly to check the step's logic, while the last tracker test sends a tap
 * through the input state so that hit testing takes part too. The constructor must have shown the
 * map before a test looks up its targets.
 */
using System.Numerics;
using Kestrelwick.Brackenmoor.Features.PlotPoints;
using Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

namespace Game.Tests.PlotPoints;

/// <summary>The dim, finger and highlight steps on the map's own buttons: the event button, the multi-buy button and the reward tracker.</summary>
public sealed class OverlayMapButtonTests : IDisposable
{
    private readonly PlotPointFixture _f = new(withHud: true);
    private readonly MapScreen _map;

    /// <summary>
    /// The map is made active and given one frame before a test runs, so its buttons are there for
    /// the steps to find.
    /// </summary>
    public OverlayMapButtonTests()
    {
        _map = MapScreen.Create(_f.Screens.Manager);
        _map.SceneObject.SetActive(true);
        _f.Host.Step();
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Steps and targets are given as functions because this data is static and is built without a
    /// map. The test calls them once its own map exists, which also gives each run new action
    /// objects.
    /// </summary>
    public static TheoryData<string, Func<PlotPointAction[]>, Func<MapScreen, SceneObject>> MapButtons => new()
    {
        { "the event button", () => [new DimEventButton(), new ShowFingerOnEventButton(), new HighlightEventButton()], map => map.eventButtonContainer.SceneObject },
        { "the multi-buy button", () => [new DimMultiplierButton(), new ShowFingerOnMultiplierButton(), new HighlightMultiplierButton()], map => map.multiplierButton!.SceneObject },
    };

    [Theory]
    [MemberData(nameof(MapButtons))]
    public void A_map_button_is_lifted_pointed_at_and_its_tap_ends_the_step_putting_it_back(string name, Func<PlotPointAction[]> steps, Func<MapScreen, SceneObject> target)
    {
        // The name just labels the row in the test results; the discard marks it as deliberately
        // unused.
        _ = name;
        SceneObject button = target(_map);
        // The parent has to be read before the sequence plays, because lifting replaces it and the
        // last assertion needs the old one.
        Transform home = button.Transform.Parent!;
        bool done = false;

        _f.Play(PlotPointSequenceData.Create("MapButton", "Map button", steps()), () => done = true, overlay: true);
        _f.Host.Step(3);

        DimScreen dim = DimScreen.GetDimScreen()!;
        Assert.Same(dim.Transform, button.Transform.Parent);
        Assert.Same(button.Transform, PlotPointDialog.floatingFinger!.GetComponent<FloatingFinger>()!.parentContainer);
        // Being lifted and pointed at is not enough to finish: the highlight holds the sequence
        // until the tap below.
        Assert.False(done);

        button.GetComponent<Button>()!.OnClick.Invoke();
        _f.Host.Step(2);

        Assert.True(done);
        Assert.False(DimScreen.IsActive());
        Assert.Same(home, button.Transform.Parent);
    }

    /// <summary>
    /// The first row needs a real change, from x1 to Max. The second starts at the wanted state,
    /// which shows that the step sets the mode and does not move it on by one.
    /// </summary>
    [Theory]
    [InlineData(MultiBuyState.x1, MultiBuyState.Max, MultiBuyState.Max)]
    [InlineData(MultiBuyState.Max, MultiBuyState.Max, MultiBuyState.Max)]
    public void The_multi_buy_highlight_can_put_the_buy_mode_where_the_tutorial_wants_it_first(MultiBuyState before, MultiBuyState wanted, MultiBuyState shown)
    {
        // The service is not handed to the step, which has to find it by itself, so it must exist
        // before the sequence plays.
        MultiBuyService multiBuy = new SceneObject("MultiBuy").AddComponent<MultiBuyService>();
        multiBuy.multiBuyState = before;

        _f.Play(PlotPointSequenceData.Create("MultiBuy", "Multi-buy", [new HighlightMultiplierButton { forceState = true, stateToSet = wanted }]), overlay: true);
        _f.Host.Step(2);

        Assert.Equal(shown, multiBuy.multiBuyState);
    }

    [Fact]
    public void The_reward_tracker_is_lifted_and_a_tap_anywhere_on_the_dim_ends_its_highlight_putting_it_back()
    {
        RewardTrackerDisplay tracker = _map.goalDisplay.rewardTracker!;
        Transform home = tracker.Transform.Parent!;
        bool done = false;

        _f.Play(PlotPointSequenceData.Create("Tracker", "Tracker", [new DimEventTracker(), new HighlightEventTracker { tapAnywhereToContinue = true }]), () => done = true, overlay: true);
        _f.Host.Step(3);

        DimScreen dim = DimScreen.GetDimScreen()!;
        Assert.Same(dim.Transform, tracker.Transform.Parent);
        Assert.False(done);

        // The click goes to the button on the dim itself, not to the tracker;
        // tapAnywhereToContinue is what makes that end the step.
        dim.SceneObject.GetComponent<Button>()!.OnClick.Invoke();
        _f.Host.Step(2);

        Assert.True(done);
        Assert.False(DimScreen.IsActive());
        Assert.Same(home, tracker.Transform.Parent);
    }

    // "Tap its i" framed the whole tracker: the finger frames its info button, the one its highlight waits for.
    [Fact]
    public void The_tracker_s_finger_frames_its_info_button_and_finds_no_miss()
    {
        RewardTrackerDisplay tracker = _map.goalDisplay.rewardTracker!;
        // Walks up from the info button and switches on each object up to and including the
        // tracker, stopping at the tracker's parent. One inactive ancestor would be enough to keep
        // the button hidden.
        for (Transform? part = tracker.infoButton!.Transform; part is not null && !ReferenceEquals(part, tracker.Transform.Parent); part = part.Parent)
        {
            part.SceneObject.SetActive(true);
        }

        _f.Host.Step(2);
        _f.Play(PlotPointSequenceData.Create("Tracker", "Tracker", [new DimEventTracker(), new ShowFingerOnEventTracker(), new HighlightEventTracker()]), overlay: true);
        // The finger gets its settling frames and six more, so the frame is measured after it has
        // come to rest.
        _f.Host.Step(FingerPlacement.SettleFrames + 6);

        FloatingFinger finger = PlotPointDialog.floatingFinger!.GetComponent<FloatingFinger>()!;
        Assert.Same(tracker.infoButton!.Transform, finger.parentContainer);
        Assert.Null(FingerPlacement.Miss(finger.frame!.PixelRect, (RectTransform)tracker.infoButton.Transform));
        // A misplaced finger could also show up as a logged error, so the log is searched as well
        // as the rectangle.
        Assert.DoesNotContain(_f.Host.Log.Errors, e => e.Message.Contains("tutorial finger", StringComparison.Ordinal));
    }

    [Fact]
    public void The_lifted_reward_tracker_stays_where_it_was_drawn_and_its_info_button_takes_the_players_tap()
    {
        RewardTrackerDisplay tracker = _map.goalDisplay.rewardTracker!;
        // The tracker as an event park shows it: its reward layer and info button on.
        for (Transform? part = tracker.infoButton!.Transform; part is not null && !ReferenceEquals(part, tracker.Transform.Parent); part = part.Parent)
        {
            part.SceneObject.SetActive(true);
        }

        _f.Host.Step(2);
        // Taken after two frames with the layers switched on and before the lift, so it is the
        // place where the player last saw the tracker.
        Vector3 drawnAt = tracker.Transform.Position;
        Assert.NotNull(_map.goalDisplay.GetComponent<GoalBandStack>());

        _f.Play(PlotPointSequenceData.Create("Tracker", "Tracker", [new DimEventTracker(), new HighlightEventTracker()]), overlay: true);
        _f.Host.Step(10);

        Assert.Same(DimScreen.GetDimScreen()!.Transform, tracker.Transform.Parent);
        // A change of parent could shift the tracker, so its world position is compared, to three
        // decimals.
        Assert.Equal(drawnAt.X, tracker.Transform.Position.X, 3);
        Assert.Equal(drawnAt.Y, tracker.Transform.Position.Y, 3);

        // The player's tap, through the hit test, reaches the info button on the raised layer and ends the step.
        int opened = 0;
        // The count comes from a listener of the test's own, so it proves that the tap reached
        // this button and not merely that the step ended.
        tracker.infoButton!.OnClick.AddListener(() => opened++);
        Tap(Centre(tracker.infoButton!.SceneObject));
        _f.Host.Step(3);

        Assert.Equal(1, opened);
        Assert.False(DimScreen.IsActive());
        Assert.Equal(drawnAt.X, tracker.Transform.Position.X, 3);
        Assert.Equal(drawnAt.Y, tracker.Transform.Position.Y, 3);

        // Back in its band, the button still opens the event's information.
        Tap(Centre(tracker.infoButton!.SceneObject));
        Assert.Equal(2, opened);
    }

    // The pointer's position is in canvas pixels with y down; the world is y up.
    private Vector2 Centre(SceneObject obj)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        ((RectTransform)obj.Transform).GetWorldCorners(corners);
        float height = UiSystem.For(_f.Host.Runtime).ScreenSize.Y;
        // Corners 0 and 2 lie diagonally opposite, so their average is the centre. The height is
        // then flipped: on a screen 960 high, corners at y 100 and 140 average 120 and give a
        // pointer y of 840.
        return new Vector2((corners[0].X + corners[2].X) / 2, height - ((corners[0].Y + corners[2].Y) / 2));
    }

    /// <summary>
    /// Presses and releases at the same point with a frame after each, so that the press is
    /// processed before the release arrives.
    /// </summary>
    private void Tap(Vector2 at)
    {
        Engine.Input.InputState input = _f.Host.Runtime.Input;
        input.Set(at, true, false);
        _f.Host.Step();
        input.Set(at, false, false);
        _f.Host.Step();
    }

    [Fact]
    public void Without_an_unlock_ready_dialog_its_dim_and_finger_steps_lift_nothing_and_go_on()
    {
        // No such dialog is ever built here. These steps must then finish by themselves, unlike a
        // step that waits for its dialog to open.
        bool done = false;
        PlotPointDialog.ShowOverlaySequence(PlotPointSequenceData.Create("Unlock", "Unlock", [new DimUnlockWithShardsButton(), new ShowFloatingFingerOnUnlockWithShardsButton()]), null, () => done = true, true);
        _f.Host.RunUntil(() => done, 10);

        Assert.True(done);
        Assert.False(DimScreen.IsActive());
        Assert.Null(PlotPointDialog.floatingFinger);
    }
}

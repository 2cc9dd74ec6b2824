/*
 * Builds the map's two ad entry points from their templates and checks where they stand, when they
 * show and what they pay. The crew is one instance kept by the controller, and an anchor's Setup
 * makes it hang there. The saucer takes its settings and random source from the static
 * FloatingAdController, which the tests fill before building it, and stepping frames then makes it
 * wait and fly. That static controller is reset before and after each test.
 */
namespace Game.Tests.Ads.Entrypoints;

/// <summary>The map's ad entry points as the map builds them: the camera crew on its anchor and the saucer over the view.</summary>
public sealed class MapAdEntryPointsTests : IDisposable
{
    private readonly AdsFixture _f = new();
    private readonly LiquorAdController _controller = new();
    private readonly RectTransform _map;

    public MapAdEntryPointsTests()
    {
        FloatingAdController.ResetForTests();
        // Unlock season 0 takes the season requirement out of play, so these tests need not set
        // one.
        _f.Config.Configure(liquorVideoAdInterval: TimeSpan.FromSeconds(600), liquorVideoAdReward: 25, liquorVideoAdUnlockSeason: 0);
        _f.EnterFrameContext();
        _map = RectTransform.Create("Map");
        _controller.doviPrefab = LiquorAdCameraCrewTemplate.BuildPrototype(RectTransform.Create("Holder"));
        // The holder is switched off and not the prototype, whose own active flag stays as it was
        // built.
        _controller.doviPrefab.Transform.Parent!.SceneObject.SetActive(false);
    }

    public void Dispose()
    {
        FloatingAdController.ResetForTests();
        _f.Dispose();
    }

    /// <summary>
    /// Every anchor gets a panel of its own under the map, so a test can destroy one panel and take
    /// just that anchor with it.
    /// </summary>
    private MapCameraCrewParent Anchor(string panel) =>
        MapCameraCrewParent.AddTo(RectTransform.Create(panel, _map), MapPanelItem.BusinessOrientation.Right);

    /// <summary>
    /// Null until the controller has a crew. Visibility is read from the Visual child, because the
    /// crew object stays in place while its figure is hidden.
    /// </summary>
    private SceneObject? Figure() => _controller.doviInstance is { } crew ? crew.Transform.Find("Visual")?.SceneObject : null;

    /// <summary>
    /// The minimum and maximum intervals are equal, so the wait before a flight is exact whatever
    /// the random source gives. In the distance, x is the sideways step and y the step down.
    /// </summary>
    private static FloatingAdSettings SaucerSettings(float interval, float missedInterval, float zoom, float hover, float stepDown) => new()
    {
        IsEnabled = true,
        minPopUpInterval = interval,
        maxPopUpInterval = interval,
        intervalIfMissed = missedInterval,
        zoomDuration = zoom,
        hoverDuration = hover,
        distancePerZoom = new FloatingAdVector { x = 100, y = stepDown },
    };

    /// <summary>
    /// The caller sets up the anchor and the due time first, so the crew finds both when the
    /// controller initialises.
    /// </summary>
    private void StartCrew()
    {
        AdMediation mediation = _f.StartMediation();
        mediation.OnContentChangedHandler(UserData.Content.Permanent, UserData.Content.None);
        _controller.Initialize();
    }

    [Fact]
    public void The_crew_stands_on_its_anchor_shows_its_figure_while_up_and_hides_it_once_declined()
    {
        MapCameraCrewParent anchor = Anchor("FirstBusiness");
        anchor.Setup(_controller);
        _f.Park.liquorAdAvailableTime = _f.Timers.now.AddSeconds(-1);

        StartCrew();

        Assert.Same(anchor.Transform, _controller.doviInstance!.Transform.Parent);
        Assert.True(Figure()!.ActiveSelf);
        Assert.True(Figure()!.GetComponent<Button>()!.Interactable);

        _controller.Decline();

        Assert.False(Figure()!.ActiveSelf);
        // Declining costs a full interval, the 600 seconds configured in the constructor.
        Assert.Equal(600, (_f.Park.liquorAdAvailableTime - _f.Timers.now).TotalSeconds, 1);
    }

    [Fact]
    public void A_rebuilt_map_gets_the_crew_back_on_its_new_anchor()
    {
        MapCameraCrewParent old = Anchor("OldBusiness");
        old.Setup(_controller);
        _f.Park.liquorAdAvailableTime = _f.Timers.now.AddSeconds(-1);
        StartCrew();
        Assert.Same(old.Transform, _controller.doviInstance!.Transform.Parent);

        // The map's rebuild: the new panel's anchor is set up before the old panel goes at the frame's end.
        MapCameraCrewParent fresh = Anchor("NewBusiness");
        fresh.Setup(_controller);
        // Destroying a panel takes its children along, so the crew must have moved to the new
        // anchor by now or it would vanish with the old one.
        EngineObject.Destroy(old.Transform.Parent!.SceneObject);
        _f.Host.Step(3);

        Assert.True(_controller.doviInstance.Exists());
        Assert.Same(fresh.Transform, _controller.doviInstance!.Transform.Parent);
        Assert.True(Figure()!.ActiveSelf);
    }

    [Fact]
    public void The_saucer_the_map_builds_pays_a_plain_reward_once_when_tapped_in_flight()
    {
        FloatingAdSettings settings = SaucerSettings(interval: 10, missedInterval: 30, zoom: 2, hover: 2, stepDown: 100);
        // An ad offer chance of 0 makes the tap pay the plain 40 at once, so the multiplier of 3
        // must not show in the result.
        settings.rewardSettings = new RewardSettings
        {
            soft = new CurrencySettings { weight = 1, rewardedAmount = 40, adOfferChance = 0, adMultiplier = 3 },
        };
        FloatingAdController.instance.MainSettings = settings;
        // A fixed seed keeps the run repeatable.
        FloatingAdController.instance.random = new Random(3);
        FloatingAd saucer = FloatingAdTemplate.Build(_map, 0, 0);
        SceneObject visual = saucer.Transform.Find("Saucer")!.SceneObject;
        _f.Host.Step();
        Assert.False(visual.ActiveSelf);

        // 330 frames are 11 seconds, just past the 10 second interval, so the saucer is about a
        // second into its flight when it is tapped.
        _f.Host.Step(11 * 30);
        Assert.True(saucer.IsFlying);
        Assert.True(visual.ActiveSelf);
        double before = _f.Park.liquors;

        Button button = visual.GetComponent<Button>()!;
        button.OnClick.Invoke();
        // The second tap lands in the same frame. The balance must rise by 40 and not 80, and the
        // catch must be logged once.
        button.OnClick.Invoke();
        _f.Host.Step(30);

        Assert.False(saucer.IsFlying);
        Assert.False(visual.ActiveSelf);
        Assert.Equal(before + 40, _f.Park.liquors);
        Assert.Equal(["main"], _f.Actions("Caught FloatingAd"));
    }

    // Settings with no step towards the end would zig-zag the saucer on the spot for ever: it sways down
    // its fallback path instead, is missed at the bottom like any saucer, and the bad value is reported once.
    [Theory]
    [InlineData(100f, false)]
    [InlineData(0f, true)]
    [InlineData(-50f, true)]
    public void The_saucer_the_map_builds_flies_to_the_bottom_on_a_path_the_settings_can_drive(float stepDown, bool swaysInstead)
    {
        _map.SizeDelta = new System.Numerics.Vector2(900, 700);
        // The short first interval and the missing hover keep the run brief. The missed interval
        // of 600 differs clearly from the normal 1, so the schedule checked at the end shows which
        // of them was used.
        FloatingAdController.instance.MainSettings = SaucerSettings(interval: 1, missedInterval: 600, zoom: 0.2f, hover: 0, stepDown: stepDown);
        FloatingAd saucer = FloatingAdTemplate.Build(_map, 0, 0);
        var track = (RectTransform)saucer.Transform.Parent!;
        // 60 frames are 2 seconds, past the interval of 1, so the flight must have begun.
        _f.Host.Step(2 * 30);
        Assert.True(saucer.IsFlying);

        float startY = saucer.Transform.LocalPosition.Y;
        var sides = new HashSet<float>();
        int frames = 0;
        // The limit of 1800 frames, or 60 seconds, ends the loop even if the saucer never lands;
        // the check after the loop then fails instead of the test hanging.
        for (; frames < 60 * 30 && saucer.IsFlying; frames++)
        {
            _f.Host.Step();
            // Collects the signs of the sideways position, so finding both 1 and -1 afterwards
            // proves that the saucer visited both halves.
            sides.Add(MathF.Sign(saucer.Transform.LocalPosition.X));
            // The saucer's centre may stray from the middle by half of the track's width less its
            // own, which keeps its edges on the track; 0.001 covers float rounding.
            Assert.True(MathF.Abs(saucer.Transform.LocalPosition.X) <= ((track.Rect.Width - FloatingAdTemplate.Size.X) / 2) + 0.001f);
        }

        Assert.False(saucer.IsFlying);
        Assert.True(saucer.Transform.LocalPosition.Y <= track.Rect.Y, $"y {saucer.Transform.LocalPosition.Y} from {startY}");
        Assert.Contains(1f, sides);
        Assert.Contains(-1f, sides);
        Assert.Equal(["main"], _f.Actions("Missed FloatingAd"));
        Assert.Equal(600, (_f.Park.floatingAdAvailableTime - _f.Timers.now).TotalSeconds, 1);
        // Filtered by the tag, so unrelated errors in the log do not count.
        string[] reports = [.. _f.Host.Log.Errors.Where(e => e.Message.StartsWith("#FloatingAd#", StringComparison.Ordinal)).Select(e => e.Message)];
        if (swaysInstead)
        {
            // Single also proves that the bad value is reported once, although the flight lasts
            // many frames.
            Assert.Contains("distancePerZoom.y must be above 0", Assert.Single(reports), StringComparison.Ordinal);
            // The sway keeps its own pace: the track's height at the template's travel speed.
            float seconds = (startY - track.Rect.Y) / (FloatingAdTemplate.SwayTravelSpeed * 100);
            // The start height and the frame count are both taken from the beginning of the loop,
            // so the remaining distance over the speed gives the expected time, with half a second
            // allowed either way.
            Assert.InRange(frames / 30f, seconds - 0.5f, seconds + 0.5f);
        }
        else
        {
            Assert.Empty(reports);
        }
    }

    /// <summary>
    /// The viewport runs from 0 to 1, with 0.5 in the middle. Half a screen either way costs the
    /// same 0.4167 of the volume, and at -1, one and a half screens from the middle, the sound
    /// rests at the floor of 0.25.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f)]
    [InlineData(0f, 0.5833333f)]
    [InlineData(1f, 0.5833333f)]
    [InlineData(-1f, 0.25f)]
    public void The_flying_sound_is_loudest_mid_screen_and_never_below_a_quarter(float viewportY, float volume)
    {
        Assert.Equal(volume, FloatingAd.FlyingVolume(viewportY), 4);
    }

    [Fact]
    public void An_offer_closed_without_a_choice_pays_the_plain_reward_and_a_choice_is_taken_once()
    {
        SceneObject root = RectTransform.Create("Offer").SceneObject;
        GameTemplates.BuildFloatingAdRewardDialog(root);
        FloatingAdRewardDialog dialog = root.GetComponent<FloatingAdRewardDialog>()!;
        int declined = 0, accepted = 0;
        // The callbacks count their calls, so the test sees both which one ran and whether it ran
        // twice.
        dialog.Setup(new FloatingAdReward(UserData.Currency.Liquor, 5, 3, 100), () => declined++, () => accepted++);

        // Going back counts as declining and uses up the choice, so the watch request that follows
        // must be ignored, leaving one decline and no acceptance.
        dialog.HandleBackButtonPressed();
        dialog.CollectWithAdWatch();

        Assert.Equal((1, 0), (declined, accepted));
        // The label shows the plain amount of 5, not the 15 that the multiplier of 3 would make of
        // it.
        Assert.Equal("x5", root.Transform.Find("Panel/Card/Amount")!.SceneObject.GetComponent<Label>()!.Text);
    }
}

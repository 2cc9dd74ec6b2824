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
        _f.Config.Configure(liquorVideoAdInterval: TimeSpan.FromSeconds(600), liquorVideoAdReward: 25, liquorVideoAdUnlockSeason: 0);
        _f.EnterFrameContext();
        _map = RectTransform.Create("Map");
        _controller.doviPrefab = LiquorAdCameraCrewTemplate.BuildPrototype(RectTransform.Create("Holder"));
        _controller.doviPrefab.Transform.Parent!.SceneObject.SetActive(false);
    }

    public void Dispose()
    {
        FloatingAdController.ResetForTests();
        _f.Dispose();
    }

    private MapCameraCrewParent Anchor(string panel) =>
        MapCameraCrewParent.AddTo(RectTransform.Create(panel, _map), MapPanelItem.BusinessOrientation.Right);

    private SceneObject? Figure() => _controller.doviInstance is { } crew ? crew.Transform.Find("Visual")?.SceneObject : null;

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
        EngineObject.Destroy(old.Transform.Parent!.SceneObject);
        _f.Host.Step(3);

        Assert.True(_controller.doviInstance.Exists());
        Assert.Same(fresh.Transform, _controller.doviInstance!.Transform.Parent);
        Assert.True(Figure()!.ActiveSelf);
    }

    [Fact]
    public void The_saucer_the_map_builds_pays_a_plain_reward_once_when_tapped_in_flight()
    {
        FloatingAdController.instance.MainSettings = new FloatingAdSettings
        {
            IsEnabled = true,
            minPopUpInterval = 10,
            maxPopUpInterval = 10,
            intervalIfMissed = 30,
            zoomDuration = 2,
            hoverDuration = 2,
            distancePerZoom = new FloatingAdVector { x = 100, y = 100 },
            rewardSettings = new RewardSettings
            {
                soft = new CurrencySettings { weight = 1, rewardedAmount = 40, adOfferChance = 0, adMultiplier = 3 },
            },
        };
        FloatingAdController.instance.random = new Random(3);
        FloatingAd saucer = FloatingAdTemplate.Build(_map, 0, 0);
        SceneObject visual = saucer.Transform.Find("Saucer")!.SceneObject;
        _f.Host.Step();
        Assert.False(visual.ActiveSelf);

        _f.Host.Step(11 * 30);
        Assert.True(saucer.IsFlying);
        Assert.True(visual.ActiveSelf);
        double before = _f.Park.liquors;

        Button button = visual.GetComponent<Button>()!;
        button.OnClick.Invoke();
        button.OnClick.Invoke();
        _f.Host.Step(30);

        Assert.False(saucer.IsFlying);
        Assert.False(visual.ActiveSelf);
        Assert.Equal(before + 40, _f.Park.liquors);
        Assert.Equal(["main"], _f.Actions("Caught FloatingAd"));
    }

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
        dialog.Setup(new FloatingAdReward(UserData.Currency.Liquor, 5, 3, 100), () => declined++, () => accepted++);

        dialog.HandleBackButtonPressed();
        dialog.CollectWithAdWatch();

        Assert.Equal((1, 0), (declined, accepted));
        Assert.Equal("x5", root.Transform.Find("Panel/Card/Amount")!.SceneObject.GetComponent<Label>()!.Text);
    }
}

/*
 * Drives the HUD that a fixture holds and checks what a player would meet: which bars show and
 * take taps, which navigation buttons respond, where the plus buttons lead and which button lights
 * up for a reward. A test calls the HUD or shows a screen, steps the host where the effect needs
 * frames, then reads canvas groups, buttons, recorded actions or drawn light. Locks are set before
 * the call they should affect. Press turns a currency into its handler call, and Frames turns
 * seconds into host steps.
 */
using System.Numerics;
using Game.Tests.Map.Hud;

namespace Game.Tests.Map;

/// <summary>The HUD as the main scene holds it: its groups shown and hidden on request, the navigation gated, the "+" buttons and the reward targets.</summary>
public sealed class HudManagerTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so a lock, an override or a
    /// shown screen does not carry over through this field.
    /// </summary>
    private readonly HudFixture _f = new();

    public void Dispose() => _f.Dispose();

    private CanvasGroup top => _f.Hud.topHudCanvasGroup!;

    private CanvasGroup bottom => _f.Hud.bottomHudCanvasGroup!;

    [Fact]
    public void The_groups_show_and_hide_as_told_and_the_last_call_decides()
    {
        HudManager hud = _f.Hud;
        Assert.Same(hud, HudManager.instance);

        hud.HideTopHud();
        hud.HideTopHud();
        Assert.Equal((0f, false, false), (top.Alpha, top.Interactable, top.BlocksRaycasts));
        Assert.False(hud.isTopHudShown);
        // The bars are independent: hiding the top one leaves the bottom one drawn.
        Assert.Equal(1f, bottom.Alpha);

        // Not counted: one show undoes two hides.
        hud.ShowTopHud(true);
        Assert.Equal((1f, true, true), (top.Alpha, top.Interactable, top.BlocksRaycasts));

        // Visible, but taps go to what lies beneath.
        hud.ShowBottomHud(false);
        Assert.Equal((1f, false, false), (bottom.Alpha, bottom.Interactable, bottom.BlocksRaycasts));
        Assert.True(hud.isBottomHudShown);
        Assert.False(hud.isBottomHudInteractable);

        // This call changes Interactable alone. BlocksRaycasts keeps the false it got from
        // ShowBottomHud(false), so the two flags can differ.
        hud.SetBottomHudInteractable(true);
        Assert.Equal((1f, true, false), (bottom.Alpha, bottom.Interactable, bottom.BlocksRaycasts));

        hud.HideBottomHud();
        Assert.Equal(0f, bottom.Alpha);
        Assert.Equal(1f, top.Alpha);
    }

    [Fact]
    public void A_presentation_stills_the_bars_drawn_without_taps_and_the_side_buttons_with_them()
    {
        HudManager hud = _f.Hud;
        _f.Manager.ShowScreen(ScreenID.Map);
        _f.Host.Step(2);

        // Stilling turns off taps but leaves alpha at 1, unlike the hide calls, which also take
        // alpha to 0. The side buttons lose their raycasts in the same call.
        hud.StillHudBars();

        Assert.Equal((1f, false, false), (top.Alpha, top.Interactable, top.BlocksRaycasts));
        Assert.Equal((1f, false, false), (bottom.Alpha, bottom.Interactable, bottom.BlocksRaycasts));
        CanvasGroup side = hud.mapSideButtonsGroup!;
        Assert.Equal((1f, false), (side.Alpha, side.BlocksRaycasts));

        // The side group gets no call of its own here: it takes taps again once both bars have
        // been shown as interactable.
        hud.ShowTopHud(true);
        hud.ShowBottomHud(true);
        Assert.Equal((true, true, true), (top.BlocksRaycasts, bottom.BlocksRaycasts, side.BlocksRaycasts));
    }

    [Fact]
    public void The_built_hud_draws_between_the_screens_and_the_dialogs_and_its_plus_buttons_are_wired()
    {
        Canvas hud = _f.Hud.SceneObject.GetComponent<Canvas>()!;
        Canvas dialogs = _f.Manager.dialogCanvasScaler!.SceneObject.GetComponent<Canvas>()!;
        Assert.True(hud.OverrideSorting);
        // InRange includes both ends, so the HUD must sort at 1 or higher and at least one step
        // below the dialogs. An equal order would fail.
        Assert.InRange(hud.SortingOrder, 1, dialogs.SortingOrder - 1);

        // The click goes through the button's own event and not straight to the handler, so the
        // test fails if the built scene leaves the button unwired.
        _f.Hud.liquorBar!.addLiquorButton!.GetComponent<Button>()!.OnClick.Invoke();

        Assert.Equal(ScreenID.Store, _f.Manager.currentScreenID);
        Assert.Equal(["Top Hud Add Liquor Button"], _f.Actions("Initialize Purchase"));
    }

    [Fact]
    public void A_second_hud_destroys_itself_and_a_destroyed_hud_gives_way_to_the_next_scene_s()
    {
        HudManager first = _f.Hud;
        HudManager second = HudScene.Create(_f.Manager);
        // The surplus HUD is checked after a frame has passed, when its destruction has taken
        // effect.
        _f.Host.Step();

        Assert.False(second.IsAlive);
        Assert.Same(first, HudManager.instance);

        // The old HUD has to be gone before the next is created, otherwise the next one would
        // count as a second HUD and destroy itself as above.
        EngineObject.Destroy(first.SceneObject);
        _f.Host.Step();
        HudManager next = HudScene.Create(_f.Manager);
        Assert.Same(next, HudManager.instance);
    }

    [Fact]
    public void Without_a_hud_in_the_scene_callers_get_one_that_remembers_what_it_was_told()
    {
        EngineObject.Destroy(_f.Hud.SceneObject);
        _f.Host.Step();

        // With no HUD alive, instance still returns an object, and the same one on later reads.
        // That is why the hidden state set through one read is seen through another.
        HudManager detached = HudManager.instance;
        detached.HideTopHud();
        Assert.Same(detached, HudManager.instance);
        Assert.False(HudManager.instance.isTopHudShown);

        // The scene's HUD replaces it when it wakes.
        HudManager real = HudScene.Create(_f.Manager);
        Assert.Same(real, HudManager.instance);
    }

    [Fact]
    public void Disabling_twice_and_enabling_once_leaves_the_buttons_as_configuration_allows()
    {
        _f.LockUntil(2, ScreenID.Store);
        // The test supplies its own video button, so that the disable and enable calls have one to
        // switch.
        _f.Hud.videoAdsButton = new SceneObject("Tv").AddComponent<VideoAdButton>();

        _f.Hud.DisableScreenButtons();
        _f.Hud.DisableScreenButtons();
        Assert.False(_f.Hud.canUseScreenButtons);
        Assert.False(_f.Hud.videoAdsButton.canTriggerVideoAd);
        Assert.All(_f.Hud.screenButtons, b => Assert.False(b!.interactable));

        // The gate is a switch and not a counter, so one enable undoes two disables. It is still
        // conditional: the locked store button stays off while the other two come back.
        _f.Hud.ConditionalEnableScreenButtons();
        Assert.True(_f.Hud.canUseScreenButtons);
        Assert.True(_f.Hud.videoAdsButton.canTriggerVideoAd);
        Assert.True(_f.Button(ScreenID.Character).interactable);
        Assert.True(_f.Button(ScreenID.BusinessUpgrade).interactable);
        Assert.False(_f.Button(ScreenID.Store).interactable);
    }

    [Fact]
    public void Entering_the_event_park_enables_every_navigation_button()
    {
        // With all three screens locked and the buttons disabled, a button that turns out
        // interactable can owe it only to the change of content mode.
        _f.LockUntil(3, ScreenID.Store, ScreenID.Character, ScreenID.BusinessUpgrade);
        _f.Hud.DisableScreenButtons();

        // Assigning the mode is the whole trigger. The HUD has to react to it without being
        // called, and it passes over the locks when it does.
        _f.Game.DataService.contentMode = UserData.Content.TimeLimitedEvent;

        Assert.All(_f.Hud.screenButtons, b => Assert.True(b!.interactable));
        Assert.True(_f.Hud.canUseScreenButtons);
    }

    [Fact]
    public void The_button_of_the_screen_left_shrinks_and_the_button_of_the_screen_entered_grows()
    {
        _f.Manager.ShowScreen(ScreenID.Store);
        Assert.True(_f.Button(ScreenID.Store).isGrown);
        Assert.False(_f.Button(ScreenID.Character).isGrown);

        // Showing another screen has to do two things at once: release the button of the old
        // screen and grow the button of the new one.
        _f.Manager.ShowScreen(ScreenID.Character);
        Assert.False(_f.Button(ScreenID.Store).isGrown);
        Assert.True(_f.Button(ScreenID.Character).isGrown);
    }

    [Fact]
    public void The_face_of_the_shown_screen_s_button_grows_over_a_few_frames_and_shrinks_back_when_another_screen_is_shown()
    {
        Transform store = _f.Button(ScreenID.Store).scaleUI!.Transform;
        Transform character = _f.Button(ScreenID.Character).scaleUI!.Transform;
        Assert.Equal(1f, store.LocalScale.X, 3);

        _f.Manager.ShowScreen(ScreenID.Store);
        _f.Host.Step(1);
        // One frame in, the face must still be below 1.149, which rules out a jump to full size.
        // After another half second it must be past 1.1, so the growth does happen, but over
        // several frames.
        Assert.InRange(store.LocalScale.X, 1f, 1.149f);
        _f.Host.Step(TimeSpan.FromSeconds(0.5));
        _f.Host.Step(1);
        Assert.True(store.LocalScale.X > 1.1f, "the store's face stays small while its screen is shown");
        ScreenButton storeButton = _f.Button(ScreenID.Store);
        Assert.Same(storeButton.selectedSprite, storeButton.buttonImage!.Sprite);
        // Without this the sprite checks could pass on a button that uses one picture for both
        // states.
        Assert.NotSame(storeButton.normalSprite, storeButton.selectedSprite);

        _f.Manager.ShowScreen(ScreenID.Character);
        _f.Host.Step(TimeSpan.FromSeconds(0.5));
        _f.Host.Step(1);
        Assert.Equal(1f, store.LocalScale.X, 3);
        Assert.Same(storeButton.normalSprite, storeButton.buttonImage.Sprite);
        Assert.True(character.LocalScale.X > 1.1f);
        // A button whose screen was not shown keeps a scale of exactly one, so the animation does
        // not touch its neighbours.
        Assert.Equal(Vector3.One, _f.Button(ScreenID.BusinessUpgrade).scaleUI!.Transform.LocalScale);
    }

    [Fact]
    public void A_cash_plus_with_an_override_runs_it_even_while_the_store_is_locked()
    {
        _f.LockUntil(2, ScreenID.Store);
        int overrides = 0;
        // The override must be looked up before the store lock. In the other order the locked
        // store would swallow the press and the count would stay at 0.
        _f.Hud.cashBar!.SetInteractionOverride(() => overrides++);

        _f.Hud.HandleAddCashButtonPressed();

        Assert.Equal(1, overrides);
        Assert.Equal(ScreenID.Map, _f.Manager.currentScreenID);
    }

    [Theory]
    [InlineData(UserData.Currency.Cash)]
    [InlineData(UserData.Currency.RuvaRavav)]
    [InlineData(UserData.Currency.Liquor)]
    public void With_the_store_locked_a_plus_does_nothing_and_sends_nothing(UserData.Currency currency)
    {
        _f.LockUntil(2, ScreenID.Store);
        // The audio controller is reached through a static instance, so its counter may already be
        // above zero. Comparing with the count taken before the press shows only what this press
        // added.
        int sounds = AudioController.instance.oneShotsPlayed;

        Press(currency);

        Assert.Equal(ScreenID.Map, _f.Manager.currentScreenID);
        Assert.Empty(_f.Actions("Initialize Purchase"));
        Assert.Equal(sounds, AudioController.instance.oneShotsPlayed);
    }

    /// <summary>
    /// All three buttons open the store with one sound, but cash sends no purchase action, which
    /// the null source stands for. The other two each name the button that was pressed.
    /// </summary>
    [Theory]
    [InlineData(UserData.Currency.Cash, null)]
    [InlineData(UserData.Currency.RuvaRavav, "Top Hud Add Hash Coin Button")]
    [InlineData(UserData.Currency.Liquor, "Top Hud Add Liquor Button")]
    public void An_unlocked_plus_opens_the_store_with_the_menu_sound(UserData.Currency currency, string? source)
    {
        int sounds = AudioController.instance.oneShotsPlayed;

        Press(currency);

        Assert.Equal(ScreenID.Store, _f.Manager.currentScreenID);
        Assert.Equal(sounds + 1, AudioController.instance.oneShotsPlayed);
        Assert.Equal(source is null ? [] : [source], _f.Actions("Initialize Purchase"));
    }

    [Fact]
    public void While_a_dialog_loads_the_plus_buttons_do_nothing()
    {
        _f.Screens.AddDialog<BasicDialog>("SlowDialog");
        // No frame is stepped after this call, so the dialog is still loading when the buttons are
        // pressed. The assertion below confirms that state, without which the test would prove
        // nothing.
        _f.Manager.ShowDialogAsync<BasicDialog>("SlowDialog", true, false, null, DialogBase.UNDEFINED_DIALOG_LAYER);
        Assert.True(_f.Manager.isLoadingAsyncDialog);

        Press(UserData.Currency.Cash);
        Press(UserData.Currency.RuvaRavav);
        Press(UserData.Currency.Liquor);

        Assert.Equal(ScreenID.Map, _f.Manager.currentScreenID);
        Assert.Empty(_f.Actions("Initialize Purchase"));
    }

    [Fact]
    public void Rewards_fly_to_the_button_of_their_screen()
    {
        HudManager hud = _f.Hud;
        RectTransform business = (RectTransform)hud.businessScreenButton!.Transform;
        RectTransform character = (RectTransform)hud.characterScreenButton!.Transform;
        RectTransform store = (RectTransform)hud.storeScreenButton!.Transform;

        Assert.Same(business, hud.GetScreenButtonTransfromForUpgradeableType(UpgradeableType.Business));
        Assert.Same(character, hud.GetScreenButtonTransfromForUpgradeableType(UpgradeableType.Character));
        // Costumes and repeaters have no button of their own here and share the one of the
        // characters screen.
        Assert.Same(character, hud.GetScreenButtonTransfromForUpgradeableType(UpgradeableType.Costume));
        Assert.Same(character, hud.GetScreenButtonTransfromForUpgradeableType(UpgradeableType.Repeater));
        Assert.Same(store, hud.GetScreenButtonTransfromForShardRewardType(ShardData.RewardType.TrunkOpening));
        Assert.Same(character, hud.GetScreenButtonTransfromForShardRewardType(ShardData.RewardType.Unlock));
        // A kind without a button throws instead of returning null, so a new enum member needs its
        // own case in the lookup before a reward can fly for it.
        Assert.Throws<NotImplementedException>(() => hud.GetScreenButtonTransfromForShardRewardType((ShardData.RewardType)0));
        Assert.Throws<NotImplementedException>(() => hud.GetScreenButtonTransfromForUpgradeableType((UpgradeableType)0));
    }

    public static TheoryData<ShardData.RewardType, ScreenID> ShardKinds => new()
    {
        { ShardData.RewardType.Unlock, ScreenID.Character },
        { ShardData.RewardType.TrunkOpening, ScreenID.Store },
    };

    // Unlock shards are used on the characters screen, trunk shards in the store: the reward lands on that button and lights it alone.
    [Theory]
    [MemberData(nameof(ShardKinds))]
    public void A_shard_reward_flies_to_the_button_where_shards_of_its_kind_are_used(ShardData.RewardType kind, ScreenID screen)
    {
        // The shard is built in memory with its kind set directly. The reward must copy that kind,
        // since it decides which button is the target.
        var shard = new ShardData { Name = "FlyingShard", rewardType = kind };
        RectTransform rect = RectTransform.Create("ShardReward", (RectTransform)_f.Hud.Transform);
        rect.SizeDelta = new Vector2(60, 80);
        Features.Crates.BreakpointShardReward reward = rect.SceneObject.AddComponent<Features.Crates.BreakpointShardReward>();

        reward.SetupFromEventReward(3, new Features.Crates.ShardCrateItemData(shard));
        Assert.Equal(kind, reward.rewardType);
        // The wait covers the delay, the flight and half a glow, so the light is read close to its
        // peak. If the glow began at the start of the flight, or on another button, the checks
        // below would fail.
        _f.Host.Step(Frames(reward.actionDelay + reward.moveDuration + (HudGlow.GLOW_SECONDS / 2)));

        Assert.True(reward.isComplete);
        SceneObject[] buttons = [_f.Hud.businessScreenButton!, _f.Hud.characterScreenButton!, _f.Hud.storeScreenButton!];
        SceneObject lit = _f.Button(screen).SceneObject;
        Assert.True(DrawnGlow.Alpha(_f.Host, lit) > 0.3f);
        // The other two buttons must be at exactly 0, so a faint glow on the wrong one fails as
        // well.
        Assert.All(buttons.Where(b => b != lit), b => Assert.Equal(0, DrawnGlow.Alpha(_f.Host, b)));
    }

    [Fact]
    public void The_navigation_badges_are_passed_to_every_button()
    {
        // Showing and clearing a badge both go by screen id: the store button sees the same call
        // but must not react to an id that is not its own.
        _f.Hud.ActivateNotificationOnScreenButton(ScreenID.Character);
        Assert.True(_f.Button(ScreenID.Character).isBadgeShown);
        Assert.False(_f.Button(ScreenID.Store).isBadgeShown);

        _f.Hud.DeactivateNotificationOnScreenButton(ScreenID.Character);
        Assert.False(_f.Button(ScreenID.Character).isBadgeShown);
    }

    public static TheoryData<ScreenID> NavigationScreens => new() { ScreenID.BusinessUpgrade, ScreenID.Character, ScreenID.Store };

    [Theory]
    [MemberData(nameof(NavigationScreens))]
    public void A_navigation_glow_lights_only_its_own_button_and_fades_away(ScreenID screen)
    {
        SceneObject[] buttons = [_f.Hud.businessScreenButton!, _f.Hud.characterScreenButton!, _f.Hud.storeScreenButton!];
        // All buttons start dark, so the light measured later comes from the glow played in this
        // test.
        Assert.All(buttons, b => Assert.Equal(0, DrawnGlow.Alpha(_f.Host, b)));

        switch (screen)
        {
            case ScreenID.BusinessUpgrade:
                _f.Hud.PlayBusinessButtonGlow();
                break;
            case ScreenID.Character:
                _f.Hud.PlayCharacterButtonGlow();
                break;
            // The theory data holds three screens, so the default case is reached by the store
            // alone. A screen added to the data needs a case here, or it would play the store's
            // glow.
            default:
                _f.Hud.PlayStoreButtonGlow();
                break;
        }

        // Half way through the glow its light is at its brightest.
        _f.Host.Step(Frames(HudGlow.GLOW_SECONDS / 2));
        SceneObject lit = _f.Button(screen).SceneObject;
        Assert.True(DrawnGlow.Alpha(_f.Host, lit) > 0.5f);
        Assert.All(buttons.Where(b => b != lit), b => Assert.Equal(0, DrawnGlow.Alpha(_f.Host, b)));

        // Together with the half already played this makes one and a half glow lengths, so a
        // single glow has ended and the light must be back at exactly 0.
        _f.Host.Step(Frames(HudGlow.GLOW_SECONDS));
        Assert.Equal(0, DrawnGlow.Alpha(_f.Host, lit));
    }

    // A tutorial pointing at a navigation button sets "Glowing" on its animator and "Normal" after the tap:
    // the button keeps pulsing in between, well past one glow's length, and is dark again afterwards.
    [Fact]
    public void A_tutorial_s_glow_keeps_a_navigation_button_pulsing_until_it_is_set_back_to_normal()
    {
        SceneObject store = _f.Button(ScreenID.Store).SceneObject;
        Engine.Animation.Animator animator = store.GetComponent<Engine.Animation.Animator>()!;

        animator.SetTrigger(ScreenButton.TUTORIAL_GLOW_TRIGGER);
        // Three and a half lengths end in the middle of the fourth pulse, where the light is
        // strong again. A glow that played once would have been dark since the first length ended.
        _f.Host.Step(Frames(HudGlow.GLOW_SECONDS * 3.5));
        Assert.True(DrawnGlow.Alpha(_f.Host, store) > 0.5f);
        Assert.Equal(0, DrawnGlow.Alpha(_f.Host, _f.Button(ScreenID.Character).SceneObject));

        animator.SetTrigger(ScreenButton.TUTORIAL_NORMAL_TRIGGER);
        // Half a length would be the brightest moment if another pulse had begun, so darkness here
        // shows that the pulsing stopped and did not merely reach its low point.
        _f.Host.Step(Frames(HudGlow.GLOW_SECONDS / 2));
        Assert.Equal(0, DrawnGlow.Alpha(_f.Host, store));
    }

    /// <summary>
    /// Converts seconds to the nearest whole number of host steps. With a step of 0.02 s, for
    /// example, 0.5 s gives 25 steps. The result can miss the exact moment by up to half a step, so
    /// light is compared with a threshold and not with its peak value.
    /// </summary>
    private int Frames(double seconds) => (int)Math.Round(seconds / _f.Host.FrameStep.TotalSeconds);

    /// <summary>
    /// Calls the handler behind a plus button directly, without the button's click event. Any
    /// currency other than cash and RuvaRavav ends up at the liquor handler.
    /// </summary>
    private void Press(UserData.Currency currency)
    {
        switch (currency)
        {
            case UserData.Currency.Cash:
                _f.Hud.HandleAddCashButtonPressed();
                break;
            case UserData.Currency.RuvaRavav:
                _f.Hud.HandleAddRuvaRavavButtonPressed();
                break;
            default:
                _f.Hud.HandleAddLiquorsButtonPressed();
                break;
        }
    }
}

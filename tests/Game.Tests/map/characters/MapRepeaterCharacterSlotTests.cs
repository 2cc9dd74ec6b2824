/*
 * Follows the courier's slot on the map through its states: stone while not owned, timer while a
 * cycle runs, collect button with a notification once the reward is ready. The constructor maps
 * the courier to RepeaterSlot1 without owning it, so the order of calls selects the case: Own
 * before Panel() tests the setup of an owned repeater, Own after it tests a gain while the slot is
 * on show. Cycles end by stepping the manual clock, and most effects are read from the slot's
 * named child parts. Collecting goes through a check with the back end, whose agreement tests
 * imitate with ForceCollectFromRepeater.
 */
using Engine.Animation;

namespace Game.Tests.Map.Characters;

/// <summary>A repeater's slot on the map: locked, started, ready, held back by a reveal, collected and cleaned up.</summary>
public sealed class MapRepeaterCharacterSlotTests : IDisposable
{
    private const UserData.Content Main = UserData.Content.Permanent;

    private readonly MapCharactersFixture _f = new();
    private readonly RepeaterData _courier;

    public MapRepeaterCharacterSlotTests()
    {
        _courier = _f.Repeater("Courier");
        _f.Slot("RepeaterSlot1", "Courier");
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Index 4 is the first repeater slot, after the four character slots. IsType demands the exact
    /// type, so the derived subscription slot would fail here.
    /// </summary>
    private MapRepeaterCharacterSlot Slot(MainCharacterPanel panel) => Assert.IsType<MapRepeaterCharacterSlot>(panel.GetCharacterList()[4]);

    /// <summary>
    /// Notifications are looked up by the slot's character image, so that same image has to be used
    /// to register and to remove one.
    /// </summary>
    private bool Registered(MapCharacterSlot slot) => _f.Notifications.IsNotificationRegistered(slot.characterImage!);

    [Fact]
    public void A_repeater_the_player_does_not_own_shows_its_stone_and_none_of_its_parts()
    {
        MapRepeaterCharacterSlot slot = Slot(_f.Panel());

        // Unlike a locked character's slot, which is hidden, the slot of a repeater that is not
        // owned stays active and shows its stone.
        Assert.True(slot.SceneObject.ActiveSelf);
        Assert.True(MapCharactersFixture.Part<Image>(slot, "Stone").Enabled);
        Assert.False(MapCharactersFixture.Shown(slot, "Timer"));
        Assert.False(MapCharactersFixture.Shown(slot, "CollectButton"));
        Assert.False(MapCharactersFixture.Shown(slot, "InfoBottomArea"));
        Assert.False(Registered(slot));
        _f.NoErrors();
    }

    // A new repeater is started and made ready before the added event: the slot places its figure on the first of these.
    [Fact]
    public void A_repeater_gained_while_its_slot_shows_the_stone_turns_ready_with_its_figure_and_no_error()
    {
        MapRepeaterCharacterSlot slot = Slot(_f.Panel());
        Assert.True(MapCharactersFixture.Part<Image>(slot, "Stone").Enabled);

        // Owned after the panel was set up: the slot has to change from stone to ready through the
        // repeater's events alone, with no frame stepped before the checks.
        _f.Own(_courier);

        Assert.False(MapCharactersFixture.Part<Image>(slot, "Stone").Enabled);
        Assert.True(MapCharactersFixture.Shown(slot, "CollectButton"));
        // The figure is the container's first child. Passing true also finds an animator on an
        // inactive object.
        Animator figure = slot.characterContainer!.GetChild(0).SceneObject.GetComponentInChildren<Animator>(true)!;
        Assert.True(figure.GetBool(slot.ReadyToCollectStateID));
        Assert.True(Registered(slot));
        _f.NoErrors();
    }

    [Fact]
    public void An_owned_repeater_that_never_ran_starts_a_full_cycle_at_setup_and_shows_its_timer()
    {
        Repeater repeater = _f.Own(_courier);
        // Own leaves the repeater ready, so its start time is set back to the minimum, which
        // stands for never started. This must come before Panel(), because the slot's setup is
        // what starts the cycle.
        repeater.startTimeUtc = DateTime.MinValue;

        MapRepeaterCharacterSlot slot = Slot(_f.Panel());

        Assert.True(RepeaterUtilities.IsRepeaterStarted(_courier, Main));
        // A full cycle at level 1 is one hour, so 60 minutes remain, compared to three decimals.
        Assert.Equal(60, RepeaterUtilities.GetRepeaterRemainingTime(_courier, Main).TotalMinutes, 3);
        Assert.False(MapCharactersFixture.Part<Image>(slot, "Stone").Enabled);
        Assert.True(MapCharactersFixture.Shown(slot, "Timer"));
        Assert.False(MapCharactersFixture.Shown(slot, "CollectButton"));
        Assert.False(Registered(slot));
    }

    [Fact]
    public void A_ready_reward_shows_the_collect_button_with_one_notification_and_cleanup_removes_that_notification()
    {
        _f.Own(_courier);
        MainCharacterPanel panel = _f.Panel();
        MapRepeaterCharacterSlot slot = Slot(panel);

        Assert.True(MapCharactersFixture.Shown(slot, "CollectButton"));
        Assert.False(MapCharactersFixture.Shown(slot, "Timer"));
        Assert.Equal(RewardIcon(1), MapCharactersFixture.Part<Image>(slot, "CollectButton/RewardIcon").Sprite);
        Assert.Equal("Collect", MapCharactersFixture.Part<Label>(slot, "CollectButton/Text").Text);
        Assert.True(Registered(slot));
        Assert.Equal(1, _f.Notifications.count);
        Assert.Equal(MapNotificationTypeEnum.CollectRepeater, _f.Notifications.highestPriorityNotification!.MapNotificationType);

        // Refreshing while the reward is still ready must not register a second notification for
        // the same slot.
        slot.RefreshNotifications();
        Assert.Equal(1, _f.Notifications.count);

        // Cleanup has to remove the notification too, or the panel of notifications would keep an
        // entry for a slot that no longer has a character.
        panel.CleanupCharacters();
        Assert.Equal(0, _f.Notifications.count);
    }

    // A ready repeater's figure switches to its ready state without a word in the log; the same switch on a
    // slot that has no figure in its container is a fault, and the log names the container.
    [Fact]
    public void A_ready_repeater_s_figure_turns_ready_quietly_and_a_slot_without_a_figure_logs_its_missing_animator()
    {
        _f.Own(_courier);
        MapRepeaterCharacterSlot slot = Slot(_f.Panel());

        Animator figure = slot.characterContainer!.GetChild(0).SceneObject.GetComponentInChildren<Animator>(true)!;
        Assert.True(figure.GetBool(slot.ReadyToCollectStateID));
        // The log must be empty at this point, so that the single error found below can only come
        // from the bare slot.
        _f.NoErrors();

        RectTransform empty = RectTransform.Create("EmptySlot", slot.Transform.Parent);
        MapRepeaterCharacterSlot bare = empty.SceneObject.AddComponent<MapRepeaterCharacterSlot>();
        // This slot is bound to a container without children, so there is no figure and no
        // animator to switch.
        bare.BindSlot(RectTransform.Create("EmptyContainer", empty), null);
        bare.UpdateRepeaterAnimation(bare.ReadyToCollectStateID, MapRepeaterCharacterSlot.READY_TO_COLLECT);

        string logged = Assert.Single(_f.Side.Business.Host.Log.Errors).ToString();
        Assert.Contains("#Repeaters# animator is null for: EmptyContainer", logged, StringComparison.Ordinal);
    }

    // Only the subscription's slot clears "Activated": every other figure stays awake, and a dormant one fades until woken.
    [Fact]
    public void A_figure_stays_awake_unless_its_slot_clears_activated_and_a_dormant_figure_fades_until_it_wakes()
    {
        _f.Own(_courier);
        MapRepeaterCharacterSlot slot = Slot(_f.Panel());
        SceneObject figure = slot.characterContainer!.GetChild(0).SceneObject;
        Animator animator = figure.GetComponentInChildren<Animator>(true)!;
        int activated = Animator.StringToHash(RepeaterFigureLook.ACTIVATED_PARAMETER);
        // A figure without a CanvasGroup counts as fully visible, so the helper works whether or
        // not the group exists yet.
        float Alpha() => figure.GetComponent<CanvasGroup>()?.Alpha ?? 1f;

        _f.Frames(3, 1.0 / 30);
        Assert.True(animator.GetBool(activated));
        Assert.Equal(RepeaterFigureLook.READY_STATE, animator.CurrentStateName);
        Assert.Equal(1f, Alpha());

        // Only the activated parameter is cleared and the reward is still ready, so the dormant
        // state has to win over the ready state.
        slot.UpdateRepeaterAnimation(activated, false);
        _f.Frames(3, 1.0 / 30);
        Assert.Equal(RepeaterFigureLook.DORMANT_STATE, animator.CurrentStateName);
        Assert.Equal(RepeaterFigureLook.DORMANT_ALPHA, Alpha());

        slot.UpdateRepeaterAnimation(activated, true);
        _f.Frames(3, 1.0 / 30);
        // Waking is checked only as no longer dormant, at full alpha; which state the figure goes
        // to is left open.
        Assert.NotEqual(RepeaterFigureLook.DORMANT_STATE, animator.CurrentStateName);
        Assert.Equal(1f, Alpha());
        _f.NoErrors();
    }

    [Fact]
    public void A_reward_that_becomes_ready_during_a_character_reveal_waits_for_the_reveal_to_end()
    {
        Repeater repeater = _f.Own(_courier);
        // Own makes the reward ready at once, so the cycle is started again to have one running
        // when the panel is set up.
        RepeaterUtilities.StartRepeater(repeater);
        MapRepeaterCharacterSlot slot = Slot(_f.Panel());
        Assert.True(MapCharactersFixture.Shown(slot, "Timer"));

        // The flag is set by hand in place of a real reveal, because it is what holds the slot
        // back.
        _f.Screens.Manager.inCharacterRevealSequence = true;
        _f.Frames(61, 60); // past the hour: the cycle's trigger fires during the reveal
        Assert.True(RepeaterUtilities.IsRepeaterReadyToCollect(_courier, Main));
        Assert.False(MapCharactersFixture.Shown(slot, "CollectButton"));
        Assert.True(MapCharactersFixture.Shown(slot, "Timer"));
        Assert.False(Registered(slot));

        _f.Screens.Manager.inCharacterRevealSequence = false;
        // The slot catches up within one frame of the flag being cleared, although the cycle's
        // trigger fired earlier and does not fire again.
        _f.Frames(1);
        Assert.True(MapCharactersFixture.Shown(slot, "CollectButton"));
        Assert.True(Registered(slot));
    }

    [Fact]
    public void Two_quick_taps_on_the_collect_button_send_one_attempt_which_pays_once_and_brings_the_timer_back()
    {
        _f.Own(_courier);
        MapRepeaterCharacterSlot slot = Slot(_f.Panel());
        double before = _f.Park.cash;
        Button collect = MapCharactersFixture.Part<Button>(slot, "CollectButton");

        collect.OnClick.Invoke();
        Assert.True(slot.waitingOnCollectResponse); // the clock check with the back end is under way
        // The second tap arrives while the first check is still open, and the waiting flag makes
        // the slot ignore it.
        collect.OnClick.Invoke();
        _f.Frames(2, 0.5);

        // The back end agrees with the clock: the check's callback pays the reward through the slot.
        RepeaterUtilities.ForceCollectFromRepeater(_courier, Main, slot);
        _f.Frames(4, 0.5);

        // Level 1 pays 10 cash, so two payments would show as 20 more than before.
        Assert.Equal(before + 10, _f.Park.cash);
        Assert.False(slot.waitingOnCollectResponse);
        Assert.True(MapCharactersFixture.Shown(slot, "Timer"));
        Assert.False(MapCharactersFixture.Shown(slot, "CollectButton"));
        Assert.False(Registered(slot));

        // Tapping again while the new cycle runs pays nothing.
        collect.OnClick.Invoke();
        Assert.Equal(before + 10, _f.Park.cash);
    }

    [Fact]
    public void A_collected_reward_plays_its_loot_on_the_timer_on_the_side_away_from_the_road_and_then_lets_the_loot_go_on()
    {
        _f.Own(_courier);
        MapRepeaterCharacterSlot slot = Slot(_f.Panel());
        RepeaterTimer timer = slot.RepeaterTimer!;
        Animator states = timer.SceneObject.GetComponent<Animator>()!;

        // The tap's clock check stays under way; the back end agreeing pays the reward through the slot.
        Engine.Web.WebSystem.For(_f.Side.Business.Host.Runtime).UseTransport(new Engine.Web.ScriptedWebTransport());
        MapCharactersFixture.Part<Button>(slot, "CollectButton").OnClick.Invoke();
        RepeaterUtilities.ForceCollectFromRepeater(_courier, Main, slot);
        // States are sampled every 0.1 s over 40 frames, 4 seconds in all, because the loot's
        // states pass by and cannot be read at the end.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        bool playing = false;
        for (int i = 0; i < 40; i++)
        {
            playing |= timer.currentSequence is not null;
            seen.Add(states.CurrentStateName);
            _f.Frames(1, 0.1);
        }

        Assert.True(playing);
        // The prefix accepts any state belonging to the left side, and the next check rules out
        // that the right side was shown at any sample.
        Assert.Contains(seen, state => state.StartsWith("BreakpointLeft", StringComparison.Ordinal));
        Assert.DoesNotContain(seen, state => state.StartsWith("BreakpointRight", StringComparison.Ordinal));
        // The sequence must be released once it has played, or the loot behind it could not go on.
        Assert.Null(timer.currentSequence);
        Assert.True(MapCharactersFixture.Shown(slot, "Timer"));
        _f.NoErrors();
    }

    [Fact]
    public void An_upgrade_re_arms_the_running_cycle_with_the_shorter_time_and_turns_ready_when_that_end_has_passed()
    {
        Repeater repeater = _f.Own(_courier);
        RepeaterUtilities.StartRepeater(repeater);
        MapRepeaterCharacterSlot slot = Slot(_f.Panel());
        // 40 frames of 60 s are 40 minutes, short of the level 1 hour, so nothing can be collected
        // yet.
        _f.Frames(40, 60);
        Assert.False(MapCharactersFixture.Shown(slot, "CollectButton"));

        repeater.level = 2; // a 30-minute cycle, 40 minutes already gone
        // Setting the level does not announce anything; this call raises the event. The level has
        // to be set first, so that listeners work out the new end from it: 60 minutes at double
        // speed are 30, which have already passed. The button must appear without another frame.
        repeater.InvokeOnUpgraded();

        Assert.True(MapCharactersFixture.Shown(slot, "CollectButton"));
        // The icon has to follow the new level as well, not the one the cycle was started with.
        Assert.Equal(RewardIcon(2), MapCharactersFixture.Part<Image>(slot, "CollectButton/RewardIcon").Sprite);
    }

    // The icon of the reward the courier pays at the level, as the card dialogs show it.
    private Sprite? RewardIcon(int level) => RepeaterUtilities.GetRepeaterRewardIcon(_courier, level);
}

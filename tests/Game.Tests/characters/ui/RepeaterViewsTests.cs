/*
 * Exercises the widgets that present a repeater: timers, the locked perk list, owned and locked
 * details, and the card with its progress bar and reward bubble. Most tests build a small scene by
 * hand, wire the widget's fields, call Setup and read the labels and active flags back. They share
 * one repeater type with a one-hour cycle, made in the constructor, and a helper that puts a
 * repeater of that type into the park. Tests about time start the cycle and then move the
 * fixture's clock past its end before updating the timer. Shard tests change the player's shard
 * count and read what the widget shows.
 */
using Game.Tests.EconomyEngine.Trades;
using Kestrelwick.Core;

namespace Game.Tests.Characters.UI;

/// <summary>The repeater's views: its timer text in each form, the locked perk display and the owned repeater's details.</summary>
public sealed class RepeaterViewsTests : IDisposable
{
    private static readonly TimeSpan Hour = TimeSpan.FromHours(1);

    private readonly SideEconomyFixture _f = new();
    private readonly RepeaterData _car;

    public RepeaterViewsTests()
    {
        // Two perks with different values let a test tell which level is shown: 10 cash belongs to
        // the first level and 25 to the second.
        _car = _f.Repeater(
            "Car",
            Hour,
            new RepeaterUpgradePerk(SideEconomyFixture.Cash(10), 1.0f),
            new RepeaterUpgradePerk(SideEconomyFixture.Cash(25), 2.0f));
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Expected times go through the formatter, so the assertions state which duration is shown
    /// without fixing how it is spelled.
    /// </summary>
    private static string Friendly(TimeSpan time) => FormattingUtilities.GetFormattedFriendlyTimeWithSpacesAndLeadingZeros(time);

    /// <summary>
    /// Adds a repeater to the park and returns what the lookup finds for it, so the tests act on
    /// the repeater the game itself would find. The lookup can return null; the tests rely on the
    /// add having worked.
    /// </summary>
    private Repeater Gain()
    {
        _f.Park.AddRepeater(new Repeater(_car), false, "test", "");
        return RepeaterUtilities.GetRepeater(_car, UserData.Content.Permanent)!;
    }

    /// <summary>
    /// Puts a label and a timer on one scene object and links them. The label starts as "unset", so
    /// a timer that writes nothing can be told from one that writes an empty text. No repeater is
    /// attached yet; the caller does that with Setup.
    /// </summary>
    private static (RepeaterTimerDisplay Timer, Label Text) Timer(RepeaterTimerDisplay.DisplayType type)
    {
        var holder = new SceneObject("Timer");
        Label text = holder.AddComponent<Label>();
        text.Text = "unset";
        RepeaterTimerDisplay timer = holder.AddComponent<RepeaterTimerDisplay>();
        timer.displayType = type;
        timer.text = text;
        return (timer, text);
    }

    [Fact]
    public void A_timer_without_a_repeater_writes_nothing()
    {
        (RepeaterTimerDisplay timer, Label text) = Timer(RepeaterTimerDisplay.DisplayType.RemainingTime);

        // Setup was not called, so the timer has no repeater; the update must neither throw nor
        // touch the label.
        timer.UpdateTimerText();

        Assert.Equal("unset", text.Text);
    }

    [Fact]
    public void A_total_time_timer_always_shows_the_cycle_and_a_remaining_one_counts_down_to_ready()
    {
        Repeater repeater = Gain();
        // The cycle has to be running before the timers are set up, because the first assertions
        // expect a full hour left.
        RepeaterUtilities.StartRepeater(repeater);
        (RepeaterTimerDisplay total, Label totalText) = Timer(RepeaterTimerDisplay.DisplayType.TotalTime);
        (RepeaterTimerDisplay remaining, Label remainingText) = Timer(RepeaterTimerDisplay.DisplayType.RemainingTime);
        (RepeaterTimerDisplay subscription, Label subscriptionText) = Timer(RepeaterTimerDisplay.DisplayType.RemainingTimeForSubscriptionRepeater);
        int completions = 0;
        // Counts how often the event fires, which shows both a missing and a repeated completion.
        remaining.onTimerComplete += () => completions++;

        total.Setup(_car);
        remaining.Setup(_car);
        subscription.Setup(_car);

        Assert.Equal(Friendly(Hour), totalText.Text);
        // A total-time timer has nothing to count down, so it is complete straight after Setup
        // although the cycle has just begun.
        Assert.True(total.isComplete);
        Assert.Equal(Friendly(Hour), remainingText.Text);
        Assert.Equal(Friendly(Hour), subscriptionText.Text);

        // 61 times 60 is 3660 seconds, one minute more than the 3600 of the cycle, so the repeater
        // is past its end and not right on it.
        _f.Business.Frames(61, 60);
        total.UpdateTimerText();
        remaining.UpdateTimerText();
        subscription.UpdateTimerText();

        Assert.Equal(Friendly(Hour), totalText.Text);
        Assert.Equal("Ready to collect", remainingText.Text);
        // For the same finished cycle the subscription form writes a zero time where the plain
        // remaining form writes the ready text.
        Assert.Equal(Friendly(TimeSpan.Zero), subscriptionText.Text);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void A_locked_perk_display_set_up_twice_holds_one_reward_row_and_one_timer_row()
    {
        var root = new SceneObject("Display");
        LockedRepeaterUpgradePerksDisplay display = root.AddComponent<LockedRepeaterUpgradePerksDisplay>();
        display.atLevelOneTitle = new SceneObject("Title");
        display.atLevelOneTitle.Transform.SetParent(root.Transform, false);
        display.rewardPerkItemContainer = new SceneObject("Rewards").Transform;
        display.timerPerkItemContainer = new SceneObject("Timers").Transform;
        var row = new SceneObject("Row");
        // The row serves as prefab for both containers, so it needs the perk item and its value
        // label: the last assertion reads the text from the copy made of it.
        UpgradePerkItem item = row.AddComponent<UpgradePerkItem>();
        item.currentValue = row.AddComponent<Label>();
        display.rewardPerkItemPrefab = row;
        display.timerPerkItemPrefab = row;
        var repeater = new Repeater(_car);

        display.Setup(repeater, false);
        // The second call must replace the rows of the first; if it added to them, each container
        // would hold two children. It also passes true, and the title is checked after that call.
        display.Setup(repeater, true);

        Assert.True(display.atLevelOneTitle.ActiveSelf);
        Assert.Equal(1, display.rewardPerkItemContainer.ChildCount);
        Assert.Equal(1, display.timerPerkItemContainer.ChildCount);
        // The value comes from the first perk, 10 cash, and not from the second one's 25.
        Assert.Equal("x10", display.rewardPerkItemContainer.GetChild(0).SceneObject.GetComponent<UpgradePerkItem>()!.currentValue!.Text);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_owned_repeaters_details_offer_the_way_to_its_slot_only_once_its_cycle_is_over(bool running)
    {
        Repeater repeater = Gain();
        // A repeater that was not started counts as finished, so the false case expects the ready
        // text and a usable button from the beginning.
        if (running)
        {
            RepeaterUtilities.StartRepeater(repeater);
        }

        var root = new SceneObject("Details");
        UnlockedRepeaterDetailsDisplay details = root.AddComponent<UnlockedRepeaterDetailsDisplay>();
        details.repeaterTypeName = Child<Label>(root, "TypeName");
        details.repeaterCollectInText = Child<Label>(root, "CollectIn");
        details.remainingTimeText = Child<Label>(root, "Remaining");
        // The timer writes into the same label the details hold as their remaining time, so the
        // assertions on that label read what the timer wrote.
        details.repeaterRemainingTimeDisplay = details.remainingTimeText.SceneObject.AddComponent<RepeaterTimerDisplay>();
        details.repeaterRemainingTimeDisplay.text = details.remainingTimeText;
        details.collectButton = Child<Button>(root, "Collect");

        details.Setup(repeater, UserData.Content.Permanent);

        Assert.Same(repeater, details.UpgradingItem);
        // Button and "collect in" caption are opposites: while the cycle runs the caption shows
        // and the button is off, and once it is over they swap.
        Assert.Equal(!running, details.collectButton.Interactable);
        Assert.Equal(running, details.repeaterCollectInText.SceneObject.ActiveSelf);
        Assert.Equal(running ? Friendly(Hour) : "Ready to collect", details.remainingTimeText.Text);
        Assert.Equal(RepeaterUtilities.GetRepeaterTypeName(_car, UserData.Content.Permanent), details.repeaterTypeName.Text);

        // A running cycle that ends while the card is shown turns the button on.
        _f.Business.Frames(61, 60);
        // The details are not set up again after the clock moves, so the button and caption have
        // to follow from the timer reaching its end. In the case that was idle from the start,
        // nothing should change.
        details.repeaterRemainingTimeDisplay.UpdateTimerText();

        Assert.True(details.collectButton.Interactable);
        Assert.False(details.repeaterCollectInText.SceneObject.ActiveSelf);
        Assert.Equal("Ready to collect", details.remainingTimeText.Text);
    }

    /// <summary>
    /// Gives each part a scene object of its own under the parent, so one part can be hidden
    /// without its siblings, as happens to the "collect in" caption.
    /// </summary>
    private static T Child<T>(SceneObject parent, string name)
        where T : Component, new()
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform, false);
        return child.AddComponent<T>();
    }

    [Fact]
    public void A_locked_shard_repeaters_details_show_its_shards_against_the_required_and_what_they_convert_into()
    {
        ShardData shard = _f.Shard("CarShard", _car);
        _f.ShardRules(10, 1);
        // Four shards against the ten the rules require give the text "4/10" and a bar value of 4
        // / 10 = 0.4, compared to three decimals because it is a float.
        UserData.current!.shards.AddShards(shard, 4, false, "test", "");
        var root = new SceneObject("Details");
        LockedDetailsDisplay details = root.AddComponent<LockedDetailsDisplay>();
        details.shardDetailsText = Child<Engine.UI.Label>(root, "Text");
        details.shardConversionDescription = Child<Engine.UI.Label>(root, "Conversion");
        details.shardProgressBarText = Child<Engine.UI.Label>(root, "Count");
        details.shardProgressBar = Child<Engine.UI.Slider>(root, "Bar");

        details.Setup(_car, UserData.Content.Permanent);

        Assert.Equal("4/10", details.shardProgressBarText.Text);
        Assert.Equal(0.4f, details.shardProgressBar.Value, 3);
        Assert.True(details.shardDetailsText.SceneObject.ActiveSelf);
        Assert.False(string.IsNullOrEmpty(details.shardConversionDescription.Text));
        // Both labels are filled, and with different texts, so one message written into both would
        // fail.
        Assert.NotEqual(details.shardDetailsText.Text, details.shardConversionDescription.Text);
    }

    [Fact]
    public void A_locked_repeaters_card_turns_its_bar_into_the_shard_bar_when_its_first_shards_arrive_and_back_when_they_are_spent()
    {
        ShardData shard = _f.Shard("CarShard", _car);
        _f.ShardRules(10, 1);
        var root = new SceneObject("RepeaterCard");
        // The root stays inactive while the card is built, so its components do not become active
        // half assembled.
        root.SetActive(false);
        CardTemplates.BuildCharacterCard(root);
        root.SetActive(true);
        CharacterCardDisplay card = root.GetComponent<CharacterCardDisplay>()!;
        card.progressBarMightBeNull = false;
        card.Setup(_car, CardProgressDisplayMode.PROGRESS_BAR);
        // The card is not set up again below, so these handlers are what carries later shard
        // changes to the bar; they must be in place before the first shards are added.
        card.SetEventHandlers();
        Assert.False(card.progressBar!.isRepeaterWithShards);

        // Three of the ten required shards are enough: holding some shards turns the bar over, not
        // holding a full set.
        UserData.current!.shards.AddShards(shard, 3, false, "test", "");
        Assert.True(card.progressBar.isRepeaterWithShards);

        UserData.current.shards.RemoveShards(shard, 3, false);
        Assert.False(card.progressBar.isRepeaterWithShards);

        // A shard of another kind leaves the bar as it is.
        UserData.current.shards.AddShards(shard, 1, false, "test", "");
        // One car shard was added just before, so the bar is already a shard bar. Shards that
        // belong to another repeater must not turn it back.
        UserData.current.shards.AddShards(_f.Shard("OtherShard", _f.Repeater("Bike", Hour, new RepeaterUpgradePerk(SideEconomyFixture.Cash(1), 1.0f))), 2, false, "test", "");
        Assert.True(card.progressBar.isRepeaterWithShards);
        card.Cleanup();
    }

    [Fact]
    public void A_repeaters_card_shows_its_reward_in_a_bubble_grey_while_locked_and_other_cards_hide_it()
    {
        var root = new SceneObject("RepeaterCard");
        root.SetActive(false);
        CardTemplates.BuildCharacterCard(root);
        root.SetActive(true);
        CardWidgetController widgets = root.GetComponent<CardWidgetController>()!;
        RepeaterRewardBubbleWidget bubble = widgets.repeaterRewardBubbleWidget!;

        // This repeater is built on the spot and not added to the park, so it counts as locked and
        // its icon is fully grey. Its level of 2 decides which reward icon is expected.
        widgets.Setup(UserData.Content.Permanent, UpgradeableType.Repeater, _car, new Repeater(_car) { level = 2 }, ignoreGraying: false);
        Assert.True(bubble.SceneObject.ActiveSelf);
        Assert.Equal(RepeaterUtilities.GetRepeaterRewardIcon(_car, 2), bubble.upgradeTypeIcon!.Sprite);
        Assert.Equal(1f, bubble.upgradeTypeIcon.SceneObject.GetComponent<GrayScaleUI>()!.amount);

        Repeater owned = Gain();
        // The same widget is reused, so the grey amount must go back from 1 to 0 for the repeater
        // the park holds.
        widgets.Setup(UserData.Content.Permanent, UpgradeableType.Repeater, _car, owned, ignoreGraying: false);
        Assert.Equal(0f, bubble.upgradeTypeIcon.SceneObject.GetComponent<GrayScaleUI>()!.amount);

        // Only the type argument differs from the call before. The data is still the repeater's,
        // which shows that the type decides whether the bubble is hidden.
        widgets.Setup(UserData.Content.Permanent, UpgradeableType.Character, _car, owned, ignoreGraying: false);
        Assert.False(bubble.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_bubble_without_its_repeater_logs_the_error_and_shows_no_icon()
    {
        var root = new SceneObject("Bubble");
        RepeaterRewardBubbleWidget bubble = root.AddComponent<RepeaterRewardBubbleWidget>();
        bubble.upgradeTypeIcon = new SceneObject("Icon").AddComponent<Image>();

        bubble.Setup(_car, null, ignoreGraying: true);

        Assert.Null(bubble.upgradeTypeIcon.Sprite);
        // Looks for the message inside the logged entry, because the entry may carry more text
        // around it.
        Assert.Contains(_f.Business.Host.Log.Errors, e => e.ToString().Contains(RepeaterRewardBubbleWidget.MISSING_REPEATER_ERROR, StringComparison.Ordinal));
    }
}

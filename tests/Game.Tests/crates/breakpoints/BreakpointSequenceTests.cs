/*
 * Drives LootService from the grant of a reward to its landing on the HUD, with a RecordingOwner
 * as the party that plays the sequences. A play call credits the items at once, queues one
 * sequence per item for the owner and hides the amount behind a negative currency offset. The
 * owner reports its part finished after half a second, which lets the next sequence start, while
 * the reward object waits, flies and releases the offset on its own clock. LootService,
 * HudManager, TimerService and BugSnagHelper hold shared state, so tests that change it put it
 * back.
 */
using System.Collections;
using Engine.Routines;
using Features.Crates;
using Game.Tests.EconomyEngine.Trades;
using static Game.Tests.Crates.CrateDrawTests;

namespace Game.Tests.Crates.Breakpoints;

/// <summary>Map reward sequences: granted at once, shown one after another per owner, the HUD held back until each lands.</summary>
public sealed class BreakpointSequenceTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no two tests share a fixture.
    /// This initializer runs before the constructor body, so the economy is in place when the
    /// owner's scene object is created.
    /// </summary>
    private readonly SideEconomyFixture _f = new();
    private readonly RecordingOwner _owner;

    public BreakpointSequenceTests()
    {
        // The service's queues are static and outlive a test; a leftover sequence would upset the
        // counts checked below.
        LootService.Reset();
        _owner = new SceneObject("Owner").AddComponent<RecordingOwner>();
    }

    public void Dispose()
    {
        LootService.Reset();
        _f.Dispose();
    }

    private UserDataService Players => _f.Business.Game.DataService;

    /// <summary>
    /// Negative while a reward is on its way: 250 granted but not yet landed reads -250, so the
    /// balance plus this offset is the amount without that reward.
    /// </summary>
    private double HeldBackLiquor => Players.GetCurrencyOffset(UserData.Currency.Liquor, UserData.Content.Permanent);

    /// <summary>
    /// Runs whole frames of 0.05 s and rounds up, so at least the requested time passes: 0.3 s is 6
    /// frames, and 0.12 s would be 3.
    /// </summary>
    private void Seconds(double seconds) => _f.Business.Frames((int)Math.Ceiling(seconds / 0.05), 0.05);

    [Fact]
    public void A_batch_is_granted_at_once_and_shown_in_order_one_after_another()
    {
        double liquors = _f.Park.liquors;

        // 1 + 2 + 4 credits 7, a sum that no smaller selection of the items reaches. Neither the
        // amount of 3 nor the modifier of 2 multiplies it; both are carried on each sequence
        // instead.
        List<BreakpointSequenceData> batch = LootService.PlayBreakpointSequence(_owner, [Liquor(1), Liquor(2), Liquor(4)], 3, 2);

        Assert.Equal(liquors + 7, _f.Park.liquors);
        Assert.Equal(
            [BreakpointSequenceData.RewardQueueType.Start, BreakpointSequenceData.RewardQueueType.Middle, BreakpointSequenceData.RewardQueueType.End],
            batch.Select(s => s.rewardQueuePosition));
        Assert.All(batch, s => Assert.Equal((2.0, 3), (s.modifier, s.itemAmount)));
        Assert.Equal([batch[0]], _owner.played);
        Assert.Equal(2, LootService.QueuedCount(_owner));
        Assert.Equal(4, LootService.GetBreakpointSequenceCount()); // two waiting, and the one playing in its queue and among the current ones

        // The owner needs 0.5 s per sequence and the service pauses briefly before the next. The
        // extra 0.3 s covers that pause but is too short for a third sequence to start.
        Seconds(RecordingOwner.PLAY_SECONDS + 0.3);
        Assert.Equal([batch[0], batch[1]], _owner.played);
        Seconds(RecordingOwner.PLAY_SECONDS + 0.3);
        Assert.Equal(batch, _owner.played);
        Assert.Equal(0, LootService.QueuedCount(_owner));
        Assert.True(LootService.GetBreakpointSequenceCount() > 0); // the last still plays, and rewards are in flight

        // The owner's part ends after 0.5 s, but a liquor reward lands about 2 s after it starts,
        // so the count reaches 0 only when the last flight is over.
        Seconds(6);
        Assert.Equal(0, LootService.GetBreakpointSequenceCount());
    }

    [Fact]
    public void One_reward_alone_is_a_single_and_a_second_batch_waits_for_the_first()
    {
        // No frame runs between the two calls, so the second batch finds the first still playing
        // and waits in the owner's queue.
        BreakpointSequenceData first = Assert.Single(LootService.PlayLootSequence(_owner, [Liquor(5)]));
        BreakpointSequenceData second = Assert.Single(LootService.PlayLootSequence(_owner, [Liquor(6)]));

        Assert.Equal(BreakpointSequenceData.RewardQueueType.Single, first.rewardQueuePosition);
        Assert.Equal([first], _owner.played);
        Seconds(RecordingOwner.PLAY_SECONDS + 0.3);
        Assert.Equal([first, second], _owner.played);
    }

    [Fact]
    public void Liquor_is_held_back_from_the_hud_until_its_reward_lands_two_seconds_later()
    {
        double liquors = _f.Park.liquors;
        BreakpointSequenceData sequence = Assert.Single(LootService.PlayLootSequence(_owner, [Liquor(250)]));

        Assert.Equal(liquors + 250, _f.Park.liquors);
        Assert.Equal(-250, HeldBackLiquor);
        // Delay and flight together take about 2 s: at 1.8 s the reward is in the air and the
        // whole 250 is held back, and at 2.2 s it has landed. The offset goes in one step, not bit
        // by bit.
        Seconds(1.8);
        Assert.Equal(-250, HeldBackLiquor);
        Assert.True(sequence.rewardObject!.isMoving);
        Seconds(0.4);

        Assert.Equal(0, HeldBackLiquor);
        Assert.True(sequence.rewardObject.isComplete);
        Assert.DoesNotContain(sequence, LootService.currentSequences);
    }

    // The loot service starts with its first sequence and says so once in the crash report's trail, again after a reset.
    [Fact]
    public void The_first_sequence_after_a_reset_leaves_the_service_breadcrumb_once()
    {
        var reporter = new Kestrelwick.Services.RecordingCrashReporter();
        Kestrelwick.Services.BugSnagHelper.reporter = reporter;
        // Breadcrumbs are switched on here so that the recorder receives them. The helper is
        // static, so the finally block resets it even when an assertion fails.
        Kestrelwick.Services.BugSnagHelper.Initialize(new Kestrelwick.Services.BugSnagSettings(isEnabled: true, breadcrumbEnabled: true));
        try
        {
            LootService.PlayLootSequence(_owner, [Liquor(1), Liquor(2)]);
            LootService.PlayLootSequence(_owner, [Liquor(3)]);
            // Three sequences in two batches leave one entry, so it marks the start of the service
            // and not each batch.
            Assert.Equal(["[Service] Initializing LootService"], reporter.breadcrumbs);

            LootService.Reset();
            LootService.PlayLootSequence(_owner, [Liquor(4)]);
            Assert.Equal(2, reporter.breadcrumbs.Count(b => b == "[Service] Initializing LootService"));
        }
        finally
        {
            Kestrelwick.Services.BugSnagHelper.ResetForTests();
        }
    }

    // A panel at the canvas's edge would show its reward half off the screen: it comes back inside, clear of the edge.
    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void A_reward_hanging_over_the_canvas_edge_is_pulled_back_inside_it(float side)
    {
        RectTransform canvas = RectTransform.Create("Canvas");
        canvas.SceneObject.AddComponent<Canvas>();
        // The frame runs before the canvas is measured, so that the rectangle read next is the
        // laid-out one.
        _f.Business.Frames(1, 0.05);
        Engine.UI.Rect area = Kestrelwick.Core.RectTransformExtensions.GetWorldRect(canvas);
        RectTransform panel = RectTransform.Create("Panel", canvas);
        // Puts the panel exactly on the right edge for side 1 and on the left edge for side -1: an
        // area 1000 wide and centred on 500 gives x = 1000 or x = 0. A reward centred there would
        // hang over by half its width.
        panel.Position = new System.Numerics.Vector3(area.Center.X + (side * area.Width / 2), area.Center.Y, 0);
        RecordingOwner owner = panel.SceneObject.AddComponent<RecordingOwner>();

        BreakpointSequenceData sequence = Assert.Single(LootService.PlayLootSequence(owner, [Liquor(30)]));
        Engine.UI.Rect shown = Kestrelwick.Core.RectTransformExtensions.GetWorldRect((RectTransform)sequence.rewardObject!.Transform);

        // Measured on the side under test and positive when the reward is inside. It must match
        // the inset to two decimals, which also rules out a reward pulled in too far.
        float gap = side > 0 ? area.X + area.Width - (shown.X + shown.Width) : shown.X - area.X;
        Assert.Equal(((BreakpointCurrencyReward)sequence.rewardObject).insetPixels, gap, 2);
    }

    // The delay is the timer service's trigger, named for what the reward is, and an interrupt takes it out.
    [Fact]
    public void The_delay_is_a_named_timer_trigger_that_an_interrupt_cancels()
    {
        // The timer service is a shared instance, so it is reset first and built here if none is
        // left. It has to exist before the sequence plays, because the reward registers its delay
        // with it.
        Kestrelwick.Services.TimerService.ResetForTests();
        if (Kestrelwick.Services.TimerService.instance is null)
        {
            new SceneObject("Timers").AddComponent<Kestrelwick.Services.TimerService>().Initialize();
        }

        Kestrelwick.Services.TimerService timers = Kestrelwick.Services.TimerService.instance!;
        try
        {
            BreakpointSequenceData sequence = Assert.Single(LootService.PlayLootSequence(_owner, [Liquor(30)]));
            BreakpointRewardBase reward = sequence.rewardObject!;
            // Kept in a local because the interrupt clears the reward's own reference, and the
            // last check must still look for this very request among the timers.
            Kestrelwick.Services.TimerService.TimerEventRequest trigger = reward.eventTrigger!;
            Assert.Equal("BREAKPOINT LIQUOR CONSTRUCT", trigger.id);
            Assert.Contains(trigger, timers.GetAllTimerEventRequests());

            LootService.InterruptBreakpointSequences();

            Assert.Null(reward.eventTrigger);
            Assert.DoesNotContain(trigger, timers.GetAllTimerEventRequests());
            Assert.Equal(0, HeldBackLiquor);
        }
        finally
        {
            Kestrelwick.Services.TimerService.ResetForTests();
        }
    }

    // The bar lights up a quarter of a second before the liquor reaches its icon; only the landing shows the whole amount.
    [Fact]
    public void The_bar_lights_up_just_before_the_reward_lands_on_its_icon_and_the_amount_shows_on_landing()
    {
        var bar = new SceneObject("LiquorBar").AddComponent<LiquorsBar>();
        RectTransform hud = RectTransform.Create("Hud");
        hud.SceneObject.AddComponent<Canvas>();
        RectTransform icon = RectTransform.Create("LiquorIcon", hud);
        icon.Position = new System.Numerics.Vector3(250, 600, 0);
        bar.liquorIcon = icon;
        bar.liquorAnimator = HudGlow.Add(icon, CurrencyBar.GLOW_TRIGGER, Engine.Drawing.Color.White, new Sprite("Dot", new System.Numerics.Vector2(4, 4), SpriteShape.Plain), behind: false);
        // The reward finds its target through the shared HudManager, so the bar is registered
        // before the sequence starts. The finally block takes it out, or rewards in later tests
        // would fly to it.
        HudManager.instance.liquorBar = bar;
        try
        {
            BreakpointSequenceData sequence = Assert.Single(LootService.PlayLootSequence(_owner, [Liquor(30)]));
            BreakpointRewardBase reward = sequence.rewardObject!;

            // Stops 0.1 s into the landing window. With a window of 0.25 s that leaves 0.15 s of
            // flight, so the bar glows while the 30 is still held back; waiting one more window
            // ends 0.1 s after the landing.
            Seconds(reward.actionDelay + reward.moveDuration - BreakpointRewardBase.LANDING_SECONDS + 0.1);
            Assert.Equal(CurrencyBar.GLOW_TRIGGER, bar.liquorAnimator.CurrentStateName);
            Assert.Equal(-30, HeldBackLiquor);
            Assert.True(reward.isMoving);

            Seconds(BreakpointRewardBase.LANDING_SECONDS);
            Assert.Equal(0, HeldBackLiquor);
            Assert.False(reward.Exists());
        }
        finally
        {
            HudManager.instance.liquorBar = null;
        }
    }

    // The reward bows toward the world point beside the side its bar lies on, and lands exactly on the bar.
    [Theory]
    [InlineData(400f, 1f)]
    [InlineData(-400f, -1f)]
    public void A_flying_reward_follows_the_curve_through_the_side_point_and_lands_on_its_bar(float barX, float controlX)
    {
        var bar = new SceneObject("LiquorBar").AddComponent<LiquorsBar>();
        bar.Transform.Position = new System.Numerics.Vector3(barX, 300, 0);
        HudManager.instance.liquorBar = bar;
        _owner.Transform.Position = new System.Numerics.Vector3(0, 300, 0);
        try
        {
            BreakpointSequenceData sequence = Assert.Single(LootService.PlayLootSequence(_owner, [Liquor(5)]));
            BreakpointRewardBase reward = sequence.rewardObject!;
            var positions = new List<System.Numerics.Vector3>();
            System.Numerics.Vector3 start = reward.Transform.Position;
            // 60 frames are 3 s, enough for delay and flight. Until the flight begins the start
            // point is read anew before each frame, because the curve starts where the reward last
            // stood.
            for (int frame = 0; frame < 60 && reward.Exists(); frame++)
            {
                if (!reward.isMoving)
                {
                    start = reward.Transform.Position;
                }

                _f.Business.Frames(1, 0.05);
                if (reward.Exists() && reward.isMoving)
                {
                    positions.Add(reward.Transform.Position);
                }
            }

            // The control point lies at height 0, so the start must be well above it for the bow
            // to show. From (0, 300) to (400, 300) with control (1, 0), the midpoint is (100.5,
            // 150), half the height of the straight line.
            Assert.True(start.Y > 200, "the reward did not start by its owner, so the curve shows nothing");
            System.Numerics.Vector3 end = bar.Transform.Position;
            var control = new System.Numerics.Vector3(controlX, 0, 0);
            Assert.All(positions, p =>
            {
                // Every point lies on the quadratic curve: its progress is read from x, then y must agree.
                float e = Solve(start.X, control.X, end.X, p.X);
                // Along this curve x runs steadily toward the bar, so each x belongs to one
                // progress value and the height is a separate check. Half a unit is left for float
                // rounding.
                System.Numerics.Vector3 onCurve = ((1 - e) * (1 - e) * start) + (2 * (1 - e) * e * control) + (e * e * end);
                Assert.InRange(System.Numerics.Vector3.Distance(onCurve, p), 0f, 0.5f);
            });
            // Samples are taken only while the reward counts as moving, so it has to stand exactly
            // on the bar before it is removed.
            Assert.Equal(end, positions[^1]);
        }
        finally
        {
            HudManager.instance.liquorBar = null;
        }
    }

    // The curve's progress at a given coordinate: the root in 0..1 of (1-e)^2 a + 2(1-e)e b + e^2 c = y.
    private static float Solve(float a, float b, float c, float y)
    {
        // Collecting the powers of e gives qa e^2 + qb e + qc = 0. For a = 0, b = 1, c = 400 and y
        // = 100.5 the three are 398, 2 and -100.5.
        double qa = a - (2 * b) + c, qb = 2 * (b - a), qc = a - y;
        // When b lies halfway between a and c the square term vanishes and the quadratic formula
        // would divide by zero, so the linear equation is solved instead.
        if (Math.Abs(qa) < 1e-6)
        {
            return (float)(-qc / qb);
        }

        // Rounding can push the discriminant just below 0, where the square root would be NaN. In
        // the example it is 160000, with root 400.
        double root = Math.Sqrt(Math.Max(0, (qb * qb) - (4 * qa * qc)));
        double e1 = (-qb + root) / (2 * qa), e2 = (-qb - root) / (2 * qa);
        // The example gives e1 = 398 / 796 = 0.5. Mirrored to b = -1, c = -400 and y = -100.5, e1
        // is about -0.505 and e2 is 0.5, so either root can be the right one. The margins accept
        // an end point that rounding moved just outside 0..1.
        return (float)(e1 is >= -1e-4 and <= 1.0001 ? e1 : e2);
    }

    // Coming back to the map drops what was queued for it; what plays finishes, nothing more follows.
    [Fact]
    public void Clearing_lets_the_playing_reward_finish_and_drops_the_rest_of_its_batch()
    {
        List<BreakpointSequenceData> batch = LootService.PlayBreakpointSequence(_owner, [Liquor(1), Liquor(2), Liquor(4)], 1, 1);
        int interrupts = _owner.interrupts;

        // Empties the queue and the current sequences without calling the owner's interrupt, so
        // the routine already playing goes on. The 2 s waited below would be enough for both
        // dropped sequences to start if they were still queued.
        LootService.ClearExistingSequences();

        Assert.Equal(0, LootService.QueuedCount(_owner));
        Assert.Empty(LootService.currentSequences);
        Seconds((2 * RecordingOwner.PLAY_SECONDS) + 1);
        Assert.Equal([batch[0]], _owner.played);
        Assert.Equal(interrupts, _owner.interrupts);

        // The owner plays again afterwards: its next batch starts as usual.
        BreakpointSequenceData next = Assert.Single(LootService.PlayLootSequence(_owner, [Liquor(3)]));
        Assert.Equal([batch[0], next], _owner.played);
    }

    // A card or shard shown on its own (a credit's, a crate item's, a pass reward's) scales down in its flight as a
    // sequence's reward does.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_reward_shown_without_a_sequence_scales_down_in_its_flight(bool shards)
    {
        RectTransform root = RectTransform.Create(shards ? "ShardReward" : "CardReward");
        var states = new Engine.Animation.AnimatorController("Reward") { DefaultStateName = Engine.Animation.Animator.IdleStateName };
        states.AddTrigger(BreakpointRewardBase.SCALE_DOWN_TRIGGER);
        states.AddState(Engine.Animation.Animator.IdleStateName, 1f, loop: true);
        // Idle loops until the trigger arrives, and this state lasts 10 s so that it is still the
        // current one when the test looks.
        states.AddState(BreakpointRewardBase.SCALE_DOWN_TRIGGER, 10f);
        states.AddAnyStateTransition(BreakpointRewardBase.SCALE_DOWN_TRIGGER).WhenTrigger(BreakpointRewardBase.SCALE_DOWN_TRIGGER);
        Engine.Animation.Animator animator = root.SceneObject.AddComponent<Engine.Animation.Animator>();
        animator.Controller = states;
        BreakpointRewardBase reward;
        if (shards)
        {
            BreakpointShardReward shard = root.SceneObject.AddComponent<BreakpointShardReward>();
            shard.SetupFromEventReward(4, new ShardCredit { shardType = "NoSuchShard", amount = 4 });
            reward = shard;
        }
        else
        {
            BreakpointCardReward card = root.SceneObject.AddComponent<BreakpointCardReward>();
            card.SetupFromEventReward(3, new CardCrateItemData(_f.Business.Data("Stand")));
            reward = card;
        }

        // The delay of a reward shown on its own ends between 0.1 s and 0.4 s, so the first check
        // sees it waiting and the second in flight. No owner or sequence takes part; the setup
        // call is enough to start it.
        Seconds(0.1);
        Assert.False(reward.isMoving);
        Assert.Equal(Engine.Animation.Animator.IdleStateName, animator.CurrentStateName);

        Seconds(0.3);
        Assert.True(reward.isMoving);
        Assert.Equal(BreakpointRewardBase.SCALE_DOWN_TRIGGER, animator.CurrentStateName);
    }

    // The buy button interrupts in the pause after a reward, and the buy itself reaches the next breakpoint: the
    // new batch still plays one sequence at a time.
    [Fact]
    public void A_batch_queued_right_after_an_interrupt_in_the_pause_plays_one_at_a_time()
    {
        BreakpointSequenceData first = Assert.Single(LootService.PlayLootSequence(_owner, [Liquor(1)]));
        // Stops 0.05 s after the owner has finished, while the pause before the next sequence is
        // still running.
        Seconds(RecordingOwner.PLAY_SECONDS + 0.05);
        Assert.True(first.isFinished);

        LootService.InterruptBreakpointSequences();
        List<BreakpointSequenceData> batch = LootService.PlayBreakpointSequence(_owner, [Liquor(2), Liquor(3)], 1, 1);
        // If the interrupted pause and the new batch both started the queue, two new sequences
        // would have been played by now. In the regular way batch[1] cannot have begun, as 0.35 s
        // is shorter than the owner's 0.5 s.
        Seconds(0.35);

        Assert.Equal([first, batch[0]], _owner.played);
        Seconds(RecordingOwner.PLAY_SECONDS + 0.3);
        Assert.Equal([first, batch[0], batch[1]], _owner.played);
    }

    // An interrupt stops the sequence playing even once its reward has landed and it only waits for its owner.
    [Fact]
    public void Interrupting_reaches_the_playing_sequence_after_its_reward_has_landed()
    {
        _owner.makeRewardObjects = false;
        List<BreakpointSequenceData> batch = LootService.PlayBreakpointSequence(_owner, [Liquor(4), Liquor(5)], 1, 1);
        var landed = new SceneObject("LandedReward");
        batch[0].AddSceneObject(landed);
        // Removing the data by hand puts the sequence in the state it has after a landing: no
        // longer among the current ones, yet still waiting for its owner. The plain scene object
        // added above shows whether the interrupt still reaches it.
        LootService.RemoveBreakpointSequenceData(batch[0]);

        LootService.InterruptBreakpointSequences();
        Seconds(0.05);

        Assert.False(landed.Exists());
        Assert.Equal(0, LootService.GetBreakpointSequenceCount());
    }

    [Fact]
    public void Interrupting_with_nothing_queued_touches_no_owner()
    {
        LootService.InterruptBreakpointSequences();
        Assert.Equal(0, _owner.interrupts);

        // Two sequences of one owner lead to one interrupt: the call is made per owner, not per
        // sequence.
        LootService.PlayLootSequence(_owner, [Liquor(2), Liquor(5)]);
        LootService.InterruptBreakpointSequences();
        Assert.Equal(1, _owner.interrupts);
        Assert.Equal(0, LootService.QueuedCount(_owner));
    }

    [Fact]
    public void Interrupting_releases_the_hidden_amount_and_completes_the_reward_once()
    {
        BreakpointSequenceData sequence = Assert.Single(LootService.PlayLootSequence(_owner, [Liquor(40)]));
        BreakpointRewardBase reward = sequence.rewardObject!;
        int completions = 0;
        reward.onComplete += () => completions++;

        LootService.InterruptBreakpointSequences();
        // 3 s is longer than the usual delay and flight, so a timer or flight left running would
        // complete the reward a second time within it.
        Seconds(3);

        Assert.Equal(0, HeldBackLiquor);
        Assert.Equal(1, completions);
        Assert.False(reward.SceneObject.Exists());
    }

    [Fact]
    public void A_reward_whose_delay_ends_while_hidden_flies_once_it_shows_again()
    {
        BreakpointSequenceData sequence = Assert.Single(LootService.PlayLootSequence(_owner, [Liquor(9)]));
        BreakpointRewardBase reward = sequence.rewardObject!;
        reward.SceneObject.SetActive(false);

        // 1.5 s outlasts the delay, but an inactive reward does not take off and its 9 stays held
        // back. Activating it starts the flight within the call, with no frame in between, and 1.2
        // s then covers the flight alone.
        Seconds(1.5);
        Assert.False(reward.isMoving);
        Assert.Equal(-9, HeldBackLiquor);

        reward.SceneObject.SetActive(true);
        Assert.True(reward.isMoving);
        Seconds(1.2);
        Assert.Equal(0, HeldBackLiquor);
    }

    [Fact]
    public void A_reward_shown_by_no_object_is_released_when_its_owner_is_done()
    {
        _owner.makeRewardObjects = false;
        Assert.Single(LootService.PlayLootSequence(_owner, [Liquor(12)]));
        Assert.Equal(-12, HeldBackLiquor);

        // With no reward object there is no landing to release the amount, so the owner's finish
        // at 0.5 s does it.
        Seconds(RecordingOwner.PLAY_SECONDS + 0.1);

        Assert.Equal(0, HeldBackLiquor);
    }

    [Fact]
    public void A_cash_reward_does_not_fly_it_bursts_into_loot_when_its_delay_ends()
    {
        var cash = new CashCrateItemData { Name = "Cash" };
        cash.SetRewardQuantityEquations(70, 70);
        double before = _f.Park.cash;
        BreakpointSequenceData sequence = Assert.Single(LootService.PlayLootSequence(_owner, [cash]));
        BreakpointRewardBase reward = sequence.rewardObject!;

        Assert.Equal(before + 70, _f.Park.cash);
        Assert.True(sequence.holdsOffset);
        // By 1.1 s the reward has completed without moving and its object is gone. The offset
        // belongs to the sequence and not to that object, so its release is checked separately, 3
        // s later.
        Seconds(1.1);

        Assert.False(reward.isMoving);
        Assert.True(reward.isComplete);
        Assert.False(reward.SceneObject.Exists());
        Seconds(3);
        Assert.False(sequence.holdsOffset);
    }

    [Fact]
    public void A_currency_reward_without_a_template_shows_its_currencys_picture_above_its_amount()
    {
        BreakpointSequenceData sequence = Assert.Single(LootService.PlayLootSequence(_owner, [Liquor(250)]));
        var reward = Assert.IsType<BreakpointCurrencyReward>(sequence.rewardObject);

        Assert.NotNull(reward.currencyImage);
        Assert.True(reward.currencyImage.Transform.IsChildOf(reward.Transform));
        Assert.Same(_f.Core.GetCurrencySpriteFromCurrency(UserData.Currency.Liquor), reward.currencyImage.Sprite);
        var picture = (Engine.UI.RectTransform)reward.currencyImage.Transform;
        var amount = (Engine.UI.RectTransform)reward.amountText!.Transform;
        // Anchors grow upward, so a lower edge at or above the other's upper edge means the two
        // areas do not overlap in height.
        Assert.True(picture.AnchorMin.Y >= amount.AnchorMax.Y, "the picture sits above the amount");
        Assert.StartsWith("250", reward.amountText.Text, StringComparison.Ordinal);
    }

    /// <summary>
    /// The expected text is itself a format string: {0} takes the symbol for the amount, and rows
    /// without it expect nothing between the size tags. 12345.9 shows as 12345, so the fraction is
    /// cut off and not rounded up.
    /// </summary>
    [Theory]
    [InlineData(UserData.Currency.Liquor, 250, "250 <size=60%></size>")]
    [InlineData(UserData.Currency.Cash, 250, "250 <size=60%></size>")]
    [InlineData(UserData.Currency.Liquor, 12345.9, "12345 <size=60%>{0}</size>")]
    public void A_currency_label_shows_the_amount_and_its_denomination_in_small_type(UserData.Currency currency, double amount, string shown) =>
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, shown, Kestrelwick.Core.FormattingUtilities.GetSymbol(amount, true)), BreakpointCurrencyReward.AmountText(currency, amount));

    /// <summary>An owner whose own part of a sequence takes <see cref="PLAY_SECONDS"/>; it records what it was asked to play.</summary>
    internal sealed class RecordingOwner : Behaviour, ILootSequenceOwner
    {
        public const float PLAY_SECONDS = 0.5f;

        public List<BreakpointSequenceData> played { get; } = [];

        /// <summary>
        /// Read when a sequence is played, so a test that wants no reward object clears it before
        /// its first play call.
        /// </summary>
        public bool makeRewardObjects { get; set; } = true;

        public string GetSourceForTelvaneEvent() => "Breakpoint";

        public string GetSubSourceForTelvaneEvent() => "Cafe";

        public string GetItemTypeForTelvaneEvent() => "business";

        public string GetItemNameForTelvaneCurrencyEvent() => "Cafe";

        public string GetItemNameForTelvaneCardEvent() => "Cafe";

        public Transform GetLootRewardParent() => Transform;

        public int interrupts { get; private set; }

        public void InterruptBreakpointSequence() => interrupts++;

        public void PlayLootSequence(BreakpointSequenceData sequence)
        {
            // Recorded first, so the list keeps the order in which the service started the
            // sequences, whether or not an object is made. The finish routine below runs
            // independently of the reward's flight.
            played.Add(sequence);
            if (makeRewardObjects)
            {
                BreakpointRewards.Create(sequence, GetLootRewardParent());
            }

            StartRoutine(Finish(sequence));
        }

        private static IEnumerator Finish(BreakpointSequenceData sequence)
        {
            yield return new WaitForSeconds(PLAY_SECONDS);
            // The owner's next sequence waits for this report. It comes at 0.5 s, long before a
            // liquor reward lands, so rewards of successive sequences can be in flight together.
            sequence.InvokeOnFinished();
        }
    }
}

/*
 * Builds the boss fight dialog's whole object tree in code under a given root, then hands the
 * pieces to a FinaleRerivBattleDialog, which runs the fight. Objects are created from back to
 * front, because later ones are drawn over earlier ones and take the taps first. The guitar, the
 * clouds and the animator controllers come from private helpers that the one public method calls.
 * A controller holds just states and timings; the FinalePlayAnimation beside it compares the
 * current state's name with its own and turns the match into swelling or fading, so both must be
 * given the same name.
 */
using Engine.Animation;
using Engine.Audio;
using Engine.Drawing;
using Kestrelwick.Services.AssetManagement;
using L = EconomyDialogLayout;

/// <summary>The built-in template of the boss fight dialog, in plain panels; part names are stable for tests and play scripts.</summary>
public static class FinaleBattleTemplates
{
    /// <summary>
    /// Taken from the season service's constant, so the key it uses for the dialog and the one used
    /// here cannot drift apart.
    /// </summary>
    public const string FINALE_BATTLE_DIALOG = SeasonService.FINALE_DIALOG_KEY;

    private static readonly Color Night = new(0.1f, 0.05f, 0.16f);
    private static readonly Color Storm = new(0.24f, 0.16f, 0.32f, 0.96f);
    private static readonly Color StormEdge = new(0.42f, 0.2f, 0.36f);
    private static readonly Color Ember = new(0.75f, 0.12f, 0.18f, 0.35f);
    private static readonly Color BarBack = new(0.25f, 0.1f, 0.12f);
    private static readonly Color BarFill = new(0.86f, 0.22f, 0.22f);
    private static readonly Color Trunk = new(0.55f, 0.35f, 0.18f);
    private static readonly Color BossFrame = new(0.3f, 0.12f, 0.22f);
    private static readonly Color BossRim = new(0.95f, 0.3f, 0.25f);
    private static readonly Color GuitarWood = new(0.72f, 0.42f, 0.18f);
    private static readonly Color GuitarEdge = new(0.36f, 0.18f, 0.08f);
    private static readonly Color WaveColour = new(1f, 0.85f, 0.4f, 0.9f);

    private const string RERIV_TAP_SOUND = "Assets/AssetBundles/materials/Sounds/RerivTap.sound";
    private const string SOUNDS_BUNDLE = "materials";
    /// <summary>
    /// Neither the play state nor idle, so FinalePlayAnimation keeps a fading picture at alpha 0
    /// while its animator rests here.
    /// </summary>
    private const string SPENT_STATE = "Spent";
    private const float SOUND_WAVE_SECONDS = 0.8f;
    private const float SPARKLE_SECONDS = 0.6f;

    /// <summary>
    /// The order matters in three places: siblings stack in the order they are made, an Animator
    /// goes on an object before its FinalePlayAnimation, and the dialog is bound last, when every
    /// part exists.
    /// </summary>
    public static void BuildFinaleBattleDialog(SceneObject root)
    {
        RectTransform rect = L.Root(root);
        // The four numbers are left, bottom, right and top as shares of the parent, with y rising:
        // the timer's 0.925 to 0.99 is a strip near the top.
        L.Box("Background", rect, 0, 0, 1, 1, Night);
        Image glow = L.Box("BossGlow", rect, 0.05f, 0.4f, 0.95f, 0.86f, Color.White);
        // The box is white so that it does not tint the sprite, which carries the colour itself.
        glow.Sprite = new Sprite("BossGlow", new Vector2(64, 64), new SpriteShape(ShapeKind.Circle, Ember.ToColor32()));

        // Under everything else, so the buttons drawn above it take their own taps.
        (Button tap, _, Image tapFace) = L.Button("ScreenTapButton", rect, 0, 0, 1, 1, Color.Clear, "");
        // The face is invisible but must still be hit, or taps on the bare screen would reach no
        // button.
        tapFace.RaycastTarget = true;

        // Starts at alpha 0 and lies beneath the clouds, boss and texts, unlike WhiteoutOverlay,
        // which is made last and covers them all.
        Image whiteFade = L.Box("WhiteFade", rect, 0, 0, 1, 1, new Color(1, 1, 1, 0));
        RectTransform clouds = L.Area("CornerClouds", rect, 0, 0, 1, 1);
        // The container reaches 180 units past the dialog on each side, which moves the corner
        // clouds outwards. FinaleBattle.CornerCloudFactor gives 1, 0.5 and 0 for bar indexes 0, 1
        // and 2, so the offsets would go 180, 90, 0 and the clouds close in.
        clouds.OffsetMin = new Vector2(-180, -180);
        clouds.OffsetMax = new Vector2(180, 180);
        // One sprite serves all the puffs of the four clouds.
        Sprite puff = new("StormPuff", new Vector2(64, 64), new SpriteShape(ShapeKind.Circle, Storm.ToColor32())
        {
            Outline = StormEdge.ToColor32(),
            OutlineWidth = 3,
        });
        Cloud("CloudTopLeft", clouds, 0, 0.8f, 0.34f, 1, puff);
        Cloud("CloudTopRight", clouds, 0.66f, 0.8f, 1, 1, puff);
        Cloud("CloudBottomLeft", clouds, 0, 0, 0.34f, 0.2f, puff);
        Cloud("CloudBottomRight", clouds, 0.66f, 0, 1, 0.2f, puff);

        // The top corners belong to the clouds: the timer and the extra-time button sit between them.
        Label timer = L.Text("TimerText", rect, 0.3f, 0.925f, 0.58f, 0.99f, 48);
        timer.WordWrap = false;
        Label bossName = L.Text("BossName", rect, 0.05f, 0.855f, 0.95f, 0.915f, 40);
        bossName.Color = L.Gold;
        // The caption names the multiplier the dialog writes beside it.
        Label powerCaption = L.Text("PowerCaption", rect, 0.1f, 0.8f, 0.5f, 0.85f, 28, "TAP POWER");
        powerCaption.Color = L.Gold;
        powerCaption.WordWrap = false;
        powerCaption.Alignment = TextAlignment.Right;
        Label power = L.Text("PowerText", rect, 0.52f, 0.8f, 0.9f, 0.85f, 28);
        power.Color = L.Gold;
        power.WordWrap = false;
        power.Alignment = TextAlignment.Left;
        Image rim = L.Box("BossRim", rect, 0.2f, 0.46f, 0.8f, 0.79f, Color.White);
        rim.Sprite = new Sprite("BossRim", new Vector2(64, 64), new SpriteShape(ShapeKind.RoundedPanel, BossFrame.ToColor32())
        {
            CornerRadius = 6,
            Outline = BossRim.ToColor32(),
            OutlineWidth = 1.5f,
        });
        // A child of the rim, so the portrait and the badge swell together with it. The aspect is
        // kept so a portrait of another shape is not stretched.
        Image boss = L.Box("BossImage", rim.RectTransform, 0.06f, 0.05f, 0.94f, 0.95f, BossFrame);
        boss.PreserveAspect = true;
        // Added before FinalePlayAnimation, which looks up its Animator once in Awake and does
        // nothing if it found none.
        rim.SceneObject.AddComponent<Animator>().Controller = PlayStates("RerivPlay", 0.25f);
        // A bump follows half a sine wave: over the 0.25 seconds the scale goes from 1 to 1.04 at
        // the middle and back to 1.
        rim.SceneObject.AddComponent<FinalePlayAnimation>().Configure(1, 1.04f, bump: true, fade: false);
        Image badge = L.Box("BossBadge", rim.RectTransform, 0.32f, 0.88f, 0.68f, 1, BossRim);
        L.Text("Text", badge.RectTransform, 0, 0, 1, 1, 26, "BOSS").WordWrap = false;

        L.Box("BossBarBack", rect, 0.08f, 0.39f, 0.92f, 0.44f, BarBack);
        Image bar = L.Box("BossBar", rect, 0.09f, 0.4f, 0.91f, 0.43f, BarFill);
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        // Starts empty, as FinaleBattle.barProgress does: that value is the emptied share and
        // climbs from 0 to 1.
        bar.FillAmount = 0;

        Image trunk = L.Box("TrunkImage", rect, 0.36f, 0.19f, 0.64f, 0.33f, Trunk).Show(PresentationArt.CrateStem(Features.Crates.CrateArtType.EpisodeComplete, closed: true));
        Label prizeCount = L.Text("PrizeCount", trunk.RectTransform, 0, 0, 1, 1, 44);
        PrizeSparkle prize = trunk.SceneObject.AddComponent<PrizeSparkle>();
        prize.Bind(prizeCount);
        trunk.SceneObject.AddComponent<Animator>().Controller = SparkleStates();
        // The state name has to be passed here, since the default is the play trigger's name and
        // this controller has no such state; the trunk would never swell. The count is a child of
        // the trunk and grows with it.
        trunk.SceneObject.AddComponent<FinalePlayAnimation>().Configure(1, 1.18f, bump: true, fade: false, FinaleRerivBattleDialog.SPARKLE_TRIGGER);
        // The prize is cash and whatever its draws bring (cards, liquor, hash coins): it promises rewards, not cards.
        Label prizeCaption = L.Text("PrizeCaption", rect, 0.1f, 0.34f, 0.9f, 0.385f, 26, "REWARDS IN THE PRIZE");
        prizeCaption.Color = L.Gold;

        // Made after the full-screen tap button, so the guitar lies above it and gets its own
        // presses, and before the dim and whiteout layers, so they cover it.
        FinaleRerivOnTappedBehaviour instrument = BuildInstrument(rect);

        // The tip fills an area of its own, so its local position is the one it slides to.
        RectTransform tipArea = L.Area("TapTipArea", rect, 0.1f, 0.05f, 0.9f, 0.15f);
        RectTransform tipRect = L.Area("TapTip", tipArea, 0, 0, 1, 1);
        L.Text("Text", tipRect, 0, 0, 1, 1, 40, "TAP TO ATTACK!");
        BossFightTapTip tip = tipRect.SceneObject.AddComponent<BossFightTapTip>();
        // Once Move is called the tip waits 3 seconds, then takes 1 second to slide 260 units down
        // from its resting place.
        tip.Configure(3, 1, new Vector2(0, -260));

        (Button addTime, Label addTimeText, _) = L.Button("AddTimeButton", rect, 0.6f, 0.935f, 0.79f, 0.985f, L.GreenButton, "");
        addTimeText.WordWrap = false;

        // The countdown text is a child of this layer, so switching the layer off hides both at
        // once.
        Image dim = L.Box("DimScreen", rect, 0, 0, 1, 1, new Color(0, 0, 0, 0.55f));
        Label countdown = L.Text("CountdownText", dim.RectTransform, 0.05f, 0.5f, 0.95f, 0.7f, 150);
        countdown.WordWrap = false;
        // Hangs on the root and not on the dim layer, so it can show while that layer is off.
        Label done = L.Text("FightDoneText", rect, 0.05f, 0.52f, 0.95f, 0.68f, 84);
        done.Color = L.Gold;
        done.WordWrap = false;
        RewardCelebration.On(done.RectTransform);
        // Made after every other picture, so at full alpha it hides the whole dialog; it starts
        // fully transparent.
        Image whiteout = L.Box("WhiteoutOverlay", rect, 0, 0, 1, 1, new Color(1, 1, 1, 0));

        FinaleRerivBattleDialog dialog = root.AddComponent<FinaleRerivBattleDialog>();
        // This is the portrait's animator, made outside BuildInstrument and so set here. Its
        // controller answers to the same play trigger as the guitar's.
        instrument.RerivAC = rim.SceneObject.GetComponent<Animator>();

        // A tap on the instrument is an attack too: the press stops at the instrument, so it passes the tap on.
        Button instrumentButton = instrument.SceneObject.GetComponent<Button>()!;
        instrumentButton.OnClick.AddListener(instrument.OnRerivTapped);
        instrumentButton.OnClick.AddListener(dialog.OnScreenTapped);
        // With 2 and 2, FinaleBattle.WhiteoutAlpha spreads the whiteout over 4 seconds. For a
        // 30-second fight it starts at 28, is (2/4) squared = 0.25 at 30, and reaches 1 at 32.
        dialog.postFightDelay = 2;
        dialog.whiteoutDuration = 2;
        // Parts are optional, so one forgotten in this list still compiles and simply stays null
        // in the dialog.
        dialog.Bind(new FinaleBattleParts
        {
            bossBar = bar,
            timerText = timer,
            powerText = power,
            countdownText = countdown,
            fightDoneText = done,
            rewardCountText = prizeCount,
            bossNameText = bossName,
            bossImage = boss,
            prizeDisplay = prize,
            trunkImage = trunk,
            dimScreen = dim.SceneObject,
            tapTip = tip,
            screenTapButton = tap,
            addTimeButton = addTime,
            addTimeButtonText = addTimeText,
            whiteoutOverlay = whiteout,
            whiteFade = whiteFade,
            cornerCloudContainer = clouds,
        });
    }

    // The boss's guitar beside its portrait: a tap plays it and sends a sound wave out of its body.
    private static FinaleRerivOnTappedBehaviour BuildInstrument(RectTransform rect)
    {
        RectTransform area = L.Area("RerivInstrument", rect, 0.79f, 0.5f, 0.97f, 0.68f);
        Image body = L.Box("Body", area, 0.1f, 0, 0.9f, 0.55f, Color.White);
        body.Sprite = new Sprite("GuitarBody", new Vector2(64, 64), new SpriteShape(ShapeKind.Circle, GuitarWood.ToColor32())
        {
            Outline = GuitarEdge.ToColor32(),
            OutlineWidth = 3,
        });
        L.Box("Neck", area, 0.42f, 0.45f, 0.58f, 1, GuitarEdge);
        Image hole = L.Box("SoundHole", body.RectTransform, 0.35f, 0.35f, 0.65f, 0.65f, Color.White);
        hole.Sprite = new Sprite("GuitarHole", new Vector2(32, 32), new SpriteShape(ShapeKind.Circle, Night.ToColor32()));
        // Has to run before the clear face is added below: the search includes the area's own
        // object, so a later run would switch off the one graphic meant to take the press.
        foreach (Graphic graphic in area.SceneObject.GetComponentsInChildren<Graphic>(true))
        {
            graphic.RaycastTarget = false;
        }

        // The whole area takes the press, so the guitar is easy to hit.
        Image face = area.SceneObject.AddComponent<Image>();
        face.Color = Color.Clear;
        face.RaycastTarget = true;
        // Shares the object with the clear face. The click listeners are added by the caller,
        // which has the dialog they need.
        area.SceneObject.AddComponent<Button>();
        area.SceneObject.AddComponent<Animator>().Controller = PlayStates("GuitarPlay", 0.2f);
        area.SceneObject.AddComponent<FinalePlayAnimation>().Configure(1, 1.12f, bump: true, fade: false);

        // One ring from the sound hole, growing and fading; copies of it are the live waves.
        RectTransform waveRect = L.Area("SoundWave", area, 0.5f, 0.27f, 0.5f, 0.27f);
        // Both anchors are the same point, so the size comes from here alone: 90 by 90 units,
        // centred near the middle of the body, which spans 0 to 0.55 of the height.
        waveRect.SizeDelta = new Vector2(90, 90);
        Image ring = waveRect.SceneObject.AddComponent<Image>();
        // The fill is clear and just the outline has colour, which makes the circle a ring.
        ring.Sprite = new Sprite("SoundRing", new Vector2(64, 64), new SpriteShape(ShapeKind.Circle, Color.Clear.ToColor32())
        {
            Outline = WaveColour.ToColor32(),
            OutlineWidth = 4,
        });
        // The loop above ran before this ring existed, so it is switched off separately; otherwise
        // waves could take presses meant for the guitar.
        ring.RaycastTarget = false;
        waveRect.SceneObject.AddComponent<Animator>().Controller = WaveStates();
        // Without a bump the scale runs one way, from 0.5 to 2.4, while the alpha falls to 0.
        // Halfway through it is 1.45, about 130 units across, at half the starting alpha.
        waveRect.SceneObject.AddComponent<FinalePlayAnimation>().Configure(0.5f, 2.4f, bump: false, fade: true);
        // This one is the pattern for the copies, so it is kept inactive and out of sight.
        waveRect.SceneObject.SetActive(false);

        FinaleRerivOnTappedBehaviour instrument = area.SceneObject.AddComponent<FinaleRerivOnTappedBehaviour>();
        // Despite the field's name this is the guitar's own animator, running GuitarPlay; the wave
        // has a separate one on its own object.
        instrument.SoundWaveAC = area.SceneObject.GetComponent<Animator>();
        instrument.SoundWave = waveRect.SceneObject;
        // The sound lives with the game's other sounds, there once their bundle is on the device.
        AudioSource sound = area.SceneObject.AddComponent<AudioSource>();
        // Checked once, while building: without the bundle the clip stays unset and the rest of
        // the guitar is built as usual. A bundle that arrives later is not picked up by this
        // dialog.
        if (AssetManager.Instance.IsBundleDownloaded(SOUNDS_BUNDLE))
        {
            sound.Clip = new AssetReferenceAudioClip(RERIV_TAP_SOUND, SOUNDS_BUNDLE).asset;
        }

        return instrument;
    }

    // Rest, and a short "play" on each trigger, back to rest.
    private static AnimatorController PlayStates(string name, float seconds)
    {
        var states = new AnimatorController(name) { DefaultStateName = Animator.IdleStateName };
        // The trigger and the state below share one name but do different jobs: the trigger starts
        // the change, and the state's name is what FinalePlayAnimation looks for.
        states.AddTrigger(FinaleRerivOnTappedBehaviour.PLAY_TRIGGER);
        states.AddState(Animator.IdleStateName, Animator.DefaultStateLength, loop: true);
        // The exit time is a share of the state's length, so 1 lets the play run to its end before
        // going back to idle.
        states.AddState(FinaleRerivOnTappedBehaviour.PLAY_TRIGGER, seconds).AddTransition(Animator.IdleStateName).AfterExitTime(1f);
        states.AddAnyStateTransition(FinaleRerivOnTappedBehaviour.PLAY_TRIGGER).WhenTrigger(FinaleRerivOnTappedBehaviour.PLAY_TRIGGER);
        return states;
    }

    // A wave plays once and stays spent until the instrument clears it.
    private static AnimatorController WaveStates()
    {
        var states = new AnimatorController("SoundWave") { DefaultStateName = Animator.IdleStateName };
        states.AddTrigger(FinaleRerivOnTappedBehaviour.PLAY_TRIGGER);
        states.AddState(Animator.IdleStateName, Animator.DefaultStateLength, loop: true);
        // Leads to the spent state and not back to idle, so a wave that has finished can be told
        // from one that has not started, though both are drawn at alpha 0.
        states.AddState(FinaleRerivOnTappedBehaviour.PLAY_TRIGGER, SOUND_WAVE_SECONDS).AddTransition(SPENT_STATE).AfterExitTime(1f);
        states.AddState(SPENT_STATE, Animator.DefaultStateLength, loop: true);
        states.AddAnyStateTransition(FinaleRerivOnTappedBehaviour.PLAY_TRIGGER).WhenTrigger(FinaleRerivOnTappedBehaviour.PLAY_TRIGGER);
        return states;
    }

    // The prize flares, its count changes at the brightest moment, and leaving the flare ends the sparkle.
    private static AnimatorController SparkleStates()
    {
        var states = new AnimatorController("PrizeSparkle") { DefaultStateName = Animator.IdleStateName };
        states.AddTrigger(FinaleRerivBattleDialog.SPARKLE_TRIGGER);
        states.AddState(Animator.IdleStateName, Animator.DefaultStateLength, loop: true);
        // The event comes at half of the 0.6 seconds, 0.3 seconds in, exactly when the trunk's
        // bump peaks at 1.18. A change to either the event time or the bump would pull the new
        // count away from the peak.
        states.AddState(FinaleRerivBattleDialog.SPARKLE_TRIGGER, SPARKLE_SECONDS)
            .AddEvent(0.5f, PrizeSparkle.PRIZE_COUNT_UPDATE_EVENT)
            .AddBehaviour(new PrizeSparkleBehaviour())
            .AddTransition(Animator.IdleStateName).AfterExitTime(1f);
        states.AddAnyStateTransition(FinaleRerivBattleDialog.SPARKLE_TRIGGER).WhenTrigger(FinaleRerivBattleDialog.SPARKLE_TRIGGER);
        return states;
    }

    // A storm cloud of overlapping puffs; it moves with the corner container as the boss's bars empty.
    private static void Cloud(string name, RectTransform parent, float minX, float minY, float maxX, float maxY, Sprite puff)
    {
        // The puffs below are placed as shares of this area, so one set of numbers fits each
        // corner: in a cloud 0.34 wide, a puff from 0 to 0.6 covers about 0.2 of the container's
        // width.
        RectTransform cloud = L.Area(name, parent, minX, minY, maxX, maxY);
        (float x0, float y0, float x1, float y1)[] puffs = [(0, 0.1f, 0.6f, 0.9f), (0.35f, 0.25f, 1, 1), (0.2f, 0, 0.85f, 0.65f)];
        for (int i = 0; i < puffs.Length; i++)
        {
            (float x0, float y0, float x1, float y1) = puffs[i];
            // Later puffs overlap the outlines of earlier ones, so the order in the array decides
            // which edges show.
            L.Box("Puff" + i, cloud, x0, y0, x1, y1, Color.White).Sprite = puff;
        }
    }
}

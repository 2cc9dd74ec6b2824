using Engine.Animation;
using Engine.Drawing;
using Engine.Timing;

/// <summary>
/// The season finale's boss fight dialog: it runs a <see cref="FinaleBattle"/> for the season's finale boss,
/// shows the countdown, the timer, the boss's bar and the prize, counts the full-screen taps, offers extra
/// time, and closes itself a moment after the fight ends. The back key cannot leave it.
/// </summary>
public partial class FinaleRerivBattleDialog : DialogBase
{
    public const string SPARKLE_TRIGGER = "Sparkle";
    public const float WHITEOUT_EASE_POWER = 2;
    public const int CORNER_CLOUD_LEVELS = 2;
    public const float CORNER_CLOUD_SPEED = 0.05f;
    public const float INITIAL_WHITE_FADE_OFFSET = 0.15f;

    [StoredField]
    private double _postFightDelay = 0;

    [StoredField]
    private float _whiteoutDuration = 0;

    private Image? _bossBar;
    private Label? _timerText;
    private Label? _bossfightPowerText;
    private Label? _countdownText;
    private Label? _fightDoneText;
    private Label? _rewardCountText;
    private Label? _bossNameText;
    private Image? _bossImage;
    private PrizeSparkle? _prizeDisplay;
    private Image? _trunkImage;
    private SceneObject? _dimScreen;
    private BossFightTapTip? _tapTipContainer;
    private Button? _screenTapButton;
    private Button? _addTimeButton;
    private Label? _addTimeButtonText;
    private Image? _whiteoutOverlay;
    private Image? _whiteFade;
    private RectTransform? _cornerCloudContainer;

    private FinaleBattle? _battle;
    private FinaleBossData? _boss;
    private double _postFightTimeLeft = -1;
    private bool _fightOver;
    private bool _finalShown;
    private bool _plotPointRunning;
    private bool _addingTime;
    private bool _fightLoopRunning;
    private float _whiteoutTime;
    private float _whiteFadeOffset = INITIAL_WHITE_FADE_OFFSET;
    private bool _cloudsMoving;
    private Vector2 _initialOffsetMin;
    private Vector2 _initialOffsetMax;
    private Vector2 _targetOffsetMin;
    private Vector2 _targetOffsetMax;

    /// <summary>The fight the dialog runs; none before <see cref="Setup"/>. It stays readable, ended, after closing.</summary>
    public FinaleBattle? battle => _battle;

    public bool countdownComplete => _battle?.countdownComplete ?? false;

    public bool bossFightComplete => _battle?.bossFightComplete ?? false;

    /// <summary>The white the fight fades to at its end, 0 to 1.</summary>
    public float whiteoutAlpha => _whiteoutOverlay?.Color.A ?? 0;

    public float whiteFadeOffset => _whiteFadeOffset;

    /// <summary>The trunk the prize goes into.</summary>
    public Image? trunkImage => _trunkImage;

    /// <summary>Seconds the dialog stays after the fight has ended.</summary>
    public double postFightDelay
    {
        get => _postFightDelay;
        set => _postFightDelay = value;
    }

    /// <summary>Seconds before the fight's end at which the screen starts turning white.</summary>
    public float whiteoutDuration
    {
        get => _whiteoutDuration;
        set => _whiteoutDuration = value;
    }

    /// <summary>The template's parts; any may be absent.</summary>
    public void Bind(FinaleBattleParts parts)
    {
        ArgumentNullException.ThrowIfNull(parts);
        _bossBar = parts.bossBar;
        _timerText = parts.timerText;
        _bossfightPowerText = parts.powerText;
        _countdownText = parts.countdownText;
        _fightDoneText = parts.fightDoneText;
        _rewardCountText = parts.rewardCountText;
        _bossNameText = parts.bossNameText;
        _bossImage = parts.bossImage;
        _prizeDisplay = parts.prizeDisplay;
        _trunkImage = parts.trunkImage;
        _dimScreen = parts.dimScreen;
        _tapTipContainer = parts.tapTip;
        _screenTapButton = parts.screenTapButton;
        _addTimeButton = parts.addTimeButton;
        _addTimeButtonText = parts.addTimeButtonText;
        _whiteoutOverlay = parts.whiteoutOverlay;
        _whiteFade = parts.whiteFade;
        _cornerCloudContainer = parts.cornerCloudContainer;
        _screenTapButton?.OnClick.RemoveListener(OnScreenTapped);
        _screenTapButton?.OnClick.AddListener(OnScreenTapped);
        _addTimeButton?.OnClick.RemoveListener(OnAddTimePressed);
        _addTimeButton?.OnClick.AddListener(OnAddTimePressed);
    }

    /// <summary>Starts the countdown of a fight against <paramref name="finaleBossData"/> on the active park's boss record.</summary>
    public void Setup(FinaleBossData finaleBossData)
    {
        ArgumentNullException.ThrowIfNull(finaleBossData);
        FinaleBossState state = UserDataService.instance?.finaleBossState
            ?? throw new InvalidOperationException("Cannot set up the boss fight before the park's records are loaded.");
        _boss = finaleBossData;
        BossConfigurationData? config = DataManager.instance.bossConfigurationData;
        _bossfightPowerText?.Text = "x" + FormattingUtilities.GetFormattedMultiplier(config?.GetPlayerTapPowerMultiplier() ?? 1);
        if ((config?.GetPlayerTapPower() ?? 0) <= 0)
        {
            Debug.LogError("#FinaleRerivBattleDialog# The boss settings give no tap damage: taps deal nothing and " + finaleBossData.Name + " cannot be beaten.");
        }
        CharacterData? bossCharacter = finaleBossData.bossCharacterData;
        _bossNameText?.Text = bossCharacter?.displayName ?? "";
        ShowBoss(bossCharacter);

        _bossBar?.FillAmount = 0;
        _countdownText?.Text = "";
        ShowTimer(state);
        _tapTipContainer?.SceneObject.SetActive(false);
        _fightDoneText?.SceneObject.SetActive(false);
        _addTimeButton?.SceneObject.SetActive(false);
        _rewardCountText?.Text = RewardCountOf(state.barIndex);
        _whiteoutTime = 0;
        _fightLoopRunning = false;
        _whiteFadeOffset = INITIAL_WHITE_FADE_OFFSET;
        _whiteoutOverlay?.Color = new Color(1, 1, 1, 0);

        _battle = new FinaleBattle(finaleBossData, state);
        _battle.onFightStarted += HandleFightStarted;
        _battle.onBarEmptied += UpgradePrize;
        _battle.onFightEnded += HandleFightEnded;
        _dimScreen?.SetActive(true);
        _countdownText?.SceneObject.SetActive(true);
        _battle.Begin();
        _countdownText?.Text = _battle.CountdownText(FightCall());

        if (finaleBossData.plotPointData is { } story)
        {
            _plotPointRunning = true;
            PlotPointDialog.ShowPlotPointSequence(story, null, () => _plotPointRunning = false, false, false, true);
        }

        if (DataManager.instance.isInitialized)
        {
            AudioController.instance.PlayBackgroundMusic(DataManager.instance.audioConfigurationData?.bossMusic.asset, 1f);
        }

        if (_cornerCloudContainer is not null)
        {
            (_initialOffsetMin, _initialOffsetMax) = (_cornerCloudContainer.OffsetMin, _cornerCloudContainer.OffsetMax);
        }
    }

    /// <summary>Bound to the full-screen tap button: while the fight is on, the tap deals the player's tap power.</summary>
    public void OnScreenTapped()
    {
        if (_battle is not { bossFightActive: true } fight)
        {
            return;
        }

        fight.OnScreenTapped();
        if (_tapTipContainer is { isMoving: false } tip)
        {
            tip.Move();
        }
    }

    public void PauseCountdownTimer() => _battle?.PauseCountdownTimer();

    public void ResumeCountdownTimer() => _battle?.ResumeCountdownTimer();

    public void PauseBossTimer()
    {
        _battle?.PauseBossTimer();
        _dimScreen?.SetActive(true);
        _countdownText?.SceneObject.SetActive(true);
    }

    public void ResumeBossTimer()
    {
        _battle?.ResumeBossTimer();
        _dimScreen?.SetActive(false);
        _countdownText?.SceneObject.SetActive(false);
    }

    /// <summary>The price of the next time extension, when the player can pay it; null otherwise.</summary>
    public static double? AffordableAddTimePrice()
    {
        BossConfigurationData? config = DataManager.instance.bossConfigurationData;
        int purchase = UserDataService.instance?.finaleBossState.addTimeCount ?? -1;
        if (config is null || purchase < 0 || purchase >= config.increaseBossFightTimeCosts.Count || config.increaseBossFightSeconds <= 0)
        {
            return null;
        }

        double price = config.increaseBossFightTimeCosts[purchase];
        return (UserData.current?.ruvaRavav ?? 0) >= price ? price : null;
    }

    /// <summary>Bound to the extra-time button: the fight waits while the offer is open.</summary>
    public void OnAddTimePressed()
    {
        if (_battle is not { bossFightActive: true } || _addingTime || AffordableAddTimePrice() is null
            || ScreenManager.instance is not { } screens || screens.dialogCatalogue.Find(AddTimeDialog.LOOKUP_KEY) is null)
        {
            return;
        }

        _addingTime = true;
        _battle.PauseBossTimer();
        screens.ShowDialogAsync<AddTimeDialog>(AddTimeDialog.LOOKUP_KEY, true, false, dialog =>
        {
            dialog.Setup();
            dialog.onClosed += _ =>
            {
                _addingTime = false;
                if (_battle is { bossFightComplete: false } running)
                {
                    running.ResumeBossTimer();
                }
            };
        }, UNDEFINED_DIALOG_LAYER);
    }

    public override string? backKeyIgnoredBecause => "the fight must be played out";

    public override void OnClosed(DialogBase dialog)
    {
        base.OnClosed(dialog);
        _battle?.End();
        _fightOver = true;
        _cloudsMoving = false;

        // The crate dialog that follows opens on a white screen.
        if (ScreenManager.instance is { } screens)
        {
            screens.ShowOverlay(Color.White, 1);
            screens.keepOverlayActive = true;
        }

        _boss = null;
    }

    protected override void Update()
    {
        if (_battle is null || _fightOver)
        {
            return;
        }

        float delta = Time.DeltaTime;
        _battle.Update(delta);
        FinaleBossState? state = UserDataService.instance?.finaleBossState;
        if (!_battle.countdownComplete || _battle.countdownSecondsRemaining > 0)
        {
            _countdownText?.Text = _battle.CountdownText(FightCall());
        }

        if (state?.bossFightTimer is not null && !_battle.bossFightComplete)
        {
            ShowTimer(state);
        }

        _bossBar?.FillAmount = (float)_battle.barProgress;
        _addTimeButton?.SceneObject.SetActive(_battle.bossFightActive && !_addingTime && AffordableAddTimePrice() is not null);
        if (_addTimeButton is { } button && button.SceneObject.ActiveSelf && _addTimeButtonText is { } text)
        {
            text.Text = "+" + (DataManager.instance.bossConfigurationData?.increaseBossFightSeconds ?? 0).ToString("0", CultureInfo.InvariantCulture) + "s";
        }

        // The white rises with the fight's own time, from the end of the countdown. Emptying the last bar
        // ends the fight loop; a time-out leaves it running, so through the end the white rises twice as fast.
        if (_fightLoopRunning && _battle.lastBarEmptied)
        {
            _fightLoopRunning = false;
        }

        if (_fightLoopRunning)
        {
            AdvanceWhiteout(delta, _battle.bossFightComplete ? null : state);
        }

        MoveCornerClouds();
        if (_battle.bossFightComplete)
        {
            RunFinal(delta);
        }
    }

    private static string FightCall() => EconomyDialogTexts.Or(UILocalizationSettings.main?.bossFightDialogFight, "FIGHT!");

    private static string RewardCountOf(int barIndex, FinaleBossData? boss) =>
        boss is not null && barIndex >= 0 && barIndex < boss.rewardBars.Count && boss.rewardBars[barIndex].rewardCrate is { } crate
            ? PrizeCount(crate).ToString(CultureInfo.InvariantCulture)
            : "";

    // The rewards the trunk can bring now: its cash and the draws the player can receive. A draw the
    // season cannot fill yet (no epic character to find) would promise a reward the trunk never holds.
    private static int PrizeCount(Features.Crates.CrateDataScriptableObject crate) => crate.GetMaximumRewardCount(false);

    private string RewardCountOf(int barIndex) => RewardCountOf(barIndex, _boss);

    // The boss's look: the fight's portrait, else its costume's card art when loaded, else its head, else the plain picture the cards use.
    // A tap on the boss is an attack: its picture lets the press through to the screen-wide tap button.
    private void ShowBoss(CharacterData? boss)
    {
        if (_bossImage is null || boss is null)
        {
            return;
        }

        PlaceBossArt(_boss?.bossPortrait, boss, _bossImage);
        foreach (Graphic graphic in _bossImage.SceneObject.GetComponentsInChildren<Graphic>(true))
        {
            graphic.RaycastTarget = false;
        }
    }

    private static void PlaceBossArt(Sprite? portrait, CharacterData boss, Image bossImage)
    {
        if (portrait is not null)
        {
            bossImage.Sprite = portrait;
            bossImage.Color = Color.White;
            return;
        }

        // A boss may be a character of its own with no costume: it is drawn plainly.
        if (boss.allCostumeData.Count == 0)
        {
            CardArt.Picture(bossImage.Transform, boss, boss.displayName);
            return;
        }

        CostumeData? costume = boss.currentCostumeData;
        if ((costume is null ? null : (DataManager.instance.GetSkin(costume) as CostumeData ?? costume).display?.cardPrefab) is { } card)
        {
            CostumeDisplay.AddAndScalePrefabToTransform(card, bossImage.Transform, false, false, true);
        }
        else if (boss.defaultHeadSprite is { } head)
        {
            bossImage.Sprite = head;
            bossImage.Color = Color.White;
        }
        else
        {
            CardArt.Picture(bossImage.Transform, boss, boss.displayName);
        }
    }

    private void ShowTimer(FinaleBossState state) =>
        _timerText?.Text = state.secondsRemaining.ToString(CultureInfo.InvariantCulture) + "s";

    private void HandleFightStarted()
    {
        _fightLoopRunning = true;
        _dimScreen?.SetActive(false);
        _countdownText?.SceneObject.SetActive(false);
        _tapTipContainer?.SceneObject.SetActive(true);
    }

    private void UpgradePrize(int barIndex)
    {
        int count = _boss is not null && barIndex < _boss.rewardBars.Count && _boss.rewardBars[barIndex].rewardCrate is { } crate ? PrizeCount(crate) : 0;
        if (_prizeDisplay is null)
        {
            _rewardCountText?.Text = RewardCountOf(barIndex);
        }
        else if (_prizeDisplay is { } prize)
        {
            prize.Setup(null, count);
            if (prize.GetComponent<Animator>() is { } sparkle)
            {
                sparkle.SetTrigger(SPARKLE_TRIGGER);
            }

            // Without its sparkle state the display has no animation event to change the count at.
            if (prize.GetComponent<Animator>()?.Controller?.FindState(Animator.StringToHash(SPARKLE_TRIGGER)) is null)
            {
                prize.HandlePrizeCountUpdate();
            }
        }

        if (_cornerCloudContainer is not null)
        {
            float factor = FinaleBattle.CornerCloudFactor(barIndex);
            (_targetOffsetMin, _targetOffsetMax) = (_initialOffsetMin * factor, _initialOffsetMax * factor);
            _cloudsMoving = true;
        }

        if (_whiteFadeOffset <= 1)
        {
            _whiteFadeOffset *= 2;
        }
    }

    private void HandleFightEnded()
    {
        _postFightTimeLeft = -1;
        _finalShown = false;
        AudioConfigurationData? audio = DataManager.instance.audioConfigurationData;
        // The fight's end is a fanfare whatever its result: the prize of at least the first bar follows.
        AudioController.instance.PlayStinger(audio?.bossFightSuccess.asset, 1, 0, 0, 0);
        AudioController.instance.StopBackgroundMusic();
        _tapTipContainer?.SceneObject.SetActive(false);
        _addTimeButton?.SceneObject.SetActive(false);
        if (UserDataService.instance?.finaleBossState is { } state)
        {
            ShowTimer(state);
        }
    }

    // The end of the fight: the result shows once the boss's story has finished, then the screen whites out and the dialog closes.
    private void RunFinal(float delta)
    {
        if (_plotPointRunning)
        {
            return;
        }

        if (!_finalShown)
        {
            _finalShown = true;
            UILocalizationSettings? texts = UILocalizationSettings.main;
            _fightDoneText?.Text = _battle!.won
                ? EconomyDialogTexts.Or(texts?.bossFightDialogWin, "YOU WIN!")
                : EconomyDialogTexts.Or(texts?.bossFightDialogTimeUp, "TIME'S UP!");
            _dimScreen?.SetActive(true);
            _fightDoneText?.SceneObject.SetActive(true);
            _postFightTimeLeft = _postFightDelay;
            return;
        }

        AdvanceWhiteout(delta, null);
        _postFightTimeLeft -= delta;
        if (_postFightTimeLeft < 0)
        {
            _fightOver = true;
            _fightDoneText?.SceneObject.SetActive(false);
            Close();
        }
    }

    // While the fight runs, its clock holds the white back: a fight held by a tip or an extra-time
    // offer does not whiten, and bought seconds push the white back by as much. The clock ticks by
    // whole seconds; frame time moves the white smoothly within the second.
    private void AdvanceWhiteout(float delta, FinaleBossState? running)
    {
        _whiteoutTime += delta;
        if (_whiteoutOverlay is null || _boss is null)
        {
            return;
        }

        if (running is not null)
        {
            float clock = _boss.duration - running.secondsRemaining;
            _whiteoutTime = Math.Clamp(_whiteoutTime, clock, clock + 1);
        }

        float alpha = FinaleBattle.WhiteoutAlpha(_whiteoutTime, _boss.duration, _whiteoutDuration, (float)_postFightDelay);
        _whiteoutOverlay.Color = new Color(1, 1, 1, alpha);
    }

    private void MoveCornerClouds()
    {
        if (!_cloudsMoving || _cornerCloudContainer is not { } clouds)
        {
            return;
        }

        if (_whiteFade is { } fade && fade.Color.A < _whiteFadeOffset)
        {
            fade.Color = fade.Color with { A = Math.Min(fade.Color.A + 0.01f, 1) };
        }

        clouds.OffsetMin = Vector2.Lerp(clouds.OffsetMin, _targetOffsetMin, CORNER_CLOUD_SPEED);
        clouds.OffsetMax = Vector2.Lerp(clouds.OffsetMax, _targetOffsetMax, CORNER_CLOUD_SPEED);
        if (Vector2.DistanceSquared(clouds.OffsetMin, _targetOffsetMin) < 1e-10f && Vector2.DistanceSquared(clouds.OffsetMax, _targetOffsetMax) < 1e-10f)
        {
            _cloudsMoving = false;
        }
    }
}

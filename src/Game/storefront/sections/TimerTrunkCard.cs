using Engine.Routines;
using Features.Crates;
using Kestrelwick.Services;
using static StoreLayout;

/// <summary>
/// The free timer trunk's store card: counts down to the next free trunk on the trusted clock, shows a
/// claim button and badge once it is due, and opens it after checking the device clock with the back end.
/// </summary>
public class TimerTrunkCard : Behaviour, IStoreTrunkCardDisplay
{
    private SeasonData.SeasonalStoreCrateData? _seasonalStoreCrateData;
    private Action<CrateDataScriptableObject>? _callback;
    private Routine? _updateCoroutine;
    private bool _waitingForServerResponse;

    /// <summary>Raised after every press, once its result is known.</summary>
    public static event Action<TimerTrunkCard, OpenResult>? OnTimerTrunkCardPressed;

    /// <summary>Whether the clock check shows its error dialogs; the free-trunk tutorial turns them off.</summary>
    public static bool showErrorDialogs { get; set; } = true;

    public enum OpenResult
    {
        Success = 0,
        ClockError = 1,
        ConnectionError = 2,
        Cooldown = 3,
    }

    public Image? background { get; set; }

    public Label? trunkNameText { get; set; }

    public Label? cardQuantityText { get; set; }

    public Label? liquorQuantityText { get; set; }

    public Image? frameBackground { get; set; }

    public Image? trunkImage { get; set; }

    public Slider? progressBar { get; set; }

    public Label? timerText { get; set; }

    public float minPercentToShowProgress { get; set; } = 0.015f;

    public SceneObject? claimButton { get; set; }

    public SceneObject? notificationImage { get; set; }

    public bool isCountingDown => _updateCoroutine is { IsRunning: true };

    public SceneObject cardObject => SceneObject;

    public Transform cardTransform => Transform;

    public static void ResetForTests()
    {
        OnTimerTrunkCardPressed = null;
        showErrorDialogs = true;
    }

    public void Setup(SeasonData.SeasonalStoreCrateData trunk, Action<CrateDataScriptableObject>? callback)
    {
        _seasonalStoreCrateData = trunk ?? throw new ArgumentNullException(nameof(trunk));
        _callback = callback;
        if (trunk.CrateDataScriptableObject is { } crate)
        {
            if (background is not null && DataManager.instance.storeConfigurationData?.GetTrunkPanelBackingFromTrunkType(crate.crateType) is { } backing)
            {
                background.ShowArt(backing);
            }

            // The free trunk has its own configured picture; the chest art of its type stands in where none is set.
            CoreConfigurationData? core = DataManager.instance.coreConfigurationData;
            trunkImage.ShowArt(core?.timedTrunkIcon is { } icon && icon.IsAssetPathAssigned() && icon.asset is { } timed ? timed : core?.GetChestIconForType(crate.crateArtType, true));
            frameBackground.ShowArt(core?.GetCharacterCardBackingMiniForCrateType(crate.crateType));

            if (trunkNameText is not null)
            {
                trunkNameText.Text = crate.displayName;
            }

            if (cardQuantityText is not null)
            {
                cardQuantityText.Text = StoreTexts.UpTo(crate.GetMaxCards());
            }
        }

        Refresh(null);
    }

    public void Refresh() => Refresh(null);

    /// <summary>Shows the claim button when the trunk is due, else the countdown; the argument is the closing crate dialog, unused.</summary>
    public void Refresh(CrateDialog? crateDialog)
    {
        if (_updateCoroutine is not null)
        {
            StopRoutine(_updateCoroutine);
            _updateCoroutine = null;
        }

        // Due from the very instant the countdown reaches zero: the countdown ends on that same test, so
        // it never starts itself again for a trunk that is due.
        bool ready = UnixTimerService.SafeNow() >= LastCollect().AddSeconds(Interval());
        progressBar?.SceneObject.SetActive(!ready);
        timerText?.SceneObject.SetActive(!ready);
        claimButton?.SetActive(ready);
        notificationImage?.SetActive(ready);
        if (!ready && SceneObject.ActiveInHierarchy)
        {
            _updateCoroutine = StartRoutine(FreeCrateUpdateSequence());
        }

        UpdateLiquorText();
    }

    public void OnScreenEnter() => Refresh(null);

    /// <summary>Hides the badge; only a refresh shows it again.</summary>
    public void UpdateNotifications() => notificationImage?.SetActive(false);

    public bool CompareCrateData(CrateDataScriptableObject? crate) =>
        _seasonalStoreCrateData is not null && crate is not null && ReferenceEquals(_seasonalStoreCrateData.CrateDataScriptableObject, crate);

    public CrateDataScriptableObject? GetCrateData() => _seasonalStoreCrateData?.CrateDataScriptableObject;

    /// <summary>One attempt at a time: presses while the server's answer is awaited are ignored.</summary>
    public void OnCardPressed()
    {
        if (_waitingForServerResponse)
        {
            return;
        }

        _waitingForServerResponse = true;
        TryOpenTrunk(result =>
        {
            _waitingForServerResponse = false;
            OnTimerTrunkCardPressed?.Invoke(this, result);
        });
    }

    /// <summary>Opens the trunk when the device clock agrees with the back end's and the trunk is due.</summary>
    public void TryOpenTrunk(Action<OpenResult>? onComplete) =>
        ServerSyncChecker.DoCallbackIfSynced(
            () => AttemptOpenTrunk(onComplete),
            error => onComplete?.Invoke(error == ServerSyncResult.ClockError ? OpenResult.ClockError : OpenResult.ConnectionError),
            showErrorDialogs);

    /// <summary>Opens the trunk when it is due (Success), else does nothing (Cooldown).</summary>
    public void AttemptOpenTrunk(Action<OpenResult>? onComplete)
    {
        TimeSpan remaining = LastCollect().AddSeconds(Math.Truncate(Interval())) - UnixTimerService.SafeNow();
        OpenResult result = OpenResult.Cooldown;
        if (remaining <= TimeSpan.Zero)
        {
            ForceOpenTrunk();
            result = OpenResult.Success;
        }

        onComplete?.Invoke(result);
    }

    /// <summary>Opens the trunk without any check; the crate flow restarts the free-trunk clock.</summary>
    public void ForceOpenTrunk()
    {
        if (_seasonalStoreCrateData?.CrateDataScriptableObject is not { } crate || ScreenManager.instance is not { } screens)
        {
            return;
        }

        string type = crate.crateType.ToString();
        screens.RewardAndShowCrateDialog(crate, CrateDialog.CrateOpeningVersion.Standart, "Store", type, "Crate Reward", type, crate.Name, false, Refresh);
    }

    /// <summary>A last collect time in the future (the clock moved back) starts the interval again from now.</summary>
    public void ResetCreateTimer()
    {
        if (UserData.current is not { } user)
        {
            return;
        }

        double interval = Interval();
        if (user.lastCrateCollectTime.AddSeconds(interval) - UnixTimerService.SafeNow() > TimeSpan.FromSeconds(interval))
        {
            user.lastCrateCollectTime = UnixTimerService.SafeNow();
        }

        string source = UserDataService.instance?.contentMode == UserData.Content.TimeLimitedEvent
            ? user.GetUserProgressDataFromContent(UserData.Content.TimeLimitedEvent)?.contentName ?? ""
            : "main";
        Telvane.Instance.SendEvent(new BKMActionEvent("TimerCrateReset", source, "", ""));
    }

    public void UpdateLiquorText()
    {
        if (liquorQuantityText is not null && _seasonalStoreCrateData?.CrateDataScriptableObject is { } crate)
        {
            liquorQuantityText.Text = StoreTexts.UpTo(crate.GetMaxLiquor());
        }
    }

    protected override void OnDestroy()
    {
        if (_updateCoroutine is not null)
        {
            StopRoutine(_updateCoroutine);
            _updateCoroutine = null;
        }
    }

    public static SceneObject BuildTemplate(Transform parent)
    {
        RectTransform rect = RectTransform.Create("TimerTrunkCard", parent);
        rect.SceneObject.AddComponent<LayoutElement>().PreferredHeight = 150;
        Image face = rect.SceneObject.AddComponent<Image>();
        face.Color = Card;
        TimerTrunkCard card = rect.SceneObject.AddComponent<TimerTrunkCard>();
        card.background = face;
        rect.SceneObject.AddComponent<Button>().OnClick.AddListener(card.OnCardPressed);
        card.frameBackground = PlainPanels.Panel("Frame", rect, Dark, 0.03f, 0.1f, 0.3f, 0.9f);
        card.trunkImage = PlainPanels.Panel("Trunk", card.frameBackground.Transform, new Engine.Drawing.Color(0.5f, 0.55f, 0.6f), 0.1f, 0.15f, 0.9f, 0.85f);
        card.trunkNameText = Text("Name", rect, 0.33f, 0.72f, 0.97f, 0.95f, 20, "Free trunk", Ink);
        PlainPanels.Panel("LiquorIcon", rect, LiquorColour, 0.34f, 0.5f, 0.39f, 0.66f).SceneObject.AddComponent<CurrencyIcon>().currency = UserData.Currency.Liquor;
        card.liquorQuantityText = Text("Liquor", rect, 0.4f, 0.48f, 0.7f, 0.68f, 15, "", Ink);
        PlainPanels.Panel("CardIcon", rect, Grey, 0.34f, 0.28f, 0.39f, 0.44f).SceneObject.AddComponent<CardIcon>();
        card.cardQuantityText = Text("Cards", rect, 0.4f, 0.26f, 0.7f, 0.46f, 15, "", Ink);

        RectTransform bar = PlainPanels.Area("ProgressBar", rect, 0.72f, 0.5f, 0.97f, 0.62f);
        bar.SceneObject.AddComponent<Image>().Color = Dark;
        RectTransform fill = PlainPanels.Area("Fill", bar, 0, 0, 1, 1);
        fill.SceneObject.AddComponent<Image>().Color = Gold;
        Slider slider = bar.SceneObject.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.Interactable = false;
        card.progressBar = slider;
        card.timerText = Text("Timer", rect, 0.72f, 0.2f, 0.97f, 0.46f, 15, "", Ink);
        Image claim = PlainPanels.Panel("ClaimButton", rect, Green, 0.72f, 0.15f, 0.97f, 0.6f);
        GameTheme.StyleButton(claim, ButtonRole.Primary, Text("Caption", claim.Transform, 0, 0, 1, 1, 16, "Claim!"));
        card.claimButton = claim.SceneObject;
        Image badge = PlainPanels.Panel("Badge", rect, Red, 0.92f, 0.78f, 0.99f, 0.97f);
        GameTheme.StyleBadge(badge);
        card.notificationImage = badge.SceneObject;
        return rect.SceneObject;
    }

    private static DateTime LastCollect() => UserData.current?.lastCrateCollectTime ?? DateTime.MinValue;

    private static double Interval() => DataManager.instance.storeConfigurationData?.timerTrunkIntervalSeconds ?? 0;

    private IEnumerator FreeCrateUpdateSequence()
    {
        double interval = Interval();
        var wait = new WaitForSeconds(1f);
        while (true)
        {
            TimeSpan remaining = LastCollect().AddSeconds(interval) - UnixTimerService.SafeNow();
            if (remaining > TimeSpan.FromSeconds(interval))
            {
                ResetCreateTimer();
                remaining = LastCollect().AddSeconds(interval) - UnixTimerService.SafeNow();
            }

            if (remaining <= TimeSpan.Zero)
            {
                _updateCoroutine = null;
                Refresh(null);
                yield break;
            }

            float fraction = interval > 0 ? (float)(remaining.TotalSeconds / interval) : 0f;
            progressBar?.SetValueWithoutNotify(fraction < minPercentToShowProgress ? 0f : fraction);
            if (timerText is not null)
            {
                timerText.Text = FormattingUtilities.GetFormattedFriendlyTime(FormattingUtilities.CountdownTime(remaining));
            }

            yield return wait;
        }
    }
}

/// <summary>
/// The details of an owned repeater: its level and cards, what it pays and how fast, what kind of
/// reward it brings, and its running cycle; once the cycle is over, a button leads to its map slot.
/// </summary>
public sealed class UnlockedRepeaterDetailsDisplay : UnlockedDetailsDisplay
{
    /// <summary>
    /// Taken by SetupRepeater from the base class's data; null when that data is not a repeater's.
    /// </summary>
    private RepeaterData? _repeaterData;
    /// <summary>
    /// True only while HandleTimerComplete is attached to the timer display, so that it is attached
    /// once and detached once.
    /// </summary>
    private bool _listening;

    public SceneObject? rewardPerkItemPrefab { get; set; }

    public SceneObject? upgradePerkItemPrefab { get; set; }

    public Transform? rewardPerkItemContainer { get; set; }

    public Transform? timerPerkItemContainer { get; set; }

    public SceneObject? tokenProgressBar { get; set; }

    public Label? repeaterTypeName { get; set; }

    public Label? repeaterCollectInText { get; set; }

    public RepeaterTimerDisplay? repeaterRemainingTimeDisplay { get; set; }

    public Label? remainingTimeText { get; set; }

    public Label? collectBtnText { get; set; }

    public Button? collectButton { get; set; }

    public PulseUI? collectButtonPulse { get; set; }

    public RepeaterData? repeaterData => _repeaterData;

    public override void Setup(AbstractCharacterData abstractCharacterData, UserData.Content contentMode)
    {
        ArgumentNullException.ThrowIfNull(abstractCharacterData);
        // Null when the player has no such repeater; Refresh then logs it and leaves the perk
        // containers empty.
        UpgradingItem = UserData.current?.GetUpgradeableFromData(UpgradeableType.Repeater, abstractCharacterData);
        base.Setup(abstractCharacterData, contentMode);
        InitializeProgressBar();
        SetupRepeater();
    }

    public void Setup(AbstractCharacter abstractCharacter, UserData.Content contentMode)
    {
        ArgumentNullException.ThrowIfNull(abstractCharacter);
        UpgradingItem = abstractCharacter;
        // Without data only the base Setup is skipped. The bar and SetupRepeater still run,
        // working from whatever data the base class already holds.
        if (abstractCharacter.abstractCharacterData is { } data)
        {
            base.Setup(data, contentMode);
        }

        // Comes before SetupRepeater, which ends with a Refresh that writes into the bar.
        InitializeProgressBar();
        SetupRepeater();
    }

    public override void Refresh()
    {
        base.Refresh();
        // Cleared before the lookup, so when no repeater is found the containers end up empty
        // instead of showing the previous one's rows.
        LockedRepeaterUpgradePerksDisplay.ClearPerkRows(rewardPerkItemContainer);
        LockedRepeaterUpgradePerksDisplay.ClearPerkRows(timerPerkItemContainer);
        // The player's own record wins over the item given to Setup, which serves only when the
        // lookup yields no Repeater.
        Repeater? repeater = UserData.current?.GetUpgradeableFromData(UpgradeableType.Repeater, _repeaterData) as Repeater ?? UpgradingItem as Repeater;
        if (repeater is null)
        {
            return;
        }

        if (rewardPerkItemPrefab is not null && rewardPerkItemContainer is not null)
        {
            UpgradePerkItem.CreatePerkItem(repeater, UpgradePerkType.Reward, rewardPerkItemPrefab, rewardPerkItemContainer, false);
        }

        if (upgradePerkItemPrefab is not null && timerPerkItemContainer is not null)
        {
            UpgradePerkItem.CreatePerkItem(repeater, UpgradePerkType.TimerReduction, upgradePerkItemPrefab, timerPerkItemContainer, false);
        }
    }

    /// <summary>The cycle is over: the slot has a reward waiting.</summary>
    public void HandleTimerComplete()
    {
        // Detaching first means one finished cycle is handled once; the next SetupRepeater
        // attaches again if a cycle is running.
        StopListening();
        repeaterCollectInText?.SceneObject.SetActive(false);
        if (remainingTimeText is not null)
        {
            remainingTimeText.Text = CardTexts.Or(UILocalizationSettings.main?.readyToCollect, "Ready to collect");
        }

        SetCollectable(true);
    }

    /// <summary>Closes the dialog the section is in and scrolls the map to the repeater's slot, where it pays out.</summary>
    public void HandleCollectPressed()
    {
        // Removed before the dialog closes, so a second press does nothing. SetupRepeater puts the
        // listener back.
        collectButton?.OnClick.RemoveListener(HandleCollectPressed);
        GetComponentInParent<DialogBase>()?.Close();
        ScreenManager? screens = ScreenManager.instance;
        // Looks the map up by its ID and then through mapScreen. If both fail, the map is merely
        // shown, without scrolling to the slot; with no ScreenManager, closing the dialog is all
        // that happens.
        if ((screens?.GetScreenFromScreenID(ScreenID.Map) as MapScreen ?? screens?.mapScreen) is { } map)
        {
            map.ScrollToCharacter(_repeaterData, null);
        }
        else
        {
            screens?.ShowScreen(ScreenID.Map);
        }
    }

    protected override void OnDestroy()
    {
        StopListening();
        collectButton?.OnClick.RemoveListener(HandleCollectPressed);
    }

    private void SetupRepeater()
    {
        tokenProgressBar?.SetActive(false);
        _repeaterData = _abstractCharacterData as RepeaterData;
        if (repeaterCollectInText is not null)
        {
            repeaterCollectInText.Text = CardTexts.Or(UILocalizationSettings.main?.repeaterCollectIn, "Collect in");
        }

        // Data that is not a repeater's gets only the level and cards; the timer, the type name
        // and the collect button are not touched.
        if (_repeaterData is null)
        {
            Refresh();
            return;
        }

        if (repeaterTypeName is not null)
        {
            repeaterTypeName.Text = RepeaterUtilities.GetRepeaterTypeName(_repeaterData, _forcedContentMode);
        }

        // Drops the subscription of an earlier setup. Otherwise a second setup would attach the
        // handler twice, and StopListening would remove only one of them.
        StopListening();
        // Without a timer display the cycle counts as over, which leaves the collect button
        // enabled.
        bool complete = true;
        if (repeaterRemainingTimeDisplay is not null)
        {
            repeaterRemainingTimeDisplay.Setup(_repeaterData);
            complete = repeaterRemainingTimeDisplay.isComplete;
            // Only a running cycle is listened to; a finished one is shown as collectable straight
            // away by the SetCollectable call below.
            if (!complete)
            {
                repeaterRemainingTimeDisplay.onTimerComplete += HandleTimerComplete;
                _listening = true;
            }
        }

        repeaterCollectInText?.SceneObject.SetActive(!complete);
        if (collectBtnText is not null)
        {
            collectBtnText.Text = CardTexts.Or(UILocalizationSettings.main?.goToRepeater, "Go to collect");
        }

        // Removing before adding keeps a single listener however often the panel is set up, so one
        // press leads to one jump to the map.
        collectButton?.OnClick.RemoveListener(HandleCollectPressed);
        collectButton?.OnClick.AddListener(HandleCollectPressed);
        SetCollectable(complete);
        Refresh();
    }

    /// <summary>
    /// Keeps button and pulse in step: it pulses just when it can be pressed. Either may be missing
    /// without affecting the other.
    /// </summary>
    private void SetCollectable(bool complete)
    {
        if (collectButton is not null)
        {
            collectButton.Interactable = complete;
        }

        if (collectButtonPulse is null)
        {
            return;
        }

        if (complete)
        {
            collectButtonPulse.Play();
        }
        else
        {
            collectButtonPulse.Stop();
        }
    }

    private void StopListening()
    {
        if (_listening && repeaterRemainingTimeDisplay is not null)
        {
            repeaterRemainingTimeDisplay.onTimerComplete -= HandleTimerComplete;
        }

        // Reset even when the timer display is gone, so that a later setup starts from a clear
        // state.
        _listening = false;
    }
}

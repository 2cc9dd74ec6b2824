/// <summary>
/// Tells the player that enough shards are collected to unlock a character or repeater and offers the
/// unlock. Whoever listens to <see cref="OnUnlock"/> performs the unlock and closes the dialog.
/// </summary>
public sealed class UnlockReadyDialog : DialogBase, IUnlockReadyDialog
{
    public const string DIALOG_KEY = "UnlockReadyDialog";
    public const string UNLOCK_EVENT = "CollectorUnlockReady";
    public const string CLOSED_EVENT = "CollectorUnlockReadyClosed";
    public const string NO_CARD_DISPLAY_ERROR = "There is no CharacterCardDisplay component on given prefab. Prefab Name: ";

    /// <summary>
    /// Name of the character behind the shard, whether or not it is a repeater; empty before Setup
    /// or when the shard leads to no character. Both analytics events carry it.
    /// </summary>
    private string _repeaterName = "";
    private Shard? _shard;

    public UnlockReadyDialog()
    {
        unloadAssetAfterClose = true;
        dialogLayer = UNDEFINED_DIALOG_LAYER;
    }

    public event Action? OnUnlock;

    public Label? titleText { get; set; }

    public Label? buttonText { get; set; }

    public TemplateSlot? cardSlot { get; set; }

    public Button? closeButton { get; set; }

    private Button? _unlockButton;

    public Button? unlockButtonComponent { get => _unlockButton; set => _unlockButton = value; }

    public Label? repeaterTypeDescription { get; set; }

    public SceneObject? repeaterInfoContainer { get; set; }

    public Button? unlockButton => unlockButtonComponent;

    public Shard? shard => _shard;

    /// <summary>The asset name of the character the shards unlock.</summary>
    public string repeaterName => _repeaterName;

    public CharacterCardDisplay? card { get; private set; }

    /// <summary>
    /// Fills the dialog for one shard and throws on null. If the shard leads to no character, the
    /// card is skipped and the repeater info hidden, but the texts and the unlock button are still
    /// set up.
    /// </summary>
    public void Setup(Shard shard)
    {
        ArgumentNullException.ThrowIfNull(shard);
        _shard = shard;
        AbstractCharacterData? character = ShardUtilities.GetShardData(shard)?.unlockData.abstractCharacterData;
        // Null for a character that is not a repeater, which is what hides the repeater section
        // below.
        RepeaterData? repeater = character as RepeaterData;
        _repeaterName = character?.Name ?? "";
        if (cardSlot is not null && character is not null)
        {
            // The configured card prefab is preferred; the built-in template steps in when the
            // configuration, its art data or the prefab is missing.
            SceneObject template = DataManager.instance.coreConfigurationData?.artConfigurationData?.characterCardPrefab ?? CardTemplates.characterCard;
            SceneObject? copy = cardSlot.InstantiateAndDisplay(template);

            // The built-in card templates are kept inactive; the copy is shown.
            copy?.SetActive(true);
            card = copy?.GetComponent<CharacterCardDisplay>();
            if (card is null)
            {
                // Reached when the slot returns no copy or the copy lacks the component. The error
                // is only logged, and the rest of the dialog is still filled, so the unlock stays
                // available.
                Debug.LogError(NO_CARD_DISPLAY_ERROR + template.Name);
            }
            else
            {
                // The card is put in its unlocked state although the unlock has not happened yet;
                // that waits for whoever handles OnUnlock.
                card.ForceUnlockState(true);
                card.Setup(character, CardProgressDisplayMode.PROGRESS_BAR, UserDataService.instance?.contentMode ?? UserData.Content.Permanent);
                card.UpdateCardCountWidget();
                card.UpdateCostumeCount();
                // Both badges are switched off after Setup, so whatever Setup did with them does
                // not show in this dialog.
                card.SetNewNotificationState(false);
                card.SetAffordableNotificationState(false);
            }
        }

        repeaterInfoContainer?.SetActive(repeater is not null);
        if (repeater is not null && repeaterTypeDescription is not null)
        {
            repeaterTypeDescription.Text = RepeaterUtilities.GetRepeaterTypeName(repeater, UserDataService.instance?.contentMode ?? UserData.Content.Permanent);
        }

        // Remove, then add: a repeated Setup leaves a single listener, so one tap raises OnUnlock
        // once.
        unlockButtonComponent?.OnClick.RemoveListener(HandleUnlockClicked);
        unlockButtonComponent?.OnClick.AddListener(HandleUnlockClicked);
        if (titleText is not null)
        {
            titleText.Text = CardTexts.Or(CardTexts.texts?.unlockReadyDialogTitle, "UNLOCK READY!");
        }

        if (buttonText is not null)
        {
            buttonText.Text = CardTexts.Or(CardTexts.texts?.unlockReadyButton, "UNLOCK");
        }
    }

    /// <summary>Nothing happens, and nothing is sent, while nobody listens for the unlock.</summary>
    public void HandleUnlockClicked()
    {
        if (OnUnlock is null)
        {
            return;
        }

        // Sent before the handlers run, so the tap is reported even if a handler closes the dialog
        // or throws.
        Telvane.Instance.SendEvent(new BKMActionEvent(UNLOCK_EVENT, _repeaterName, "", ""));
        OnUnlock.Invoke();
    }

    /// <summary>
    /// Reports the dismissal and closes without raising OnUnlock. A listener that closes the dialog
    /// by calling Close directly sends no such event.
    /// </summary>
    public void HandleClosedClicked()
    {
        Telvane.Instance.SendEvent(new BKMActionEvent(CLOSED_EVENT, _repeaterName, "", ""));
        Close();
    }

    /// <summary>
    /// The close button is hooked here rather than in Setup, so it works even before a shard is
    /// given; the event then carries an empty name.
    /// </summary>
    protected override void Awake() => closeButton?.OnClick.AddListener(HandleClosedClicked);

    protected override void OnDestroy()
    {
        // Takes off both listeners, the one added by Setup and the one added by Awake; removal
        // also runs when Setup was never called.
        unlockButtonComponent?.OnClick.RemoveListener(HandleUnlockClicked);
        closeButton?.OnClick.RemoveListener(HandleClosedClicked);
        base.OnDestroy();
    }
}

using Engine.Drawing;
using Engine.Routines;

/// <summary>
/// The first dialog after a bought time skip ("TimeSkipLaterDialog"): how much later it is now. The
/// store has already paid the skip's cash and held it back from the HUD; going on (the go button, shown
/// after a second, or the back key) opens <see cref="TimeSkipCompleteDialog"/> with the same figures.
/// </summary>
public partial class TimeSkipLaterDialog : DialogBase
{
    public const string LOOKUP_KEY = "TimeSkipLaterDialog";

    public const float GO_BUTTON_DELAY = 1f;

    private Image? _skipIcon;
    private Label? _timeSkipText;
    private SceneObject? _goButton;
    private TimeSkipCardData? _timeSkipData;
    private double _payout;
    private int _currencyOffsetGroupId = CurrencyOffset.NO_GROUP_ID;
    private bool _isClosing;

    public TimeSkipCardData? timeSkipData => _timeSkipData;

    public double payout => _payout;

    public int currencyOffsetGroupId => _currencyOffsetGroupId;

    public bool isGoButtonShown => _goButton is { ActiveSelf: true };

    public void Bind(Image? skipIcon, Label? timeSkipText, Button? goButton)
    {
        (_skipIcon, _timeSkipText, _goButton) = (skipIcon, timeSkipText, goButton?.SceneObject);
        _goButton?.SetActive(false);
        goButton?.OnClick.AddListener(HandleOkPressed);
    }

    /// <summary>Called by the store once the skip is paid: the card, its cash and the group that holds the cash back.</summary>
    public void Setup(TimeSkipCardData? timeSkipData, double payout, int currencyOffsetGroupId)
    {
        (_timeSkipData, _payout, _currencyOffsetGroupId) = (timeSkipData, payout, currencyOffsetGroupId);
        _skipIcon.ShowArt(timeSkipData?.iconSprite);

        StartRoutine(ShowGoButtonAfterDelay());
        UILocalizationSettings? texts = UILocalizationSettings.main;
        EconomyDialogTexts.Set(_timeSkipText, TimeSkipLengthText.Format(timeSkipData?.timeSkipRewardLength ?? 0, texts?.timeSkipHoursLaterDialogText, "{0} {0:hour|hours} later...", texts?.timeSkipDaysLaterDialogText, "{0} days later..."));
    }

    /// <summary>Goes on to the payout: this dialog closes and the complete dialog opens with the same figures.</summary>
    public void HandleOkPressed()
    {
        if (_isClosing)
        {
            return;
        }

        (TimeSkipCardData? data, double payout, int group) = (_timeSkipData, _payout, _currencyOffsetGroupId);
        Close();
        ScreenManager.instance?.ShowDialogAsync<TimeSkipCompleteDialog>(TimeSkipCompleteDialog.LOOKUP_KEY, true, false, dialog => dialog.Setup(data, payout, group), UNDEFINED_DIALOG_LAYER);
    }

    public override void HandleBackButtonPressed()
    {
        if (isTopmostDialog)
        {
            HandleOkPressed();
        }
    }

    public override void OnClosed(DialogBase dialog)
    {
        if (_isClosing)
        {
            return;
        }

        _isClosing = true;

        // The map comes back behind a black overlay; a season about to start its intro story keeps it up.
        if (ScreenManager.instance is { } screens)
        {
            screens.ShowScreen(ScreenID.Map);
            screens.ShowOverlay(new Color(0, 0, 0, 1), 1f);
            screens.keepOverlayActive = SeasonService.instance?.currentSeasonData?.introPlotPointSequenceDataAssetReference?.IsAssetPathAssigned() == true;
        }

        base.OnClosed(dialog);
    }

    protected override void Start() => AllowBackButtonDuringPlotPoints(DEFAULT_BACKBUTTON_DELAY);

    /// <summary>The built-in template: the skip's icon, the length text and the go button.</summary>
    public static void BuildTemplate(SceneObject root)
    {
        RectTransform rect = EconomyDialogLayout.Root(root);
        RectTransform card = EconomyDialogLayout.Card(rect, 0.3f, 0.7f);
        Image icon = EconomyDialogLayout.Box("SkipIcon", card, 0.35f, 0.55f, 0.65f, 0.92f, new Color(0.55f, 0.75f, 1f));
        Label text = EconomyDialogLayout.Text("TimeSkipText", card, 0.05f, 0.32f, 0.95f, 0.52f, 38);
        (Button go, _, _) = EconomyDialogLayout.Button("GoButton", card, 0.28f, 0.07f, 0.72f, 0.25f, EconomyDialogLayout.GreenButton, "GO!");
        root.AddComponent<TimeSkipLaterDialog>().Bind(icon, text, go);
    }

    private IEnumerator ShowGoButtonAfterDelay()
    {
        yield return new WaitForSeconds(GO_BUTTON_DELAY);
        _goButton?.SetActive(true);
    }
}

/// <summary>
/// The payout of a bought time skip ("TimeSkipCompleteDialog"). Its OK (or the back key) releases the
/// cash the store held back from the HUD counter as flying loot and closes the dialog.
/// </summary>
public partial class TimeSkipCompleteDialog : DialogBase
{
    public const string LOOKUP_KEY = "TimeSkipCompleteDialog";

    private Label? _timeSkipText;
    private Label? _payoutText;
    private Label? _okButtonText;
    private Button? _okButton;
    private TimeSkipCardData? _timeSkipData;
    private double _payout;
    private int _currencyOffsetGroupId = CurrencyOffset.NO_GROUP_ID;
    private bool _isClosing;
    private bool _paidOut;

    public TimeSkipCardData? timeSkipData => _timeSkipData;

    public double payout => _payout;

    public int currencyOffsetGroupId => _currencyOffsetGroupId;

    public void Bind(Label? timeSkipText, Label? payoutText, Button? okButton, Label? okButtonText)
    {
        (_timeSkipText, _payoutText, _okButtonText, _okButton) = (timeSkipText, payoutText, okButtonText, okButton);
        okButton?.OnClick.AddListener(HandleOkPressed);
    }

    public void Setup(TimeSkipCardData? timeSkipData, double payout, int currencyOffsetGroupId)
    {
        (_timeSkipData, _payout, _currencyOffsetGroupId) = (timeSkipData, payout, currencyOffsetGroupId);
        UILocalizationSettings? texts = UILocalizationSettings.main;
        EconomyDialogTexts.Set(_timeSkipText, TimeSkipLengthText.Format(timeSkipData?.timeSkipRewardLength ?? 0, texts?.timeSkipCompleteHoursDialogText, "Your businesses earned in {0} {0:hour|hours}", texts?.timeSkipCompleteDaysDialogText, "Your businesses earned in {0} days"));
        EconomyDialogTexts.Set(_payoutText, Kestrelwick.Core.FormattingUtilities.GetFormattedNumber(payout, true, true, 2, true));
        EconomyDialogTexts.Set(_okButtonText, EconomyDialogTexts.Or(texts?.timeSkipCompleteButtonText, "COLLECT"));
        AllowBackButtonDuringPlotPoints(DEFAULT_BACKBUTTON_DELAY);
    }

    /// <summary>
    /// Flies the skip's cash from the OK button to the HUD as loot (the counter climbs as it lands and the
    /// held-back group is cleared when the last of it has) and closes at once; the loot keeps flying.
    /// </summary>
    public void HandleOkPressed()
    {
        if (_isClosing || _paidOut)
        {
            return;
        }

        // A second press before the close has gone through must not fly the cash twice.
        _paidOut = true;
        int group = _currencyOffsetGroupId;
        if (group != CurrencyOffset.NO_GROUP_ID && UserDataService.instance is { } service)
        {
            System.Numerics.Vector3 from = _okButton is { } ok && ok.Exists() ? ok.Transform.Position : Transform.Position;
            LootExplosion.Explode(
                Features.Crates.LootType.cash,
                _payout,
                new LootExplosion.SpawnParameters(from, LootExplosion.PHYSICS_LAYER_LOOT),
                new LootExplosion.TelvaneParameters(false, "", ""),
                new LootExplosion.OffsetParameters(true, group),
                onAllItemsCollected: () => service.ClearCurrencyOffset(group));
        }

        Close();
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
        base.OnClosed(dialog);
    }

    /// <summary>The built-in template: the length text, the payout and the OK button.</summary>
    public static void BuildTemplate(SceneObject root)
    {
        RectTransform rect = EconomyDialogLayout.Root(root);
        RectTransform card = EconomyDialogLayout.Card(rect, 0.3f, 0.7f);
        Label text = EconomyDialogLayout.Text("TimeSkipText", card, 0.05f, 0.66f, 0.95f, 0.92f, 32);
        Label payout = EconomyDialogLayout.Text("PayoutText", card, 0.05f, 0.4f, 0.95f, 0.64f, 52);
        payout.Color = EconomyDialogLayout.Gold;
        (Button ok, Label okText, _) = EconomyDialogLayout.Button("OkButton", card, 0.25f, 0.08f, 0.75f, 0.28f, EconomyDialogLayout.GreenButton, "");
        root.AddComponent<TimeSkipCompleteDialog>().Bind(text, payout, ok, okText);
    }
}

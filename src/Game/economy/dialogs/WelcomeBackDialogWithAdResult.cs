using Engine.Routines;

/// <summary>
/// The total after the welcome back's multiplier ("WelcomeBackDialogWithAdResult"): after a rewarded
/// video, or when none was available and the bonus was paid anyway. Confirming plays the cash
/// collection and closes a moment later.
/// </summary>
public partial class WelcomeBackDialogWithAdResult : DialogBase
{
    public const string LOOKUP_KEY = "WelcomeBackDialogWithAdResult";
    public const string CASH_ANIMATION_TRIGGER = "ShowCashAnimation";

    private Label? _titleText;
    private Label? _youWereGoneText;
    private Label? _cashAmountText;
    private Button? _confirmButton;
    private Engine.Animation.Animator? _cashAnimationController;
    private Image? _screenImage;
    private Engine.UI.Sprite? _originalScreenSprite;
    private UserDataService? _contentSource;
    private bool _isConfirming;

    // How long the cash animation plays before the dialog closes.
    private float _delayToCloseDialog = WelcomeBackCashAnimation.BURST_SECONDS;

    public double shownTotal { get; private set; }

    /// <summary>The television screen above the total.</summary>
    public Image? screenImage => _screenImage;

    /// <summary>The cash animation the confirm button plays.</summary>
    public Engine.Animation.Animator? cashAnimationController => _cashAnimationController;

    public void Bind(Label? title, Label? youWereGone, Label? cashAmount, Button? confirm, Engine.Animation.Animator? cashAnimationController, Image? screenImage = null)
    {
        (_titleText, _youWereGoneText, _cashAmountText, _confirmButton, _cashAnimationController, _screenImage) = (title, youWereGone, cashAmount, confirm, cashAnimationController, screenImage);
        _confirmButton?.OnClick.AddListener(Confirm);
    }

    public void Show(double total)
    {
        shownTotal = total;
        StopListeningForContentChanges();
        _contentSource = UserDataService.instance;
        if (_contentSource is not null)
        {
            _contentSource.onContentChanged += HandleContentChanged;
        }

        _originalScreenSprite ??= WelcomeBackFormat.OriginalScreenSprite();
        if (_screenImage is not null && _originalScreenSprite is not null)
        {
            _screenImage.Sprite = _originalScreenSprite;
        }

        UILocalizationSettings? texts = UILocalizationSettings.main;
        EconomyDialogTexts.Set(_titleText, EconomyDialogTexts.Or(texts?.welcomeBackAdResultTitle, "AMAZING!"));
        EconomyDialogTexts.Set(_youWereGoneText, EconomyDialogTexts.Or(texts?.welcomeBackAdResultText, "Your businesses earned"));
        EconomyDialogTexts.Set(_cashAmountText, WelcomeBackFormat.Cash(total));
        WelcomeBackFormat.PlayPopupOpen();
    }

    /// <summary>Plays the cash collection, then closes.</summary>
    public void Confirm()
    {
        if (_isConfirming)
        {
            return;
        }

        _isConfirming = true;
        if (_confirmButton is not null)
        {
            _confirmButton.Interactable = false;
        }

        _cashAnimationController?.SetTrigger(CASH_ANIMATION_TRIGGER);
        WelcomeBackFormat.PlayCashCollect();
        StartRoutine(CloseAfterDelay());
    }

    public override void HandleCloseButtonPress() => Confirm();

    public override void OnClosed(DialogBase dialog)
    {
        StopListeningForContentChanges();
        base.OnClosed(dialog);
    }

    /// <summary>The built-in template: the title, the result line, the total with its cash burst and the collect button.</summary>
    public static void BuildTemplate(SceneObject root)
    {
        RectTransform rect = EconomyDialogLayout.Root(root);
        RectTransform card = EconomyDialogLayout.Card(rect, 0.3f, 0.7f);
        Label title = EconomyDialogLayout.Text("Title", card, 0.05f, 0.8f, 0.95f, 0.96f, 40);
        title.Color = EconomyDialogLayout.Gold;
        title.WordWrap = false;
        title.AutoSize = true;
        title.FontSizeMin = 20;
        title.FontSizeMax = 40;
        Label result = EconomyDialogLayout.Text("Result", card, 0.05f, 0.62f, 0.95f, 0.78f, 28);
        Image screen = EconomyDialogLayout.Box("Screen", card, 0.04f, 0.4f, 0.2f, 0.58f, Engine.Drawing.Color.White);
        screen.RaycastTarget = false;
        screen.PreserveAspect = true;
        Label cash = EconomyDialogLayout.Text("CashAmount", card, 0.05f, 0.38f, 0.95f, 0.6f, 52);
        cash.Color = EconomyDialogLayout.Gold;
        // Over the total, not catching taps: the notes fly out of the figure.
        Engine.Animation.Animator burst = WelcomeBackCashAnimation.Add(EconomyDialogLayout.Area("CashAnimation", card, 0.1f, 0.2f, 0.9f, 0.8f));
        (Button confirm, _, _) = EconomyDialogLayout.Button("Confirm", card, 0.25f, 0.06f, 0.75f, 0.28f, EconomyDialogLayout.GreenButton, "COLLECT");
        root.AddComponent<WelcomeBackDialogWithAdResult>().Bind(title, result, cash, confirm, burst, screen);
    }

    // The event park shows its skin's own video-ad screen; the main park the original.
    private void HandleContentChanged(UserData.Content newContent, UserData.Content oldContent)
    {
        if (_screenImage is not null && WelcomeBackFormat.ScreenSpriteFor(newContent, _originalScreenSprite) is { } sprite)
        {
            _screenImage.Sprite = sprite;
        }
    }

    private void StopListeningForContentChanges()
    {
        if (_contentSource is not null)
        {
            _contentSource.onContentChanged -= HandleContentChanged;
            _contentSource = null;
        }
    }

    private IEnumerator CloseAfterDelay()
    {
        yield return new WaitForSeconds(_delayToCloseDialog);
        Close();
    }
}

using Kestrelwick.Services.Localization;

/// <summary>
/// What both welcome backs share: the time away and the cash the businesses earned meanwhile, paid
/// before the dialog opened, so confirming (or the back key) only closes it, and the opener hears one close.
/// </summary>
public abstract class AwayCashDialog : DialogBase
{
    private Label? _titleText;
    private Label? _youWereGoneText;
    private Label? _youEarnedText;
    private Label? _whileYouWereAwayText;
    private Label? _awayTimeText;
    private Label? _cashAmountText;
    private Button? _confirmButton;
    private bool _isClosing;
    private int _heldBackGroup = CurrencyOffset.NO_GROUP_ID;
    private UserDataService? _heldBackBy;
    private double _arrivingFrom = double.NaN;
    private double _arrivingCap;
    private UserData.Content _arrivingIn;

    /// <summary>The away time shown; null until shown.</summary>
    public TimeSpan? shownAwayTime { get; private set; }

    public double shownCash { get; private set; }

    /// <summary>The cash the HUD holds back until the player collects; 0 when nothing is held.</summary>
    public double heldBackCash { get; private set; }

    /// <summary>
    /// The away cash is already in the balance; the HUD counter keeps showing the balance without it
    /// until the player collects, so the dialog's figure is the one that lands. Never more than the balance.
    /// </summary>
    public void HoldBackPaidCash(double cash)
    {
        ReleaseHeldBackCash();
        if (UserDataService.instance is not { } service || cash <= 0 || _isClosing)
        {
            return;
        }

        double held = Math.Min(cash, Math.Max(0, UserData.current?.cash ?? 0));
        if (held <= 0)
        {
            return;
        }

        _heldBackBy = service;
        _heldBackGroup = service.AddCurrencyOffset(UserData.Currency.Cash, -held);
        heldBackCash = held;
    }

    /// <summary>The confirm button: the cash sound, then the close. A second press of the same close does nothing.</summary>
    public void Confirm()
    {
        if (_isClosing)
        {
            return;
        }

        WelcomeBackFormat.PlayCashCollect();
        Close();
    }

    public override void HandleCloseButtonPress()
    {
        if (!_isClosing)
        {
            Close();
        }
    }

    public override void OnClosed(DialogBase dialog)
    {
        // The opener's callback (the start-up sequence's next step) must hear one close only.
        if (_isClosing)
        {
            return;
        }

        _isClosing = true;
        ReleaseHeldBackCash();
        WelcomeBackFormat.ReleaseRewardTracker();
        base.OnClosed(dialog);
    }

    protected void BindAwayCash(Label? title, Label? youWereGone, Label? youEarned, Label? whileYouWereAway, Label? awayTime, Label? cashAmount, Button? confirm)
    {
        (_titleText, _youWereGoneText, _youEarnedText, _whileYouWereAwayText, _awayTimeText, _cashAmountText) = (title, youWereGone, youEarned, whileYouWereAway, awayTime, cashAmount);
        _confirmButton = confirm;
        _confirmButton?.OnClick.AddListener(Confirm);
    }

    /// <summary>Fills the texts: the captions given (each with its built-in fallback), the away time and the cash.</summary>
    protected void ShowAwayCash(TimeSpan awayTime, double cash, LocalizableCaptions captions)
    {
        shownAwayTime = awayTime;
        shownCash = cash;
        EconomyDialogTexts.Set(_titleText, EconomyDialogTexts.Or(captions.title, "WELCOME BACK!"));
        EconomyDialogTexts.Set(_youWereGoneText, EconomyDialogTexts.Or(captions.youWereGone, "You were gone for"));
        EconomyDialogTexts.Set(_youEarnedText, EconomyDialogTexts.Or(captions.youEarned, "Your businesses earned"));
        EconomyDialogTexts.Set(_whileYouWereAwayText, EconomyDialogTexts.Or(captions.whileYouWereAway, "while you were away"));
        EconomyDialogTexts.Set(_awayTimeText, WelcomeBackFormat.AwayTime(awayTime));
        EconomyDialogTexts.Set(_cashAmountText, WelcomeBackFormat.Cash(cash));
    }

    /// <summary>The real time away, once it went past the cap on away earnings; null otherwise.</summary>
    public TimeSpan? shownRealAwayTime { get; private set; }

    /// <summary>
    /// The time away ran past the cap on away earnings: the gone line tells the real time away and the
    /// time line the part of it the businesses were paid for, so a week away does not read as four hours.
    /// </summary>
    public void ShowEarningsCap(TimeSpan realAwayTime)
    {
        if (shownAwayTime is not { } paid || realAwayTime <= paid || WelcomeBackFormat.AwayTime(realAwayTime) is not { Length: > 0 } real)
        {
            return;
        }

        shownRealAwayTime = realAwayTime;
        if (_youWereGoneText is { } gone)
        {
            // The real time can be days long: the line shrinks to fit rather than wrapping.
            (gone.WordWrap, gone.AutoSize, gone.FontSizeMin, gone.FontSizeMax) = (false, true, 16, gone.FontSize);
            EconomyDialogTexts.Set(gone, gone.Text + " " + real);
        }

        EconomyDialogTexts.Set(_awayTimeText, EARNINGS_CAP_PREFIX + WelcomeBackFormat.AwayTime(paid));
    }

    public const string EARNINGS_CAP_PREFIX = "Paid for ";

    /// <summary>
    /// On a resume the businesses pay their missed cycles over the next frames, after the dialog opened:
    /// the HUD holds back what arrives from then on, up to the dialog's figure, until the player collects.
    /// </summary>
    public void HoldBackArrivingCash(double cash)
    {
        ReleaseHeldBackCash();
        if (UserDataService.instance is not { } service || UserData.current is not { } user || cash <= 0 || _isClosing)
        {
            return;
        }

        _heldBackBy = service;
        _heldBackGroup = service.AddCurrencyOffset(UserData.Currency.Cash, 0);
        (_arrivingFrom, _arrivingCap, _arrivingIn) = (user.cash, cash, service.contentMode);
    }

    protected override void Update()
    {
        base.Update();
        FollowArrivingCash();
    }

    private void FollowArrivingCash()
    {
        if (double.IsNaN(_arrivingFrom) || _heldBackBy is not { } service || UserData.current is not { } user)
        {
            return;
        }

        // In another park the cash is another park's: the old park's offsets went with the switch.
        if (service.contentMode != _arrivingIn)
        {
            _arrivingFrom = double.NaN;
            return;
        }

        double held = Math.Clamp(user.cash - _arrivingFrom, 0, _arrivingCap);
        if (held != heldBackCash)
        {
            service.AddCurrencyOffset(heldBackCash - held, _heldBackGroup);
            heldBackCash = held;
        }
    }

    // A park switch drops the old park's offsets itself; a group no longer live is ignored.
    private void ReleaseHeldBackCash()
    {
        if (_heldBackBy is { } service && _heldBackGroup != CurrencyOffset.NO_GROUP_ID)
        {
            service.ClearCurrencyOffset(_heldBackGroup);
        }

        _heldBackBy = null;
        _heldBackGroup = CurrencyOffset.NO_GROUP_ID;
        heldBackCash = 0;
        _arrivingFrom = double.NaN;
    }

    /// <summary>The four captions of one welcome back, as its localisation entries give them.</summary>
    protected readonly record struct LocalizableCaptions(LocalizableString? title, LocalizableString? youWereGone, LocalizableString? youEarned, LocalizableString? whileYouWereAway);
}

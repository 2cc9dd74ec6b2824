using Engine.Objects;
using Engine.UI;
using Kestrelwick.Content;

/// <summary>
/// The welcome back ("WelcomeBackDialog"): the time away and the cash the businesses earned meanwhile.
/// That cash was paid before the dialog opened; confirming (or the back key) only closes it.
/// </summary>
public partial class WelcomeBackDialog : DialogBase
{
    public const string LOOKUP_KEY = "WelcomeBackDialog";

    private Label? _titleText;
    private Label? _youWereGoneText;
    private Label? _youEarnedText;
    private Label? _whileYouWereAwayText;
    private Label? _awayTimeText;
    private Label? _cashAmountText;
    private Button? _confirmButton;
    private bool _isClosing;

    /// <summary>The away time shown; null until shown.</summary>
    public TimeSpan? shownAwayTime { get; private set; }

    public double shownCash { get; private set; }

    public void Bind(Label? title, Label? youWereGone, Label? youEarned, Label? whileYouWereAway, Label? awayTime, Label? cashAmount, Button? confirm)
    {
        (_titleText, _youWereGoneText, _youEarnedText, _whileYouWereAwayText, _awayTimeText, _cashAmountText) = (title, youWereGone, youEarned, whileYouWereAway, awayTime, cashAmount);
        _confirmButton = confirm;
        _confirmButton?.OnClick.AddListener(Confirm);
    }

    public virtual void Show(TimeSpan awayTime, double cash)
    {
        shownAwayTime = awayTime;
        shownCash = cash;
        UILocalizationSettings? texts = UILocalizationSettings.main;
        EconomyDialogTexts.Set(_titleText, EconomyDialogTexts.Or(texts?.welcomeBackTitle, "WELCOME BACK!"));
        EconomyDialogTexts.Set(_youWereGoneText, EconomyDialogTexts.Or(texts?.welcomeBackYouWereGone, "You were gone for"));
        EconomyDialogTexts.Set(_youEarnedText, EconomyDialogTexts.Or(texts?.welcomeBackYouEarned, "Your businesses earned"));
        EconomyDialogTexts.Set(_whileYouWereAwayText, EconomyDialogTexts.Or(texts?.welcomeBackWhileYouWereAway, "while you were away"));
        EconomyDialogTexts.Set(_awayTimeText, WelcomeBackFormat.AwayTime(awayTime));
        EconomyDialogTexts.Set(_cashAmountText, WelcomeBackFormat.Cash(cash));
        WelcomeBackFormat.PlayPopupOpen();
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
        WelcomeBackFormat.ReleaseRewardTracker();
        base.OnClosed(dialog);
    }

    /// <summary>The built-in template: title, the two figures and their captions, one confirm button.</summary>
    public static void BuildTemplate(SceneObject root)
    {
        RectTransform rect = EconomyDialogLayout.Root(root);
        RectTransform card = EconomyDialogLayout.Card(rect, 0.25f, 0.75f);
        Label title = EconomyDialogLayout.Text("Title", card, 0.05f, 0.84f, 0.95f, 0.97f, 40);
        title.Color = EconomyDialogLayout.Gold;
        Label gone = EconomyDialogLayout.Text("YouWereGone", card, 0.05f, 0.74f, 0.95f, 0.83f, 26);
        Label awayTime = EconomyDialogLayout.Text("AwayTime", card, 0.05f, 0.62f, 0.95f, 0.74f, 34);
        Label earned = EconomyDialogLayout.Text("YouEarned", card, 0.05f, 0.52f, 0.95f, 0.61f, 26);
        Label cash = EconomyDialogLayout.Text("CashAmount", card, 0.05f, 0.38f, 0.95f, 0.52f, 44);
        cash.Color = EconomyDialogLayout.Gold;
        Label away = EconomyDialogLayout.Text("WhileYouWereAway", card, 0.05f, 0.29f, 0.95f, 0.38f, 26);
        (Button confirm, Label confirmText, _) = EconomyDialogLayout.Button("Confirm", card, 0.25f, 0.06f, 0.75f, 0.22f, EconomyDialogLayout.GreenButton, "COLLECT");
        confirmText.FontSize = 32;
        root.AddComponent<WelcomeBackDialog>().Bind(title, gone, earned, away, awayTime, cash, confirm);
    }
}

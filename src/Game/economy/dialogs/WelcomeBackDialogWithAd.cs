using Engine.Objects;
using Engine.UI;
using Kestrelwick.Content;

/// <summary>
/// The welcome back of an online player who may multiply the away cash by watching a rewarded video
/// ("WelcomeBackDialogWithAd"). The desktop has no rewarded video, so the multiplier button stays
/// disabled and the dialog pays nothing: the away cash was paid before it opened.
/// </summary>
public partial class WelcomeBackDialogWithAd : DialogBase
{
    public const string LOOKUP_KEY = "WelcomeBackDialogWithAd";

    private Label? _titleText;
    private Label? _youWereGoneText;
    private Label? _youEarnedText;
    private Label? _whileYouWereAwayText;
    private Label? _awayTimeText;
    private Label? _cashAmountText;
    private SceneObject? _awayTimeMaxMarker;
    private Button? _videoAdButton;
    private Label? _videoAdButtonText;
    private Button? _confirmButton;
    private bool _isClosing;

    public TimeSpan? shownAwayTime { get; private set; }

    public double shownCash { get; private set; }

    public int shownMultiplier { get; private set; }

    /// <summary>Whether the away time shown was cut to the configured maximum.</summary>
    public bool shownCapped { get; private set; }

    /// <summary>Whether the multiplier choice can be taken; never on the desktop, which has no rewarded video.</summary>
    public bool isVideoAdOffered => _videoAdButton is { Interactable: true };

    public void Bind(Label? title, Label? youWereGone, Label? youEarned, Label? whileYouWereAway, Label? awayTime, Label? cashAmount, SceneObject? awayTimeMaxMarker, Button? videoAdButton, Label? videoAdButtonText, Button? confirm)
    {
        (_titleText, _youWereGoneText, _youEarnedText, _whileYouWereAwayText, _awayTimeText, _cashAmountText) = (title, youWereGone, youEarned, whileYouWereAway, awayTime, cashAmount);
        (_awayTimeMaxMarker, _videoAdButton, _videoAdButtonText, _confirmButton) = (awayTimeMaxMarker, videoAdButton, videoAdButtonText, confirm);
        _confirmButton?.OnClick.AddListener(Confirm);
    }

    public virtual void Show(TimeSpan awayTime, double cash, int multiplier, bool isTimeSpanMax)
    {
        shownAwayTime = awayTime;
        shownCash = cash;
        shownMultiplier = multiplier;
        shownCapped = isTimeSpanMax;
        UILocalizationSettings? texts = UILocalizationSettings.main;
        EconomyDialogTexts.Set(_titleText, EconomyDialogTexts.Or(texts?.welcomeBackAdTitle, "WELCOME BACK!"));
        EconomyDialogTexts.Set(_youWereGoneText, EconomyDialogTexts.Or(texts?.welcomeBackAdYouWereGone, "You were gone for"));
        EconomyDialogTexts.Set(_youEarnedText, EconomyDialogTexts.Or(texts?.welcomeBackAdYouEarned, "Your businesses earned"));
        EconomyDialogTexts.Set(_whileYouWereAwayText, EconomyDialogTexts.Or(texts?.welcomeBackAdWhileYouWereAway, "while you were away"));
        EconomyDialogTexts.Set(_awayTimeText, WelcomeBackFormat.AwayTime(awayTime));
        EconomyDialogTexts.Set(_cashAmountText, WelcomeBackFormat.Cash(cash));
        _awayTimeMaxMarker?.SetActive(isTimeSpanMax);

        // No rewarded video can be shown here: the choice is visible but cannot be taken.
        if (_videoAdButton is not null)
        {
            _videoAdButton.Interactable = false;
        }

        EconomyDialogTexts.Set(_videoAdButtonText, EconomyDialogTexts.Or(texts?.WelcomeBackAdButtonText, "WATCH AD x") + multiplier.ToString(System.Globalization.CultureInfo.InvariantCulture) + "\nNo video available");
        WelcomeBackFormat.PlayPopupOpen();
    }

    /// <summary>Takes the away cash as it is: the cash sound, then the close.</summary>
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
        if (_isClosing)
        {
            return;
        }

        _isClosing = true;
        WelcomeBackFormat.ReleaseRewardTracker();
        base.OnClosed(dialog);
    }

    /// <summary>The built-in template: the plain dialog's parts, a "MAX" marker beside the time and the disabled video button.</summary>
    public static void BuildTemplate(SceneObject root)
    {
        RectTransform rect = EconomyDialogLayout.Root(root);
        RectTransform card = EconomyDialogLayout.Card(rect, 0.22f, 0.78f);
        Label title = EconomyDialogLayout.Text("Title", card, 0.05f, 0.86f, 0.95f, 0.97f, 40);
        title.Color = EconomyDialogLayout.Gold;
        Label gone = EconomyDialogLayout.Text("YouWereGone", card, 0.05f, 0.78f, 0.95f, 0.86f, 26);
        Label awayTime = EconomyDialogLayout.Text("AwayTime", card, 0.05f, 0.67f, 0.95f, 0.78f, 34);
        RectTransform max = EconomyDialogLayout.Area("AwayTimeMax", card, 0.8f, 0.69f, 0.95f, 0.76f);
        max.SceneObject.AddComponent<Image>().Color = new Engine.Drawing.Color(0.85f, 0.25f, 0.2f);
        EconomyDialogLayout.Text("Text", max, 0, 0, 1, 1, 20, "MAX");
        max.SceneObject.SetActive(false);
        Label earned = EconomyDialogLayout.Text("YouEarned", card, 0.05f, 0.58f, 0.95f, 0.66f, 26);
        Label cash = EconomyDialogLayout.Text("CashAmount", card, 0.05f, 0.46f, 0.95f, 0.58f, 44);
        cash.Color = EconomyDialogLayout.Gold;
        Label away = EconomyDialogLayout.Text("WhileYouWereAway", card, 0.05f, 0.38f, 0.95f, 0.46f, 26);
        (Button video, Label videoText, _) = EconomyDialogLayout.Button("VideoAdButton", card, 0.15f, 0.2f, 0.85f, 0.35f, EconomyDialogLayout.GreyButton, "");
        videoText.FontSize = 24;
        (Button confirm, _, _) = EconomyDialogLayout.Button("Confirm", card, 0.25f, 0.04f, 0.75f, 0.17f, EconomyDialogLayout.GreenButton, "COLLECT");
        root.AddComponent<WelcomeBackDialogWithAd>().Bind(title, gone, earned, away, awayTime, cash, max.SceneObject, video, videoText, confirm);
    }
}

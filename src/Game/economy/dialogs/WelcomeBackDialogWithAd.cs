/// <summary>
/// The welcome back of an online player who may multiply the away cash by watching a rewarded video
/// ("WelcomeBackDialogWithAd"). Collecting pays nothing more: the away cash was paid before it opened;
/// the video button pays the multiplier's bonus (<see cref="WelcomeBackVideoAdButton"/>).
/// </summary>
public partial class WelcomeBackDialogWithAd : AwayCashDialog
{
    public const string LOOKUP_KEY = "WelcomeBackDialogWithAd";

    private Image? _awayTimeImage;
    /// <summary>
    /// Clock art for a capped away time. It stays null until ShowAwayTimeImage finds the art, and
    /// the ordinary clock stands in meanwhile.
    /// </summary>
    private Engine.UI.Sprite? _awayTimeImageMax;
    private Engine.UI.Sprite? _awayTimeImageOwn;
    private WelcomeBackVideoAdButton? _welcomeBackVideoAdButton;
    private Image? _screenImage;
    /// <summary>
    /// Fetched by Show and then kept. While it is null, the screen image is left as it is and the
    /// next Show asks again.
    /// </summary>
    private Engine.UI.Sprite? _originalScreenSprite;
    /// <summary>
    /// The service whose event this dialog is subscribed to, or null when it is not listening.
    /// Holding the instance lets the handler be removed from the same object it was added to, even
    /// if UserDataService.instance has changed since.
    /// </summary>
    private UserDataService? _contentSource;

    public int shownMultiplier { get; private set; }

    /// <summary>Whether the away time shown was cut to the configured maximum.</summary>
    public bool shownCapped { get; private set; }

    /// <summary>Whether the multiplier choice can be taken now (an ad loaded, or its loading time-out passed).</summary>
    public bool isVideoAdOffered => _welcomeBackVideoAdButton is { isAvailableShown: true };

    public WelcomeBackVideoAdButton? welcomeBackVideoAdButton => _welcomeBackVideoAdButton;

    /// <summary>The television screen beside the offer.</summary>
    public Image? screenImage => _screenImage;

    /// <summary>
    /// Wires the parts in before Show fills them. The parts are nullable, and a missing clock,
    /// screen or video button is skipped when the dialog shows. The button's own references are set
    /// in BuildTemplate, not here.
    /// </summary>
    public void Bind(Label? title, Label? youWereGone, Label? youEarned, Label? whileYouWereAway, Label? awayTime, Label? cashAmount, Image? awayTimeImage, WelcomeBackVideoAdButton? videoAdButton, Button? confirm, Image? screenImage = null)
    {
        (_awayTimeImage, _welcomeBackVideoAdButton, _screenImage) = (awayTimeImage, videoAdButton, screenImage);
        BindAwayCash(title, youWereGone, youEarned, whileYouWereAway, awayTime, cashAmount, confirm);
    }

    /// <summary>
    /// Fills the bound parts, so Bind must come first. Showing the same instance again is allowed
    /// for: the subscription is replaced rather than doubled, and sprites already found are reused.
    /// </summary>
    public virtual void Show(TimeSpan awayTime, double cash, int multiplier, bool isTimeSpanMax)
    {
        ListenForContentChanges();
        _originalScreenSprite ??= WelcomeBackFormat.OriginalScreenSprite();
        if (_screenImage is not null && _originalScreenSprite is not null)
        {
            _screenImage.Sprite = _originalScreenSprite;
        }

        shownMultiplier = multiplier;
        shownCapped = isTimeSpanMax;
        UILocalizationSettings? texts = UILocalizationSettings.main;
        ShowAwayCash(awayTime, cash, new LocalizableCaptions(texts?.welcomeBackAdTitle, texts?.welcomeBackAdYouWereGone, texts?.welcomeBackAdYouEarned, texts?.welcomeBackAdWhileYouWereAway));
        ShowAwayTimeImage(isTimeSpanMax);

        // Hands the button this dialog, the cash before multiplying and the multiplier, the same
        // two figures the dialog was shown with.
        _welcomeBackVideoAdButton?.Initialize(this, cash, multiplier);
        WelcomeBackFormat.PlayPopupOpen();
    }

    public override void OnClosed(DialogBase dialog)
    {
        // Without this the service's event would go on holding the closed dialog and calling its
        // handler.
        StopListeningForContentChanges();
        base.OnClosed(dialog);
    }

    /// <summary>The built-in template: the plain dialog's parts, a clock beside the time and the video button.</summary>
    public static void BuildTemplate(SceneObject root)
    {
        RectTransform rect = EconomyDialogLayout.Root(root);
        RectTransform card = EconomyDialogLayout.Card(rect, 0.22f, 0.78f);
        Label title = EconomyDialogLayout.Text("Title", card, 0.05f, 0.86f, 0.95f, 0.97f, 40);
        title.Color = EconomyDialogLayout.Gold;
        Image screen = EconomyDialogLayout.Box("Screen", card, 0.04f, 0.38f, 0.2f, 0.5f, Engine.Drawing.Color.White);
        screen.RaycastTarget = false;
        screen.PreserveAspect = true;
        Label gone = EconomyDialogLayout.Text("YouWereGone", card, 0.05f, 0.78f, 0.95f, 0.86f, 26);
        Label awayTime = EconomyDialogLayout.Text("AwayTime", card, 0.05f, 0.67f, 0.95f, 0.78f, 34);
        Image clock = EconomyDialogLayout.Box("AwayTimeImage", card, 0.06f, 0.68f, 0.16f, 0.77f, Engine.Drawing.Color.White);
        clock.RaycastTarget = false;
        clock.PreserveAspect = true;
        Label earned = EconomyDialogLayout.Text("YouEarned", card, 0.05f, 0.58f, 0.95f, 0.66f, 26);
        Label cash = EconomyDialogLayout.Text("CashAmount", card, 0.05f, 0.46f, 0.95f, 0.58f, 44);
        cash.Color = EconomyDialogLayout.Gold;
        Label away = EconomyDialogLayout.Text("WhileYouWereAway", card, 0.05f, 0.38f, 0.95f, 0.46f, 26);
        (Button video, Label videoText, _) = EconomyDialogLayout.Button("VideoAdButton", card, 0.15f, 0.2f, 0.85f, 0.35f, EconomyDialogLayout.BlueButton, "");
        videoText.FontSize = 26;
        // Splits the button's text column in two: the caption takes the upper half and the amount
        // the lower. The column runs from 0.16 to 0.86 of the width, leaving the left for the icon
        // and the right for the loading dots.
        StretchTo(videoText, 0.16f, 0.5f, 0.86f, 1f);
        Label videoAmount = EconomyDialogLayout.Text("Amount", video.Transform, 0.16f, 0f, 0.86f, 0.5f, 26);
        Image videoIcon = EconomyDialogLayout.Box("VideoIcon", video.Transform, 0.02f, 0.15f, 0.15f, 0.85f, Engine.Drawing.Color.White);
        // The icon lies over the button, so it must not catch the taps meant for it.
        videoIcon.RaycastTarget = false;
        // Both lines stay on one row and shrink from size 26 down to 14 when a text is long, since
        // each has only half the button's height.
        foreach (Label line in (ReadOnlySpan<Label>)[videoText, videoAmount])
        {
            line.WordWrap = false;
            line.AutoSize = true;
            line.FontSizeMin = 14;
            line.FontSizeMax = 26;
        }

        RectTransform spinner = EconomyDialogLayout.Area("LoadingSpinner", video.Transform, 0.85f, 0.25f, 0.98f, 0.75f);
        Label dots = EconomyDialogLayout.Text("Text", spinner, 0, 0, 1, 1, 22, ".");
        // Left alignment keeps the first dot in place as LoadingDots adds more; centred text would
        // shift at each step.
        dots.Alignment = TextAlignment.Left;
        spinner.SceneObject.AddComponent<LoadingDots>().label = dots;
        // The offer sits on the button's own object, so GetComponent below finds the button's
        // background image.
        WelcomeBackVideoAdButton offer = video.SceneObject.AddComponent<WelcomeBackVideoAdButton>();
        offer.showVideoAdButton = video;
        offer.backImage = video.SceneObject.GetComponent<Image>();
        offer.buttonText1 = videoText;
        offer.buttonText2 = videoAmount;
        offer.loadingSpinner = spinner.SceneObject;
        offer.iconImage = videoIcon;
        (Button confirm, _, _) = EconomyDialogLayout.Button("Confirm", card, 0.25f, 0.04f, 0.75f, 0.17f, EconomyDialogLayout.GreenButton, "COLLECT");
        // Bind takes six labels in a row, so a swapped pair would still compile. Its order is not
        // the order on screen: the two remaining captions come before the time and the cash.
        root.AddComponent<WelcomeBackDialogWithAd>().Bind(title, gone, earned, away, awayTime, cash, clock, offer, confirm, screen);
    }

    // The art loads after the templates are built, so the clocks are read when the dialog shows.
    private void ShowAwayTimeImage(bool isTimeSpanMax)
    {
        if (_awayTimeImage is null)
        {
            return;
        }

        ArtConfigurationData? art = DataManager.instance.isInitialized ? DataManager.instance.coreConfigurationData?.artConfigurationData : null;
        // Falls back to the sprite the image already has when no art is found. The first sprite
        // that is not null is kept for later shows.
        _awayTimeImageOwn ??= art?.awayTimeIcon.asset ?? _awayTimeImage.Sprite;
        _awayTimeImageMax ??= art?.awayTimeIconMax.asset;
        // The capped clock needs both a cut time and its art; a capped time without that art shows
        // the ordinary clock.
        _awayTimeImage.ShowArt(isTimeSpanMax && _awayTimeImageMax is not null ? _awayTimeImageMax : _awayTimeImageOwn);
    }

    // Whichever park is now active, the dialog goes back to its own screen.
    private void HandleContentChanged(UserData.Content newContent, UserData.Content oldContent)
    {
        // Neither park argument is read, so a change in either direction restores the same sprite.
        if (_screenImage is not null && _originalScreenSprite is not null)
        {
            _screenImage.Sprite = _originalScreenSprite;
        }
    }

    private void ListenForContentChanges()
    {
        // Drops any earlier subscription first, so a second Show cannot leave the handler attached
        // twice.
        StopListeningForContentChanges();
        _contentSource = UserDataService.instance;
        if (_contentSource is not null)
        {
            _contentSource.onContentChanged += HandleContentChanged;
        }
    }

    private void StopListeningForContentChanges()
    {
        // Clearing the field makes a repeated call harmless, such as closing after listening has
        // already stopped or before Show has run.
        if (_contentSource is not null)
        {
            _contentSource.onContentChanged -= HandleContentChanged;
            _contentSource = null;
        }
    }

    private static void StretchTo(Label label, float minX, float minY, float maxX, float maxY)
    {
        if (label.Transform is RectTransform rect)
        {
            rect.AnchorMin = new System.Numerics.Vector2(minX, minY);
            rect.AnchorMax = new System.Numerics.Vector2(maxX, maxY);
            // With zero offsets the label fills its anchor rectangle exactly: anchors 0.16 to 0.86
            // give 70% of the parent's width at whatever size it has.
            rect.OffsetMin = rect.OffsetMax = System.Numerics.Vector2.Zero;
        }
    }
}

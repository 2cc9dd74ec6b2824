using Engine.Animation;
using Kestrelwick.Services.Native;
using T = SystemDialogText;

/// <summary>
/// Asks for a star rating ("RateGameDialog"); once a star is picked, rate opens the game's store page (or,
/// in an edition with no app store, thanks the player) and turns the rating reminder off for good. The
/// opener calls <see cref="Setup"/>.
/// </summary>
public sealed class RateGameDialog : DialogBase, IDuplicatable
{
    public const string DIALOG_KEY = "RateGameDialog";
    public const string RATE_GAME_EVENT = "RateGame";
    public const string CLOSE_SOURCE = "close";

    public const string THANKS_TITLE = "THANK YOU!";
    public const string THANKS_MESSAGE = "Thanks for your {0}-star rating! This desktop edition has no app store page to open.";

    internal Label? _rateGameTitle;
    internal RateGameStars? _rateGameStarsContainer;
    internal Label? _tapToRateText;
    internal Button? _rateButton;
    internal Label? _rateButtonText;

    public Button? rateButton => _rateButton;

    /// <summary>How grey the rate button is drawn: 1 until a star is picked.</summary>
    public float rateButtonGrayAmount => _rateButton?.SceneObject.GetComponent<GrayScaleUI>()?.amount ?? 0;

    public void Setup()
    {
        SetRateButtonGray(1);
        UILocalizationSettings? texts = T.texts;
        T.Set(_rateGameTitle, texts?.rateGameDialogTitle);
        _rateGameStarsContainer?.Setup(this);
        T.Set(_tapToRateText, texts?.rateGameTapToRate);
        T.Set(_rateButtonText, texts?.rateGameButton);
    }

    public void OnRateStarPressed() => SetRateButtonGray(0);

    /// <summary>Does nothing until a star is picked; the grey button still takes the tap.</summary>
    public void OnRateButtonPressed()
    {
        int rating = _rateGameStarsContainer?.currentRating ?? -1;
        if (rating == -1)
        {
            return;
        }

        UserData.current?.rateGameReminder = false;
        Telvane.Instance.SendEvent(new BKMActionEvent(RATE_GAME_EVENT, rating.ToString(System.Globalization.CultureInfo.InvariantCulture), "", ""));

        // The desktop has no app store: a phone store's page would be no place to rate this edition.
        string? page = StorePageAddress();
        thanking = page is null;
        Close();
        if (page is not null)
        {
            DialogLinks.Open(page, "store page");
        }
        else
        {
            // A thank-you has nothing to cancel. What opened the rating waits for it: shown under the
            // next screen, it would only come up once that had gone.
            DialogLinks.ShowNotice(THANKS_TITLE, ThanksMessage(rating), hideCancel: true, () =>
            {
                thanking = false;
                onThanksClosed?.Invoke();
            });
        }
    }

    /// <summary>True from a rating until its thank-you notice has closed.</summary>
    public bool thanking { get; private set; }

    /// <summary>Raised when the thank-you notice after a rating closes.</summary>
    public event Action? onThanksClosed;

    /// <summary>The configured store page; null where the edition has none.</summary>
    public static string? StorePageAddress() =>
        DataManager.instance.coreConfigurationData?.rateGameStorePageUrl is { Length: > 0 } url ? url : null;

    public static string ThanksMessage(int rating) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, THANKS_MESSAGE, rating);

    public void OnCloseButtonPressed()
    {
        Telvane.Instance.SendEvent(new BKMActionEvent(RATE_GAME_EVENT, CLOSE_SOURCE, "", ""));
        Close();
    }

    /// <summary>The back key closes only once the opening animation has played, and sends nothing.</summary>
    public override void HandleBackButtonPressed()
    {
        if (IsReadyToDuplicate())
        {
            HandleCloseButtonPress();
        }
    }

    /// <summary>True once the opening animation has played to its end; a dialog without one is ready at once.</summary>
    public bool IsReadyToDuplicate() => GetComponent<Animator>() is not { } animator || animator.GetCurrentStateInfo(0).NormalizedTime >= 1f;

    public SceneObject CreateVisualDuplicate() =>
        Cloner.Instantiate((_rateButton ?? throw new InvalidOperationException("The rating dialog has no rate button to copy.")).SceneObject);

    private void SetRateButtonGray(float amount)
    {
        if (_rateButton is null)
        {
            return;
        }

        (_rateButton.SceneObject.GetComponent<GrayScaleUI>() ?? _rateButton.SceneObject.AddComponent<GrayScaleUI>()).SetGrayScaleValue(amount);
    }
}

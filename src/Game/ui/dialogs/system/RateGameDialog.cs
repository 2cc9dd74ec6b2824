using Engine.Animation;
using Engine.Objects;
using Engine.UI;
using Kestrelwick.Content;
using Kestrelwick.Services.Native;
using T = SystemDialogText;

/// <summary>
/// Asks for a star rating ("RateGameDialog"); once a star is picked, rate opens the game's store page and
/// turns the rating reminder off for good. The opener calls <see cref="Setup"/>.
/// </summary>
public sealed class RateGameDialog : DialogBase, IDuplicatable
{
    public const string DIALOG_KEY = "RateGameDialog";
    public const string RATE_GAME_EVENT = "RateGame";
    public const string CLOSE_SOURCE = "close";

    /// <summary>The game's store page; the platform's details page of the application id.</summary>
    public const string STORE_PAGE_URL = "https://play.google.com/store/apps/details?id=com.kestrelwick.idletycoon";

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
        Close();

        // Where no browser opens, the notice names the store page: a rating that opens nothing reads as a dead button.
        DialogLinks.Open(STORE_PAGE_URL, "store page");
    }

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

using Engine.Drawing;
using Engine.Routines;
using Kestrelwick.Boot;

/// <summary>
/// "NewSeasonDialog": announces a season with its title and description. The go button appears after a
/// second; the screen overlay stays black behind it and, when the season has an intro story, is held
/// for that story after the dialog closes.
/// </summary>
public class NewSeasonDialog : DialogBase
{
    public const string LEVEL_START_EVENT = "level_start";
    public const string SEASON_STARTED_FUNNEL_STEP = "seasonstarted";
    public const float GO_BUTTON_DELAY = 1f;

    /// <summary>Seconds the back key waits while a plot point runs.</summary>
    public const float BACK_BUTTON_DELAY = 1f;

    private Label? _newSeasonTitleText;
    private Label? _newSeasonContentText;
    private SceneObject? _goButton;
    private Image? _buttonImg;
    private Button? _button;
    private Label? _text;

    public SceneObject? goButton => _goButton;

    /// <summary>
    /// Whether the first-start intro runs, from its loading through its last seconds on the loading screen:
    /// the intro's end plays the title stinger itself, so a season card opened in those seconds stays quiet.
    /// </summary>
    public static Func<bool> isIntroSequenceActive { get; set; } = IntroOfTheGameController;

    /// <summary>The intro state the game reads when nothing else is set.</summary>
    public static bool IntroOfTheGameController() => BaseGameController.instance is GameController { introSequenceActive: true };

    /// <summary>Whether the go button can be seen and pressed.</summary>
    public bool isGoButtonShown => _button?.Enabled == true;

    public void Bind(Label? newSeasonTitleText, Label? newSeasonContentText, SceneObject? goButton)
    {
        (_newSeasonTitleText, _newSeasonContentText, _goButton) = (newSeasonTitleText, newSeasonContentText, goButton);
        if (goButton?.GetComponent<Button>() is { } button)
        {
            button.OnClick.RemoveListener(HandleCloseButtonPress);
            button.OnClick.AddListener(HandleCloseButtonPress);
        }
    }

    public void Show(SeasonData seasonData)
    {
        ArgumentNullException.ThrowIfNull(seasonData);
        _buttonImg = _goButton?.GetComponent<Image>();
        _button = _goButton?.GetComponent<Button>();
        _text = _goButton?.GetComponentInChildren<Label>(true);
        HideGoButton();
        _newSeasonTitleText?.Text = seasonData.displayName;
        // A long season name shrinks to the title's box rather than spilling past it.
        if (_newSeasonTitleText is { } title)
        {
            (title.FontSizeMin, title.FontSizeMax, title.AutoSize) = (20, Math.Max(title.FontSize, 20), true);
        }
        _newSeasonContentText?.Text = seasonData.description;

        // The intro plays its own music over the first season's announcement.
        if (!isIntroSequenceActive())
        {
            AudioController.instance.PlayStinger(DataManager.instance.audioConfigurationData?.seasonTitleStinger?.asset, 1f, 0f, 0f, 2f);
        }

        AllowBackButtonDuringPlotPoints(BACK_BUTTON_DELAY);
        HoldOverlay();
        ProductAnalytics.LogEvent(LEVEL_START_EVENT, new Dictionary<string, object>(StringComparer.Ordinal) { ["level"] = (UserData.current?.seasonIndex ?? 0) + 1 });
        FtueTracker.TrackEvent(SEASON_STARTED_FUNNEL_STEP);
        StartRoutine(ShowGoButton());
    }

    public void HideGoButton() => SetGoButtonEnabled(false);

    public IEnumerator ShowGoButton()
    {
        yield return new WaitForSeconds(GO_BUTTON_DELAY);
        SetGoButtonEnabled(true);
    }

    public override void OnClosed(DialogBase dialog)
    {
        HoldOverlay();
        if (SeasonService.instance?.currentSeasonData?.introPlotPointSequenceData is null && ScreenManager.instance is { } screens)
        {
            screens.keepOverlayActive = false;
        }

        base.OnClosed(dialog);
    }

    /// <summary>The back key closes the dialog while its go button's object is there, shown or not yet.</summary>
    public override void HandleBackButtonPressed()
    {
        if (_goButton is { ActiveSelf: true })
        {
            HandleCloseButtonPress();
        }
    }

    private static void HoldOverlay()
    {
        if (ScreenManager.instance is { } screens)
        {
            screens.ShowOverlay(Color.Black, 1);
            screens.keepOverlayActive = true;
        }
    }

    private void SetGoButtonEnabled(bool enabled)
    {
        _buttonImg?.Enabled = enabled;
        _button?.Enabled = enabled;
        _text?.Enabled = enabled;
    }
}

/*
 * Moves the player between the main park and the event park behind a dialog. Show opens it from a
 * template and calls Initialize, which fills in texts and pictures and then starts LoadingRoutine.
 * Callers pass no direction: the routine works it out from the content mode it finds, so the
 * message they pass must match the mode at that moment. The completion runs near the routine's
 * end, and EventController relies on it to clear its unloading flag.
 */
using Engine.Routines;
using Kestrelwick.Services.AssetManagement;

/// <summary>
/// The dialog that covers a park switch: it flips the content mode between the main park and the
/// event park, loads or unloads the event's costume bundle, shows two seconds of progress, then
/// calls its completion and closes. The back key does nothing while it is up.
/// </summary>
public partial class EventLoadingDialog : DialogBase
{
    public const string EVENT_COSTUMES_BUNDLE = "eventcostumes";
    public const float LOADING_SECONDS = 2f;

    private Action? _onComplete;

    public Label? titleText { get; set; }

    public Label? loadingText { get; set; }

    public Label? loadingMessageText { get; set; }

    public Label? loadingProgressText { get; set; }

    public Image? loadingProgressImage { get; set; }

    public Image? posterImage { get; set; }

    public Image? backingImage { get; set; }

    /// <summary>Whether the switch has run and the progress is under way or done.</summary>
    public bool hasSwitched { get; private set; }

    /// <summary>
    /// Each label and image is optional, so a template without one simply skips that step. A
    /// missing theme or sprite leaves the template's own picture in place.
    /// </summary>
    public void Initialize(string loadingMessage, Action? onComplete)
    {
        _onComplete = onComplete;
        if (titleText is not null)
        {
            titleText.Text = DataManager.instance.scheduledEventData?.displayName ?? "";
        }

        if (loadingText is not null)
        {
            loadingText.Text = DataManager.instance.eventCommonData?.localizationSettings?.loading ?? "";
        }

        if (loadingMessageText is not null)
        {
            loadingMessageText.Text = loadingMessage ?? "";
        }

        EventThemeSettings? theme = DataManager.instance.eventSkin?.themeSettings;
        if (posterImage is not null && theme?.posterSprite is { } poster)
        {
            posterImage.Sprite = poster;
        }

        if (backingImage is not null && theme?.loadingSpinnerBacking is { } backing)
        {
            backingImage.Sprite = backing;
        }

        // The skin's backdrop goes behind everything else beside the title.
        if (DataManager.instance.GetLoadingScreenBackground() is { } background && titleText?.Transform.Parent is { } parent)
        {
            SceneObject copy = Instantiate(background, parent);
            copy.SetActive(true);
            copy.Transform.SetAsFirstSibling();
        }

        StartRoutine(LoadingRoutine());
    }

    public override void HandleBackButtonPressed()
    {
    }

    private IEnumerator LoadingRoutine()
    {
        ScreenManager.instance?.DelayContentWelcomeBack(true);
        UserDataService? data = UserDataService.instance;
        // Permanent leads to TimeLimitedEvent, and any other mode leads back to Permanent. Without
        // a data service this counts as entering: the bundle is still loaded, but no mode is
        // changed.
        bool entering = data is null || data.contentMode == UserData.Content.Permanent;
        if (data is not null)
        {
            data.contentMode = entering ? UserData.Content.TimeLimitedEvent : UserData.Content.Permanent;
        }

        hasSwitched = true;
        if (entering)
        {
            // Waits only when the bundle is not yet loaded and LoadBundle returns a running load.
            // The mode has already changed by now, and a load error passed to the callback is just
            // logged, so the routine goes on once the load stops running.
            if (!AssetManager.Instance.IsBundleLoaded(EVENT_COSTUMES_BUNDLE)
                && AssetManager.Instance.LoadBundle(EVENT_COSTUMES_BUNDLE, null, static ex => Debug.LogException(ex)) is { } load)
            {
                while (load.IsRunning)
                {
                    yield return null;
                }
            }
        }
        else
        {
            AssetManager.Instance.UnloadBundleAssets(EVENT_COSTUMES_BUNDLE, true);
        }

        // The count starts after any bundle wait, so the dialog stays up for the load time plus
        // LOADING_SECONDS. At 0.5 seconds progress is 0.25 and the label reads 25%; reaching 2
        // seconds ends the loop before a full bar is drawn.
        float elapsed = 0;
        while (elapsed < LOADING_SECONDS)
        {
            float progress = elapsed / LOADING_SECONDS;
            if (loadingProgressImage is not null)
            {
                loadingProgressImage.FillAmount = progress;
            }

            if (loadingProgressText is not null)
            {
                loadingProgressText.Text = string.Format(CultureInfo.InvariantCulture, "{0}%", (int)(progress * 100));
            }

            elapsed += Engine.Timing.Time.DeltaTime;
            yield return null;
        }

        // Releases the hold taken at the routine's start; a new early exit between the two calls
        // would have to release it as well.
        ScreenManager.instance?.DelayContentWelcomeBack(false);
        _onComplete?.Invoke();
        Close();
    }
}

/*
 * Keeps a HUD button in step with the piggy bank's state. InitializeAsync waits for the service
 * and for a state other than Disabled, then subscribes to the bank's, the content's and the screen
 * manager's events. Most of these lead to UpdateButtonVisibility, which decides whether to show
 * the button and passes the state to UpdateButtonBasedOnState, and that draws either the saving
 * look or the full look. CleanUp undoes the event subscriptions on Reset and on destruction. The
 * methods that draw the looks rely on Awake having checked the references and on initialisation
 * having set the service and its dependencies.
 */
using Engine.Async;
using Engine.Drawing;
using Engine.Tweening;
using Kestrelwick.PiggyBank.Models;
using Kestrelwick.Services;
using Utilities.Extensions;
using BclTask = System.Threading.Tasks.Task;

namespace Kestrelwick.PiggyBank;

/// <summary>
/// The HUD's piggy-bank button: shown on the map while the event park is active and the bank is on,
/// with the points of the capacity while saving, or the capacity, the time left and a "full" bubble once
/// full. A tap opens the piggy-bank screen. Fly-in points aim at <see cref="EventCurrencyImageRectTransform"/>.
/// </summary>
public sealed partial class PiggyBankButton : Behaviour
{
    public const int TEMP_DISABLE_MS = 1000;

    public Button? button;
    public CanvasGroup? canvasGroup;
    public Image? backgroundImage;

    /// <summary>The bank's picture: the shipped one, or the tier's own button picture once it has arrived.</summary>
    public Features.Dialogs.LoadableImageWidget? piggyBankImage;

    /// <summary>The picture's stand-in label, shown only while the content has no bank picture.</summary>
    public SceneObject? piggyBankImageStandIn;
    public Slider? progressBar;
    public Label? progressBarCounterText;
    public SceneObject? totalBankCounterContainer;
    public Label? totalBankCounterText;
    public Image? eventCurrencyImage;
    public SceneObject? timerContainer;
    public Label? timerText;
    public SceneObject? bubbleWithTextContainer;
    public Label? bubbleText;
    public IncentiveBounceTweenPlayer? incentiveBounceTweenPlayer;
    public float bubbleScaleTweenDuration = 0.2f;
    public float bubbleScaleTweenTarget = 1f;
    /// <summary>
    /// A plain function instead of an EaseKind value, since the bounce curve comes from
    /// PiggyBankEasing. Showing and hiding the bubble both use it.
    /// </summary>
    public EasingFunction bubbleScaleTweenEase = PiggyBankEasing.OutBounce;

    private bool isInitialized;
    private bool missingReferences;
    /// <summary>
    /// Belongs to the initialisation now in progress and is null when none is running; cancelling
    /// it ends that run's waits.
    /// </summary>
    private CancellationTokenSource? initializationCTS;
    private PiggyBankService? piggyBankService;
    private IPiggyBankDependencies? dependencyManager;
    /// <summary>
    /// Cached tier: filled during initialisation, replaced in OnNewConfigActivated, and fetched on
    /// redraw only while it is still null.
    /// </summary>
    private PiggyBankConfig? currentConfig;
    private PiggyBankStates currentButtonState;
    private Tween? bubbleScaleSequence;
    /// <summary>
    /// The very instance subscribed to, so that CleanUp unsubscribes from the same object whatever
    /// ScreenManager.instance holds by then.
    /// </summary>
    private ScreenManager? screenManagerListenedTo;
    /// <summary>
    /// Address of the art last applied or requested. It starts as null, which equals no address, so
    /// the first ShowBankArt call always gets past the comparison.
    /// </summary>
    private string? shownArtUrl;

    public bool IsInitialized => isInitialized;

    /// <summary>Whether the button shows now (its canvas group is opaque).</summary>
    public bool IsShown => canvasGroup is { Alpha: > 0f };

    public PiggyBankStates CurrentButtonState => currentButtonState;

    public RectTransform? EventCurrencyImageRectTransform => eventCurrencyImage?.SceneObject.GetComponent<RectTransform>();

    protected override void Awake()
    {
        // The chain stops at the first missing reference, so one run reports just that one. The
        // total counter's container and label are not in the list, which is why later code tests
        // them for null while using the others with "!".
        if (this.CheckForNull(button, nameof(button)) || this.CheckForNull(backgroundImage, nameof(backgroundImage))
            || this.CheckForNull(piggyBankImage, nameof(piggyBankImage)) || this.CheckForNull(progressBar, nameof(progressBar))
            || this.CheckForNull(progressBarCounterText, nameof(progressBarCounterText)) || this.CheckForNull(eventCurrencyImage, nameof(eventCurrencyImage))
            || this.CheckForNull(timerContainer, nameof(timerContainer)) || this.CheckForNull(timerText, nameof(timerText)) || this.CheckForNull(canvasGroup, nameof(canvasGroup))
            || this.CheckForNull(bubbleWithTextContainer, nameof(bubbleWithTextContainer)) || this.CheckForNull(bubbleText, nameof(bubbleText)) || this.CheckForNull(incentiveBounceTweenPlayer, nameof(incentiveBounceTweenPlayer)))
        {
            missingReferences = true;
            Debug.LogError("PiggyBankButton has missing references. Going to disable self.");
            SceneObject.SetActive(false);
        }
    }

    protected override void Start()
    {
        // Hidden until the bank's state is known; the end of the waits in InitializeAsync decides
        // whether it appears.
        ToggleCanvasGroup(false);
        _ = InitializeAsync();
    }

    protected override void OnEnable()
    {
        // Before initialisation has finished there is no state to draw, and InitializeAsync
        // refreshes the button itself.
        if (isInitialized && !missingReferences)
        {
            UpdateButtonVisibility();
        }
    }

    public async BclTask InitializeAsync()
    {
        // A new call replaces one still waiting, so two runs cannot both go on to subscribe.
        initializationCTS?.Cancel();
        initializationCTS?.Dispose();
        var cts = new CancellationTokenSource();
        initializationCTS = cts;
        CancellationToken token = cts.Token;
        try
        {
            if (isInitialized || missingReferences)
            {
                return;
            }

            PiggyBankService? service = null;
            // The condition also stores the service it finds, so the local is set by the time the
            // wait ends.
            await Awaitable.WaitUntilAsync(() => (service = ServiceLocator.instance.GetService<PiggyBankService>()) is not null, token);
            // While the bank stays Disabled the method waits here, with nothing subscribed, until
            // the token is cancelled.
            await Awaitable.WaitUntilAsync(() => service!.CurrentState != PiggyBankStates.Disabled, token);
            piggyBankService = service!;
            dependencyManager = piggyBankService.PiggyBankDependencyManagerSO ?? throw new InvalidOperationException("the service has no dependencies");
            dependencyManager.SubscribeToContentChanged(HandleContentChanged);
            currentConfig = piggyBankService.GetCurrentActiveConfig();
            // Drawn once by hand, as the listeners below report only later changes.
            UpdateButtonVisibility();
            button!.OnClick.AddListener(OnButtonClick);
            if (piggyBankService.PiggyBankActionsManager is { } actions)
            {
                actions.AddOnNewConfigActivatedListener(OnNewConfigActivated);
                actions.AddOnPiggyBankStateUpdatedListener(UpdateButtonVisibility);
                actions.AddOnTimerToPurchaseExpiredListener(UpdateButtonVisibility);
                actions.AddOnPointsAddedToProgressionListener(UpdateButtonVisibility);
                actions.AddOnTimerUpdatedListener(UpdateTimerText);
            }

            // The button sits on the HUD, above every screen, so it re-checks on each screen switch.
            if (ScreenManager.instance is { } screens)
            {
                screens.onScreenTransitionFinished += HandleScreenTransition;
                screenManagerListenedTo = screens;
            }

            // Set after the subscriptions, so OnEnable and HandleScreenTransition do nothing while
            // the set-up is incomplete.
            isInitialized = true;
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception ex)
        {
            Debug.LogError("#PiggyBank# PiggyBankButton failed to initialize. Error: " + ex.Message);
        }
        finally
        {
            // A newer call may have put its own source in the field, or CleanUp may have emptied
            // it; only this run's source may be cleared here. Disposing it a second time does no
            // harm.
            if (ReferenceEquals(initializationCTS, cts))
            {
                initializationCTS = null;
            }

            cts.Dispose();
        }
    }

    /// <summary>
    /// Single decision point for showing the button: it needs a finished set-up, the map screen,
    /// the active event mode and a bank that is not Disabled. It can be called at any time, since
    /// missing dependencies simply hide the button.
    /// </summary>
    public void UpdateButtonVisibility()
    {
        if (piggyBankService is not { } service || dependencyManager is not { } deps || !deps.IsOnMapScreen() || !deps.IsContentEventModeActive())
        {
            ToggleCanvasGroup(false);
            return;
        }

        bool show = service.CurrentState != PiggyBankStates.Disabled;
        ToggleCanvasGroup(show);
        if (show)
        {
            UpdateButtonBasedOnState(service.CurrentState);
        }
    }

    public void ToggleCanvasGroup(bool active)
    {
        if (canvasGroup is null)
        {
            return;
        }

        // Alpha alone would leave an invisible button that still catches taps, so interaction and
        // raycasts go with it. The scene object stays active, and IsShown reads the alpha set
        // here.
        canvasGroup.Alpha = active ? 1f : 0f;
        canvasGroup.Interactable = active;
        canvasGroup.BlocksRaycasts = active;
    }

    public void HandleContentChanged(UserData.Content newContent, UserData.Content oldContent)
    {
        if (newContent != UserData.Content.TimeLimitedEvent)
        {
            ToggleCanvasGroup(false);
            return;
        }

        // Shown provisionally; the call below has the last word and hides the button again if
        // another condition fails.
        ToggleCanvasGroup(true);
        UpdateButtonVisibility();
    }

    public void UpdateButtonBasedOnState(PiggyBankStates state)
    {
        currentButtonState = state;
        currentConfig ??= piggyBankService?.GetCurrentActiveConfig();
        if (currentConfig is { } config && backgroundImage is not null)
        {
            backgroundImage.Color = config.BackgroundButtonColor;
        }

        ShowBankArt(currentConfig?.URLToBankButtonImage ?? "");

        // The event's own currency beside the counter: the theme's picture once the event's skin is loaded.
        if (eventCurrencyImage is not null && dependencyManager?.GetEventSoftCurrencySprite() is { } currency)
        {
            eventCurrencyImage.Sprite = currency;
            eventCurrencyImage.Color = Engine.Drawing.Color.White;
            eventCurrencyImage.PreserveAspect = true;
        }

        // Stopped before the switch, because ShowFullLook starts the loop again; in the other
        // states the picture is left at rest.
        incentiveBounceTweenPlayer?.StopIncentiveBounceLoopAndResetRectTransform();

        switch (state)
        {
            case PiggyBankStates.SavingInProgress:
                ShowSavingLook();
                break;
            case PiggyBankStates.ReadyToPurchase:
                ShowFullLook();
                break;
            // A state without a look of its own hides the button.
            default:
                ToggleCanvasGroup(false);
                break;
        }
    }

    // A tier without a button picture of its own shows the shipped bank; one that names a picture loads it,
    // hidden until it arrives. Asked again only when the address changes, so the frequent redraws do not blink it.
    private void ShowBankArt(string url)
    {
        if (piggyBankImage is not { } widget || string.Equals(shownArtUrl, url, StringComparison.Ordinal))
        {
            return;
        }

        if (url.Length > 0)
        {
            shownArtUrl = url;
            widget.Initialize(url, (_, _, _) => piggyBankImageStandIn?.SetActive(false), null, hideOnLoad: true);
            return;
        }

        // The address is recorded only once the shipped sprite is available. Until then the method
        // changes nothing, and the next redraw tries again.
        if (widget.image is { } image && dependencyManager?.GetBankSprite() is { } shipped)
        {
            shownArtUrl = url;
            widget.SceneObject.SetActive(true);
            image.Enabled = true;
            image.Sprite = shipped;
            image.Color = Engine.Drawing.Color.White;
            image.PreserveAspect = true;
            piggyBankImageStandIn?.SetActive(false);
        }
    }

    private void ShowSavingLook()
    {
        SceneObject.SetActive(true);
        progressBar!.SceneObject.SetActive(true);
        totalBankCounterContainer?.SetActive(false);
        timerContainer!.SetActive(false);
        if (bubbleWithTextContainer!.ActiveSelf)
        {
            HideBubble();
        }

        // Needs the dependencies to be set; UpdateButtonVisibility has checked them before it
        // comes here.
        int points = dependencyManager!.GetPiggyBankUserProgress().currentPointsAccumulated;
        int capacity = currentConfig?.MaxCapacity ?? 0;
        progressBarCounterText!.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", points, capacity);
        // The bar runs from 0 to 1 and takes the share saved: 250 of 1000 points set it to 0.25. A
        // capacity of 0, also used when there is no config, gives an empty bar instead of a
        // division by zero. The value is set without notifying the slider's listeners, as it is no
        // user input.
        progressBar.MinValue = 0;
        progressBar.MaxValue = 1;
        progressBar.SetValueWithoutNotify(capacity > 0 ? (float)points / capacity : 0f);
    }

    private void ShowFullLook()
    {
        SceneObject.SetActive(true);
        progressBar!.SceneObject.SetActive(false);
        totalBankCounterContainer?.SetActive(true);
        timerContainer!.SetActive(true);
        // Written at once, so the timer is right before the first call of UpdateTimerText.
        timerText!.Text = dependencyManager!.GetFormattedTimeLeft(piggyBankService!.TimeLeftUntilExpired);
        if (totalBankCounterText is not null)
        {
            totalBankCounterText.Text = (currentConfig?.MaxCapacity ?? 0).ToString(CultureInfo.InvariantCulture);
        }

        bubbleText!.Text = dependencyManager.PiggyBankLocalizationSO.bankIsFullCounterBubble.ToString();
        // Redraws are frequent; a bubble already on screen is left alone so that it does not pop
        // up anew each time.
        if (!bubbleWithTextContainer!.ActiveSelf)
        {
            ShowBubble();
        }

        incentiveBounceTweenPlayer?.PlayIncentiveBounceLoopAnimation();
    }

    private void ShowBubble()
    {
        // Showing and hiding share this field, so a tween still running in the other direction is
        // killed before both could write the scale.
        bubbleScaleSequence?.Kill();
        Transform bubble = bubbleWithTextContainer!.Transform;
        // Scaled to zero before it is activated, so the bubble does not flash at its old size.
        bubble.LocalScale = Vector3.Zero;
        bubbleWithTextContainer.SetActive(true);
        bubbleScaleSequence = Tweens.To(() => bubble.LocalScale, s => bubble.LocalScale = s, new Vector3(bubbleScaleTweenTarget), bubbleScaleTweenDuration).SetEase(bubbleScaleTweenEase).SetTarget(bubble);
    }

    private void HideBubble()
    {
        bubbleScaleSequence?.Kill();
        SceneObject container = bubbleWithTextContainer!;
        Transform bubble = container.Transform;
        bubble.LocalScale = Vector3.One;
        // Has to stay active while it shrinks; the completion callback switches it off at the end.
        container.SetActive(true);
        bubbleScaleSequence = Tweens.To(() => bubble.LocalScale, s => bubble.LocalScale = s, Vector3.Zero, bubbleScaleTweenDuration)
            .SetEase(bubbleScaleTweenEase).SetTarget(bubble).OnComplete(() => container.SetActive(false));
    }

    public void UpdateTimerText(TimeSpan timeLeft)
    {
        if (timerText is not null && dependencyManager is { } deps)
        {
            // Activates the label only; its container is switched by the saving and full looks, so
            // the timer stays hidden while the bank is saving.
            timerText.SceneObject.SetActive(true);
            timerText.Text = deps.GetFormattedTimeLeft(timeLeft);
        }
    }

    public void OnNewConfigActivated(bool shouldResetProgress)
    {
        // Must be replaced before the redraw, which would otherwise use the old tier's colour,
        // picture and capacity, because the cached config is fetched again only when null.
        currentConfig = piggyBankService?.GetCurrentActiveConfig();
        UpdateButtonVisibility();
    }

    public void OnButtonClick()
    {
        // Not awaited: the button is disabled at once, up to the method's first await, and the
        // screen opens without waiting for the delay. A quick second tap therefore finds it
        // disabled.
        _ = TempDisableButton();
        dependencyManager?.PlayOpenMenuAudioClip(1f);
        dependencyManager?.OpenPiggyBankScreen();
    }

    public async BclTask TempDisableButton()
    {
        if (button is null)
        {
            return;
        }

        button.Interactable = false;
        // The constant is in milliseconds and the delay in seconds: 1000 / 1000.0 = 1 second.
        await Awaitable.DelayAsync(TEMP_DISABLE_MS / 1000.0);
        // The button may have been destroyed during the delay, so it is checked before being
        // touched.
        if (button.IsAlive)
        {
            button.Interactable = true;
        }
    }

    /// <summary>Hides the button and lets go of the bank; a new initialisation is needed to show it again.</summary>
    public void Reset()
    {
        ToggleCanvasGroup(false);
        CleanUp();
        // Lets InitializeAsync run in full again; while the flag is true it returns early.
        isInitialized = false;
    }

    /// <summary>
    /// Both screen IDs are ignored, since UpdateButtonVisibility asks the dependencies whether the
    /// map is showing.
    /// </summary>
    private void HandleScreenTransition(ScreenID previous, ScreenID current)
    {
        if (isInitialized)
        {
            UpdateButtonVisibility();
        }
    }

    /// <summary>
    /// Also runs when initialisation never finished, so each step copes with fields that are still
    /// null. The pending initialisation is cancelled before the listeners are removed.
    /// </summary>
    private void CleanUp()
    {
        bubbleScaleSequence?.Kill();
        bubbleScaleSequence = null;
        initializationCTS?.Cancel();
        initializationCTS?.Dispose();
        initializationCTS = null;
        dependencyManager?.UnsubscribeFromContentChanged(HandleContentChanged);
        if (piggyBankService?.PiggyBankActionsManager is { } actions)
        {
            actions.RemoveOnNewConfigActivatedListener(OnNewConfigActivated);
            actions.RemoveOnPiggyBankStateUpdatedListener(UpdateButtonVisibility);
            actions.RemoveOnTimerToPurchaseExpiredListener(UpdateButtonVisibility);
            actions.RemoveOnPointsAddedToProgressionListener(UpdateButtonVisibility);
            actions.RemoveOnTimerUpdatedListener(UpdateTimerText);
        }

        if (screenManagerListenedTo is { } screens)
        {
            screens.onScreenTransitionFinished -= HandleScreenTransition;
            screenManagerListenedTo = null;
        }
    }

    protected override void OnDestroy() => CleanUp();
}

using Engine.Routines;
using Kestrelwick.Services.Native;

namespace Kestrelwick.Boot;

// The loading screen's way to support for a player stuck on it, and the connection time-out check.
public partial class Preloader
{
    public const string SUPPORT_TITLE = "CONTACT SUPPORT";
    public const string SUPPORT_TEXT = "Sorry you are having trouble, tap below to contact support!";
    public const string SUPPORT_BUTTON = "CONTACT US";
    public const string CONNECTION_TIMEOUT_MESSAGE = "Connection timeout";
    public const float CONNECTION_TIMEOUT_SECONDS = 60f;

    private int _showIdTapCount;
    private Routine? _showIdCountdown;
    private Routine? _timeoutRoutine;
    private bool _didTimeout;
    private bool _timeoutStarted;

    /// <summary>The window, in seconds, in which the taps must come.</summary>
    public int _showIdTime { get; set; } = 3;

    /// <summary>Taps that open the support dialog.</summary>
    public int _showIdTapThreshold { get; set; } = 5;

    /// <summary>One tap on the loading screen's support target; enough taps in a short time offer support.</summary>
    public void IncrementShowIdTap()
    {
        if (BaseGameController.instance is not { user: not null } controller || DataManager.instance.coreConfigurationData is null)
        {
            return;
        }

        _showIdTapCount++;
        if (_showIdTapCount >= _showIdTapThreshold)
        {
            _showIdTapCount = 0;
            StopRoutine(_showIdCountdown);
            _showIdCountdown = null;
            ShowDialog(SUPPORT_TITLE, SUPPORT_TEXT, SUPPORT_BUTTON, SetDialogInactive, () =>
            {
                SetDialogInactive();
                if (controller.GetZenDeskUrl() is { Length: > 0 } address)
                {
                    UrlOpener.Open(address);
                }
            }, hideCancel: false);
            return;
        }

        _showIdCountdown ??= StartRoutine(ResetShowIdTapsLater());
    }

    /// <summary>The name of the loading screen's support target, over the title card's coin.</summary>
    public const string SUPPORT_TARGET_NAME = "SupportTapTarget";

    /// <summary>
    /// Puts the loading screen's support target over the coin of the title card: an unseen button whose
    /// taps go to <see cref="IncrementShowIdTap"/>. The start removes it with the loading screen.
    /// </summary>
    public static Engine.UI.Button CreateSupportTapTarget()
    {
        Engine.UI.RectTransform root = Engine.UI.RectTransform.Create(SUPPORT_TARGET_NAME);
        Engine.UI.Canvas canvas = root.SceneObject.AddComponent<Engine.UI.Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = PreloaderDialog.SORTING_ORDER - 1;
        root.SceneObject.AddComponent<Engine.UI.GraphicRaycaster>();
        Engine.UI.Image area = PlainPanels.Panel("Target", root, new Engine.Drawing.Color(0, 0, 0, 0), 0.33f, 0.56f, 0.67f, 0.75f, raycastTarget: true);
        Engine.UI.Button button = area.SceneObject.AddComponent<Engine.UI.Button>();
        button.TargetGraphic = area;
        button.OnClick.AddListener(static () => instance?.IncrementShowIdTap());
        return button;
    }

    /// <summary>The connection time-out check: the first call starts the timer; a call after it ran out shows the retryable download dialog.</summary>
    public void CheckTimeout()
    {
        if (!_timeoutStarted)
        {
            StopRoutine(_timeoutRoutine);
            _didTimeout = false;
            _timeoutStarted = true;
            _timeoutRoutine = StartRoutine(RunTimeout());
            return;
        }

        if (_didTimeout && dialog is null)
        {
            ShowErrorDialog(new IOException(CONNECTION_TIMEOUT_MESSAGE));
        }
    }

    private IEnumerator ResetShowIdTapsLater()
    {
        yield return new WaitForSeconds(_showIdTime);
        _showIdTapCount = 0;
        _showIdCountdown = null;
    }

    private IEnumerator RunTimeout()
    {
        yield return new WaitForSecondsRealtime(CONNECTION_TIMEOUT_SECONDS);
        _didTimeout = true;
    }
}

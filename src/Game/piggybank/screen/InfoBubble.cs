/*
 * Toggles an explanation bubble from taps on either the info button or the bubble itself, and
 * closes it after a delay. Initialize sets the text and binds both buttons to OnInfoButtonClicked,
 * which flips visibility through Toggle and then starts FadeInfoContainer. A cancellation source
 * ties each fade to the tap that started it, so a later tap or destruction stops it. Awake must
 * run before Initialize, since it decides whether the references are complete.
 */
using Engine.Async;
using Engine.Objects;
using Engine.Tweening;
using Engine.UI;
using Kestrelwick.Content;
using Kestrelwick.Core;
using BclTask = System.Threading.Tasks.Task;

namespace Kestrelwick.PiggyBank;

/// <summary>An info button with an explanation bubble that fades out by itself a moment after it opens.</summary>
public sealed class InfoBubble : Behaviour
{
    public Button? infoButton;
    public Button? infoBubble;
    public Label? infoText;
    public CanvasGroup? infoCanvasGroup;
    public bool doAutoFade = true;
    public float secondsUntilFade = 2f;
    /// <summary>
    /// Comes on top of secondsUntilFade: with the defaults the bubble closes about 2.5 seconds
    /// after the tap.
    /// </summary>
    private float _dgFadeTweenDuration = 0.5f;
    private Tween? _infoContainerFadeTweener;
    // Made on the first tap, never with the component: a copy made from a template would share the template's.
    private CancellationTokenSource? _fadeCancellationTokenSource;
    private bool isMissingReferences;

    /// <summary>Whether the bubble is showing.</summary>
    public bool IsBubbleShown => infoCanvasGroup is { } group && group.SceneObject.ActiveSelf;

    protected override void Awake()
    {
        if (infoButton is null || infoBubble is null || infoText is null || infoCanvasGroup is null)
        {
            isMissingReferences = true;
            Debug.LogError("#PiggyBank# InfoBubble is missing references. " + SceneObject.Name);
        }
    }

    public void Initialize(string text)
    {
        if (isMissingReferences)
        {
            Debug.LogError("#PiggyBank# InfoBubble is missing references. " + SceneObject.Name + " Skipping initialization and hiding button.");
            infoCanvasGroup?.SceneObject.SetActive(false);
            infoButton?.SceneObject.SetActive(false);
            return;
        }

        SetInfoText(text);
        // Removing first keeps one handler per button when Initialize runs again; two would toggle
        // twice and leave the bubble as it was.
        infoButton!.OnClick.RemoveListener(OnInfoButtonClicked);
        infoBubble!.OnClick.RemoveListener(OnInfoButtonClicked);
        infoButton.OnClick.AddListener(OnInfoButtonClicked);
        infoBubble.OnClick.AddListener(OnInfoButtonClicked);
    }

    public void SetInfoText(string text)
    {
        if (infoText is not null)
        {
            infoText.Text = text;
        }
    }

    public void OnInfoButtonClicked()
    {
        if (!Toggle())
        {
            return;
        }

        if (doAutoFade)
        {
            // The new source is stored before the old one is cancelled, so code resumed by the
            // cancellation already finds the current one in the field. A closing tap passes here
            // too and so stops the pending fade.
            CancellationTokenSource? previous = _fadeCancellationTokenSource;
            _fadeCancellationTokenSource = new CancellationTokenSource();
            previous?.Cancel();
            previous?.Dispose();
            _ = FadeInfoContainer(_fadeCancellationTokenSource.Token);
        }
    }

    /// <summary>
    /// Flips the bubble without starting a fade, so a bubble opened this way waits for a tap.
    /// </summary>
    public void OnInfoButtonFTUEActivated() => Toggle();

    /// <summary>
    /// False means only that there is no canvas group to toggle; true is returned for closing as
    /// well as opening.
    /// </summary>
    private bool Toggle()
    {
        if (infoCanvasGroup is not { } group)
        {
            return false;
        }

        if (DataManager.instance.audioConfigurationData is { } audio)
        {
            AudioController.instance.PlayOneShot(audio.openMenu.asset, 1f);
        }

        group.SceneObject.SetActive(!group.SceneObject.ActiveSelf);
        return true;
    }

    private async BclTask FadeInfoContainer(CancellationToken token)
    {
        try
        {
            // Stops a tween left by an earlier tap, which would otherwise go on lowering the alpha
            // set below.
            _infoContainerFadeTweener?.Kill();
            _infoContainerFadeTweener = null;
            CanvasGroup group = infoCanvasGroup!;
            // The tap closed the bubble, so there is nothing to fade.
            if (!group.SceneObject.ActiveSelf)
            {
                return;
            }

            // An interrupted fade may have left the bubble partly transparent.
            group.Alpha = 1f;
            await Awaitable.DelayAsync(secondsUntilFade, token: token);
            _infoContainerFadeTweener = Tweens.To(() => group.Alpha, a => group.Alpha = a, 0f, _dgFadeTweenDuration).SetEase(EaseKind.InOutQuart).SetTarget(group);
            await _infoContainerFadeTweener.AwaitCompletion(token);
            group.SceneObject.SetActive(false);
            // Restored once hidden, so the next opening does not show an invisible bubble.
            group.Alpha = 1f;
        }
        catch (OperationCanceledException)
        {
            // Expected whenever a newer tap or OnDestroy ends the wait, hence a plain log entry
            // and not an error.
            Debug.Log("FadeInMainContainer was cancelled");
        }
        catch (Exception ex)
        {
            Debug.LogError("FadeInMainContainer encountered an exception: " + ex.Message);
        }
    }

    protected override void OnDestroy()
    {
        infoButton?.OnClick.RemoveListener(OnInfoButtonClicked);
        infoBubble?.OnClick.RemoveListener(OnInfoButtonClicked);
        // Ends a waiting fade before it can touch the canvas group of a destroyed object.
        _fadeCancellationTokenSource?.Cancel();
        _fadeCancellationTokenSource?.Dispose();
        _fadeCancellationTokenSource = null;
        _infoContainerFadeTweener?.Kill();
    }
}

using Engine.Async;
using Kestrelwick.Core;
using BclTask = System.Threading.Tasks.Task;

/// <summary>
/// Runs the tracking-permission step at the loading screen and around rewarded ads, then calls the
/// caller's completion. Ads wait for that completion, so every path here ends in one.
/// </summary>
public sealed class ATTController
{
    public const string ACTION_NAME_TELVANE = "ATTbutton";
    public const string AUTHORIZED_SOURCE_FOR_TELVANE = "accept";
    public const string UNAUTHORIZED_SOURCE_FOR_TELVANE = "decline";
    public const string SETTINGS_KEY = "ATT";

    private readonly IATTProvider _attProvider;
    private readonly IGDPRSettingsProvider _igdprSettingsProvider;
    private readonly CancellationToken _cancellation;
    private Action? _onFlowCompleted;

    public ATTController(IATTProvider attProvider, IGDPRSettingsProvider gdprSettingsProvider, CancellationToken cancellation = default)
    {
        _attProvider = attProvider ?? throw new ArgumentNullException(nameof(attProvider), "attProvider was passed as null in constructor of AttController");
        _igdprSettingsProvider = gdprSettingsProvider ?? throw new ArgumentNullException("gdprSettingsProvider", "gdrpSettingsProvider was passed as null in constructor of AttController");
        _cancellation = cancellation;
        if (_attProvider.IsPromptSupported())
        {
            LoadSettingsAsync().Forget();
        }
    }

    /// <summary>The loaded "ATT" settings; none until loaded, and none where the platform has no prompt.</summary>
    public ATTSettings? Settings { get; private set; }

    /// <summary>Runs the flow for <paramref name="placement"/>; returns at once, the completion follows when the flow ends.</summary>
    public void ShowATTIfValid(ATTPlacement placement, Action? onFlowCompleted)
    {
        _onFlowCompleted = onFlowCompleted;

        // Without a prompt there is nothing to wait for: the desktop completes every placement at once.
        if (!_attProvider.IsPromptSupported())
        {
            ExitFlow(onFlowCompleted);
            return;
        }

        RunFlowAsync(placement, onFlowCompleted).Forget();
    }

    private async BclTask LoadSettingsAsync()
    {
        try
        {
            await Awaitable.WaitUntilAsync(static () => RemoteConfigService.Instance is not null, _cancellation);

            // A key neither fetched nor remembered reads as disabled settings, so the flow still ends.
            Settings = RemoteConfigService.Instance!.FindSettings<ATTSettings>(SETTINGS_KEY) ?? new ATTSettings();
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception ex)
        {
            Debug.LogException(ex);
        }
    }

    private async BclTask RunFlowAsync(ATTPlacement placement, Action? onFlowCompleted)
    {
        try
        {
            await Awaitable.WaitUntilAsync(() => Settings is not null, _cancellation);
            ATTSettings settings = Settings!;
            bool flag = placement switch
            {
                ATTPlacement.LoadingScreen => settings.showPromptAtFirstInstanceOf.loading,
                ATTPlacement.PreAd => settings.showPromptAtFirstInstanceOf.preAd,
                ATTPlacement.PostAd => settings.showPromptAtFirstInstanceOf.postAd,
                _ => throw new ArgumentOutOfRangeException(nameof(placement), placement, null),
            };
            if (flag && ShouldShowAttDialog(settings))
            {
                ShowNativePrompt(onFlowCompleted);
            }
            else
            {
                ExitFlow(onFlowCompleted);
            }
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception ex)
        {
            Debug.LogException(ex);
        }
    }

    private bool ShouldShowAttDialog(ATTSettings settings)
    {
        if (!settings.isEnabled)
        {
            return false;
        }

        if (settings.debugOverrideOnlyShowOnce)
        {
            return true;
        }

        if (_attProvider.PermissionDetermined())
        {
            return false;
        }

        return _igdprSettingsProvider.HasUserConsent() || !_igdprSettingsProvider.InGDPRRegion();
    }

    private void ShowNativePrompt(Action? onFlowCompleted)
    {
        // Each request answers its own completion once, whatever the platform reports later.
        int answered = 0;
        _attProvider.RequestTrackingPermission(authorized =>
        {
            if (Interlocked.Exchange(ref answered, 1) == 0)
            {
                HandleATTResponse(authorized, onFlowCompleted);
            }
        });
    }

    private void HandleATTResponse(bool authorized, Action? onFlowCompleted)
    {
        _igdprSettingsProvider.SetUserConsent(authorized);
        Telvane.Instance.SendEvent(new BKMActionEvent(ACTION_NAME_TELVANE, authorized ? AUTHORIZED_SOURCE_FOR_TELVANE : UNAUTHORIZED_SOURCE_FOR_TELVANE, "", ""));
        ThreadUtility.RunOnMainThread(() => ExitFlow(onFlowCompleted));
    }

    private void ExitFlow(Action? onFlowCompleted)
    {
        if (ReferenceEquals(_onFlowCompleted, onFlowCompleted))
        {
            _onFlowCompleted = null;
        }

        onFlowCompleted?.Invoke();
    }
}

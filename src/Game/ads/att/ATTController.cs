using Engine.Async;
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
    public const float SOFT_PROMPT_TIMEOUT = 240f;

    private readonly IATTProvider _attProvider;
    private readonly IGDPRSettingsProvider _igdprSettingsProvider;
    private readonly CancellationToken _cancellation;
    private Action? _onFlowCompleted;

    public ATTController(IATTProvider attProvider, IGDPRSettingsProvider gdprSettingsProvider, CancellationToken cancellation = default)
    {
        _attProvider = attProvider ?? throw new ArgumentNullException(nameof(attProvider), "attProvider was passed as null in constructor of AttController");
        _igdprSettingsProvider = gdprSettingsProvider ?? throw new ArgumentNullException("gdprSettingsProvider", "gdrpSettingsProvider was passed as null in constructor of AttController");
        // Without a token of the caller's, the waits end when the application exits.
        _cancellation = cancellation.CanBeCanceled ? cancellation : Engine.Application.ExitCancellationToken;
        LoadSettingsAsync().Forget();
    }

    /// <summary>The loaded "ATT" settings; none until the remote configuration's first fetch.</summary>
    public ATTSettings? Settings { get; private set; }

    /// <summary>Runs the flow for <paramref name="placement"/>; returns at once, the completion follows when the flow ends.</summary>
    public void ShowATTIfValid(ATTPlacement placement, Action? onFlowCompleted)
    {
        _onFlowCompleted = onFlowCompleted;
        RunFlowAsync(placement, onFlowCompleted).Forget();
    }

    private async BclTask LoadSettingsAsync()
    {
        try
        {
            await Awaitable.WaitUntilAsync(static () => RemoteConfigService.Instance is { HasFetchedConfigs: true }, _cancellation);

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
                ShowPrompt(settings, onFlowCompleted);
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
        // Only a platform with a tracking prompt (the desktop has none) can be due.
        if (!_attProvider.IsPromptSupported() || !settings.IsEnabled)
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

    private void ShowPrompt(ATTSettings settings, Action? onFlowCompleted)
    {
        if (settings.softPromptEnabled)
        {
            QueueSoftPrompt(settings, onFlowCompleted);
        }
        else
        {
            ShowNativePrompt(onFlowCompleted);
        }
    }

    // The game's own explanation takes a turn in the presentation queue; the platform's prompt follows its close.
    private void QueueSoftPrompt(ATTSettings settings, Action? onFlowCompleted)
    {
        SequenceService.instance.QueueSequence(onSequenceEnd =>
        {
            if (ScreenManager.instance is not { } screens)
            {
                onSequenceEnd();
                ShowNativePrompt(onFlowCompleted);
                return;
            }

            AudioController.instance.PlayOneShot(DataManager.instance.audioConfigurationData?.openMenu?.asset, 1f);
            screens.ShowDialogSync<ATTSoftPromptDialog>(ATTSoftPromptDialog.DIALOG_KEY, false, false, dialog =>
            {
                dialog.Setup(settings.softPromptSettings, obscureBackground: true);
                dialog.onClosed += _ => onSequenceEnd();
                Action<DialogBase>? requestPrompt = null;
                requestPrompt = _ =>
                {
                    dialog.onClosed -= requestPrompt;
                    ShowNativePrompt(onFlowCompleted);
                };
                dialog.onClosed += requestPrompt;
            }, DialogBase.UNDEFINED_DIALOG_LAYER);
        }, SOFT_PROMPT_TIMEOUT);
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
        Telvane.Instance.SendEvent(new ActionEvent(ACTION_NAME_TELVANE, authorized ? AUTHORIZED_SOURCE_FOR_TELVANE : UNAUTHORIZED_SOURCE_FOR_TELVANE, "", ""));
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

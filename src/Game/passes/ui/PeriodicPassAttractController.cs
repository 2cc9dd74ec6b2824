using Engine.Async;
using Kestrelwick.SeasonPass.Scripts.Challenges.PeriodicPass;
using Kestrelwick.SeasonPass.Scripts.Challenges.PeriodicPass.Features.Displays.Controller;
using Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass.Features;
using Kestrelwick.Services;

/// <summary>
/// The map screen's host of HUD pass buttons: makes the configured buttons once the passes service has
/// its art, binds each running pass to a button of its own, shows or hides them all together, and
/// finds a pass's button by its challenge id.
/// </summary>
public class PeriodicPassAttractController : Behaviour
{
    public const string VIEW_NAME_PREFIX = "PeriodicPassButtonView_";

    private readonly List<PeriodicPassButtonView> _listOfPassButtons = [];
    private readonly List<PeriodicPassButtonController> _listOfPassButtonController = [];
    private readonly List<TransformSlotsForPassType> _buttonSlotsForPassType = [];
    private CancellationTokenSource? _cancellationTokenSource = new();

    /// <summary>Set once the configured buttons have been made.</summary>
    public bool IsInitialized { get; private set; }

    public IReadOnlyList<PeriodicPassButtonView> ButtonViews => _listOfPassButtons;

    public IReadOnlyList<PeriodicPassButtonController> ButtonControllers => _listOfPassButtonController;

    /// <summary>
    /// Binds the pass to the first free button, unless it has one. Once the configured buttons exist, a pass
    /// with no free button gets none; a pass activated while no configuration was delivered gets a plain button.
    /// </summary>
    public void ActivatePassButton(PeriodicPassController pass)
    {
        ArgumentNullException.ThrowIfNull(pass);
        if (_listOfPassButtonController.Exists(c => ReferenceEquals(c.GetPassController(), pass)))
        {
            return;
        }

        PeriodicPassButtonView? view = _listOfPassButtons.Find(v => !v.IsInitialized);
        if (view is null)
        {
            if (IsInitialized)
            {
                return;
            }

            view = CreatePlainView(pass.PassType);
        }

        view.Setup();
        var controller = new PeriodicPassButtonController(pass, view);
        _listOfPassButtonController.Add(controller);
        if (pass.IsInitialized)
        {
            // The pass announced its start before the map had a button for it.
            controller.Initialize();
            controller.UpdateButton();
        }
        else
        {
            view.ToggleCanvasGroup(false);
        }
    }

    public void ToggleAllButtons(bool isActive)
    {
        if (UserDataService.instance?.contentMode != UserData.Content.Permanent)
        {
            return;
        }

        foreach (PeriodicPassButtonController controller in _listOfPassButtonController)
        {
            controller.PassButtonView.ToggleCanvasGroup(isActive);
            // Hidden stays hidden (a reward presentation holds the map); shown, its own rules have the last word.
            if (isActive)
            {
                controller.UpdateButton();
            }
        }
    }

    public PeriodicPassButtonController? FindMatchingButtonController(ChallengePassController? passController)
    {
        string? id = passController?.PassSettings?.ChallengeID;
        return id is null ? null : _listOfPassButtonController.Find(c => string.Equals(c.GetChallengeId(), id, StringComparison.Ordinal));
    }

    protected override void Start()
    {
        if (_cancellationTokenSource is { } source)
        {
            _ = Initialize(source.Token);
        }
    }

    protected override void OnDestroy()
    {
        _cancellationTokenSource?.Cancel();
        _cancellationTokenSource?.Dispose();
        _cancellationTokenSource = null;
        foreach (PeriodicPassButtonController controller in _listOfPassButtonController)
        {
            controller.Dispose();
        }

        _listOfPassButtonController.Clear();
    }

    private async System.Threading.Tasks.Task Initialize(CancellationToken token)
    {
        try
        {
            await Awaitable.WaitUntilAsync(static () => ServiceLocator.instance.HasService<PeriodicPassesService>(), token);
            PeriodicPassesService service = ServiceLocator.instance.GetService<PeriodicPassesService>()!;
            await Awaitable.WaitUntilAsync(() => service.IsAssetLoaded, token);
            PeriodicPassAssetsManager? assets = service.PeriodicPassesAssetsManager;
            if (assets?.PeriodicPassButtonsConfigurationList is not { } buttons)
            {
                Debug.LogError("PeriodicPassButtonsConfigurationList is null.");
                return;
            }

            int number = 0;
            foreach (PeriodicPassButtonConfiguration configuration in buttons.configurations)
            {
                if (configuration is null || !PeriodicPassesService.IsPassFeatureEnabled(configuration.PassType))
                {
                    continue;
                }

                if (assets.GetAssetsConfigurationForPassType(configuration.PassType)?.PassButtonView is not { } template)
                {
                    Debug.LogErrorFormat("No button asset found for pass type {0}.", configuration.PassType);
                    continue;
                }

                Transform slot = _buttonSlotsForPassType.Find(s => s.PassType == configuration.PassType)?.SlotTransform ?? Transform;
                for (int i = 0; i < configuration.ButtonCount; i++)
                {
                    PeriodicPassButtonView view = Instantiate(template, slot);
                    if (view.Transform is Engine.UI.RectTransform rect)
                    {
                        PassScreenTemplates.PlaceButton(rect, _listOfPassButtons.Count(v => v.Transform.Parent == slot));
                    }

                    view.SceneObject.Name = VIEW_NAME_PREFIX + number++;
                    view.ParentTransform = Transform;
                    _listOfPassButtons.Add(view);
                }
            }

            IsInitialized = true;
        }
        catch (OperationCanceledException)
        {
            // The map went away while waiting for the passes service.
        }
        catch (Exception ex)
        {
            Debug.LogException(ex);
        }
    }

    private PeriodicPassButtonView CreatePlainView(PeriodicPassTypeEnum passType)
    {
        PeriodicPassButtonView view = PassScreenTemplates.BuildPassButton(Transform, passType, _listOfPassButtons.Count);
        view.ParentTransform = Transform;
        _listOfPassButtons.Add(view);
        return view;
    }
}

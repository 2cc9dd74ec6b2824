using Engine.Objects;
using Kestrelwick.SeasonPass.Scripts.Challenges.PeriodicPass;
using Kestrelwick.SeasonPass.Scripts.Challenges.PeriodicPass.Features.Displays.Controller;
using Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass.Features;
using Kestrelwick.Services;

/// <summary>
/// The map screen's host of HUD pass buttons: binds each running pass to a button of its own, shows or
/// hides them all together, and finds a pass's button by its challenge id.
/// </summary>
public class PeriodicPassAttractController : Behaviour
{
    private readonly List<PeriodicPassButtonView> _views = [];
    private readonly List<PeriodicPassButtonController> _controllers = [];
    private int _seenControllers;

    public IReadOnlyList<PeriodicPassButtonController> ButtonControllers => _controllers;

    /// <summary>Binds the pass to the first free button (made when none is free), unless it has one.</summary>
    public void ActivatePassButton(PeriodicPassController pass)
    {
        ArgumentNullException.ThrowIfNull(pass);
        if (_controllers.Exists(c => ReferenceEquals(c.GetPassController(), pass)))
        {
            return;
        }

        PeriodicPassButtonView view = _views.Find(v => !v.IsInitialized && v.PassType == pass.PassType) ?? CreateView(pass.PassType);
        view.Setup();
        var controller = new PeriodicPassButtonController(pass, view);
        _controllers.Add(controller);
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

        foreach (PeriodicPassButtonController controller in _controllers)
        {
            controller.PassButtonView.ToggleCanvasGroup(isActive);
            if (isActive)
            {
                controller.UpdateButton();
            }
        }
    }

    public PeriodicPassButtonController? FindMatchingButtonController(PeriodicPassController passController)
    {
        ArgumentNullException.ThrowIfNull(passController);
        string? id = passController.PassSettings?.ChallengeID;
        return _controllers.Find(c => id is not null && c.GetChallengeId() == id);
    }

    // Passes the service activates after the map showed get their buttons as they appear.
    protected override void Update()
    {
        if (ServiceLocator.instance.GetService<PeriodicPassesService>() is not { } service || service.ActivatedPassControllers.Count == _seenControllers)
        {
            return;
        }

        for (int i = _seenControllers; i < service.ActivatedPassControllers.Count; i++)
        {
            if (service.ActivatedPassControllers[i] is PeriodicPassController pass)
            {
                ActivatePassButton(pass);
            }
        }

        _seenControllers = service.ActivatedPassControllers.Count;
    }

    protected override void OnDestroy()
    {
        foreach (PeriodicPassButtonController controller in _controllers)
        {
            controller.Dispose();
        }

        _controllers.Clear();
    }

    private PeriodicPassButtonView CreateView(PeriodicPassTypeEnum passType)
    {
        PeriodicPassButtonView view = PassScreenTemplates.BuildPassButton(Transform, passType, _views.Count);
        view.ParentTransform = Transform;
        _views.Add(view);
        return view;
    }
}

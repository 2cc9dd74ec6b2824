namespace Kestrelwick.SeasonPass.Scripts.Challenges.PeriodicPass.Features.Displays;

/// <summary>The premium track's title in the pass dialog, with the button that opens the premium purchase.</summary>
public class PremiumPassTitleView : Behaviour
{
    private Button? _activateButton;
    private SceneObject? _lockedObject;
    private SceneObject? _activateButtonImage;
    private Action? _onActivate;

    public SceneObject? ActivateButton => _activateButton?.SceneObject;

    public bool IsLocked => _lockedObject?.ActiveSelf == true;

    public void Bind(Button activateButton, SceneObject lockedObject, SceneObject activateButtonImage) =>
        (_activateButton, _lockedObject, _activateButtonImage) = (activateButton, lockedObject, activateButtonImage);

    public void Initialize(Action onActivate)
    {
        _onActivate = onActivate;
        _activateButton?.OnClick.RemoveListener(OnActivate);
        _activateButton?.OnClick.AddListener(OnActivate);
    }

    /// <summary>Lock, button picture and tap go together: on while premium can still be bought.</summary>
    public void TogglePremiumStatus(bool isEnabled)
    {
        _lockedObject?.SetActive(isEnabled);
        _activateButtonImage?.SetActive(isEnabled);
        _activateButton?.Interactable = isEnabled;
    }

    protected override void OnDestroy() => _activateButton?.OnClick.RemoveListener(OnActivate);

    private void OnActivate() => _onActivate?.Invoke();
}

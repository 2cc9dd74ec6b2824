using Engine.Routines;

/// <summary>
/// Shows its object only while the player is in one of the chosen parks (main park, event park). It
/// keeps following the park switches while hidden, so it comes back when its park does.
/// </summary>
public sealed class ContentDependantActivator : Behaviour
{
    private List<UserData.Content> _activeContentModes = [];
    private UserDataService? _service;

    public List<UserData.Content> activeContentModes
    {
        get => _activeContentModes;
        set => _activeContentModes = value ?? [];
    }

    public void RefreshActiveState()
    {
        if (_service is null || !IsAlive)
        {
            return;
        }

        SceneObject.SetActive(_activeContentModes.Contains(_service.contentMode));
    }

    protected override void Start() => StartRoutine(Follow());

    protected override void OnDestroy()
    {
        if (_service is not null)
        {
            _service.onContentChanged -= HandleContentChanged;
            _service.onAscensionFinished -= RefreshActiveState;
        }
    }

    private IEnumerator Follow()
    {
        yield return new WaitUntil(static () => UserDataService.instance is { isInitialized: true });
        _service = UserDataService.instance!;
        _service.onContentChanged += HandleContentChanged;
        _service.onAscensionFinished += RefreshActiveState;
        RefreshActiveState();
    }

    private void HandleContentChanged(UserData.Content current, UserData.Content previous) => RefreshActiveState();
}

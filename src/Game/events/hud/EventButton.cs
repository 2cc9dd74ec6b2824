/// <summary>
/// Base of every event HUD button: the container hands it the press action; a press during an
/// asynchronous dialog load is dropped, any other plays the menu sound and runs the action.
/// </summary>
public abstract class EventButton : Behaviour
{
    private Action? _onClick;
    private Button? _button;

    public Action? onClick => _onClick;

    public void Initialize(Action? onClick)
    {
        _onClick = onClick;
        _button = GetEventButton();
        _button?.OnClick.AddListener(HandleClick);
        OnInitialize();
    }

    /// <summary>The first button control among the button's children, or none.</summary>
    public Button? GetEventButton() => GetComponentInChildren<Button>(true);

    /// <summary>What a press does: the container's action unless a dialog is still loading.</summary>
    public void HandleClick()
    {
        if (ScreenManager.instance is { isLoadingAsyncDialog: true })
        {
            return;
        }

        if (DataManager.instance.audioConfigurationData is { } audio)
        {
            AudioController.instance.PlayOneShot(audio.openMenu.asset, 1f);
        }

        _onClick?.Invoke();
    }

    protected virtual void OnInitialize()
    {
    }

    protected override void OnDestroy() => _button?.OnClick.RemoveListener(HandleClick);

    protected static void SetText(Label? label, string? text)
    {
        if (label is not null)
        {
            label.Text = text ?? "";
        }
    }
}

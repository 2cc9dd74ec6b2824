/// <summary>The crate summary's close button: it lies over the dialog's tap area and does what a tap there does now.</summary>
public sealed class CrateCloseButton : Behaviour
{
    private Button? _button;

    protected override void Awake()
    {
        _button = GetComponent<Button>();
        _button?.OnClick.AddListener(HandlePressed);
    }

    protected override void OnDestroy() => _button?.OnClick.RemoveListener(HandlePressed);

    private void HandlePressed()
    {
        if (GetComponentInParent<CrateDialog>() is { isTapAreaUsable: true } dialog)
        {
            dialog.tapArea?.OnClick.Invoke();
        }
    }
}

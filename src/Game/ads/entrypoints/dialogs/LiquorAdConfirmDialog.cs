/// <summary>The soft-currency ad's offer: watch, decline, or close and decide later.</summary>
public class LiquorAdConfirmDialog : DialogBase
{
    private Action? _onWatch;
    private Action? _onDecline;
    private Action? _onClose;
    private bool _answered;

    public void Initialize(Action? onWatch, Action? onDecline, Action? onClose)
    {
        _onWatch = onWatch;
        _onDecline = onDecline;
        _onClose = onClose;
    }

    public void Watch() => Answer(_onWatch);

    public void Decline() => Answer(_onDecline);

    public override void OnClosed(DialogBase dialog)
    {
        if (!_answered)
        {
            _onClose?.Invoke();
        }

        base.OnClosed(dialog);
    }

    private void Answer(Action? action)
    {
        if (_answered)
        {
            return;
        }

        _answered = true;
        action?.Invoke();
        Close();
    }
}

/// <summary>The offer of a profit-multiplier ad: watch runs the caller's action and closes.</summary>
public partial class VideoAdConfirmDialog : DialogBase
{
    private Action? _onWatch;
    private Action? _onClosed;
    private bool _watched;

    public void Initialize(Action? onWatch, Action? onClosed)
    {
        _onWatch = onWatch;
        _onClosed = onClosed;
        FillTexts(Kestrelwick.Content.UILocalizationSettings.main);
    }

    /// <summary>The watch button.</summary>
    public virtual void Watch()
    {
        if (_watched)
        {
            return;
        }

        _watched = true;
        _onWatch?.Invoke();
        Close();
    }

    public override void OnClosed(DialogBase dialog)
    {
        if (!_watched)
        {
            _onClosed?.Invoke();
        }

        base.OnClosed(dialog);
    }
}

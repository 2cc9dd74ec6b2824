/// <summary>The offer of a profit-multiplier ad: watch runs the caller's action and closes.</summary>
public partial class VideoAdConfirmDialog : DialogBase
{
    private Action? _onWatchVideo;
    private Action? _onClose;
    private bool _answered;

    public void Initialize(Action? onWatchVideo, Action? onClose)
    {
        _onWatchVideo = onWatchVideo;
        _onClose = onClose;
        FillTexts(Kestrelwick.Content.UILocalizationSettings.main);
    }

    /// <summary>The watch button.</summary>
    public virtual void Watch()
    {
        if (_answered)
        {
            return;
        }

        _answered = true;
        _onWatchVideo?.Invoke();
        Close();
    }

    /// <summary>The deep link's watch: as if the player pressed watch.</summary>
    public virtual void ForceWatchAds() => Watch();

    /// <summary>The close button: the close action, then the dialog's own close.</summary>
    public override void HandleCloseButtonPress()
    {
        RunCloseAction();
        base.HandleCloseButtonPress();
    }

    // Closed another way (the back key, the dialog stack): the close action still runs, once.
    public override void OnClosed(DialogBase dialog)
    {
        RunCloseAction();
        base.OnClosed(dialog);
    }

    private void RunCloseAction()
    {
        if (_answered)
        {
            return;
        }

        _answered = true;
        _onClose?.Invoke();
    }
}

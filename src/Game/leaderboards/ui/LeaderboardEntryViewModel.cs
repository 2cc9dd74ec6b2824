/// <summary>One row's buttons and visibility; a change raises its event so the panel showing the row follows.</summary>
public sealed class LeaderboardEntryViewModel(LeaderboardEntryRenderData? renderData) : ILeaderboardEntryViewModel
{
    private bool _isPrimaryButtonEnabled;
    private bool _isSecondaryButtonEnabled;

    public event AbstractLeaderboardPanel.ButtonHandler? onPrimaryButtonClicked;

    public event AbstractLeaderboardPanel.ButtonHandler? onSecondaryButtonClicked;

    public event Action? onLoadStarted;

    public event Action? onPrimaryButtonStateChanged;

    public event Action? onSecondaryButtonStateChanged;

    public event Action? onHideStatusChanged;

    public LeaderboardEntryRenderData? leaderboardEntryRenderData { get; } = renderData;

    public bool isHidden { get; private set; }

    public void EnablePrimaryButton(bool enable)
    {
        _isPrimaryButtonEnabled = enable;
        onPrimaryButtonStateChanged?.Invoke();
    }

    public void EnableSecondaryButton(bool enable)
    {
        _isSecondaryButtonEnabled = enable;
        onSecondaryButtonStateChanged?.Invoke();
    }

    public bool IsPrimaryButtonEnabled() => _isPrimaryButtonEnabled;

    public bool IsSecondaryButtonEnabled() => _isSecondaryButtonEnabled;

    public void InvokePrimaryButtonClicked()
    {
        if (leaderboardEntryRenderData is { } row)
        {
            onPrimaryButtonClicked?.Invoke(row);
        }
    }

    public void InvokeSecondaryButtonClicked()
    {
        if (leaderboardEntryRenderData is { } row)
        {
            onSecondaryButtonClicked?.Invoke(row);
        }
    }

    public void ShowLoadingDisplay() => onLoadStarted?.Invoke();

    public void Hide()
    {
        isHidden = true;
        onHideStatusChanged?.Invoke();
    }

    public void Show()
    {
        isHidden = false;
        onHideStatusChanged?.Invoke();
    }
}

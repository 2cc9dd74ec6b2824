/// <summary>The state of one shown leaderboard row, shared by the list and the row panel that shows it.</summary>
public interface ILeaderboardEntryViewModel : IHideable
{
    event AbstractLeaderboardPanel.ButtonHandler? onPrimaryButtonClicked;

    event AbstractLeaderboardPanel.ButtonHandler? onSecondaryButtonClicked;

    event Action? onLoadStarted;

    event Action? onPrimaryButtonStateChanged;

    event Action? onSecondaryButtonStateChanged;

    event Action? onHideStatusChanged;

    LeaderboardEntryRenderData? leaderboardEntryRenderData { get; }

    void EnablePrimaryButton(bool enable);

    void EnableSecondaryButton(bool enable);

    bool IsPrimaryButtonEnabled();

    bool IsSecondaryButtonEnabled();

    void InvokePrimaryButtonClicked();

    void InvokeSecondaryButtonClicked();

    void ShowLoadingDisplay();
}

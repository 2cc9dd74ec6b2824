using Features.Avatars;

/// <summary>The HUD button shown while the final leaderboard results have not arrived.</summary>
public sealed class WaitingForResultsButton : EventButton
{
    public Label? text { get; set; }

    protected override void OnInitialize()
    {
        PlayerProfileFTUEHandler.onFTUECompleted -= ShowTitle;
        PlayerProfileFTUEHandler.onFTUECompleted += ShowTitle;
        ShowTitle();
    }

    protected override void OnDestroy()
    {
        PlayerProfileFTUEHandler.onFTUECompleted -= ShowTitle;
        base.OnDestroy();
    }

    // Without a profile name the standings wait for the name's season, not "soon": the button says which,
    // and reads the configured title the moment the name is made.
    private void ShowTitle()
    {
        if (text is null)
        {
            return;
        }

        if (EventController.WaitingForNameTitle() is { } forName)
        {
            text.Text = forName;
            return;
        }

        SetText(text, DataManager.instance.leaderboardConfigurationData?.waitingForLeaderboardResultsButtonTitle);
    }
}

using Engine.UI;
using Kestrelwick.Content;

/// <summary>The HUD button shown while the final leaderboard results have not arrived.</summary>
public sealed class WaitingForResultsButton : EventButton
{
    public Label? text { get; set; }

    protected override void OnInitialize()
    {
        if (text is not null)
        {
            SetText(text, DataManager.instance.leaderboardConfigurationData?.waitingForLeaderboardResultsButtonTitle);
        }
    }
}

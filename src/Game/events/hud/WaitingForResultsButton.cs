using Engine.UI;
using Kestrelwick.Content;

/// <summary>The HUD button shown while the final leaderboard results have not arrived.</summary>
public sealed class WaitingForResultsButton : EventButton
{
    public Label? text { get; set; }

    protected override void OnInitialize()
    {
        if (text is null)
        {
            return;
        }

        // Without a profile name the standings wait for the name's season, not "soon": the button says which.
        if (EventController.WaitingForNameTitle() is { } forName)
        {
            text.Text = forName;
            return;
        }

        SetText(text, DataManager.instance.leaderboardConfigurationData?.waitingForLeaderboardResultsButtonTitle);
    }
}

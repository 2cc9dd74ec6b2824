/*
 * Registers a builder for each leaderboard dialog under that dialog's own key, so opening by key
 * finds its template.
 */
using Engine.Assets;

// The leaderboard dialogs' built-in templates, and the dialogs the reward flows open.
public static partial class GameTemplates
{
    static partial void RegisterLeaderboardDialogs()
    {
        Templates.Register(PrefabsBundle, EventLeaderboardDialog.DIALOG_KEY, LeaderboardDialogTemplates.BuildEventLeaderboardDialog);
        Templates.Register(PrefabsBundle, EventResultsLeaderboardDialog.DIALOG_KEY, LeaderboardDialogTemplates.BuildEventResultsLeaderboardDialog);
        Templates.Register(PrefabsBundle, LeaderboardRewardsDialog.DIALOG_KEY, LeaderboardDialogTemplates.BuildLeaderboardRewardsDialog);
        // Keeps a service that is already set, so registering again does not replace it.
        LeaderboardDialogs.current ??= new LeaderboardDialogService();
    }
}

/*
 * Ties the name of each goal and season dialog in the prefabs bundle to the GoalDialogTemplates
 * method that builds it.
 */
using Engine.Assets;

// The goal and season dialogs' built-in templates.
public static partial class GameTemplates
{
    static partial void RegisterGoalDialogs()
    {
        // The build methods are handed over uncalled, so this step creates no dialog. A name and
        // its builder must stay paired, since the compiler accepts a builder under the wrong name.
        Templates.Register(PrefabsBundle, GoalDialogTemplates.END_SEASON_DIALOG, GoalDialogTemplates.BuildEndSeasonDialog);
        Templates.Register(PrefabsBundle, GoalDialogTemplates.NEW_SEASON_DIALOG, GoalDialogTemplates.BuildNewSeasonDialog);
        Templates.Register(PrefabsBundle, GoalDialogTemplates.GOAL_CLAIMED_DIALOG, GoalDialogTemplates.BuildGoalClaimedDialog);
        Templates.Register(PrefabsBundle, GoalDialogTemplates.GOAL_DIALOG, GoalDialogTemplates.BuildGoalDialog);
        Templates.Register(PrefabsBundle, GoalDialogTemplates.OFF_SEASON_UPGRADE_DIALOG, GoalDialogTemplates.BuildOffSeasonUpgradeDialog);
        Templates.Register(PrefabsBundle, GoalDialogTemplates.REWARD_TIER_DIALOG, GoalDialogTemplates.BuildRewardTierDialog);
    }
}

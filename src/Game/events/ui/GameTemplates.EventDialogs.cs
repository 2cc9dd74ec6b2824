/*
 * Pairs each event dialog's key with the method that builds its template, handing over the builder
 * itself rather than a built dialog.
 */
using Engine.Assets;

// The event dialogs' built-in templates.
public static partial class GameTemplates
{
    /// <summary>
    /// Were this body deleted, calls to the partial method would vanish without a compile error,
    /// leaving these templates unregistered.
    /// </summary>
    static partial void RegisterEventDialogs()
    {
        Templates.Register(PrefabsBundle, EventController.EVENT_COMING_SOON_DIALOG, EventDialogTemplates.BuildComingSoonDialog);
        Templates.Register(PrefabsBundle, EventStartDialog.DIALOG_KEY, EventDialogTemplates.BuildStartDialog);
        Templates.Register(PrefabsBundle, EventController.EVENT_INFO_DIALOG, EventDialogTemplates.BuildInfoDialog);
        Templates.Register(PrefabsBundle, EventController.EVENT_LEAVE_DIALOG, EventDialogTemplates.BuildLeaveDialog);
        Templates.Register(PrefabsBundle, EventController.EVENT_COMPLETE_DIALOG, EventDialogTemplates.BuildCompleteDialog);
        Templates.Register(PrefabsBundle, EventController.PREVIOUS_EVENT_COMPLETE_DIALOG, EventDialogTemplates.BuildPreviousCompleteDialog);
        EventHudTemplates.Register();
        // Reward cards go under EventHudTemplates.BUNDLE, not PrefabsBundle, named by card class:
        // ShardCrateItemData's is "EventShardRewardCard".
        EventRewardCards.Register();
    }
}

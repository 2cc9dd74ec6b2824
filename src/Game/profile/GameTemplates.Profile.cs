// The profile's dialogs built in code.
public static partial class GameTemplates
{
    /// <summary>
    /// Hands over each builder as a method reference beside its key, so a dialog is found by key
    /// and built by its template class. A new dialog built in code needs its own line here.
    /// </summary>
    static partial void RegisterProfile()
    {
        Engine.Assets.Templates.Register(PrefabsBundle, Features.Dialogs.PlayerProfilePanelDialog.DIALOG_KEY, Features.Dialogs.PlayerProfilePanelDialogTemplate.Build);
        // The screen form of the profile has a key of its own but shares the template class of the
        // dialog above, so a change there can touch both.
        Engine.Assets.Templates.Register(PrefabsBundle, Features.Screens.PlayerProfileScreen.TEMPLATE_KEY, Features.Dialogs.PlayerProfilePanelDialogTemplate.BuildScreen);
        Engine.Assets.Templates.Register(PrefabsBundle, Features.Dialogs.PlayerProfile.PlayerStatsDialog.DIALOG_KEY, Features.Dialogs.PlayerProfile.PlayerStatsDialogTemplate.Build);
        Engine.Assets.Templates.Register(PrefabsBundle, NewsDialog.DIALOG_KEY, NewsDialogTemplate.Build);
        Engine.Assets.Templates.Register(PrefabsBundle, Features.Dialogs.PlayerProfile.ProfileNameChangeDialog.DIALOG_KEY, Features.Dialogs.PlayerProfile.ProfileNameChangeDialogTemplate.Build);
        // The account deletion has three separate templates, for prompt, progress and
        // confirmation, all built by one class.
        Engine.Assets.Templates.Register(PrefabsBundle, Features.Dialogs.DeleteAcc.DeleteAccDialogTemplates.PROMPT_KEY, Features.Dialogs.DeleteAcc.DeleteAccDialogTemplates.BuildPrompt);
        Engine.Assets.Templates.Register(PrefabsBundle, Features.Dialogs.DeleteAcc.DeleteAccDialogTemplates.IN_PROGRESS_KEY, Features.Dialogs.DeleteAcc.DeleteAccDialogTemplates.BuildInProgress);
        Engine.Assets.Templates.Register(PrefabsBundle, Features.Dialogs.DeleteAcc.DeleteAccDialogTemplates.CONFIRM_KEY, Features.Dialogs.DeleteAcc.DeleteAccDialogTemplates.BuildConfirm);
        // This key comes from the first-time flow's handler, not from a dialog class.
        Engine.Assets.Templates.Register(PrefabsBundle, Features.Avatars.PlayerProfileFTUEHandler.DIALOG_KEY, Features.Dialogs.PlayerProfile.PlayerProfileFTUEDialogTemplate.Build);
    }
}

// The profile's dialogs built in code.
public static partial class GameTemplates
{
    static partial void RegisterProfile()
    {
        Engine.Assets.Templates.Register(PrefabsBundle, Features.Dialogs.PlayerProfilePanelDialog.DIALOG_KEY, Features.Dialogs.PlayerProfilePanelDialogTemplate.Build);
        Engine.Assets.Templates.Register(PrefabsBundle, NewsDialog.DIALOG_KEY, NewsDialogTemplate.Build);
        Engine.Assets.Templates.Register(PrefabsBundle, Features.Dialogs.PlayerProfile.ProfileNameChangeDialog.DIALOG_KEY, Features.Dialogs.PlayerProfile.ProfileNameChangeDialogTemplate.Build);
        Engine.Assets.Templates.Register(PrefabsBundle, Features.Avatars.PlayerProfileFTUEHandler.DIALOG_KEY, Features.Dialogs.PlayerProfile.PlayerProfileFTUEDialogTemplate.Build);
    }
}

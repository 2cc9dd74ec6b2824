// The new-business and avatar reveal dialogs built in code.
public static partial class GameTemplates
{
    /// <summary>
    /// Hands over the build methods themselves and builds nothing here. Each is filed under
    /// PrefabsBundle and its own key, so the three keys must stay distinct.
    /// </summary>
    static partial void RegisterNewBusinessDialog()
    {
        Engine.Assets.Templates.Register(PrefabsBundle, NewBusinessDialog.DIALOG_KEY, NewBusinessDialogTemplate.Build);
        Engine.Assets.Templates.Register(PrefabsBundle, ScreenManager.NEW_AVATAR_DIALOG, AvatarDialogTemplates.BuildNewAvatarDialog);
        Engine.Assets.Templates.Register(PrefabsBundle, ScreenManager.DUPLICATE_AVATAR_DIALOG, AvatarDialogTemplates.BuildDuplicateAvatarDialog);
    }
}

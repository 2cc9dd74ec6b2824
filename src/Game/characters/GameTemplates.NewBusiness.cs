// The new-business presentation dialog built in code.
public static partial class GameTemplates
{
    static partial void RegisterNewBusinessDialog() =>
        Engine.Assets.Templates.Register(PrefabsBundle, NewBusinessDialog.DIALOG_KEY, NewBusinessDialogTemplate.Build);
}

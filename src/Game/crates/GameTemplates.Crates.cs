// The crate dialogs built in code.
public static partial class GameTemplates
{
    /// <summary>
    /// Register is handed the build methods themselves, so no dialog is built here; each is stored
    /// under PrefabsBundle and its dialog key.
    /// </summary>
    static partial void RegisterCrateDialogs()
    {
        Engine.Assets.Templates.Register(PrefabsBundle, ScreenManager.CRATE_DIALOG_KEY, CrateDialogTemplate.Build);
        Engine.Assets.Templates.Register(PrefabsBundle, GachaOddsDialog.DIALOG_KEY, GachaOddsDialogTemplate.Build);
        Engine.Assets.Templates.Register(PrefabsBundle, CreditDialog.DIALOG_KEY, CreditDialogTemplate.Build);
        Engine.Assets.Templates.Register(PrefabsBundle, TrunkConfirmDialog.DIALOG_KEY, TrunkDialogTemplates.BuildConfirm);
        Engine.Assets.Templates.Register(PrefabsBundle, BuySoftCurrencyCrateDialog.DIALOG_KEY, TrunkDialogTemplates.BuildSoftCurrency);
        // Card templates bring their own names, so an entry added to CrateCardTemplates.All is
        // registered without a change here.
        foreach ((string name, Action<Engine.Objects.SceneObject> build) in CrateCardTemplates.All)
        {
            Engine.Assets.Templates.Register(PrefabsBundle, name, build);
        }
    }
}

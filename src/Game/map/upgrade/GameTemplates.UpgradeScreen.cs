/*
 * Ties the lookup keys of the two renovation dialogs and the enlarged card dialog to the
 * UpgradeDialogLayout methods that build them, all under PrefabsBundle.
 */
using Engine.Assets;

// The renovation dialogs' built-in templates.
public static partial class GameTemplates
{
    static partial void RegisterUpgradeScreen()
    {
        Templates.Register(PrefabsBundle, UpgradeBusinessDialog.LOOKUP_KEY, UpgradeDialogLayout.BuildUpgradeBusinessDialog);
        Templates.Register(PrefabsBundle, BuyUpgradeBusinessDialog.LOOKUP_KEY, UpgradeDialogLayout.BuildBuyUpgradeBusinessDialog);
        Templates.Register(PrefabsBundle, UpgradeCardSlot.UPGRADE_CARD_ITEM_DIALOG, UpgradeDialogLayout.BuildUpgradeCardItemDialog);
    }
}

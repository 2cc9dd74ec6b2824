/*
 * Ties the template keys of the character screen's cards and upgrade dialogs to the methods that
 * build them, all under the one prefab bundle. The builders are handed over as delegates, so
 * registering builds nothing here. Two dialogs bring their key from their own DIALOG_KEY constant;
 * the other keys stand beside the builders in the template classes.
 */
using Engine.Assets;

// The character screen's cards and dialogs: the upgrade dialog and its missing-resource dialogs.
public static partial class GameTemplates
{
    /// <summary>
    /// This is the body of a partial method declared in another part of the class. The compiler
    /// drops calls to such a method when it has no body, so removing it would leave these keys
    /// unregistered without a build error.
    /// </summary>
    static partial void RegisterCharacterScreen()
    {
        Templates.Register(PrefabsBundle, CardTemplates.CHARACTER_CARD, CardTemplates.BuildCharacterCard);
        Templates.Register(PrefabsBundle, CardTemplates.LOCKED_CHARACTER_CARD, CardTemplates.BuildLockedCard);
        Templates.Register(PrefabsBundle, UpgradeCardDialogTemplates.UPGRADE_CARD_DIALOG, UpgradeCardDialogTemplates.BuildUpgradeCardDialog);
        Templates.Register(PrefabsBundle, UpgradableInfoDialog.DIALOG_KEY, UpgradeCardDialogTemplates.BuildUpgradableInfoDialog);
        Templates.Register(PrefabsBundle, UpgradeCardDialogTemplates.BUY_CHARACTER_UPGRADE_DIALOG, UpgradeCardDialogTemplates.BuildBuyCharacterUpgradeDialog);
        Templates.Register(PrefabsBundle, UpgradeCardDialogTemplates.NOT_ENOUGH_CURRENCY_DIALOG, UpgradeCardDialogTemplates.BuildNotEnoughCurrencyDialog);
        Templates.Register(PrefabsBundle, UpgradeCardDialogTemplates.COSTUME_CARD, UpgradeCardDialogTemplates.BuildCostumeCard);
        Templates.Register(PrefabsBundle, LegendaryCardUpgradeDialog.DIALOG_KEY, UpgradeCardDialogTemplates.BuildLegendaryCardUpgradeDialog);
    }
}

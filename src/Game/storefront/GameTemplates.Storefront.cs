/*
 * Registers the store's dialogs with the template registry, all under the prefabs bundle, pairing
 * a lookup key with the method that builds the dialog. The builders are passed as delegates rather
 * than called here, and a new store dialog needs its own row.
 */
using Engine.Assets;

// The store's dialogs, built in code.
public static partial class GameTemplates
{
    static partial void RegisterStoreScreen()
    {
        Templates.Register(PrefabsBundle, PurchaseSuccessfulDialog.LOOKUP_KEY, PurchaseSuccessfulDialog.BuildTemplate);
        Templates.Register(PrefabsBundle, SmallCardDialog.LOOKUP_KEY, SmallCardDialog.BuildTemplate);
        // The time-skip key shares the small card's builder, so a change to that layout reaches
        // both dialogs.
        Templates.Register(PrefabsBundle, SmallCardDialog.TIME_SKIP_LOOKUP_KEY, SmallCardDialog.BuildTemplate);
        Templates.Register(PrefabsBundle, StoreCardDialog.LOOKUP_KEY, StoreCardDialog.BuildTemplate);
        Templates.Register(PrefabsBundle, TrunkCardDialog.LOOKUP_KEY, TrunkCardDialog.BuildTemplate);
        Templates.Register(PrefabsBundle, StoreRefreshPurchaseDialog.LOOKUP_KEY, StoreRefreshPurchaseDialog.BuildTemplate);
        Templates.Register(PrefabsBundle, RodoziduUpsellDialog.LOOKUP_KEY, RodoziduUpsellDialog.BuildTemplate);
        Templates.Register(PrefabsBundle, LiquorAdSuccessfulDialog.LOOKUP_KEY, LiquorAdSuccessfulDialog.BuildTemplate);
        Templates.Register(PrefabsBundle, OfferwallInfoDialog.LOOKUP_KEY, OfferwallInfoDialog.BuildTemplate);
        Templates.Register(PrefabsBundle, FreeOffersDialog.LOOKUP_KEY, FreeOffersDialog.BuildTemplate);
    }
}

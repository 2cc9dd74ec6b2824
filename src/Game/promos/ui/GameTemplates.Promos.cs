/*
 * Registers the builders of the legacy and the custom promotion dialog in PrefabsBundle, each
 * under its own key.
 */
using Engine.Assets;

// The promotion dialogs, built in code.
public static partial class GameTemplates
{
    static partial void RegisterPromos()
    {
        Templates.Register(PrefabsBundle, PromoResponse.DEFAULT_PROMO_TEMPLATE, PromoDialog.BuildLegacyTemplate);
        Templates.Register(PrefabsBundle, PromoDialog.CUSTOM_LOOKUP_KEY, PromoDialog.BuildCustomTemplate);
    }
}

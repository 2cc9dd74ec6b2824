/*
 * Registers the economy dialogs' template builders with Templates under PrefabsBundle, each keyed
 * by its dialog's LOOKUP_KEY. The builders go in as method references, so registering creates no
 * dialog objects. BuyAutoCollectDialog is built by a separate class, BuyAutoCollectDialogTemplate;
 * the others build themselves through their own BuildTemplate.
 */
using Engine.Assets;

// The economy dialogs' built-in templates.
public static partial class GameTemplates
{
    static partial void RegisterEconomyDialogs()
    {
        Templates.Register(PrefabsBundle, WelcomeBackDialog.LOOKUP_KEY, WelcomeBackDialog.BuildTemplate);
        Templates.Register(PrefabsBundle, WelcomeBackDialogWithAd.LOOKUP_KEY, WelcomeBackDialogWithAd.BuildTemplate);
        Templates.Register(PrefabsBundle, WelcomeBackDialogWithAdResult.LOOKUP_KEY, WelcomeBackDialogWithAdResult.BuildTemplate);
        Templates.Register(PrefabsBundle, TimeSkipLaterDialog.LOOKUP_KEY, TimeSkipLaterDialog.BuildTemplate);
        Templates.Register(PrefabsBundle, TimeSkipCompleteDialog.LOOKUP_KEY, TimeSkipCompleteDialog.BuildTemplate);
        Templates.Register(PrefabsBundle, AddTimeDialog.LOOKUP_KEY, AddTimeDialog.BuildTemplate);
        Templates.Register(PrefabsBundle, BuyAutoCollectDialog.LOOKUP_KEY, BuyAutoCollectDialogTemplate.Build);
    }
}

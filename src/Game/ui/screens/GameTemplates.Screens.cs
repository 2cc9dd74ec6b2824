using Engine.Assets;

// The full screens' built-in templates; the screen manager makes each from its template on first use.
public static partial class GameTemplates
{
    static partial void RegisterScreens()
    {
        Templates.Register(PrefabsBundle, ScreenManagerScene.MAP_SCREEN, static root => MapScreen.BuildTemplate(root));
        Templates.Register(PrefabsBundle, ScreenManagerScene.CHARACTER_SCREEN, static root => CharacterScreen.BuildTemplate(root));
        Templates.Register(PrefabsBundle, ScreenManagerScene.STORE_SCREEN, static root => StoreScreen.BuildTemplate(root));
        Templates.Register(PrefabsBundle, ScreenManagerScene.BUSINESS_UPGRADE_SCREEN, static root => BusinessUpgradeScreen.BuildTemplate(root));
        Templates.Register(PrefabsBundle, ScreenManagerScene.SWAG_SCREEN, static root => SwagScreen.BuildTemplate(root));
    }
}

/// <summary>
/// Registers the builders of the game's code-built templates (dialogs and other prefabs that content
/// bundles name in ".template" files). Each feature adds its builders in its own part of this class;
/// the app calls <see cref="RegisterAll"/> once, before any bundle is loaded.
/// </summary>
public static partial class GameTemplates
{
    /// <summary>The bundle that holds the game's dialog and screen templates.</summary>
    public const string PrefabsBundle = "prefabs";

    public static void RegisterAll()
    {
        RegisterSystemDialogs();
        RegisterScreens();
        RegisterUpgradeScreen();
        RegisterCrateDialogs();
        RegisterCharacterScreen();
        RegisterCharacterDialogs();
        RegisterNewBusinessDialog();
        RegisterEconomyDialogs();
        RegisterGoalDialogs();
        RegisterFinaleDialogs();
        RegisterPlotPoints();
        RegisterStoreScreen();
        RegisterPassScreens();
        RegisterPiggyBankScreen();
        RegisterProfile();
        RegisterMessages();
        RegisterTools();
        RegisterEventDialogs();
        RegisterLeaderboardDialogs();
        RegisterAdDialogs();
        RegisterSettingsDialogs();
        RegisterPromos();
        RegisterOffers();
        RegisterSubscriptions();
        RegisterOfferwallReward();
        RegisterWebStore();
        RegisterSocial();
        RegisterIntroSequence();
        RegisterSandboxStore();
        RegisterMapCaps();
    }

    static partial void RegisterSystemDialogs();

    static partial void RegisterScreens();

    static partial void RegisterIntroSequence();

    static partial void RegisterUpgradeScreen();

    static partial void RegisterCrateDialogs();

    static partial void RegisterCharacterScreen();

    static partial void RegisterCharacterDialogs();

    static partial void RegisterNewBusinessDialog();

    static partial void RegisterEconomyDialogs();

    static partial void RegisterGoalDialogs();

    static partial void RegisterFinaleDialogs();

    static partial void RegisterPlotPoints();

    static partial void RegisterStoreScreen();

    static partial void RegisterPassScreens();

    static partial void RegisterPiggyBankScreen();

    static partial void RegisterProfile();

    static partial void RegisterMessages();

    static partial void RegisterTools();

    static partial void RegisterEventDialogs();

    static partial void RegisterLeaderboardDialogs();

    static partial void RegisterAdDialogs();

    static partial void RegisterSettingsDialogs();

    static partial void RegisterPromos();

    static partial void RegisterOffers();

    static partial void RegisterSubscriptions();

    static partial void RegisterOfferwallReward();

    static partial void RegisterWebStore();

    static partial void RegisterSocial();

    static partial void RegisterSandboxStore();

    static partial void RegisterMapCaps();
}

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
        RegisterUpgradeScreen();
        RegisterCrateDialogs();
        RegisterCharacterScreen();
        RegisterEconomyDialogs();
        RegisterGoalDialogs();
    }

    static partial void RegisterUpgradeScreen();

    static partial void RegisterCrateDialogs();

    static partial void RegisterCharacterScreen();

    static partial void RegisterEconomyDialogs();

    static partial void RegisterGoalDialogs();
}

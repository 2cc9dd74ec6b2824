using Engine.Preferences;

namespace Data.Persistence;

/// <summary>Device-only player facts kept in the key-value preferences, outside the save.</summary>
public static class UserDataPrefs
{
    /// <summary>The game-services platform the player is connected with; "playservices" when none is stored.</summary>
    public static string gameServiceConnection
    {
        get => Prefs.GetString("gameServiceConnection", "playservices");
        set => Prefs.SetString("gameServiceConnection", value ?? "");
    }
}

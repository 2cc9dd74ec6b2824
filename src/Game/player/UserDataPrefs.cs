using Engine.Preferences;

namespace Data.Persistence;

/// <summary>Device-only player facts kept in the key-value preferences, outside the save.</summary>
public static class UserDataPrefs
{
    /// <summary>The game-services platform the player is connected with; "playservices" when none is stored. A set is written to disk at once.</summary>
    public static string gameServiceConnection
    {
        get => Prefs.GetString(UserData.GAME_SERVICE_CONNECTION, "playservices");
        set
        {
            Prefs.SetString(UserData.GAME_SERVICE_CONNECTION, value ?? "");
            Prefs.Save();
        }
    }
}

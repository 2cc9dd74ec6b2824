using Engine.Preferences;
using Kestrelwick.Core;

namespace Kestrelwick.Save;

/// <summary>
/// The session and game-services values of the save engine that the back-end client reads, until the
/// save engine holds them itself (then this file goes): the session key, kept in memory for the run,
/// the linked game-services id (none linked on the desktop yet) and whether the save loads by it.
/// </summary>
public static class GenericStoreBackendSession
{
    private static string _sessionKey = "";
    private static string _gameServicesID = "";

    extension(GenericStore store)
    {
        /// <summary>The key of the player's back-end session; empty until the back end has given one. Main thread; other threads wait for it.</summary>
        public string sessionKey
        {
            get => ThreadUtility.RunOnMainThread(() => _sessionKey) ?? "";
            set => ThreadUtility.RunOnMainThread(() => { _sessionKey = value ?? ""; });
        }

        /// <summary>The player's linked game-services id; empty when none is linked.</summary>
        public string gameServicesID
        {
            get => _gameServicesID;
            set => _gameServicesID = value ?? "";
        }

        /// <summary>Whether the save is loaded by game-services id rather than by player id (the preference "load_using_game_service_id").</summary>
        public bool loadDataUsingGameServiceID => Prefs.GetInt("load_using_game_service_id", 0) != 0;
    }

    internal static void ResetForTests()
    {
        _sessionKey = "";
        _gameServicesID = "";
    }
}

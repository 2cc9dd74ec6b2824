using Engine.Preferences;

namespace Kestrelwick.Save;

/// <summary>
/// The save engine's front, made on first use. So far it holds only the player's id; the save
/// subsystem fills in the rest.
/// </summary>
public sealed class GenericStore
{
    private static GenericStore? _instance;

    private GenericStore()
    {
    }

    public static GenericStore instance => _instance ??= new GenericStore();

    /// <summary>The player's back-end user id, kept in the preferences; "" when none is stored. Main thread only.</summary>
    public string uid => Prefs.GetString("uid", "");
}

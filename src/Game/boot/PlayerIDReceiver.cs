using Kestrelwick.Services.PlayerID;

namespace Kestrelwick.Boot;

/// <summary>
/// The scene object "PlayerIDReceiver" that the player-id plug-in answers: it hands the advertising id
/// to <see cref="PlayerID"/> and then removes itself. Kept across scene loads while it waits.
/// </summary>
public sealed class PlayerIDReceiver : Behaviour
{
    public void AdvertisingIDCallback(string adID)
    {
        Debug.Log("#Player ID# Callback Ad ID = " + adID);
        PlayerID.SetAdvertisementID(adID);
        Debug.Log("#Player ID# Self destroying");
        Destroy(SceneObject);
    }

    protected override void Awake() => DontDestroyOnLoad(SceneObject);
}

/// <summary>The consent state the ad network keeps for the player.</summary>
public interface IGDPRSettingsProvider
{
    bool InGDPRRegion();

    bool HasUserConsent();

    /// <summary>Stores the player's tracking answer as the ad network's consent flag.</summary>
    void SetUserConsent(bool hasConsent);
}

using System.Text.Json.Serialization;

namespace Backend.Local.Settings;

/// <summary>
/// What the feature settings route answers: the flags by their reply keys, the two parks' welcome-back
/// ad settings and the web store's first-time-buyer segment. The flags default to the game's own
/// built-in values, with the passes, the piggy bank, the subscription, the web store's checkout and its free rewards on, as the shipped content runs them; a
/// settings file's "Flags" changes only the keys it names.
/// </summary>
public sealed class FeatureFlagSettings
{
    // The avatar flag is left out on purpose: the game keeps the last value it received for it.
    [JsonObjectCreationHandling(JsonObjectCreationHandling.Populate)]
    public Dictionary<string, bool> Flags { get; set; } = new(StringComparer.Ordinal)
    {
        ["nonFriendLeaderboardEnabled"] = true,
        ["nonFriendLeaderboardShow"] = true,
        ["mainReturnAdEnabled"] = true,
        ["eventReturnAdEnabled"] = true,
        ["fanEnabled"] = true,
        ["globalThemesEnabled"] = false,
        ["storeCardRefresh"] = false,
        ["discountCallout"] = true,
        ["seasonPassEnabled"] = true,
        ["daysChallengeEnabled"] = false,
        ["subscriptionEnabled"] = true,
        ["piggyBankEnabled"] = true,
        ["xsollaCheckout"] = true,
        // The web store's free rewards: its catalogue offers a free package, claimed on its store page.
        ["xsollaIntegration"] = true,
    };

    public ReturnAdValues MainReturnAd { get; set; } = new();

    public ReturnAdValues EventReturnAd { get; set; } = new();

    /// <summary>Seconds the HUD television bounces for when it draws the eye to an ad.</summary>
    public double TVAdsAnimationDuration { get; set; } = 1.2;

    /// <summary>Seconds it rests between bounces.</summary>
    public double TVAdsAnimationInterval { get; set; } = 8;

    /// <summary>-1: no segment, as the game assumes until told.</summary>
    public int FirstTimeBuyerSegmentId { get; set; } = -1;
}

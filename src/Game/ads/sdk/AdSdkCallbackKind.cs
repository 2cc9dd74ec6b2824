/// <summary>The ad-mediation kit's callbacks, one value each.</summary>
public enum AdSdkCallbackKind
{
    RewardedLoaded,
    RewardedLoadFailed,
    RewardedDisplayed,
    RewardedFailedToDisplay,
    RewardedClicked,
    RewardedHidden,
    /// <summary>
    /// The sandbox kit raises this before RewardedHidden, and only for an ad watched to its end.
    /// </summary>
    RewardedReceivedReward,
    /// <summary>
    /// The sandbox kit raises this right after RewardedDisplayed.
    /// </summary>
    RewardedRevenuePaid,
    InterstitialLoaded,
    InterstitialLoadFailed,
    InterstitialDisplayed,
    InterstitialFailedToDisplay,
    InterstitialHidden,
    InterstitialClicked,
}

/// <summary>The remote settings of interstitial ads in one park ("InterstitialAdSettings_Main", "InterstitialAdSettings_Event").</summary>
[Serializable]
public sealed partial class InterstitialAdSettings : Settings
{
    /// <summary>When set, the remote conditions below apply and the back end is sent this record's cut-offs.</summary>
    public bool overrrideAprl;

    public bool displayAfterTimerTrunk;

    public int minimumSeason;

    public int lastPurchasedDay;

    /// <summary>Seconds the ad facade waits for an interstitial to load before giving up on showing it.</summary>
    public float adLoadTimeout;
}

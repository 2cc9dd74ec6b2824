namespace Services.Advertisement;

/// <summary>What an entry point that shows rewarded ads implements: the mediation service pays and tells it through these.</summary>
public interface IAdMediationDelegate
{
    /// <summary>The analytics source of the entry point.</summary>
    string Source();

    AdRewardType GetAdRewardType();

    /// <summary>Pays the entry point's reward; <paramref name="hasError"/> when a failed ad pays because its error is rewardable.</summary>
    void GiveVideoReward(bool hasError);

    /// <summary>The ad failed before it opened; <paramref name="error"/> is the error's text.</summary>
    void HandleVideoRewardFailed(string error);
}

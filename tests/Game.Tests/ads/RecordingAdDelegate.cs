/*
 * Keeps the hasError flag of each reward and the text of each failure in call order, so a test can
 * check both what was answered and how many times.
 */
using Services.Advertisement;

namespace Game.Tests.Ads;

/// <summary>An entry point that notes what the mediation service told it.</summary>
internal sealed class RecordingAdDelegate(string source = "profitMultiplierAd", AdRewardType type = AdRewardType.Multiplier) : IAdMediationDelegate
{
    public List<bool> Rewards { get; } = [];

    public List<string> Failures { get; } = [];

    public string Source() => source;

    public AdRewardType GetAdRewardType() => type;

    public void GiveVideoReward(bool hasError) => Rewards.Add(hasError);

    public void HandleVideoRewardFailed(string error) => Failures.Add(error);
}

using Services.Advertisement;

/// <summary>A stand-alone delegate for trying ads by hand; it pays nothing.</summary>
public sealed class TestAd : IAdMediationDelegate
{
    public string Source() => "EDITOR_TEST";

    public AdRewardType GetAdRewardType() => AdRewardType.Multiplier;

    public void GiveVideoReward(bool hasError)
    {
    }

    public void HandleVideoRewardFailed(string error)
    {
    }
}

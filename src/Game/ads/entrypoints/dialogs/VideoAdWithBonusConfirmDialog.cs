/// <summary>The offer of one more ad while the bonus runs; opened after a reward it says so.</summary>
public partial class VideoAdWithBonusConfirmDialog : VideoAdConfirmDialog
{
    public bool isAfterRewarded { get; private set; }

    public void Initialize(Action? onVideoStarted, bool isAfterRewarded, Action? onClosed)
    {
        Initialize(onVideoStarted, onClosed);
        this.isAfterRewarded = isAfterRewarded;
    }

    /// <summary>The deep link's forced watch: presses watch for the player once it is usable.</summary>
    public override void ForceWatchAds() => StartRoutine(ForceWatchAdsRoutine());
}

/// <summary>
/// The remote settings of floating reward ads in one park ("FloatingAd_Main", "FloatingAd_Event"):
/// the schedule, the flight and the rewards. Testers may override them at run time and restore them.
/// </summary>
[Serializable]
public sealed class FloatingAdSettings : Settings
{
    public int minSeasonRequired;

    public float minPopUpInterval;

    public float maxPopUpInterval;

    public float intervalIfMissed;

    public float sessionStartPopUpBuffer;

    public FloatingAdVector distancePerZoom = new();

    public float zoomDuration;

    public float hoverDuration;

    public RewardSettings rewardSettings = new();

    [NonSerialized]
    private bool _defaultIsEnabled;

    [NonSerialized]
    private float _defaultMinPopUpInterval = -1;

    [NonSerialized]
    private float _defaultMaxPopUpInterval;

    [NonSerialized]
    private RewardSettings? _defaultRewardSettings;


    /// <summary>A tester's override; the first values are remembered for <see cref="RestoreSettings"/>.</summary>
    public void UpdateSettings(bool enabled, float minimumInterval, float maximumInterval, RewardSettings rewards)
    {
        if (_defaultMinPopUpInterval < 0)
        {
            _defaultIsEnabled = IsEnabled;
            _defaultMinPopUpInterval = minPopUpInterval;
            _defaultMaxPopUpInterval = maxPopUpInterval;
            _defaultRewardSettings = rewardSettings.Copy();
        }

        IsEnabled = enabled;
        minPopUpInterval = minimumInterval;
        maxPopUpInterval = maximumInterval;
        rewardSettings = rewards;
    }

    /// <summary>Puts the remembered values back; nothing was overridden while none are remembered.</summary>
    public void RestoreSettings()
    {
        if (_defaultMinPopUpInterval < 0)
        {
            return;
        }

        IsEnabled = _defaultIsEnabled;
        minPopUpInterval = _defaultMinPopUpInterval;
        maxPopUpInterval = _defaultMaxPopUpInterval;
        rewardSettings = _defaultRewardSettings ?? new RewardSettings();
    }
}

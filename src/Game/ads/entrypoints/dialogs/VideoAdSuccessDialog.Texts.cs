// The maximum-bonus message, filled when the dialog first shows.
public partial class VideoAdSuccessDialog
{
    internal Label? _titleText;
    internal Label? _profitsDoubledText;
    internal Label? _timerText;
    internal Label? _maximumBonusText;
    internal Label? _okButtontext;

    /// <summary>The maximum bonus in whole hours ("12h"); half hours round up.</summary>
    public static string MaximumHoursText(TimeSpan maxBonusTime) =>
        string.Format(CultureInfo.InvariantCulture, "{0:0}h", Math.Round(maxBonusTime.TotalHours, MidpointRounding.AwayFromZero));

    /// <summary>
    /// Each label is filled on its own, so one missing label or text does not stop the others.
    /// Without UI texts the four worded labels stay unchanged, while the timer can still be filled.
    /// </summary>
    protected override void Start()
    {
        UILocalizationSettings? texts = UILocalizationSettings.main;
        VideoAdConfirmDialogText(_titleText, texts?.videoAdsSuccessDialogTitle);
        VideoAdConfirmDialogText(_profitsDoubledText, texts?.videoAdConfirmDialogProfitsDoubled);
        VideoAdConfirmDialogText(_maximumBonusText, texts?.videoAdSuccessDialogMaximumBonus);
        VideoAdConfirmDialogText(_okButtontext, texts?.videoAdsSuccessDialogOKButton);
        // The hours come from the ad configuration, not the UI texts; until it exists the timer
        // label keeps its content.
        if (DataManager.instance.adMediationConfigurationData is { } config)
        {
            // A maximum of 11.5 hours shows "12h", and one of 20 minutes shows "0h".
            _timerText?.Text = MaximumHoursText(config.maxBonusTime);
        }
    }

    /// <summary>
    /// A null or empty localized text leaves the label's present words in place instead of blanking
    /// it.
    /// </summary>
    private static void VideoAdConfirmDialogText(Label? label, Kestrelwick.Services.Localization.LocalizableString? text)
    {
        if (label is not null && text?.GetLocalized() is { Length: > 0 } localized)
        {
            label.Text = localized;
        }
    }
}

// The offer's labels, filled from the UI texts when the dialog first shows.
public partial class VideoAdConfirmDialog
{
    internal Label? _titleText;
    internal Label? _contentHeaderText;
    internal Label? _forText;
    internal Label? _okButtontext;
    internal Label? _durationText;

    /// <summary>The doubling's length in the offer: "4 hours", "90 minutes"; empty without the ad bonus's settings.</summary>
    public static string DurationText(double seconds)
    {
        if (!double.IsFinite(seconds) || seconds <= 0)
        {
            return "";
        }

        var span = TimeSpan.FromSeconds(seconds);
        return span.TotalHours >= 1 && span.TotalHours == Math.Floor(span.TotalHours)
            ? Count((int)span.TotalHours, "hour")
            : Count((int)Math.Ceiling(span.TotalMinutes), "minute");
    }

    private static string Count(int n, string unit) => n.ToString(System.Globalization.CultureInfo.InvariantCulture) + " " + unit + (n == 1 ? "" : "s");

    /// <summary>The watch button's handler.</summary>
    public void HandleWatchButtonPressed() => Watch();

    /// <summary>The title names the cash currency of the active park.</summary>
    protected static string TitleText(UILocalizationSettings? texts)
    {
        string cash = DataManager.instance.coreConfigurationData?.GetCurrencyNameFromCurrency(UserData.Currency.Cash) ?? "";
        return texts?.videoAdConfirmDialogTitle is { } title && title.GetLocalized().Length > 0 ? title.FormatLocalized(cash) : "WATCH AN AD";
    }

    protected override void Start() => FillTexts(UILocalizationSettings.main);

    protected virtual void FillTexts(UILocalizationSettings? texts)
    {
        _titleText?.Text = TitleText(texts);
        SetText(_contentHeaderText, texts?.videoAdConfirmDialogContentHeading);
        SetText(_forText, texts?.videoAdConfirmDialogFor);
        SetText(_okButtontext, texts?.videoAdConfirmDialogOKButton);
        _durationText?.Text = DurationText(DataManager.instance.adBonusData?.bonusDurationSeconds ?? double.NaN);
    }

    // A text the content lacks keeps the template's words.
    protected static void SetText(Label? label, Kestrelwick.Services.Localization.LocalizableString? text)
    {
        if (label is not null && text?.GetLocalized() is { Length: > 0 } localized)
        {
            label.Text = localized;
        }
    }
}

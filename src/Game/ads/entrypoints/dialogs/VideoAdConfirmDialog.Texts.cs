using Engine.UI;
using Kestrelwick.Content;

// The offer's labels, filled from the UI texts when the dialog first shows.
public partial class VideoAdConfirmDialog
{
    internal Label? _titleText;
    internal Label? _contentHeaderText;
    internal Label? _forText;
    internal Label? _okButtontext;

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

using Kestrelwick.Services.Localization;

/// <summary>Base of the device-linking dialogs: a title and a content text, filled from the UI texts.</summary>
public class LinkDialogBase : DialogBase
{
    protected Label? _title;
    protected Label? _content;

    public string titleText => _title?.Text ?? "";

    public string contentText => _content?.Text ?? "";

    protected static UILocalizationSettings? texts => UILocalizationSettings.main;

    protected static void SetText(Label? label, LocalizableString? entry, string fallback)
    {
        if (label is not null)
        {
            label.Text = entry?.GetLocalized() is { Length: > 0 } text ? text : fallback;
        }
    }
}

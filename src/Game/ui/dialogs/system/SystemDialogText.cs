using Kestrelwick.Services.Localization;

/// <summary>
/// Labels of the system dialogs from the UI texts. A text the content lacks leaves the label's built-in
/// words, so a dialog opened before (or without) its texts still reads.
/// </summary>
internal static class SystemDialogText
{
    public static UILocalizationSettings? texts => DataManager.instance.uiLocalizationSettings;

    public static void Set(Label? label, LocalizableString? text)
    {
        if (label is not null && text?.GetLocalized() is { Length: > 0 } localized)
        {
            label.Text = localized;
        }
    }

    /// <summary>The localized text, or <paramref name="fallback"/> when the content has none.</summary>
    public static string Or(LocalizableString? text, string fallback) =>
        text?.GetLocalized() is { Length: > 0 } localized ? localized : fallback;

    /// <summary>The text formatted with <paramref name="args"/>; the fallback is formatted the same way.</summary>
    public static string Format(LocalizableString? text, string fallback, params object?[] args) =>
        text?.GetLocalized() is { Length: > 0 } ? text.FormatLocalized(args) : Kestrelwick.Core.FormattingUtilities.FormatText(fallback, args);

    /// <summary>The first text label among the button's children, as the templates label their buttons.</summary>
    public static Label? LabelOf(Button? button) => button?.SceneObject.GetComponentInChildren<Label>();
}

using Kestrelwick.Services.Localization;

/// <summary>
/// The economy dialogs' texts: the content's text when it has one, else the built-in English line, so a
/// dialog never shows an empty label because the content ships no translation of a key.
/// </summary>
public static class EconomyDialogTexts
{
    public static string Or(LocalizableString? text, string fallback)
    {
        string localized = text?.GetLocalized() ?? "";
        return localized.Length > 0 ? localized : fallback;
    }

    /// <summary>The content's text with its place-holders filled, else the fallback (a composite format) filled.</summary>
    public static string Format(LocalizableString? text, string fallback, params object?[] args)
    {
        string localized = text?.FormatLocalized(args) ?? "";
        return localized.Length > 0 ? localized : FormattingUtilities.FormatText(fallback, args);
    }

    /// <summary>Writes the text into a label the template may lack.</summary>
    public static void Set(Engine.UI.Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}

namespace Kestrelwick.Services.Localization;

/// <summary>The texts of one language by identifier. Read it through <see cref="LocalizationManager.GetLocalized"/>.</summary>
public sealed class LocalizationLibrary : Asset
{
    [StoredField]
    private LocalizationLanguage? _language;

    [StoredField]
    private LocalizationLibrarySerialization _lookUp = new();

    public LocalizationLibrary()
    {
    }

    internal LocalizationLibrary(LocalizationLanguage? language, LocalizationLibrarySerialization lookUp)
    {
        _language = language;
        _lookUp = lookUp;
    }

    public LocalizationLanguage? language => _language;

    /// <summary>"MISSING GUID" for no identifier; otherwise the text, or the empty text when the library has none.</summary>
    public string this[string? guid]
    {
        get
        {
            if (guid is null)
            {
                return LocalizableString.DEFAULT_VALUE_IF_GUID_IS_MISSING;
            }

            string text = _lookUp[guid] ?? "";
            if (text.Length == 0 && !(_language?.allowEmptyStrings ?? false))
            {
                return LocalizableString.DEFAULT_VALUE_IF_LOCALIZATION_IS_MISSING;
            }

            return text;
        }
    }
}

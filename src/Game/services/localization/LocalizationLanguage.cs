namespace Kestrelwick.Services.Localization;

/// <summary>The settings of one language: whether its library may hold empty texts, and which system language it stands for.</summary>
public sealed class LocalizationLanguage : Asset
{
    [StoredField]
    private bool _allowEmptyStrings;

    // Kept as the name the content stores ("English"): the game never picks its language from the
    // operating system's, so it needs no list of system languages to match against.
    [StoredField]
    private string _systemLanguage = "";

    public LocalizationLanguage()
    {
    }

    internal LocalizationLanguage(bool allowEmptyStrings, string systemLanguage)
    {
        _allowEmptyStrings = allowEmptyStrings;
        _systemLanguage = systemLanguage;
    }

    public bool allowEmptyStrings => _allowEmptyStrings;

    public string systemLanguage => _systemLanguage;
}

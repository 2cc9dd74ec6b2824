using Engine.Objects;
using Engine.Serialization;

namespace Kestrelwick.Services.Localization;

/// <summary>The settings of one language: whether its library may hold empty texts, and which system language it stands for.</summary>
public sealed class LocalizationLanguage : Asset
{
    [StoredField]
    private bool _allowEmptyStrings;

    // The engine has no system-language enumeration yet, so the language is kept by its name ("English").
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

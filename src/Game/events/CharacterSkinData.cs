using Kestrelwick.Services.Localization;

/// <summary>An event's skin of a character: the names and description the character shows in the event park.</summary>
public partial class CharacterSkinData : AbstractSkin<AbstractCharacterData>, ICharacterSkin
{
    [StoredField]
    private LocalizableString _displayName = new();

    [StoredField]
    private LocalizableString _shortDisplayName = new();

    [StoredField]
    private LocalizableString _description = new();

    public CharacterSkinData()
    {
    }

    /// <summary>A skin built in code, for tools and tests.</summary>
    internal CharacterSkinData(LocalizableString displayName, LocalizableString shortDisplayName, LocalizableString description)
    {
        _displayName = displayName;
        _shortDisplayName = shortDisplayName;
        _description = description;
    }

    public string displayName => _displayName?.GetLocalized() ?? "";

    /// <summary>The short name; the display name when the short one is empty.</summary>
    public string shortDisplayName => _shortDisplayName?.GetLocalized() is { Length: > 0 } shortName ? shortName : displayName;

    public string description => _description?.GetLocalized() ?? "";

    public LocalizableString localizableDisplayName => _displayName ??= new LocalizableString();

    public LocalizableString localizableShortDisplayName => _shortDisplayName ??= new LocalizableString();
}

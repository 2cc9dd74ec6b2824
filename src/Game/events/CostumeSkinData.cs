using Kestrelwick.Services.AssetManagement;
using Kestrelwick.Services.Localization;

/// <summary>An event's skin of a costume: its display template, name and description in the event park.</summary>
public partial class CostumeSkinData : AbstractSkin<CostumeData>, ICostumeSkin
{
    [StoredField]
    private AssetReferencePrefab _display = new();

    [StoredField]
    private LocalizableString _displayName = new();

    [StoredField]
    private LocalizableString _description = new();

    public CostumeSkinData()
    {
    }

    /// <summary>A skin built in code, for tools and tests.</summary>
    internal CostumeSkinData(LocalizableString displayName, LocalizableString description)
    {
        _displayName = displayName;
        _description = description;
    }

    /// <summary>The costume display of the display template; none when the reference is missing or resolves to nothing.</summary>
    public CostumeDisplay? display =>
        _display is { } reference && reference.IsAssetPathAssigned() && reference.asset is { } template ? CostumeDisplay.Of(template) : null;

    /// <summary>The name; the UI texts' default costume name when it is empty.</summary>
    public string displayName =>
        _displayName?.GetLocalized() is { Length: > 0 } name ? name : DataManager.instance.uiLocalizationSettings?.defaultCostumeDisplayName?.GetLocalized() ?? "";

    public string description => _description?.GetLocalized() ?? "";

    public LocalizableString localizableDisplayName => _displayName ??= new LocalizableString();
}

// The character's costumes: the default one, the equipped one, and equipping.
public abstract partial class AbstractCharacterData
{
    public const string NO_DEFAULT_COSTUME_ERROR = "Character '{0}' does not have a default costume.";
    public const string NULL_CURRENT_COSTUME_WARNING = "{0} has a null currentCostume. This can be ignored during a context switch. Treat as error otherwise.";

    [NonSerialized]
    private List<CostumeData>? _allCostumeDataCache;

    [NonSerialized]
    private CostumeData? _currentCostumeData;

    [NonSerialized]
    private ICostumeSkin? _currentCostumeSkin;

    /// <summary>Raised after another costume was equipped.</summary>
    public event Action? onCostumeEquip;

    /// <summary>
    /// The costumes, in order, kept for the life of the asset; built from the loaded references on first
    /// read and again by the preload. Content built in code adds to it directly.
    /// </summary>
    public List<CostumeData> allCostumeData
    {
        get
        {
            if (_allCostumeDataCache is null)
            {
                RebuildCostumeList();
            }

            return _allCostumeDataCache!;
        }
    }

    /// <summary>The first costume, the one the character starts with; none (and an error logged) when it has none.</summary>
    public CostumeData? defaultCostume
    {
        get
        {
            List<CostumeData> costumes = allCostumeData;
            if (costumes.Count > 0)
            {
                return costumes[0];
            }

            Debug.LogErrorFormat(NO_DEFAULT_COSTUME_ERROR, Name);
            return null;
        }
    }

    /// <summary>The equipped costume, or the default costume when none was equipped.</summary>
    public CostumeData? currentCostumeData => _currentCostumeData ?? defaultCostume;

    /// <summary>The skin of the current costume: the event's while one restyles it, else the costume itself.</summary>
    public ICostumeSkin? currentCostumeSkin => _currentCostumeData is not null ? _currentCostumeSkin : SkinOf(defaultCostume);

    /// <summary>The looks of the current costume's skin; none while not loaded.</summary>
    public CostumeDisplay? currentCostume => (currentCostumeSkin as CostumeData ?? currentCostumeData)?.display;

    /// <summary>The display icon of the default costume.</summary>
    public Engine.UI.Sprite? defaultHeadSprite => defaultCostume?.GetDisplayIcon();

    /// <summary>The head sprite of the current costume; the missing look is reported first.</summary>
    public Engine.UI.Sprite? GetDisplayIcon()
    {
        ReportCostumeIfNull();
        return currentCostume?.headSprite;
    }

    /// <summary>
    /// Equips the first costume whose card type key is <paramref name="name"/>, else the first of that data or
    /// asset name (what the character's record saves); nothing when none is.
    /// </summary>
    public void EquipCostume(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return;
        }

        EquipCostume(allCostumeData.Find(costume => costume.GetLegacyCardType() == name)
            ?? allCostumeData.Find(costume => costume.GetDataName() == name || costume.Name == name));
    }

    /// <summary>Makes the costume current, tells the listeners and unloads the previous costume's look.</summary>
    public void EquipCostume(CostumeData? costume)
    {
        if (costume is null || ReferenceEquals(costume, currentCostumeData))
        {
            return;
        }

        CostumeData? previous = currentCostumeData;
        _currentCostumeData = costume;
        _currentCostumeSkin = SkinOf(costume);
        onCostumeEquip?.Invoke();
        previous?.UnloadDisplay();
    }

    /// <summary>The unlocked costumes other than the default one, in order.</summary>
    public List<CostumeData> GetAllUnlockedNonDefaultCostumeData()
    {
        CostumeData? first = allCostumeData.Count > 0 ? allCostumeData[0] : null;
        return allCostumeData.FindAll(costume => !ReferenceEquals(costume, first) && costume.IsUnlocked());
    }

    public bool SupportsCostume(CostumeData? costume) => costume is not null && allCostumeData.Contains(costume);

    /// <summary>Unloads the look of every costume but the explicitly equipped one.</summary>
    public void UnloadUnequippedCostumes()
    {
        foreach (CostumeData costume in allCostumeData)
        {
            if (!ReferenceEquals(costume, _currentCostumeData))
            {
                costume.UnloadDisplay();
            }
        }
    }

    /// <summary>Warns, and goes on, when the current costume has no loaded look.</summary>
    public void ReportCostumeIfNull()
    {
        if (currentCostume is null)
        {
            Debug.LogWarning(string.Format(System.Globalization.CultureInfo.InvariantCulture, NULL_CURRENT_COSTUME_WARNING, displayName));
        }
    }

    private static ICostumeSkin? SkinOf(CostumeData? costume) =>
        costume is null ? null : DataManager.instance.GetSkin(costume) ?? costume;

    private void RebuildCostumeList()
    {
        _allCostumeDataCache ??= [];
        _allCostumeDataCache.Clear();
        foreach (AssetReferenceCostumeData reference in costumeReferences)
        {
            if (reference is not null && reference.IsAssetLoaded() && reference.asset is { } costume)
            {
                _allCostumeDataCache.Add(costume);
            }
        }
    }
}

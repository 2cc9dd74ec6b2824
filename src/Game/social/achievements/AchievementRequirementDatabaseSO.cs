using Kestrelwick.Services.AssetManagement;
using Engine.Objects;
using Engine.Serialization;
using Kestrelwick.Services.Localization;

/// <summary>
/// The shipped achievements ("AchievementRequirementDatabase.asset"): each game-service id with its
/// title, what it asks of the player and the requirement that unlocks it.
/// </summary>
public sealed class AchievementRequirementDatabaseSO : Asset
{
    public const string ASSET_NAME = "AchievementRequirementDatabase.asset";

    [StoredField]
    private List<AchievementEntryData> _entries = [];

    private List<AchievementRequirementEntry>? _requirementEntries;
    private Dictionary<string, AchievementRequirementSO?>? _lookup;

    /// <summary>The shipped achievements as stored, with their titles, in order.</summary>
    public IReadOnlyList<AchievementEntryData> entries => _entries;

    /// <summary>What the service judges, in order: an entry without an id is left out, one without a requirement kept unjudged.</summary>
    public IReadOnlyList<AchievementRequirementEntry> Entries =>
        _requirementEntries ??= [.. _entries.Where(static e => !string.IsNullOrEmpty(e.id)).Select(static e => new AchievementRequirementEntry(e.id, e.requirement?.ToRequirement()))];

    /// <summary>Builds the lookup from id to requirement; ids must be unique.</summary>
    public void Init()
    {
        var lookup = new Dictionary<string, AchievementRequirementSO?>(StringComparer.Ordinal);
        foreach (AchievementRequirementEntry entry in Entries)
        {
            lookup.Add(entry.id, entry.requirement);
        }

        _lookup = lookup;
    }

    public bool TryGet(string id, out AchievementRequirementSO? requirement)
    {
        if (_lookup is null)
        {
            Init();
        }

        return _lookup!.TryGetValue(id, out requirement);
    }

}

/// <summary>One shipped achievement.</summary>
[Serializable]
public sealed class AchievementEntryData
{
    [StoredField]
    private string _id = "";

    [StoredField]
    private LocalizableString _title = new();

    [StoredField]
    private LocalizableString _description = new();

    [StoredField]
    private AchievementRequirementData? _requirement;

    public AchievementEntryData()
    {
    }

    public AchievementEntryData(string id, string title, string description, AchievementRequirementData? requirement)
    {
        _id = id;
        _title = new LocalizableString("achievement." + id + ".title", title);
        _description = new LocalizableString("achievement." + id + ".description", description);
        _requirement = requirement;
    }

    public string id => _id ?? "";

    public string title => _title?.GetLocalized() is { Length: > 0 } text ? text : id;

    public string description => _description?.GetLocalized() ?? "";

    public AchievementRequirementData? requirement => _requirement;
}

/// <summary>What one achievement asks, as stored: the kind and the targets its kind reads.</summary>
[Serializable]
public sealed class AchievementRequirementData
{
    [StoredField]
    private AchievementRequirementType _requirementType;

    [StoredField]
    private AssetReference<CharacterData>? _characterData;

    [StoredField]
    private double _cashAccumulatedTarget;

    [StoredField]
    private uint _seasonNumberTarget;

    [StoredField]
    private uint _characterLevelTarget;

    public AchievementRequirementData()
    {
    }

    public AchievementRequirementData(AchievementRequirementType type, AssetReference<CharacterData>? characterData = null, double cash = 0, uint season = 0, uint level = 0) =>
        (_requirementType, _characterData, _cashAccumulatedTarget, _seasonNumberTarget, _characterLevelTarget) = (type, characterData, cash, season, level);

    /// <summary>The character's asset reference as stored; none when the requirement names no character.</summary>
    public AssetReference<CharacterData>? characterData => _characterData?.IsAssetPathAssigned() == true ? _characterData : null;

    public AchievementRequirementSO ToRequirement() =>
        new(_requirementType, characterData, _cashAccumulatedTarget, _seasonNumberTarget, _characterLevelTarget);
}

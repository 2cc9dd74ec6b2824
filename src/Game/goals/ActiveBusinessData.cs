using Kestrelwick.EconomyEngine;
using Kestrelwick.Services.Localization;

/// <summary>How one business takes part in one season: the business and the season's automation rules for it.</summary>
public partial class ActiveBusinessData : Asset
{
    [StoredField]
    private AssetReferenceBusinessData? _businessDataAssetReference = null;

    [StoredField]
    private AssetReferenceCrateData? _breakpointCrateDataAssetReference = null;

    [StoredField]
    private bool _canAutoCollect = false;

    [StoredField]
    private int _autoCollectMinimumGoal = 0;

    [StoredField]
    private EconomyEquation? _autoCollectCost = null;

    [StoredField]
    private int _requiredBusinessLevel = 0;

    [StoredField]
    private AssetReferenceCharacterData? _requiredCharacterAssetReference = null;

    [StoredField]
    private int _requiredCharacterLevel = 0;

    [StoredField]
    private LocalizableString _requirementText = new();

    /// <summary>Whether automation can be bought for this business in this season.</summary>
    public bool canAutoCollect => _canAutoCollect;

    /// <summary>Completed goals needed before automation can be bought; 0 or less for none.</summary>
    public int autoCollectMinimumGoal => _autoCollectMinimumGoal;

    /// <summary>The cash price of automation.</summary>
    public EconomyEquation? autoCollectCost => _autoCollectCost;

    public int requiredBusinessLevel => _requiredBusinessLevel;

    public int requiredCharacterLevel => _requiredCharacterLevel;

    public LocalizableString? requirementText => _requirementText;
}

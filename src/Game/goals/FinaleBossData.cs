using Features.Crates;
using Kestrelwick.Services.AssetManagement;

/// <summary>The configuration of a season's finale boss fight: its length, the health bars in fight order and their reward crates.</summary>
public partial class FinaleBossData : Asset
{
    [StoredField]
    private AssetReferenceCharacterData? _bossCharacterDataAssetReference = null;

    [StoredField]
    private float _duration = 0;

    [StoredField]
    private List<RewardBar> _rewardBars = [];

    [StoredField]
    private AssetReferencePlotPointSequenceData? _plotPointDataAssetReference = null;

    [StoredField]
    private AssetReferenceSprite? _bossPortraitSpriteAssetReference = null;

    [NonSerialized]
    private Sprite? _bossPortraitInCode;

    // A boss made in code (tools, tests) holds its character itself.
    [NonSerialized]
    private CharacterData? _bossCharacterInCode;

    /// <summary>The character that plays the boss.</summary>
    public CharacterData? bossCharacterData
    {
        get => _bossCharacterInCode ?? (Assigned(_bossCharacterDataAssetReference) ? _bossCharacterDataAssetReference!.asset : null);
        set => _bossCharacterInCode = value;
    }

    /// <summary>The boss's portrait in the fight; none when the content gives none (the fight then draws the character's own look).</summary>
    public Sprite? bossPortrait
    {
        get => _bossPortraitInCode ?? (Assigned(_bossPortraitSpriteAssetReference) ? _bossPortraitSpriteAssetReference!.asset : null);
        set => _bossPortraitInCode = value;
    }

    /// <summary>The fight's length in seconds.</summary>
    public float duration
    {
        get => _duration;
        set => _duration = value;
    }

    /// <summary>The health bars in fight order.</summary>
    public List<RewardBar> rewardBars => _rewardBars ??= [];

    /// <summary>An optional story sequence run during the fight.</summary>
    public PlotPointSequenceData? plotPointData => Assigned(_plotPointDataAssetReference) ? _plotPointDataAssetReference!.asset : null;

    private static bool Assigned<T>(Kestrelwick.Services.AssetManagement.AssetReference<T>? reference)
        where T : EngineObject => reference is not null && reference.IsAssetPathAssigned();

    /// <summary>One health bar of the boss and the crate awarded when it is the last bar emptied.</summary>
    [Serializable]
    public sealed class RewardBar
    {
        [StoredField]
        private double _barHealth = 0;

        [StoredField]
        private AssetReferenceCrateData? _rewardCrateAssetReference = null;

        // A bar made in code (tools, tests) holds its crate itself.
        [NonSerialized]
        private CrateDataScriptableObject? _rewardCrateInCode;

        /// <summary>The damage that empties the bar.</summary>
        public double barHealth
        {
            get => _barHealth;
            set => _barHealth = value;
        }

        public CrateDataScriptableObject? rewardCrate
        {
            get => _rewardCrateInCode ?? (Assigned(_rewardCrateAssetReference) ? _rewardCrateAssetReference!.asset : null);
            set => _rewardCrateInCode = value;
        }
    }
}

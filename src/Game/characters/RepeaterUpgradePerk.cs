using Features.Crates;
using Kestrelwick.Services.AssetManagement;

/// <summary>
/// A repeater's perk at one level: the reward one collection pays and a speed multiplier that divides
/// the cycle time. Its other multipliers stay at 1, so the shared perk arithmetic leaves them alone.
/// </summary>
[Serializable]
public sealed class RepeaterUpgradePerk : UpgradePerk, IUpgradePerk, ISerializationCallbacks
{
    [StoredField]
    private AssetReferenceCrateItemDataBase? _reward = null;

    [StoredField]
    private float _speedMultiplier = 1f;

    // A reward made in code (tools, tests) rather than named by a bundle reference.
    [NonSerialized]
    private CrateItemData? _rewardInCode;

    public RepeaterUpgradePerk()
    {
        payoutMultiplier = 1f;
        discountMultiplier = 1f;
        tapPowerMultiplier = 1f;
        speedMultiplier = _speedMultiplier;
    }

    public RepeaterUpgradePerk(CrateItemData? reward, float speedMultiplier = 1f)
        : this()
    {
        _rewardInCode = reward;
        _speedMultiplier = speedMultiplier;
        this.speedMultiplier = speedMultiplier;
    }

    /// <summary>What one collection at this level pays; none when the perk names no reward.</summary>
    public CrateItemData? reward =>
        _rewardInCode ?? (_reward is not null && _reward.IsAssetPathAssigned() ? _reward.asset : null);

    public CrateItemData? GetReward() => reward;

    /// <summary>Adds the speed <paramref name="other"/> brings above 1x; a repeater perk combines nothing else.</summary>
    public new void Add(IUpgradePerk? other)
    {
        if (other is not null)
        {
            speedMultiplier += (float)(other.GetMultiplier(UpgradePerkType.TimerReduction) - 1);
        }
    }

    /// <summary>Raises the speed to at least 1x (a not-a-number speed becomes 1x too).</summary>
    public new void ClampToMinimumAdditiveValues()
    {
        if (float.IsNaN(speedMultiplier) || speedMultiplier < 1f)
        {
            speedMultiplier = 1f;
        }
    }

    /// <summary>Its reward always counts as a perk; its speed only above 1x; it has no other kind.</summary>
    public new bool HasUpgradePerk(UpgradePerkType type) => type switch
    {
        UpgradePerkType.TimerReduction => speedMultiplier > 1f,
        UpgradePerkType.Reward => true,
        _ => false,
    };

    /// <summary>The speed for timer reduction; 1 for every other type.</summary>
    public new double GetMultiplier(UpgradePerkType type) => type == UpgradePerkType.TimerReduction ? speedMultiplier : 1d;

    public void OnBeforeWrite() => _speedMultiplier = speedMultiplier;

    public void OnAfterRead() => speedMultiplier = _speedMultiplier;
}

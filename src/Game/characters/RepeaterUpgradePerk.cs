using Engine.Serialization;
using Features.Crates;
using Kestrelwick.Services.AssetManagement;

/// <summary>
/// A repeater's perk at one level: the reward one collection pays and a speed multiplier that divides
/// the cycle time. Its other multipliers stay at 1, so the shared perk arithmetic leaves them alone.
/// </summary>
[Serializable]
public sealed class RepeaterUpgradePerk : UpgradePerk, ISerializationCallbacks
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

    public void OnBeforeWrite() => _speedMultiplier = speedMultiplier;

    public void OnAfterRead() => speedMultiplier = _speedMultiplier;
}

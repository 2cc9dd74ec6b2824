using Engine.Objects;

namespace Features.Crates;

/// <summary>
/// One grantable reward of a crate. So far only what reward parsing needs: what it holds, whether it
/// unlocks something, and whether it can be granted in a park; the crates subsystem fills in the rest.
/// </summary>
public abstract class CrateItemData : Asset
{
    /// <summary>The quantity most recently generated for this item.</summary>
    public double generatedQuantity;

    /// <summary>Characters, costumes and repeaters are unlocks.</summary>
    public bool IsUnlock => GetCrateContentType() is CrateContentType.Character or CrateContentType.Costume or CrateContentType.Repeater;

    public abstract CrateContentType GetCrateContentType();

    /// <summary>Whether the item can be granted in that park (an unlock the player already has cannot).</summary>
    public abstract bool CanReward(UserData.Content contentMode);
}

/*
 * Serves as a crate item whose grants and effects are only written to lists, so a test can read
 * back what a reward flow asked for without changing any player data. CanReward returns a flag the
 * test controls, whatever the content mode.
 */
using Features.Crates;

namespace Game.Tests.Events;

/// <summary>A reward item that can or cannot be given in the main park and records what it granted.</summary>
internal sealed class FakeRewardItem : CrateItemData
{
    public FakeRewardItem(string name, bool canReward = true)
    {
        Name = name;
        CanBeGiven = canReward;
        SetRewardQuantityEquations(3, 3);
    }

    /// <summary>
    /// Settable, so a test can change the answer after the item has been handed over.
    /// </summary>
    public bool CanBeGiven { get; set; }

    public List<(double Quantity, string Source, string Subsource)> Granted { get; } = [];

    public List<System.Numerics.Vector2> Effects { get; } = [];

    public override void CreateRewardEffect(double quantity, System.Numerics.Vector2 point) => Effects.Add(point);

    public override ItemRarity GetRarity() => ItemRarity.Common;

    /// <summary>
    /// Only the quantity and the two source strings are kept; the item type, name, amount and
    /// content mode are dropped.
    /// </summary>
    public override void RewardPlayer(double quantity, string source, string subsource, string itemType, string itemName, int itemAmount, UserData.Content contentMode) =>
        Granted.Add((quantity, source, subsource));

    public override CrateContentType GetCrateContentType() => CrateContentType.RuvaRavav;

    public override string GetRewardId() => Name;

    public override string GetRewardName() => Name;

    public override bool CanReward(UserData.Content contentMode) => CanBeGiven;
}

namespace Features.Crates;

/// <summary>
/// A map object that owns the loot it pays out (a repeater's figure, a business panel): it names the
/// analytics source of the payout and plays each granted item's sequence.
/// </summary>
public interface ILootSequenceOwner
{
    string GetSourceForTelvaneEvent();

    string GetSubSourceForTelvaneEvent();

    string GetItemTypeForTelvaneEvent();

    string GetItemNameForTelvaneCurrencyEvent();

    string GetItemNameForTelvaneCardEvent();

    /// <summary>Shows one granted item flying from the owner; the grant itself has already happened.</summary>
    void PlayLootSequence(LootSequence sequence);
}

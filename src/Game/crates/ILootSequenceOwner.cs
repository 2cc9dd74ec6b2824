namespace Features.Crates;

/// <summary>
/// A map object that owns the loot it pays out (a repeater's figure, a business panel): it names the
/// analytics source of the payout and plays each granted reward's sequence, one at a time.
/// </summary>
public interface ILootSequenceOwner
{
    string GetSourceForTelvaneEvent();

    string GetSubSourceForTelvaneEvent();

    string GetItemTypeForTelvaneEvent();

    string GetItemNameForTelvaneCurrencyEvent();

    string GetItemNameForTelvaneCardEvent();

    /// <summary>Shows one granted reward; the owner calls <see cref="BreakpointSequenceData.InvokeOnFinished"/> when it is done.</summary>
    void PlayLootSequence(BreakpointSequenceData sequence);

    /// <summary>Where the reward objects appear.</summary>
    Transform GetLootRewardParent();

    /// <summary>Stops the owner's own part of a playing sequence.</summary>
    void InterruptBreakpointSequence();
}

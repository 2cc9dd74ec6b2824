/// <summary>A copy of a trade template offered by another character.</summary>
public sealed class RuntimeDynamicTradeData : DynamicTradeData
{
    /// <summary>
    /// Replaces the copied asset reference entirely: a null here means no character, with no
    /// fallback to the template's own.
    /// </summary>
    private AbstractCharacterData? _tradeCharacter;

    public override AbstractCharacterData? tradeCharacter => _tradeCharacter;

    public static RuntimeDynamicTradeData Create(AbstractCharacterData? characterOfferingTrade, DynamicTradeData originalDynamicTradeData)
    {
        var copy = new RuntimeDynamicTradeData();
        // Throws on a null template, whereas a null character is accepted.
        copy.CopyFrom(originalDynamicTradeData);
        copy._tradeCharacter = characterOfferingTrade;
        return copy;
    }
}

/// <summary>What a trade takes from the player: cards of an item, or an amount of a currency.</summary>
public partial class TradeData
{
    /// <summary>The item whose cards the trade takes; none when it takes a currency.</summary>
    public IProgressData? takesAsset { get; set; }

    public UserData.Currency takesCurrency { get; set; } = UserData.Currency.None;

    public double takesQuantity { get; set; }

    public bool TakesAsset() => takesAsset is not null;

    public bool TakesCurrency() => takesCurrency != UserData.Currency.None;
}

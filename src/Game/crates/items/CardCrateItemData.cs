namespace Features.Crates;

/// <summary>Cards of one piece of content, named by its card type and card key.</summary>
public sealed class CardCrateItemData : CrateItemData
{
    public CardCrateItemData(CardType cardType, string cardKey)
    {
        this.cardType = cardType;
        this.cardKey = cardKey;
    }

    public CardType cardType { get; }

    public string cardKey { get; }

    public override CrateContentType GetCrateContentType() => CrateContentType.Card;

    public override bool CanReward(UserData.Content contentMode) => true;
}

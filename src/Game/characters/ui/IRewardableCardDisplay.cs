/// <summary>A card that also shows how many of its item a reward or trade gives.</summary>
public interface IRewardableCardDisplay : ICardDisplay
{
    void SetQuantity(double quantity);
}

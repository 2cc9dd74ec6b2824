/// <summary>A card that reports presses with the item it shows.</summary>
public interface ICardPressedHandler<T>
{
    void HandleCardPressed();

    void SetCardPressedListener(Action<T>? onCardPressed);
}

using Engine.Drawing;
using Engine.Objects;
using Engine.UI;

/// <summary>The base of a card that shows a currency (cash, hard currency, liquor); it has no upgrade progress, so the card operations do nothing.</summary>
public class CurrencyCardDisplay : CardDisplayBase, ICardDisplay
{
    public Label? titleText { get; set; }

    public Image? currencyIconImage { get; set; }

    public Image? cardBackingImage { get; set; }

    public virtual void Setup(IProgressData progressData)
    {
    }

    public virtual void Cleanup()
    {
    }

    public virtual void Refresh()
    {
    }

    public virtual void OnScreenEnter()
    {
    }

    public virtual void SetAffordableNotificationState(bool state)
    {
    }

    public virtual void SetNewNotificationState(bool state)
    {
    }

    /// <summary>A currency with the colour its card is drawn in.</summary>
    [Serializable]
    public sealed class CurrencyColor
    {
        public UserData.Currency currency { get; set; } = UserData.Currency.None;

        public Color color { get; set; } = new(0, 0, 0, 1);
    }
}

using Engine.Drawing;

/// <summary>The base of a card that shows a currency (cash, hard currency, liquor); it has no upgrade progress, so the card operations do nothing.</summary>
public class CurrencyCardDisplay : CardDisplayBase, ICardDisplay
{
    public Label? titleText { get; set; }

    public Image? currencyIconImage { get; set; }

    public Image? cardBackingImage { get; set; }

    public virtual void Setup(IProgressData progressData)
    {
    }

    /// <summary>
    /// Shows the currency that <paramref name="progressData"/> names on the card, in the active park's look,
    /// and returns it with that park.
    /// </summary>
    protected (UserData.Currency currency, UserData.Content content) ShowCurrency(IProgressData progressData)
    {
        if (progressData is not CurrencyData data)
        {
            throw new ArgumentException("A currency card shows a currency.", nameof(progressData));
        }

        UserData.Content content = UserDataService.instance?.contentMode ?? UserData.Content.Permanent;
        Setup(content);
        CurrencyCardTexts.Show(this, data.currency, content);
        return (data.currency, content);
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

using Engine.Drawing;

/// <summary>The base of a hash-coin card of the store: its name and icon; the kinds of card fill the rest.</summary>
public abstract class StoreRodoZiduDisplay : Behaviour
{
    protected RuvaRavavCardData? _cardData;

    public Label? nameText { get; set; }

    public Color nameTextColor { get; set; } = new(0, 0, 0, 1);

    public Image? iconImage { get; set; }

    public Label? priceText { get; set; }

    public RuvaRavavCardData? cardData => _cardData;

    public void Setup(RuvaRavavCardData cardData)
    {
        _cardData = cardData ?? throw new ArgumentNullException(nameof(cardData));
        if (nameText is not null)
        {
            nameText.Text = cardData.displayName.GetLocalized().ToUpper(CultureInfo.CurrentCulture);
            nameText.Color = nameTextColor;
        }

        if (iconImage is not null && cardData.displaySprite is { } sprite)
        {
            iconImage.ShowArt(sprite);
        }

        OnSetup(cardData);
    }

    protected abstract void OnSetup(RuvaRavavCardData cardData);

    public abstract void OnScreenEnter();

    public abstract void OnScreenExit();

    /// <summary>The real-money buy.</summary>
    public abstract void OnCardPressed();
}

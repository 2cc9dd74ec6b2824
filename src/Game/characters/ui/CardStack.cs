/*
 * Shows one card in a container with an optional label, and passes the card's presses on through
 * its own event. InsertCard empties the container, places the new card and moves the press handler
 * to it. The count, message and currency renderers all end in Show, which writes the text and
 * activates the label's object. Insert the card before calling SetFillAnchor or
 * RenderStackIfHidden, since both work on the card held, and turn the custom layout on before
 * SetFillAnchor.
 */
using Features.Crates;

/// <summary>
/// Holds one card view with a count or a message under it (crate contents, promotion offers);
/// inserting another card replaces the one held.
/// </summary>
public sealed class CardStack : Behaviour
{
    public const string NULL_CARD_WARNING = "Attempting to inset a 'null' card display into CardStack. Please review data and factories for validation.";

    private CardDisplayBase? _cardDisplay;
    private bool _isCustomLayout;

    /// <summary>Raised with the inserted card when it is pressed.</summary>
    public event Action<CardDisplayBase>? onClick;

    public Label? stackDisplayText { get; set; }

    public SceneObject? stackContainer { get; set; }

    public Transform? cardContainer { get; set; }

    public CardDisplayBase? CardDisplay => _cardDisplay;

    public bool isStackShown => stackContainer is { ActiveSelf: true };

    protected override void Awake() => stackContainer?.SetActive(false);

    protected override void OnDestroy() => Unlisten();

    public void InsertCard(CardDisplayBase? cardDisplay)
    {
        if (cardContainer is not null)
        {
            // Runs backwards because each detach shortens the child list. The old cards are only
            // unparented, not destroyed, so they remain their owner's to reuse or destroy.
            for (int i = cardContainer.ChildCount - 1; i >= 0; i--)
            {
                cardContainer.GetChild(i).SetParent(null, false);
            }
        }

        if (cardDisplay is null)
        {
            Debug.LogWarning(NULL_CARD_WARNING);
            return;
        }

        Transform card = cardDisplay.Transform;
        card.SetParent(cardContainer, false);
        if (cardContainer is not null)
        {
            card.LocalRotation = cardContainer.LocalRotation;
        }

        card.LocalPosition = Vector3.Zero;
        card.LocalScale = Vector3.One;
        // Has to precede the assignment, because Unlisten reaches the old card through
        // _cardDisplay. It also keeps a card inserted twice from raising onClick twice per press.
        Unlisten();
        _cardDisplay = cardDisplay;
        cardDisplay.onClick += HandleCardClicked;
    }

    public void SetCustomLayoutStatus(bool status) => _isCustomLayout = status;

    /// <summary>In a custom layout: stretches the card and puts the label 1.3 label-heights below its anchor, a frame later.</summary>
    public void SetFillAnchor()
    {
        if (!_isCustomLayout)
        {
            return;
        }

        (cardContainer as RectTransform)?.SetTransformToStretch();
        (_cardDisplay?.Transform as RectTransform)?.SetTransformToStretch();
        StartRoutine(PlaceLabel());
    }

    public void RenderStackCount(int stackCount) => Show(string.Format(System.Globalization.CultureInfo.InvariantCulture, "x{0}", stackCount));

    public void RenderStackMessage(string msg) => Show(msg);

    public void HideStackCount() => stackContainer?.SetActive(false);

    /// <summary>Shows a currency's amount, or the unlock message for an unlock, while no other label is shown.</summary>
    public void RenderStackIfHidden(CrateItemData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        // A label already showing wins, so a count or message rendered earlier is not overwritten.
        if (isStackShown || _cardDisplay is null)
        {
            return;
        }

        // The amount moves to the label, and a currency pile hides its own figure so that it is
        // not shown twice. Items that are neither currency nor unlock get no label.
        if (data is CashCrateItemData or RuvaRavavCrateItemData or LiquorsCrateItemData)
        {
            Show("x" + FormattingUtilities.GetFormattedNumber(data.generatedQuantity, true, true, 2, true, false));
            (_cardDisplay as CurrencyPileCardDisplay)?.HideQuantity();
        }
        else if (data.IsUnlock)
        {
            Show(CardTexts.Or(CardTexts.texts?.promoUnlockCard, "UNLOCK"));
        }
    }

    private void Show(string text)
    {
        if (stackDisplayText is not null)
        {
            stackDisplayText.Text = text;
        }

        stackContainer?.SetActive(true);
    }

    private IEnumerator PlaceLabel()
    {
        yield return null;
        if (stackContainer?.Transform is RectTransform label)
        {
            float h = label.Rect.Height;
            // With the pivot on the bottom edge, the position below places that edge. A label 40
            // high goes to -(40 + 12) = -52, which leaves its top edge 12 below the anchor.
            label.Pivot = new Vector2(0.5f, 0);
            label.AnchoredPosition = new Vector2(0, -(h + (0.3f * h)));
        }
    }

    private void HandleCardClicked(CardDisplayBase card) => onClick?.Invoke(card);

    private void Unlisten()
    {
        if (_cardDisplay is not null)
        {
            _cardDisplay.onClick -= HandleCardClicked;
        }
    }
}

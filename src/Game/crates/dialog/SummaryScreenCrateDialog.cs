using Utilities.Extensions;

/// <summary>
/// The grid the revealed crate cards collect in, three to a row; the cards of a last, incomplete row are
/// moved to a centred row of their own.
/// </summary>
public sealed class SummaryScreenCrateDialog : Behaviour
{
    public const int CARDS_PER_ROW = 3;

    public SceneObject? summaryContainer { get; set; }

    public Transform? summaryCardsContainer { get; set; }

    public Transform? summaryCardsContainerToCenterNotFullRows { get; set; }

    /// <summary>The cell template; it must carry a <see cref="CellSummaryScreen"/>.</summary>
    public SceneObject? cellPrefab { get; set; }

    /// <summary>The cell made last.</summary>
    public CellSummaryScreen? cell { get; private set; }

    public void ToggleSummaryScreen(bool state)
    {
        summaryContainer?.SetActive(state);
        summaryCardsContainer?.SceneObject.SetActive(state);
    }

    /// <summary>Moves a revealed card (and, when asked, a copy of its quantity badge) into a new cell.</summary>
    public void MoveCardToSummaryScreen(CardDisplayBase? cardDisplay, SceneObject? cardQuantityGameObject, bool cloneQuantity)
    {
        if (!cardDisplay.Exists() || cellPrefab is null || summaryCardsContainer is null)
        {
            return;
        }

        SceneObject made = Instantiate(cellPrefab, summaryCardsContainer);
        made.SetActive(true);
        cell = made.GetComponent<CellSummaryScreen>()
            ?? throw new InvalidOperationException("cellPrefab: " + cellPrefab.Name + " does not have CellSummaryScreen component.");
        Transform target = cell.cardContainer ?? cell.Transform;
        cardDisplay!.Transform.SetParent(target, false);
        cardDisplay.Transform.LocalScale = Vector3.One;
        cardDisplay.Transform.LocalPosition = Vector3.Zero;
        FitIntoContainer(cardDisplay.Transform);
        if (cloneQuantity && cardQuantityGameObject is not null && cell.cardQuantityContainer is { } badgeParent)
        {
            SceneObject badge = Instantiate(cardQuantityGameObject, badgeParent);
            badge.SetActive(true);
            badge.Transform.LocalScale = Vector3.One;

            // The reveal's badge hangs off its big card's corner; in a cell it fills the cell's own corner.
            if (badge.Transform is RectTransform rect)
            {
                PlainPanels.Stretch(rect);
            }
        }
    }

    /// <summary>Fits the card into the container it is in, keeping its proportions, at its full size.</summary>
    public static void FitIntoContainer(Transform objectTransform)
    {
        ArgumentNullException.ThrowIfNull(objectTransform);
        CardFitter? fitter = objectTransform.SceneObject.GetComponent<CardFitter>()
            ?? (objectTransform is RectTransform rect ? CardFitter.Attach(rect) : null);
        if (fitter is not null)
        {
            fitter.growth = 1f;
            fitter.Fit();
        }
    }

    /// <summary>Moves the cards of an incomplete last row, last cell first, to the centred row.</summary>
    public void CenterLastCards(int totalCardsNumber)
    {
        if (totalCardsNumber <= CARDS_PER_ROW || totalCardsNumber % CARDS_PER_ROW == 0
            || summaryCardsContainer is null || summaryCardsContainerToCenterNotFullRows is null)
        {
            return;
        }

        int move = totalCardsNumber % CARDS_PER_ROW;
        for (int i = 0; i < move && summaryCardsContainer.ChildCount > 0; i++)
        {
            summaryCardsContainer.GetChild(summaryCardsContainer.ChildCount - 1).SetParent(summaryCardsContainerToCenterNotFullRows, false);
        }

        summaryCardsContainerToCenterNotFullRows.SceneObject.SetActive(true);
    }

    protected override void Awake()
    {
        const string where = "Summary Screen in Summary Screen Container Prefab";
        this.CheckForNull(summaryContainer, where);
        this.CheckForNull(summaryCardsContainer, where);
        this.CheckForNull(summaryCardsContainerToCenterNotFullRows, where);
        this.CheckForNull(cellPrefab, where);
    }
}

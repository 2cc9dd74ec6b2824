using Utilities.Extensions;

/// <summary>One cell of the crate summary grid: where the card and its quantity badge go.</summary>
public sealed class CellSummaryScreen : Behaviour
{
    public const string NULL_CHECK_NAME = "Cell in Summary Cell Prefab";

    public Transform? cardContainer { get; set; }

    public Transform? cardQuantityContainer { get; set; }

    // A cell made from a template missing its containers is a content fault: logged, and the card goes in the cell itself.
    protected override void Awake()
    {
        this.CheckForNull(cardContainer, NULL_CHECK_NAME);
        this.CheckForNull(cardQuantityContainer, NULL_CHECK_NAME);
    }
}

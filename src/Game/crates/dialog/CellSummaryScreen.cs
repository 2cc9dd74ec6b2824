using Engine.Objects;

/// <summary>One cell of the crate summary grid: where the card and its quantity badge go.</summary>
public sealed class CellSummaryScreen : Behaviour
{
    public Transform? cardContainer { get; set; }

    public Transform? cardQuantityContainer { get; set; }
}

using Features.Crates;

/// <summary>What the credit service shows a granted credit entry in: the standard "CreditDialog" or a source's own template.</summary>
public abstract class BaseCreditDialog : DialogBase
{
    /// <summary>Shows what was granted (possibly nothing) and the entry's message.</summary>
    public abstract void Show(IReadOnlyList<Credit> credits, string message);
}

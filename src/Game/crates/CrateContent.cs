namespace Features.Crates;

/// <summary>A plain list of crate items, as reward parsing returns it.</summary>
public sealed class CrateContent : ICrateContent
{
    public CrateContent(CrateItemData[] items) => contents = items ?? throw new ArgumentNullException(nameof(items));

    public CrateItemData[] contents { get; set; }
}

namespace Features.Crates;

/// <summary>The items of a crate, in order.</summary>
public interface ICrateContent
{
    CrateItemData[] contents { get; set; }
}

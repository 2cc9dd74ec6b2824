namespace Features.Crates;

/// <summary>The weighted entries of a crate.</summary>
public interface IWeightedCrateContent
{
    WeightedCrateContents[] contents { get; }
}

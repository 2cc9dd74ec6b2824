namespace Features.Crates;

/// <summary>A crate's animations, icons and sounds. The crates subsystem fills it in.</summary>
public partial class CrateDisplayData : Asset
{
}

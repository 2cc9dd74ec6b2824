namespace Features.Crates;

public partial class CrateDataScriptableObject
{
    /// <summary>The crate's kind; its name labels the crate's analytics.</summary>
    public CrateType crateType { get; set; }
}

namespace Features.Crates;

public partial class CrateDataScriptableObject
{
    [StoredField]
    private CrateType _crateType;

    /// <summary>The crate's kind; its name labels the crate's analytics.</summary>
    public CrateType crateType
    {
        get => _crateType;
        set => _crateType = value;
    }
}

// The breakpoints of the business in this season. The goals subsystem authors them.
public partial class ActiveBusinessData
{
    [StoredField]
    private List<BusinessData.Breakpoint> _breakpoints = [];

    /// <summary>The season's breakpoints of the business, in ascending level order.</summary>
    public List<BusinessData.Breakpoint> breakpoints
    {
        get => _breakpoints ??= [];
        set => _breakpoints = value ?? [];
    }
}

// The AB test a remote setting's value belongs to, when it names one.
public abstract partial class Settings
{
    [FormerlyStoredAs("abTestSettings")]
    [StoredField] private AbTestSettings? _abTestSettings;

    /// <summary>The setting's AB test and group, or none.</summary>
    public AbTestSettings? AbTestSettings
    {
        get => _abTestSettings;
        set => _abTestSettings = value;
    }
}

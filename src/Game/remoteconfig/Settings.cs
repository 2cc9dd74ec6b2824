/// <summary>Base of the remote settings records: a record that is not enabled is not used.</summary>
[Serializable]
public abstract partial class Settings
{
    // The setting's switch; earlier values named it "isEnabled", which still reads.
    [FormerlyStoredAs("isEnabled")]
    [StoredField] private bool _isEnabled = false;

    /// <summary>The setting's switch; each reader decides what a disabled setting means.</summary>
    public bool IsEnabled
    {
        get => _isEnabled;
        set => _isEnabled = value;
    }
}

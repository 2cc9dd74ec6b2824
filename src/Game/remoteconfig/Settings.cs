/// <summary>Base of the remote settings records: a record that is not enabled is not used.</summary>
[Serializable]
public abstract partial class Settings
{
    public bool isEnabled;
}

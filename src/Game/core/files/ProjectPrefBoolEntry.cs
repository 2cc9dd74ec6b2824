namespace Kestrelwick.Core;

/// <summary>A project preference holding a flag.</summary>
[Serializable]
public sealed class ProjectPrefBoolEntry : AbstractProjectPrefEntry
{
    public bool value;

    public ProjectPrefBoolEntry(string key, bool value)
        : base(key, value)
    {
    }

    private ProjectPrefBoolEntry()
    {
    }

    public override object val => value;

    public override void SetValue(object? value) => this.value = (bool)value!;
}

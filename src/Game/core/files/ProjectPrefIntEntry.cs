namespace Kestrelwick.Core;

/// <summary>A project preference holding an integer.</summary>
[Serializable]
public sealed class ProjectPrefIntEntry : AbstractProjectPrefEntry
{
    public int value;

    public ProjectPrefIntEntry(string key, int value)
        : base(key, value)
    {
    }

    private ProjectPrefIntEntry()
    {
    }

    public override object val => value;

    public override void SetValue(object? value) => this.value = (int)value!;
}

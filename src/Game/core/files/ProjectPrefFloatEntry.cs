namespace Kestrelwick.Core;

/// <summary>A project preference holding a float.</summary>
[Serializable]
public sealed class ProjectPrefFloatEntry : AbstractProjectPrefEntry
{
    public float value;

    public ProjectPrefFloatEntry(string key, float value)
        : base(key, value)
    {
    }

    private ProjectPrefFloatEntry()
    {
    }

    public override object val => value;

    public override void SetValue(object? value) => this.value = (float)value!;
}

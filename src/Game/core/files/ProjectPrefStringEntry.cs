namespace Kestrelwick.Core;

/// <summary>A project preference holding a text (which may be absent).</summary>
[Serializable]
public sealed class ProjectPrefStringEntry : AbstractProjectPrefEntry
{
    public string? value;

    public ProjectPrefStringEntry(string key, string? value)
        : base(key, value)
    {
    }

    private ProjectPrefStringEntry()
    {
    }

    public override object? val => value;

    public override void SetValue(object? value) => this.value = (string?)value;
}

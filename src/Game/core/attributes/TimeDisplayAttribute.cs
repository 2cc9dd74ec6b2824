namespace Kestrelwick.Core;

/// <summary>Marks a number field shown as a time span, under <see cref="overrideLabel"/> when given.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class TimeDisplayAttribute : PropertyAttribute
{
    public TimeDisplayAttribute(string? overrideLabel = null)
    {
        this.overrideLabel = overrideLabel;
    }

    public string? overrideLabel { get; }
}

namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

/// <summary>Authoring marker: the field offers a choice taken from the sequence's scene template.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ContextAnimationAttribute : Attribute
{
}

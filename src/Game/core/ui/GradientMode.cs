namespace Kestrelwick.Core;

/// <summary>How a gradient goes from one colour key to the next.</summary>
public enum GradientMode
{
    Blend = 0,
    Fixed = 1,
}

namespace Engine.UI;

/// <summary>The basic shapes the draw list knows how to draw for a sprite.</summary>
public enum ShapeKind
{
    Rectangle = 0,
    RoundedPanel = 1,
    Circle = 2,
    Ring = 3,
}

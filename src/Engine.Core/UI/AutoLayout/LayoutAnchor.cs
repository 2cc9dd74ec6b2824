namespace Engine.UI;

/// <summary>One of the nine anchor points of a box: where a layout group puts children that do not fill it.</summary>
public enum LayoutAnchor
{
    UpperLeft = 0,
    UpperCenter = 1,
    UpperRight = 2,
    MiddleLeft = 3,
    MiddleCenter = 4,
    MiddleRight = 5,
    LowerLeft = 6,
    LowerCenter = 7,
    LowerRight = 8,
}

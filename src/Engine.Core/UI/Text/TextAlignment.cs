/*
 * Numbers each anchor as row * 3 + column, which TextLayout.Place takes apart again.
 */
namespace Engine.UI;

public enum TextAlignment
{
    TopLeft = 0,
    Top = 1,
    TopRight = 2,
    Left = 3,
    Center = 4,
    Right = 5,
    BottomLeft = 6,
    Bottom = 7,
    BottomRight = 8,
}

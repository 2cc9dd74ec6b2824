/*
 * Chooses the axis a Slider runs along and which end holds MinValue.
 */
namespace Engine.UI;

public enum SliderDirection
{
    LeftToRight = 0,
    RightToLeft = 1,
    BottomToTop = 2,
    TopToBottom = 3,
}

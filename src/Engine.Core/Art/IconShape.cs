/*
 * Names two icon outlines with explicit values, so reordering them changes no number.
 */
namespace Engine.Art;

public enum IconShape
{
    Circle = 0,
    RoundedSquare = 1,
}

/*
 * Style bits that Label tests by mask to choose bold.
 */
namespace Engine.UI;

[Flags]
public enum FontStyle
{
    /// <summary>
    /// Zero, so a new Label starts with it.
    /// </summary>
    Normal = 0,
    Bold = 1,
}

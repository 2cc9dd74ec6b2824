using Engine.Drawing;

namespace Engine.UI;

/// <summary>The tints a selectable puts on its target graphic in each state.</summary>
public readonly record struct ColorBlock(Color Normal, Color Highlighted, Color Pressed, Color Disabled)
{
    public static readonly ColorBlock Default = new(
        Color.White,
        new Color(0.95f, 0.95f, 0.95f),
        new Color(0.8f, 0.8f, 0.8f),
        new Color(0.65f, 0.65f, 0.65f, 0.6f));

    /// <summary>No tint in any state.</summary>
    public static readonly ColorBlock None = new(Color.White, Color.White, Color.White, Color.White);
}

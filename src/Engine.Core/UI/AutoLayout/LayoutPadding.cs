namespace Engine.UI;

/// <summary>The margins a layout group keeps inside its rectangle, in whole canvas units.</summary>
public readonly record struct LayoutPadding(int Left, int Right, int Top, int Bottom)
{
    public int Horizontal => Left + Right;

    public int Vertical => Top + Bottom;
}

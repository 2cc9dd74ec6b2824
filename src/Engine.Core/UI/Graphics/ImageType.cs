namespace Engine.UI;

public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle; its radii and outline scale with it.</summary>
    Simple = 0,

    /// <summary>The sprite's borders (radii and outline) kept at their size while the middle stretches.</summary>
    Sliced = 1,

    /// <summary>Only a part of the sprite, set by the fill method and amount (progress bars, timers).</summary>
    Filled = 2,
}

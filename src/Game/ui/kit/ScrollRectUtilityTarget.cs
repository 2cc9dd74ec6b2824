using Engine.Objects;

/// <summary>A decoration a <see cref="ScrollRectDisplayUtility"/> shows or hides by the scroll position.</summary>
public sealed class ScrollRectUtilityTarget
{
    public SceneObject? target { get; set; }

    /// <summary>Hidden while the view is within the top edge band.</summary>
    public bool hideAtTop { get; set; }

    /// <summary>Hidden while the view is within the bottom edge band.</summary>
    public bool hideAtBottom { get; set; }

    /// <summary>Hidden while the content is shorter than the viewport.</summary>
    public bool hideWhenNoScrollRequired { get; set; }
}

namespace Engine.UI;

/// <summary>A component that clips its subtree to its rectangle (masks).</summary>
internal interface IClipRegion
{
    /// <summary>Whether the graphic on the same object is drawn.</summary>
    bool ShowsOwnGraphic { get; }
}

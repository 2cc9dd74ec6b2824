namespace Engine.UI;

/// <summary>
/// Clips the children to this object's rectangle (clips nest: each one inside the one above). The
/// clip is the rectangle itself, not the shape of its graphic.
/// </summary>
public sealed class Mask : UIBehaviour, IClipRegion
{
    /// <summary>False hides the graphic on this object while it still clips (and still takes touches).</summary>
    public bool ShowMaskGraphic { get; set; } = true;

    bool IClipRegion.ShowsOwnGraphic => ShowMaskGraphic;
}

namespace Engine.UI;

/// <summary>
/// Clips the children to this object's rectangle (clips nest: each one inside the one above). The
/// clip is the rectangle itself, not the shape of its graphic.
/// </summary>
public sealed class Mask : UIBehaviour, IClipRegion
{
    private bool _showMaskGraphic = true;
    /// <summary>False hides the graphic on this object while it still clips (and still takes touches).</summary>
    public bool ShowMaskGraphic
    {
        get => _showMaskGraphic;
        set
        {
            if (!EqualityComparer<bool>.Default.Equals(_showMaskGraphic, value))
            {
                _showMaskGraphic = value;
                (AttachedObject?.Transform as RectTransform)?.Touch();
            }
        }
    }

    bool IClipRegion.ShowsOwnGraphic => ShowMaskGraphic;
}

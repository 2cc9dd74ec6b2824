namespace Engine.UI;

/// <summary>Clips the children to this object's rectangle without needing a graphic; the usual viewport of a scroll view.</summary>
public sealed class RectMask2D : UIBehaviour, IClipRegion
{
    bool IClipRegion.ShowsOwnGraphic => true;
}

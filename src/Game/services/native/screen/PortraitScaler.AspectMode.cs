namespace Kestrelwick.Services;

public partial class PortraitScaler
{
    /// <summary>How a rectangle keeps an aspect ratio: which side follows the other, or fitting inside or around its parent.</summary>
    public enum AspectMode
    {
        None = 0,
        WidthControlsHeight = 1,
        HeightControlsWidth = 2,
        FitInParent = 3,
        EnvelopeParent = 4,
    }
}

public partial class CustomScroller
{
    /// <summary>Where a child or a point of the content lies against the scroll area.</summary>
    public enum RelativePosition
    {
        Inside = 0,
        LargerThanScrollArea = 1,
        Top = 2,
        Bottom = 3,
        Left = 4,
        Right = 5,
    }
}

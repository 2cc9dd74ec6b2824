public partial class CustomScroller
{
    /// <summary>The one axis a scroller moves its content along.</summary>
    public enum ScrollAxis
    {
        X = 0,
        Y = 1,
    }
}

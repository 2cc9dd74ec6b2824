public partial class CustomScroller
{
    /// <summary>Where content shorter than the scroll area may rest.</summary>
    public enum SmallContentHandling
    {
        SlideAcrossScrollArea = 0,
        CenterInScrollArea = 1,
        ClampToMaxOfScrollArea = 2,
        ClampToMinOfScrollArea = 3,
    }
}

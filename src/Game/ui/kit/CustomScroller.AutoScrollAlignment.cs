public partial class CustomScroller
{
    /// <summary>Where an auto-scroll brings its target child.</summary>
    public enum AutoScrollAlignment
    {
        TargetVisible = 0,
        TargetCentered = 1,
        TargetAlongMininum = 2,
        TargetAlongMaximum = 3,
    }
}

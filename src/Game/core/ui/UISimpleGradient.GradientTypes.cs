public partial class UISimpleGradient
{
    /// <summary>The shape of the gradient.</summary>
    public enum GradientTypes
    {
        Horizontal = 0,
        Vertical = 1,
        Radial = 2,
        Alpha = 3,
    }
}

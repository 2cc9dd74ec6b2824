public partial class CustomLayoutGroup
{
    /// <summary>How the group scales its children.</summary>
    public enum ContentScaling
    {
        NoScaling = 0,
        Manual = 1,
        FillHeight = 2,
        FillWidth = 3,
    }
}

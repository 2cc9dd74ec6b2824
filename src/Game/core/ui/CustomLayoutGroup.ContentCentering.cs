public partial class CustomLayoutGroup
{
    /// <summary>How the group centres its children in the space left over.</summary>
    public enum ContentCentering
    {
        None = 0,
        Center = 1,
        Justify = 2,
    }
}

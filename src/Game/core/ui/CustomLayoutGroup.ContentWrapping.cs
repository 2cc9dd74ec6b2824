public partial class CustomLayoutGroup
{
    /// <summary>Whether the group starts a new row when a child would pass its width.</summary>
    public enum ContentWrapping
    {
        None = 0,
        Wrap = 1,
    }
}

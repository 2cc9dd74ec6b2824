public partial class CustomLayoutGroup
{
    /// <summary>How the group lines its children up.</summary>
    public enum ContentLayout
    {
        LeftToRight = 0,
        RightToLeft = 1,
        TopToBottom = 2,
        BottomToTop = 3,
    }
}

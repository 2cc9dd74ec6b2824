public partial class MapPanelItem
{
    /// <summary>The side of the map a business stands on; the panel list alternates them.</summary>
    public enum BusinessOrientation
    {
        Left = 1,
        Right = 2,
    }
}

/*
 * Checks the table from role to image that a bottom cap offers for its listed pieces. Cap builds
 * an inactive cap with two images under the roles a test picks, wakes it, and hands back the cap
 * with both images so a test can compare them by reference. The headless host must exist first,
 * and its log is where a repeated role shows up.
 */
namespace Game.Tests.Map.Panels;

/// <summary>The bottom cap's images by role, as the map looks them up to give them the park's sprites.</summary>
public sealed class PiecesBackgroundItemsBottomCapTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_four_piece_cap_with_only_a_footer_and_an_ocean_has_no_dock_and_no_island()
    {
        (PiecesBackgroundItemsBottomCap cap, Image footer, Image ocean) = Cap(PiecesBackgroundItemsBottomCap.PiecesKey.Footer, PiecesBackgroundItemsBottomCap.PiecesKey.Ocean);

        Assert.Same(footer, cap.mapPieces[PiecesBackgroundItemsBottomCap.PiecesKey.Footer]);
        Assert.Same(ocean, cap.mapPieces[PiecesBackgroundItemsBottomCap.PiecesKey.Ocean]);
        Assert.False(cap.mapPieces.ContainsKey(PiecesBackgroundItemsBottomCap.PiecesKey.Dock));
        Assert.False(cap.mapPieces.ContainsKey(PiecesBackgroundItemsBottomCap.PiecesKey.Island));
        Assert.Empty(_host.Log.Errors);
    }

    [Fact]
    public void A_role_named_twice_is_reported_and_the_table_keeps_the_pieces_before_it()
    {
        (PiecesBackgroundItemsBottomCap cap, Image footer, _) = Cap(PiecesBackgroundItemsBottomCap.PiecesKey.Footer, PiecesBackgroundItemsBottomCap.PiecesKey.Footer);

        Assert.Same(footer, cap.mapPieces[PiecesBackgroundItemsBottomCap.PiecesKey.Footer]);
        // Two pieces were listed under one role, yet the table holds a single entry: the first
        // image stays and the second does not replace it.
        Assert.Single(cap.mapPieces);
        Assert.Contains(_host.Log.Errors, e => e.ToString().Contains("Footer twice", StringComparison.Ordinal));
    }

    // The cap is made inactive, dressed like a template, then woken.
    private static (PiecesBackgroundItemsBottomCap Cap, Image First, Image Second) Cap(PiecesBackgroundItemsBottomCap.PiecesKey first, PiecesBackgroundItemsBottomCap.PiecesKey second)
    {
        RectTransform root = RectTransform.Create("BottomCap");
        // Inactive until both pieces are in the list, so that the cap finds them there when
        // SetActive(true) wakes it. On an active object the component would wake as soon as it was
        // added, with an empty list.
        root.SceneObject.SetActive(false);
        Image a = RectTransform.Create("A", root).SceneObject.AddComponent<Image>();
        Image b = RectTransform.Create("B", root).SceneObject.AddComponent<Image>();
        PiecesBackgroundItemsBottomCap cap = root.SceneObject.AddComponent<PiecesBackgroundItemsBottomCap>();
        cap.mapdPieces.Add(new BottomCapMapPiece { name = first, image = a });
        cap.mapdPieces.Add(new BottomCapMapPiece { name = second, image = b });
        root.SceneObject.SetActive(true);
        return (cap, a, b);
    }
}

/*
 * Checks how BusinessUpgradeScreenList feeds a VirtualListView. Initialize passes on the row
 * template and its height and keeps the items and the renovate callback; OnItemBecameVisible then
 * fills a row with the item at its index. RowContent stands on the row and records what it is
 * given.
 */
namespace Game.Tests.Map.Upgrade;

public sealed class BusinessUpgradeScreenListTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_list_keeps_the_renovate_callback_and_a_row_that_comes_into_view_shows_its_business()
    {
        RectTransform root = RectTransform.Create("Renovations");
        VirtualListView view = root.SceneObject.AddComponent<VirtualListView>();
        BusinessUpgradeScreenList list = root.SceneObject.AddComponent<BusinessUpgradeScreenList>();
        list.listView = view;
        RectTransform template = RectTransform.Create("Row");
        template.SizeDelta = new System.Numerics.Vector2(300, 120);
        var renovated = new List<Business>();
        Business cafe = new() { dataName = "Cafe" };
        Business shop = new() { dataName = "Shop" };

        list.Initialize(renovated.Add, new[] { cafe, shop }, template, false);

        // The height is taken from the template's SizeDelta, 300 by 120, so the size has to be set
        // before Initialize.
        Assert.Equal(120, view.RowHeight);
        Assert.Same(template, view.RowTemplate);
        Assert.Equal([cafe, shop], list.items);
        list.upgradePurchaseCallback!(shop);
        Assert.Equal([shop], renovated);

        RectTransform row = RectTransform.Create("Shown");
        RowContent content = row.SceneObject.AddComponent<RowContent>();
        row.SceneObject.AddComponent<ListViewItemButtonBase>();
        // Called directly, as if the view had scrolled; the index counts from zero, so 1 is the
        // shop.
        list.OnItemBecameVisible(row, 1);

        Assert.Equal([(object?)shop], content.shown);
        // Setting the data is followed by a single refresh.
        Assert.Equal(1, content.refreshes);
    }

    private sealed class RowContent : ListPanelItemBase
    {
        public List<object?> shown { get; } = [];

        public int refreshes { get; private set; }

        public override void SetData(object? data) => shown.Add(data);

        public override void Refresh() => refreshes++;
    }
}

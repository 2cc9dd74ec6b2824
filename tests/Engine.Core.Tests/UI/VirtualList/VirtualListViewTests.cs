/*
 * Runs a virtual list inside a scroll view, frame by frame, and checks which row objects exist,
 * which index each shows and where it lies. The constructor builds a switched-off row template and
 * a bind callback that logs each call in _binds and the latest index of each row object in _shown.
 * A test sets the row count or layout, steps the host so that the list lays itself out, then
 * compares these records with the list. Tests clear _binds after the first step when only later
 * binds matter.
 */
using System.Numerics;
using Engine.Core.Tests.UI.Scrolling;
using Engine.Objects;
using Engine.UI;

namespace Engine.Core.Tests.UI.VirtualList;

public sealed class VirtualListViewTests : IDisposable
{
    // A 400 view over rows 50 tall: eight rows in view when they line up, nine while one is cut; the
    // list keeps nine, so their number holds while scrolling.
    private readonly ScrollView _view = new();
    private readonly VirtualListView _list;
    private readonly RectTransform _template;
    private readonly List<int> _binds = [];
    /// <summary>
    /// Keyed by row object, so a recycled row overwrites its old index, and the keys together are
    /// the row objects that were ever bound.
    /// </summary>
    private readonly Dictionary<RectTransform, int> _shown = [];

    public VirtualListViewTests()
    {
        _template = RectTransform.Create("Row");
        _template.SizeDelta = new Vector2(100, 50);
        _template.SceneObject.AddComponent<Image>();
        _template.SceneObject.AddComponent<Label>();
        _template.SceneObject.SetActive(false);
        _list = _view.Content.SceneObject.AddComponent<VirtualListView>();
        _list.BindRow = (row, index) =>
        {
            _binds.Add(index);
            _shown[row] = index;
            row.SceneObject.GetComponent<Label>()!.Text = "Row " + index;
        };
        _list.RowTemplate = _template;
    }

    public void Dispose() => _view.Dispose();

    [Fact]
    public void Only_the_rows_in_view_exist_and_each_is_bound_to_its_index()
    {
        _list.RowCount = 10_000;
        _view.Scene.Host.Step();

        Assert.Equal(500_000, _view.Content.PixelRect.Height);
        Assert.Equal(9, _list.RowObjectCount);
        Assert.Equal(Enumerable.Range(0, 9), _binds);
        // The view's top left corner is at (20, 100) and it is 300 wide, so row 1 starts at 100 +
        // 50 = 150.
        Assert.Equal(new Rect(20, 150, 300, 50), _list.GetRow(1)!.PixelRect);
        Assert.Equal("Row 1", _list.GetRow(1)!.SceneObject.GetComponent<Label>()!.Text);
        Assert.False(_template.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Scrolling_through_ten_thousand_rows_recycles_the_same_few_objects_and_binds_every_index_once_it_shows()
    {
        _list.RowCount = 10_000;
        _view.Scene.Host.Step();
        var everyRow = new HashSet<RectTransform>(_shown.Keys);
        int most = 0;
        int switchedOff = 0;
        foreach (RectTransform row in everyRow)
        {
            // The probes go on after the first layout, so they count only what scrolling does. A
            // row made later would carry no probe, but it would raise everyRow.Count.
            row.SceneObject.AddComponent<ActivationProbe>().OnOff = () => switchedOff++;
        }

        // Down the whole list 130 units a frame (never a whole view at once), then a jump back up.
        for (float y = 0; y <= 499_600; y += 130)
        {
            _view.Content.AnchoredPosition = new Vector2(0, y);
            _view.Scene.Host.Step();
            most = Math.Max(most, _list.RowObjectCount);
            everyRow.UnionWith(_shown.Keys);
            AssertRowsMatchTheView(y);
        }

        Assert.Equal(9, most);
        Assert.Equal(9, everyRow.Count); // no row object was made beyond those
        Assert.Equal(0, switchedOff); // rows are moved, never switched off and on
        Assert.Equal(Enumerable.Range(0, 10_000), _binds.Distinct().Order());
        // Ten thousand first binds plus a small allowance. The loop runs 3,844 frames, so binding
        // nine rows in each would come to about 34,600.
        Assert.True(_binds.Count < 10_000 + 400, "a row in view is not bound again every frame");

        _binds.Clear();
        // A normalized position of 1 is the top. The two ends share no index, so nine rows are
        // bound again; the check sorts them, which leaves their order open.
        _view.Scroll.VerticalNormalizedPosition = 1;
        _view.Scene.Host.Step();
        Assert.Equal(Enumerable.Range(0, 9), _binds.Order());
        AssertRowsMatchTheView(0);
    }

    [Fact]
    public void Dragging_the_list_binds_rows_in_order_as_they_come_into_view()
    {
        _list.RowCount = 100;
        _view.Scene.Host.Step();
        _binds.Clear();

        _view.Drag(170, 450, 140, 31, release: false); // 10 a frame: 300 up once past the threshold

        Assert.Equal(300, _view.ContentY, 3);
        AssertRowsMatchTheView(300);
        // At offset 300 the first row is 300 / 50 = 6, so rows 6 to 14 are shown. Rows 0 to 8 were
        // bound before the drag, which leaves 9 to 14.
        Assert.Equal([9, 10, 11, 12, 13, 14], _binds);
    }

    [Fact]
    public void New_data_rebinds_the_visible_rows_and_a_shorter_list_hides_the_spare_rows()
    {
        _list.RowCount = 100;
        _view.Scene.Host.Step();
        _binds.Clear();

        // Refresh binds at once: the check follows with no step in between.
        _list.Refresh();
        Assert.Equal(Enumerable.Range(0, 9), _binds);

        _binds.Clear();
        _list.RowCount = 3;
        _view.Scene.Host.Step();
        Assert.Equal([0, 1, 2], _binds);
        Assert.Equal(3, _list.VisibleCount);
        Assert.Equal(150, _view.Content.PixelRect.Height);
        Assert.Equal(3, _view.Content.Cast<Transform>().Count(t => t.SceneObject.ActiveSelf));

        _list.RowCount = 0;
        _view.Scene.Host.Step();
        Assert.Equal(0, _list.VisibleCount);
        Assert.Equal(0, _view.Content.Cast<Transform>().Count(t => t.SceneObject.ActiveSelf));
    }

    [Fact]
    public void Spacing_and_padding_place_the_rows_and_count_in_the_height()
    {
        _list.Padding = new LayoutPadding(10, 20, 30, 40);
        _list.Spacing = 5;
        _list.RowCount = 20;
        _view.Scene.Host.Step();

        // The padding reads left, right, top, bottom, so 30 above, 40 below, twenty rows and
        // nineteen gaps make 1,165.
        Assert.Equal(30 + 40 + (20 * 50) + (19 * 5), _view.Content.PixelRect.Height);
        // Side padding moves the row to 20 + 10 and narrows it to 300 - 30; each row starts 50 + 5
        // below the one before.
        Assert.Equal(new Rect(30, 100 + 30 + 55, 270, 50), _list.GetRow(1)!.PixelRect);
        Assert.Equal(new Rect(30, 100 + 30 + 330, 270, 50), _list.GetRow(6)!.PixelRect); // the last reaching into the view

        _view.Content.AnchoredPosition = new Vector2(0, 1165 - 400); // the bottom: padding below the last row
        _view.Scene.Host.Step();
        Assert.Equal(new Rect(30, 500 - 40 - 50, 270, 50), _list.GetRow(19)!.PixelRect);
    }

    [Fact]
    public void Row_padding_puts_space_above_and_below_each_row_inside_its_slot()
    {
        _list.RowPadding = 5;
        _list.RowCount = 20;
        _view.Scene.Host.Step();

        // A slot is 5 + 50 + 5 = 60 tall, so row padding adds to the content height and the row
        // itself keeps its 50.
        Assert.Equal(20 * 60, _view.Content.PixelRect.Height);
        Assert.Equal(new Rect(20, 100 + 5, 300, 50), _list.GetRow(0)!.PixelRect);
        Assert.Equal(new Rect(20, 100 + 60 + 5, 300, 50), _list.GetRow(1)!.PixelRect);
    }

    [Theory]
    [InlineData(LayoutAnchor.UpperLeft, 100, 150)]
    [InlineData(LayoutAnchor.MiddleCenter, 225, 400)]
    [InlineData(LayoutAnchor.LowerRight, 350, 400)]
    public void Child_alignment_places_rows_shorter_than_the_view_at_its_top_middle_or_bottom(LayoutAnchor alignment, float firstRowY, float contentHeight)
    {
        // Three rows take 150 of the 400 and leave 250: the middle case shifts them by 125 to 225,
        // the bottom case by 250 to 350. Both need the content to grow to the view's 400; at the
        // top it stays 150.
        _list.ChildAlignment = alignment;
        _list.RowCount = 3;
        _view.Scene.Host.Step();

        Assert.Equal(contentHeight, _view.Content.PixelRect.Height);
        Assert.Equal(new Rect(20, firstRowY, 300, 50), _list.GetRow(0)!.PixelRect);
        Assert.Equal(new Rect(20, firstRowY + 100, 300, 50), _list.GetRow(2)!.PixelRect);

        _list.RowCount = 20; // taller than the view: from the top whatever the alignment
        _view.Scene.Host.Step();
        Assert.Equal(new Rect(20, 100, 300, 50), _list.GetRow(0)!.PixelRect);
    }

    [Fact]
    public void A_quiet_list_costs_no_layout_work()
    {
        _list.RowCount = 10_000;
        // Two frames let the first layout settle, so the counters below describe a frame in which
        // nothing changed.
        _view.Scene.Host.Step(2);

        _view.Scene.Host.Step();

        Assert.Equal(0, _view.Scene.Ui.LastFrame.ResolvedRects);
        Assert.Equal(0, _view.Scene.Ui.LastFrame.TextLayouts);
    }

    private void AssertRowsMatchTheView(float contentY)
    {
        // At offset 130, 130 / 50 floors to 2 and rows 2 to 10 are expected. Near the end the
        // clamp holds the first at 9,991, so that nine rows still fit before the last index.
        int first = Math.Clamp((int)MathF.Floor(contentY / 50), 0, 10_000 - 9);
        Assert.Equal(first, _list.FirstVisibleIndex);
        Assert.Equal(9, _list.VisibleCount);
        for (int i = first; i < first + 9; i++)
        {
            RectTransform row = _list.GetRow(i)!;
            Assert.Equal(i, _shown[row]);
            Assert.Equal(-i * 50, row.AnchoredPosition.Y + 25, 1); // pivot in the middle of the row
        }
    }

    private sealed class ActivationProbe : Behaviour
    {
        public Action? OnOff { get; set; }

        protected internal override void OnDisable() => OnOff?.Invoke();
    }
}

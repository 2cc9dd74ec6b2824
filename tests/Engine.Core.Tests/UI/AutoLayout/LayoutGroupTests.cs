/*
 * Checks how horizontal and vertical layout groups place, size and measure their children, alone,
 * nested, and together with a ContentSizeFitter. The table test applies a Setup to one group and
 * compares rectangles; the others build small trees by hand. Several of them share ThreeChildren,
 * whose box sizes count when a group only places and whose layout elements count when it controls
 * sizes. Layout runs inside the host's step, so a test finishes its settings, steps, and then
 * reads the results.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Core.Tests.UI.AutoLayout;

public sealed class LayoutGroupTests : IDisposable
{
    private readonly UiScene _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>How a case sets up its group: the kind and every setting the table varies.</summary>
    public sealed record Setup(
        bool Column = false,
        float Width = 300,
        LayoutPadding Padding = default,
        float Spacing = 0,
        LayoutAnchor Alignment = LayoutAnchor.UpperLeft,
        bool ControlWidth = false,
        bool ControlHeight = false,
        bool ExpandWidth = false,
        bool ExpandHeight = false);

    // Three children: sizes 40x30, 60x40, 20x20; layout elements A (min 20x10, preferred 50x20),
    // B (min width 30, preferred 70x30), C (preferred 30x25, flexible width 1). The group is 200 tall.
    public static TheoryData<string, Setup, Rect[]> Layouts() => new()
    {
        {
            "a row that only places", new Setup(),
            [new(0, 0, 40, 30), new(40, 0, 60, 40), new(100, 0, 20, 20)]
        },
        {
            "padding and spacing", new Setup(Padding: new LayoutPadding(10, 20, 5, 0), Spacing: 5),
            [new(10, 5, 40, 30), new(55, 5, 60, 40), new(120, 5, 20, 20)]
        },
        {
            "aligned to the lower right", new Setup(Alignment: LayoutAnchor.LowerRight),
            [new(180, 170, 40, 30), new(220, 160, 60, 40), new(280, 180, 20, 20)]
        },
        {
            "force expand without control: slots share the room, children centre in them", new Setup(Alignment: LayoutAnchor.MiddleCenter, ExpandWidth: true, ExpandHeight: true),
            [new(30, 85, 40, 30), new(130, 80, 60, 40), new(250, 90, 20, 20)]
        },
        {
            "controlled sizes: preferred, spare room to the flexible child", new Setup(ControlWidth: true, ControlHeight: true),
            [new(0, 0, 50, 20), new(50, 0, 70, 30), new(120, 0, 180, 25)]
        },
        {
            "too narrow for preferred sizes: each gives up the same share above its minimum", new Setup(Width: 100, ControlWidth: true),
            [new(0, 0, 35, 30), new(35, 0, 50, 40), new(85, 0, 15, 20)]
        },
        {
            "a column, controlled, expanded across, padded", new Setup(Column: true, Padding: new LayoutPadding(10, 10, 10, 10), Spacing: 10, Alignment: LayoutAnchor.UpperCenter, ControlWidth: true, ControlHeight: true, ExpandWidth: true),
            [new(10, 10, 280, 20), new(10, 40, 280, 30), new(10, 80, 280, 25)]
        },
        {
            "a column that only places, centred", new Setup(Column: true, Alignment: LayoutAnchor.MiddleCenter),
            [new(130, 55, 40, 30), new(120, 85, 60, 40), new(140, 125, 20, 20)]
        },
    };

    /// <summary>
    /// Traced for forced expansion: the boxes take 120 of 300, so each slot gets 60 of the spare
    /// 180. The slots are 100, 120 and 80 wide, and the children, centred in them, start at 30, 130
    /// and 250. For the width of 100: the minimums take 50 and the preferred sizes want 100 more,
    /// but only 50 is left, so each child gets half of its wish: 20 + 15, 30 + 20 and 0 + 15.
    /// </summary>
    [Theory]
    [MemberData(nameof(Layouts))]
    public void Groups_place_and_size_their_children(string name, Setup setup, Rect[] expected)
    {
        Assert.NotNull(name);
        RectTransform group = UiScene.Box("Group", _scene.Root, 0, 0, setup.Width, 200);
        // Row and column share a base type, so the settings below apply to both in the same way.
        HorizontalOrVerticalLayoutGroup layout = setup.Column
            ? group.SceneObject.AddComponent<VerticalLayoutGroup>()
            : group.SceneObject.AddComponent<HorizontalLayoutGroup>();
        layout.Padding = setup.Padding;
        layout.Spacing = setup.Spacing;
        layout.ChildAlignment = setup.Alignment;
        // Without control a child keeps its box size on that axis; with it, the group sets the
        // size from the layout element. In the controlled row the preferred widths add up to 150,
        // and the other 150 goes to C, the flexible child, making it 180.
        layout.ChildControlWidth = setup.ControlWidth;
        layout.ChildControlHeight = setup.ControlHeight;
        layout.ChildForceExpandWidth = setup.ExpandWidth;
        layout.ChildForceExpandHeight = setup.ExpandHeight;
        RectTransform[] children = ThreeChildren(group);

        _scene.Host.Step();

        // Order matters: the expected rectangles are listed as A, B, C, like the array from
        // ThreeChildren.
        Assert.Equal(expected, children.Select(c => c.PixelRect).ToArray());
    }

    [Fact]
    public void Ignored_and_inactive_children_are_neither_placed_nor_counted()
    {
        RectTransform group = UiScene.Box("Group", _scene.Root, 0, 0, 300, 200);
        HorizontalLayoutGroup row = group.SceneObject.AddComponent<HorizontalLayoutGroup>();
        // Sharing out the spare width would open a gap between A and C and hide whether B still
        // takes up room.
        row.ChildForceExpandWidth = row.ChildForceExpandHeight = false;
        RectTransform[] children = ThreeChildren(group);
        RectTransform hidden = UiScene.Box("Hidden", group, 0, 0, 50, 50);
        hidden.SceneObject.SetActive(false);
        // B stays active and visible to the group, and is left out by this flag alone.
        children[1].SceneObject.GetComponent<LayoutElement>()!.IgnoreLayout = true;
        // Anchored y points up and pixel y points down, so -9 here is read back as 9 below.
        children[1].AnchoredPosition = new Vector2(7, -9);

        _scene.Host.Step();

        Assert.Equal(new Rect(40, 0, 20, 20), children[2].PixelRect); // straight after A
        Assert.Equal(new Rect(7, 9, 60, 40), children[1].PixelRect); // left where it was
        // A and C at their box widths, 40 + 20, since the group does not control width; the
        // preferred widths would give 80.
        Assert.Equal(60, row.PreferredWidth);
    }

    [Fact]
    public void A_group_reports_what_its_children_need_and_nested_groups_add_up()
    {
        RectTransform column = UiScene.Box("Column", _scene.Root, 0, 0, 300, 500);
        VerticalLayoutGroup outer = column.SceneObject.AddComponent<VerticalLayoutGroup>();
        outer.Padding = new LayoutPadding(5, 5, 10, 10);
        outer.Spacing = 4;
        outer.ChildControlWidth = outer.ChildControlHeight = true;
        // The rows need 84 of the 500 in height with padding and spacing. Expanding them would
        // share out the rest and stretch them past 30.
        outer.ChildForceExpandHeight = false;
        for (int r = 0; r < 2; r++)
        {
            RectTransform rowRect = UiScene.Box("Row " + r, column, 0, 0, 10, 10);
            HorizontalLayoutGroup row = rowRect.SceneObject.AddComponent<HorizontalLayoutGroup>();
            row.Spacing = 2;
            row.ChildControlWidth = row.ChildControlHeight = true;
            row.ChildForceExpandHeight = false; // else a row claims spare height for its children
            ThreeChildren(rowRect);
        }

        _scene.Host.Step();

        // A row: min 20 + 30 + 0 + 2 x 2 spacing, preferred 50 + 70 + 30 + 4; height the tallest, 30.
        Assert.Equal(54, outer.MinWidth - 10);
        // The preferred width of one row plus 5 of padding on both sides; in a column widths do
        // not add up, the widest child decides.
        Assert.Equal(154 + 10, outer.PreferredWidth);
        Assert.Equal(10 + 30 + 4 + 30 + 10, outer.PreferredHeight);
        // The second row starts below the top padding, the first row and the spacing, 10 + 30 + 4
        // = 44, and is 300 - 10 = 290 wide.
        Assert.Equal(new Rect(5, 44, 290, 30), column.GetChild(1).GetComponent<RectTransform>()!.PixelRect);
    }

    [Fact]
    public void A_label_changed_deep_inside_nested_groups_relays_the_whole_chain_in_the_same_frame()
    {
        // Builds content, row and label, with the fitter on the outermost, so a taller label has
        // to change the row's height and then the content's.
        RectTransform content = UiScene.Box("Content", _scene.Root, 0, 0, 400, 10);
        VerticalLayoutGroup column = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        column.ChildControlWidth = column.ChildControlHeight = true;
        column.ChildForceExpandHeight = false;
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        RectTransform rowRect = UiScene.Box("Row", content, 0, 0, 10, 10);
        HorizontalLayoutGroup row = rowRect.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.ChildControlWidth = row.ChildControlHeight = true;
        Label label = UiScene.Box("Label", rowRect, 0, 0, 10, 10).SceneObject.AddComponent<Label>();
        label.FontSize = 20;
        label.WordWrap = false;
        label.Text = "one line";
        // The first frame does the layout; the second shows that it has come to rest, which the
        // controller count of 0 confirms.
        _scene.Host.Step(2);
        Assert.Equal(24, content.PixelRect.Height);
        Assert.Equal(0, _scene.Ui.LastFrame.LayoutControllers); // settled: nothing runs

        label.Text = "two\nlines";
        // A single step: were the change to climb one level per frame, the content would still be
        // 24 high here.
        _scene.Host.Step();

        // Two lines of 24 each.
        Assert.Equal(48, content.PixelRect.Height);
        Assert.Equal(48, rowRect.PixelRect.Height);
    }

    /// <summary>
    /// Runs with the fitter added before and after the group, because the result must not depend on
    /// the order of the components.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Widths_settle_before_heights_so_wrapped_text_gets_the_height_of_its_new_width(bool fitterAddedFirst)
    {
        RectTransform content = UiScene.Box("Content", _scene.Root, 0, 0, 100, 10);
        // Only the order of AddComponent differs between the two branches; the settings are the
        // same.
        if (fitterAddedFirst)
        {
            content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        }

        VerticalLayoutGroup column = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        column.ChildControlWidth = column.ChildControlHeight = true;
        column.ChildForceExpandHeight = false;
        if (!fitterAddedFirst)
        {
            content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        }
        RectTransform labelRect = UiScene.Box("Label", content, 0, 0, 1000, 10); // far too wide before layout
        Label label = labelRect.SceneObject.AddComponent<Label>();
        label.FontSize = 20;
        label.Text = "aaaa bbbb cccc"; // 40 per word, 10 per space: two lines in 100

        _scene.Host.Step();

        // The text needs 3 x 40 + 2 x 10 = 140, so at the old width of 1000 it would be one line,
        // 24 high. At 100 the first two words take 90 and the third wraps, which gives 48. A
        // height measured before the width was set would come out as 24.
        Assert.Equal(new Rect(0, 0, 100, 48), labelRect.PixelRect);
        Assert.Equal(48, content.PixelRect.Height);
    }

    /// <summary>
    /// Adds the children in the order A, B, C, which is also their layout order, and returns them
    /// in it; callers index the array on that basis.
    /// </summary>
    private static RectTransform[] ThreeChildren(RectTransform parent)
    {
        RectTransform a = UiScene.Box("A", parent, 0, 0, 40, 30);
        LayoutElement ea = a.SceneObject.AddComponent<LayoutElement>();
        ea.MinWidth = 20;
        ea.PreferredWidth = 50;
        ea.MinHeight = 10;
        ea.PreferredHeight = 20;
        RectTransform b = UiScene.Box("B", parent, 0, 0, 60, 40);
        LayoutElement eb = b.SceneObject.AddComponent<LayoutElement>();
        // B has no minimum height and C no minimum at all; a group counts such a size as 0, as in
        // the row minimum of 20 + 30 + 0.
        eb.MinWidth = 30;
        eb.PreferredWidth = 70;
        eb.PreferredHeight = 30;
        RectTransform c = UiScene.Box("C", parent, 0, 0, 20, 20);
        LayoutElement ec = c.SceneObject.AddComponent<LayoutElement>();
        ec.PreferredWidth = 30;
        // The only flexible width of the three, so C alone takes the room left over once the
        // preferred widths are met.
        ec.FlexibleWidth = 1;
        ec.PreferredHeight = 25;
        return [a, b, c];
    }
}

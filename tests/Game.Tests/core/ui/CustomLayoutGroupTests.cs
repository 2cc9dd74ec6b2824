/*
 * Checks where CustomLayoutGroup puts its children, how it scales them and which settings it
 * refuses. Make builds an inactive group with its settings and children and then activates it, and
 * the layout is done when the fixture runs a frame, so a test reads positions only after that.
 * Positions are anchored ones measured from the top left corner, with y going down as negative.
 * Children are spaced 5 apart, and those without a layout element or inactive take no place.
 */
using System.Numerics;
using ContentCentering = CustomLayoutGroup.ContentCentering;
using ContentLayout = CustomLayoutGroup.ContentLayout;
using ContentScaling = CustomLayoutGroup.ContentScaling;
using ContentWrapping = CustomLayoutGroup.ContentWrapping;

namespace Game.Tests.Core.Ui;

public sealed class CustomLayoutGroupTests : IDisposable
{
    /// <summary>
    /// Owns the canvas the groups are built on and the host that runs the frames and keeps the log.
    /// </summary>
    private readonly UiFixture _ui = new();

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// The defaults describe a plain row in a 100 by 100 rectangle, so a case names only what
    /// differs from that.
    /// </summary>
    public sealed record Setup(
        ContentLayout Layout = ContentLayout.LeftToRight,
        ContentCentering Centering = ContentCentering.None,
        ContentWrapping Wrapping = ContentWrapping.None,
        ContentScaling Scaling = ContentScaling.NoScaling,
        float Width = 100,
        float Height = 100,
        bool KeepAspect = true);

    // Three children with preferred sizes 40x20, 40x30 and 40x10, 5 apart.
    public static TheoryData<string, Setup, Vector2[], Vector3[]?> Layouts() => new()
    {
        { "a row", new Setup(), [new(0, 0), new(45, 0), new(90, 0)], null },
        { "a row from right to left", new Setup(ContentLayout.RightToLeft), [new(0, 0), new(-45, 0), new(-90, 0)], null },
        { "a column downward", new Setup(ContentLayout.TopToBottom), [new(0, 0), new(0, -25), new(0, -60)], null },
        { "a column upward", new Setup(ContentLayout.BottomToTop), [new(0, 0), new(0, 25), new(0, 60)], null },
        { "a wrapped row steps down by the wrapping child's height", new Setup(Wrapping: ContentWrapping.Wrap), [new(0, 0), new(45, 0), new(0, -15)], null },
        { "a row centred in the spare width", new Setup(Centering: ContentCentering.Center, Width: 200), [new(35, 0), new(80, 0), new(125, 0)], null },
        { "a row wider than its rectangle is not centred", new Setup(Centering: ContentCentering.Center), [new(0, 0), new(45, 0), new(90, 0)], null },
        { "a column centred in the spare height", new Setup(ContentLayout.TopToBottom, ContentCentering.Center), [new(0, -15), new(0, -40), new(0, -75)], null },
        {
            "children scaled to fill the width, keeping their aspect", new Setup(ContentLayout.TopToBottom, Scaling: ContentScaling.FillWidth, Width: 80),
            [new(0, 0), new(0, -45), new(0, -110)], [new(2, 2, 1), new(2, 2, 1), new(2, 2, 1)]
        },
        {
            "children scaled to fill the height, width unscaled", new Setup(Scaling: ContentScaling.FillHeight, Height: 60, KeepAspect: false),
            [new(0, 0), new(45, 0), new(90, 0)], [new(1, 3, 1), new(1, 2, 1), new(1, 6, 1)]
        },
    };

    /// <summary>
    /// Widths of 40 with 5 between give 0, 45 and 90. The third child would reach 130 of 100, so
    /// wrapping moves it down by its own 10 + 5, not by the tallest height in the row. Centring in
    /// 200 splits the spare 70 into 35 a side; the column's 70 of 100 leaves 15. Filling a width of
    /// 80 doubles the children, so the heights count as 40, 60 and 20 when placing the next one.
    /// </summary>
    [Theory]
    [MemberData(nameof(Layouts))]
    public void The_group_places_its_children_from_its_corner(string scenario, Setup setup, Vector2[] positions, Vector3[]? scales)
    {
        // The scenario only names the case in the test results; it plays no part in the layout.
        Assert.NotNull(scenario);
        (CustomLayoutGroup group, RectTransform[] children) = Make(setup, new Vector2(40, 20), new Vector2(40, 30), new Vector2(40, 10));

        _ui.Frame();

        Assert.Equal(positions, children.Select(c => c.AnchoredPosition));
        // A case without scales expects its children unscaled, so a group that does not scale must
        // leave them at one.
        Assert.Equal(scales ?? [Vector3.One, Vector3.One, Vector3.One], children.Select(c => c.LocalScale));
        Assert.True(group.IsAlive);
    }

    [Fact]
    public void A_child_wider_than_the_whole_rectangle_starts_a_new_row_first()
    {
        (_, RectTransform[] children) = Make(new Setup(Wrapping: ContentWrapping.Wrap), new Vector2(150, 20), new Vector2(40, 10));

        // The first child is 150 wide in a group of 100, so it drops by its own 20 + 5 to -25
        // before it is placed. The second drops by a further 10 + 5 to -40.
        _ui.Frame();

        // The first row stays empty; the next child does not fit after it either.
        Assert.Equal([new Vector2(0, -25), new Vector2(0, -40)], children.Select(c => c.AnchoredPosition));
    }

    [Fact]
    public void Inactive_children_and_children_without_a_layout_element_are_not_placed_but_the_centring_moves_them()
    {
        (CustomLayoutGroup group, RectTransform[] children) = Make(new Setup(Centering: ContentCentering.Center, Width: 200), new Vector2(40, 20), new Vector2(40, 20));
        // Starts at x 7, and the plain box below at 3, so that a shared shift can be told from
        // being placed in the row. Its preferred width of 500 would use up the spare room if
        // inactive children were counted.
        RectTransform hidden = UiFixture.TopLeftBox("Hidden", group.RectTransform, 7, 0, 10, 10);
        hidden.SceneObject.AddComponent<LayoutElement>().PreferredWidth = 500;
        hidden.SceneObject.SetActive(false);
        RectTransform plain = UiFixture.TopLeftBox("Plain", group.RectTransform, 3, 0, 10, 10);

        _ui.Frame();

        // Two children 45 apart take 85 of 200: everything moves right by 57.5.
        Assert.Equal([new Vector2(57.5f, 0), new Vector2(102.5f, 0)], children.Select(c => c.AnchoredPosition));
        Assert.Equal(new Vector2(64.5f, 0), hidden.AnchoredPosition);
        Assert.Equal(new Vector2(60.5f, 0), plain.AnchoredPosition);
    }

    [Fact]
    public void The_group_follows_new_children_and_a_locked_group_leaves_them_be()
    {
        (CustomLayoutGroup group, _) = Make(new Setup(), new Vector2(40, 20));
        _ui.Frame();

        // The group has already been laid out once, so this child is placed only if the group
        // notices it: after 40 of width and 5 of spacing, at 45.
        RectTransform added = AddChild(group.RectTransform, "Added", new Vector2(30, 30));
        _ui.Frame();
        Assert.Equal(new Vector2(45, 0), added.AnchoredPosition);

        // Locked before the child is added, since the next frame would otherwise lay it out.
        // Unlocked, it would go to 45 + 30 + 5 = 80 and not stay at (7, 7).
        group.lockTransforms = true;
        RectTransform late = AddChild(group.RectTransform, "Late", new Vector2(30, 30));
        late.AnchoredPosition = new Vector2(7, 7);
        _ui.Frame();
        Assert.Equal(new Vector2(7, 7), late.AnchoredPosition);
    }

    /// <summary>
    /// Wrapping is refused for a column, Justify for a row, and centring for the two reversed
    /// directions. The last column holds the word that the logged message must have after "cannot".
    /// </summary>
    [Theory]
    [InlineData(ContentLayout.TopToBottom, ContentCentering.None, ContentWrapping.Wrap, "wrap")]
    [InlineData(ContentLayout.LeftToRight, ContentCentering.Justify, ContentWrapping.None, "centre")]
    [InlineData(ContentLayout.RightToLeft, ContentCentering.Center, ContentWrapping.None, "centre")]
    [InlineData(ContentLayout.BottomToTop, ContentCentering.Center, ContentWrapping.None, "centre")]
    public void Unsupported_combinations_fail_and_the_engine_logs_them(ContentLayout layout, ContentCentering centering, ContentWrapping wrapping, string what)
    {
        // Building and activating the group does not throw here. The refusal is looked for in the
        // log after a frame, as the engine catches it.
        Make(new Setup(layout, centering, wrapping), new Vector2(40, 20));

        _ui.Frame();

        Assert.Contains(_ui.Host.Log.Errors, e => e.Message.Contains("cannot " + what, StringComparison.Ordinal));
    }

    /// <summary>
    /// Settings and children are in place before the group is activated, so its first layout sees
    /// them all. The spacing is fixed at 5, which the expected positions are worked out with.
    /// </summary>
    private (CustomLayoutGroup Group, RectTransform[] Children) Make(Setup setup, params Vector2[] sizes)
    {
        RectTransform rect = UiFixture.TopLeftBox("Group", _ui.Canvas, 0, 0, setup.Width, setup.Height);
        rect.SceneObject.SetActive(false);
        CustomLayoutGroup group = rect.SceneObject.AddComponent<CustomLayoutGroup>();
        group._contentLayout = setup.Layout;
        group._contentCentering = setup.Centering;
        group._contentWrapping = setup.Wrapping;
        group._contentScaling = setup.Scaling;
        group._maintainChildAspectRatio = setup.KeepAspect;
        group._spacing = 5;
        // Select is lazy, so ToArray is what creates the children, in the order of the sizes and
        // before the activation below. Without it they would be made whenever the result was first
        // read.
        RectTransform[] children = sizes.Select((s, i) => AddChild(rect, "Child" + i, s)).ToArray();
        rect.SceneObject.SetActive(true);
        return (group, children);
    }

    /// <summary>
    /// The layout element is what makes the child count for the group; a box without one is passed
    /// over. The box gets the same size as its preferred one, so an unscaled child fills the place
    /// reserved for it.
    /// </summary>
    private static RectTransform AddChild(RectTransform parent, string name, Vector2 preferred)
    {
        RectTransform child = UiFixture.TopLeftBox(name, parent, 0, 0, preferred.X, preferred.Y);
        LayoutElement element = child.SceneObject.AddComponent<LayoutElement>();
        element.PreferredWidth = preferred.X;
        element.PreferredHeight = preferred.Y;
        return child;
    }
}

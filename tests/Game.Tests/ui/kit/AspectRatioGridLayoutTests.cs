/*
 * Lays out objects in an AspectRatioGridLayout of 600 by 400 and compares the slot positions with
 * values worked out from that size. Display picks a ColumnRule by the number of objects, creates a
 * slot per object as a child of the grid and moves the object into it. The tests therefore read
 * positions from the grid's children and not from the items. FakeDevice supplies the screen, which
 * also affects the vertical padding, so the tablet test has to change it before building its
 * second grid.
 */
using System.Numerics;
using Game.Tests.Core.Device;
using Kestrelwick.Core;

namespace Game.Tests.UI.Kit;

public sealed class AspectRatioGridLayoutTests : IDisposable
{
    private const float W = 600;
    private const float H = 400;
    private readonly FakeDevice _fake = new();

    public void Dispose() => _fake.Dispose();

    [Fact]
    public void Without_a_matching_rule_every_object_sits_in_one_row_on_the_vertical_centre()
    {
        // Three objects do not satisfy "greater than 10", so no rule is selected and the layout
        // falls back to one row without spacing.
        AspectRatioGridLayout grid = Grid(new ColumnRule(2, [new ConditionRule(ConditionFlag.GreaterThan, 10)]));

        RectTransform[] items = Items(3);
        grid.Display(items);

        Vector2[] slots = SlotPositions(grid);
        Assert.Equal(3, slots.Length);
        Assert.All(slots, p => Assert.Equal(0, p.Y, 3));
        Assert.Equal(Vector2.Zero, grid.space);
        Assert.Equal(0, slots[1].X, 3); // the middle one of three is centred
        Assert.Equal(slots[1].X - slots[0].X, slots[2].X - slots[1].X, 3);
        Assert.Equal("Slot 0", grid.Transform.GetChild(0).Name);
        Assert.Same(grid.Transform.GetChild(2), items[2].Parent);
    }

    [Fact]
    public void A_rule_below_one_column_keeps_one_row_at_minus_the_offset()
    {
        AspectRatioGridLayout grid = Grid(new ColumnRule(0, positionOffsetPercentage: new Vector2(0, 10)));

        grid.Display(Items(4));

        // The vertical offset is subtracted: 10 percent of 400 puts the row at -40.
        Assert.All(SlotPositions(grid), p => Assert.Equal(-H * 0.1f, p.Y, 3));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void A_single_object_is_centred_plus_the_offset_whatever_the_rule(int columns)
    {
        AspectRatioGridLayout grid = Grid(new ColumnRule(columns, spacePercentage: new Vector2(5, 5), positionOffsetPercentage: new Vector2(10, 0)));

        grid.Display(Items(1));

        // The horizontal offset is added: 10 percent of 600 gives 60. The 5 percent spacing has no
        // effect with a single object.
        Assert.Equal(W * 0.1f, SlotPositions(grid)[0].X, 3);
    }

    [Fact]
    public void Seven_objects_in_three_columns_put_the_last_one_alone_and_centred_on_a_third_row()
    {
        AspectRatioGridLayout grid = Grid(new ColumnRule(3, spacePercentage: new Vector2(2, 3)));

        grid.Display(Items(7));

        Vector2[] p = SlotPositions(grid);
        float rowStep = grid.slotSize.Y + grid.space.Y;
        // Rows count from zero: objects 0 to 2 fill row 0, 3 to 5 fill row 1, and object 6 is
        // alone on row 2.
        Assert.Equal(2, grid.lastRow);
        Assert.Equal(p[0].Y, p[2].Y, 3);
        Assert.Equal(p[0].Y - rowStep, p[3].Y, 3);
        Assert.Equal(p[0].Y - (2 * rowStep), p[6].Y, 3);
        Assert.Equal(p[0].X, p[3].X, 3);
        Assert.Equal(0, p[6].X, 3);
        Assert.Equal(grid.slotSize, ((RectTransform)grid.Transform.GetChild(6)).SizeDelta);
    }

    [Fact]
    public void The_first_matching_rule_wins_and_a_second_display_keeps_the_first_ones_slots()
    {
        // The order matters: the rule without conditions fits 5 objects too, so the conditional
        // one must stand before it to be chosen.
        var many = new ColumnRule(3, [new ConditionRule(ConditionFlag.GreaterThanEqual, 4)]);
        var few = new ColumnRule(2);
        AspectRatioGridLayout grid = Grid(many, few);

        grid.Display(Items(2));
        Assert.Same(few, grid.selectedColumnRule);

        grid.Display(Items(5));
        Assert.Same(many, grid.selectedColumnRule);
        // Display adds slots without removing earlier ones, so 2 + 5 leaves 7 children.
        Assert.Equal(7, grid.Transform.ChildCount);
    }

    [Fact]
    public void A_tablet_screen_halves_the_vertical_padding()
    {
        AspectRatioGridLayout grid = Grid(new ColumnRule(2));
        grid.Display(Items(2));
        float phoneY = SlotPositions(grid)[0].Y;

        _fake.Info.ScreenSize = new Vector2(1536, 2048); // 4:3
        // Has to come after the new size is set and before the tablet grid is displayed, so that
        // the layout works from the 4:3 screen.
        DeviceUtilities.ResetForTests();
        AspectRatioGridLayout tablet = Grid(new ColumnRule(2));
        tablet.Display(Items(2));
        float padding = (H - tablet.slotSize.Y) / 2f;

        // Less padding above moves the row up by the half that was dropped. With a slot 200 high,
        // for example, the padding would be 100 and the row would rise by 50.
        Assert.Equal(phoneY + (padding / 2f), SlotPositions(tablet)[0].Y, 3);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_card_stack_placed_in_a_slot_of_a_custom_layout_stretches_its_card_and_puts_its_label_below_a_frame_later(bool custom)
    {
        AspectRatioGridLayout grid = Grid(new ColumnRule(2, [new ConditionRule(ConditionFlag.GreaterThan, 0)]));
        RectTransform item = RectTransform.Create("Stack");
        CardStack stack = item.SceneObject.AddComponent<CardStack>();
        RectTransform cards = RectTransform.Create("Cards", item);
        cards.SizeDelta = new Vector2(10, 10);
        RectTransform label = RectTransform.Create("Label", item);
        label.SizeDelta = new Vector2(100, 40);
        (stack.cardContainer, stack.stackContainer) = (cards, label.SceneObject);
        stack.SetCustomLayoutStatus(custom);

        grid.Display([item]);
        // The label is placed a frame after Display, so checking without stepping would still find
        // it at its old position.
        _fake.Host.Step(2);

        // Both anchors must be at their extremes for the cards to count as stretched. Outside a
        // custom layout that must not be so, and the label must stay at zero.
        Assert.Equal(custom, cards.AnchorMin == Vector2.Zero && cards.AnchorMax == Vector2.One);
        Assert.Equal(custom ? new Vector2(0, -52) : Vector2.Zero, label.AnchoredPosition);
    }

    private static AspectRatioGridLayout Grid(params ColumnRule[] rules)
    {
        RectTransform rect = RectTransform.Create("Grid");
        rect.SizeDelta = new Vector2(W, H);
        AspectRatioGridLayout grid = rect.SceneObject.AddComponent<AspectRatioGridLayout>();
        grid.aspectRatio = 1.5f;
        grid.columnRules = [.. rules];
        return grid;
    }

    private static RectTransform[] Items(int count) =>
        [.. Enumerable.Range(0, count).Select(i => RectTransform.Create("Item " + i))];

    /// <summary>
    /// Returns positions in child order, which is the order of creation. After a second Display the
    /// earlier slots come first.
    /// </summary>
    private static Vector2[] SlotPositions(AspectRatioGridLayout grid) =>
        [.. grid.Transform.Cast<Engine.Objects.Transform>().Select(t => ((RectTransform)t).AnchoredPosition)];
}

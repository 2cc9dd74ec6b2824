/*
 * Checks how labels measure, wrap, cut, size, colour and draw their text, and how a link is found
 * under a point. MakeLabel puts a label with known metrics at the canvas's top-left corner, so
 * expected numbers can be worked out by hand. Measuring tests read the label's properties straight
 * after setting them, without a frame; drawing tests step the host first and then read the draw
 * commands, mostly through TextRuns.
 */
using System.Numerics;
using Engine.Drawing;
using Engine.UI;

namespace Engine.Core.Tests.UI.Text;

/// <summary>Labels at font size 20 with the headless measurer: 10 units a character, lines 24 apart.</summary>
public sealed class LabelTests : IDisposable
{
    private readonly UiScene _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Widths scale with the font size: "a&lt;size=40&gt;b&lt;/size&gt;c" is 10 + 20 + 10 = 40, and
    /// two letters at 50% plus two at full size are 5 + 5 + 10 + 10 = 30. Blanks at the end of a
    /// line do not count, so "trailing   " is 80. The coin is twice as wide as high and takes 40,
    /// plus 10 for the 5; an unknown sprite takes no width. An unclosed tag is plain text, 9
    /// characters.
    /// </summary>
    [Theory]
    [InlineData("abc", 30)]
    [InlineData("a<size=40>b</size>c", 40)]
    [InlineData("<size=50%>ab</size>cd", 30)]
    [InlineData("x <b>y</b>", 30)]
    [InlineData("a\nlonger", 60)]
    [InlineData("trailing   ", 80)]
    [InlineData("a < b", 50)]
    [InlineData("<sprite name=coin>5", 50)]
    [InlineData("<sprite name=missing>5", 10)]
    [InlineData("<unclosed", 90)]
    public void Preferred_width_measures_the_widest_line_without_markup(string text, float width)
    {
        Label label = MakeLabel(text, 500, 100);

        Assert.Equal(width, label.PreferredWidth, 3);
    }

    /// <summary>
    /// At width 80 "one two" takes 70 and "three" moves down. "abcdefghij" at 45 splits into 4, 4
    /// and 2 characters, so the widest line is 40. Blanks at a break are dropped, which lets
    /// "spaces" fill 60 exactly, and an empty line counts towards the height.
    /// </summary>
    [Theory]
    [InlineData("one two three", 80, 2, 70)]
    [InlineData("one two three", 200, 1, 130)]
    [InlineData("abcdefghij", 45, 3, 40)]
    [InlineData("one\n\ntwo", 200, 3, 30)]
    [InlineData("wrap  after   spaces", 60, 3, 60)]
    public void Wrapping_breaks_at_spaces_and_inside_words_too_long_for_a_line(string text, float width, int lines, float rendered)
    {
        Label label = MakeLabel(text, width, 500);

        Assert.Equal(lines, label.LineCount);
        Assert.Equal(rendered, label.RenderedWidth, 3);
        Assert.Equal(lines * 24, label.PreferredHeight, 3);
    }

    [Fact]
    public void Ellipsis_ends_the_last_line_that_fits_and_cuts_unwrapped_lines()
    {
        // A height of 30 has room for one line of 24, so "three" cannot be shown.
        Label wrapped = MakeLabel("one two three", 80, 30);
        wrapped.Overflow = TextOverflowMode.Ellipsis;
        Label single = MakeLabel("abcdefghij", 55, 30);
        single.WordWrap = false;
        single.Overflow = TextOverflowMode.Ellipsis;
        Label truncated = MakeLabel("one two three", 80, 30);
        truncated.Overflow = TextOverflowMode.Truncate;
        _scene.Host.Step();

        // The ellipsis is a run of its own and takes 10 units. "one two" plus ellipsis fills 80
        // exactly; in 55 units there is room for four letters beside it. Truncate cuts at the same
        // line but adds no run. The runs follow the order in which the labels were made.
        Assert.Equal(["one two", "\u2026", "abcd", "\u2026", "one two"], TextRuns().Select(c => c.Text));
        Assert.True(wrapped.IsTruncated && single.IsTruncated && truncated.IsTruncated);
        Assert.Equal(50, single.RenderedWidth, 3);
    }

    /// <summary>
    /// A character is half the font size wide. Eleven of them at 18 take 99 of 100 units, while 19
    /// would need 104.5. At the minimum of 10 the text needs 55 and overflows 30, yet the size goes
    /// no lower.
    /// </summary>
    [Theory]
    [InlineData(false, 100, 100, 18)] // eleven characters across 100 units
    [InlineData(false, 400, 100, 40)] // capped at the maximum
    [InlineData(false, 30, 100, 10)] // nothing fits: the minimum
    [InlineData(true, 100, 48, 20)] // wrapped: two lines of 24 fill the height exactly
    public void Auto_size_picks_the_largest_whole_size_that_fits(bool wrap, float width, float height, float size)
    {
        Label label = MakeLabel("abcde fghij", width, height);
        label.WordWrap = wrap;
        label.AutoSize = true;
        label.FontSizeMin = 10;
        label.FontSizeMax = 40;

        Assert.Equal(size, label.EffectiveFontSize);
    }

    [Fact]
    public void Runs_are_aligned_in_the_rectangle_and_share_a_baseline()
    {
        Label label = MakeLabel("a<size=40>B</size>", 200, 100);
        label.Alignment = TextAlignment.Center;
        label.Color = new Color(1, 1, 1, 0.5f);
        _scene.Host.Step();

        DrawCommand[] runs = TextRuns();
        // One line 48 high (size 40) with 30 units of text: left edge (200 - 30) / 2, top (100 - 48) / 2.
        Assert.Equal(new Vector2(85, 26 + 16), runs[0].Position); // ascent 32 - 16 lower than the big run
        // The second run starts 10 units further right, the width of the "a" at size 20.
        Assert.Equal(new Vector2(95, 26), runs[1].Position);
        Assert.Equal((20f, 40f), (runs[0].FontSize, runs[1].FontSize));
        Assert.Equal(128, runs[0].Color.A);
    }

    [Fact]
    public void Tag_colours_replace_the_label_colour_and_keep_its_alpha()
    {
        Label label = MakeLabel("a<color=#FF000080>b", 200, 100);
        label.Color = new Color(0, 0, 1, 0.5f);
        _scene.Host.Step();

        DrawCommand[] runs = TextRuns();
        Assert.Equal(new Color32(0, 0, 255, 128), runs[0].Color);
        // The tag's alpha is multiplied by the label's: 0x80 is 128, and half of that is 64.
        Assert.Equal(new Color32(255, 0, 0, 64), runs[1].Color);
    }

    /// <summary>
    /// Neither the label's green nor a colour tag around the sprite changes it, as the third row
    /// shows; only a colour inside the sprite tag does. The label's alpha of 0.5 applies in all
    /// three rows: 255 becomes 128, and the tint's 128 becomes 64.
    /// </summary>
    [Theory]
    [InlineData("<sprite=0>", 255, 200, 0, 128)]
    [InlineData("<sprite=0 color=#FF000080>", 255, 0, 0, 64)]
    [InlineData("<color=#0000FF><sprite=0>", 255, 200, 0, 128)]
    public void A_sprite_is_drawn_in_its_tag_tint_and_the_label_alpha(string text, int r, int g, int b, int a)
    {
        Label label = MakeLabel(text + " 5", 200, 100);
        label.Color = new Color(0, 1, 0, 0.5f);
        _scene.Host.Step();

        DrawCommand sprite = Assert.Single(_scene.Draw(), c => c.Kind is not DrawKind.TextRun);
        Assert.Equal(new Color32((byte)r, (byte)g, (byte)b, (byte)a), sprite.Color);
    }

    [Fact]
    public void A_link_is_found_under_the_pointer()
    {
        // "Read " is five characters, so the link covers x from 50 to 140 in the first 24 pixel
        // rows. Of the points below, x 60 is inside it, x 20 is before it, and y 900 is row 60,
        // under the line.
        Label label = MakeLabel("Read <link=terms>the terms</link> now", 500, 100);
        _scene.Host.Step();

        // The label's top-left is the canvas's top-left: screen y up is 960 minus the pixel row.
        Assert.Equal("terms", label.FindLink(new Vector2(60, 950)));
        Assert.Null(label.FindLink(new Vector2(20, 950)));
        Assert.Null(label.FindLink(new Vector2(60, 900)));
    }

    [Fact]
    public void Markup_is_parsed_once_per_change_and_layout_follows_the_rectangle()
    {
        Label label = MakeLabel("<b>hello</b>", 200, 100);
        // The first step lays the new label out; the count read next belongs to the second, in
        // which nothing changed.
        _scene.Host.Step(2);
        Assert.Equal(0, _scene.Ui.LastFrame.TextLayouts);

        label.Text = "<b>hello</b>";
        _scene.Host.Step();
        Assert.Equal(0, _scene.Ui.LastFrame.TextLayouts); // the same text changes nothing

        label.Text = "hello world";
        _scene.Host.Step();
        Assert.Equal(1, _scene.Ui.LastFrame.TextLayouts);
        Assert.Equal("hello world", label.PlainText);
    }

    /// <summary>
    /// The rectangle's size drives wrapping and cutting, so the tests choose it. The sheet holds
    /// one sprite, reachable as "coin" or as index 0; its 200 x 100 size makes it 40 wide at font
    /// size 20.
    /// </summary>
    private Label MakeLabel(string text, float width, float height)
    {
        Label label = UiScene.Box("Label", _scene.Root, 0, 0, width, height).SceneObject.AddComponent<Label>();
        label.FontSize = 20;
        label.Text = text;
        var sheet = new SpriteSheet();
        sheet.Sprites.Add(new Sprite("coin", new Vector2(200, 100), new SpriteShape(ShapeKind.Circle, new Color32(255, 200, 0))));
        label.SpriteSheet = sheet;
        return label;
    }

    /// <summary>
    /// Leaves out sprites and other shapes, and keeps the draw order, which the tests index into.
    /// </summary>
    private DrawCommand[] TextRuns() => [.. _scene.Draw().Where(c => c.Kind == DrawKind.TextRun)];
}

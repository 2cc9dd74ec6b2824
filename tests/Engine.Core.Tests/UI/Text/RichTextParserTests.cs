/*
 * Checks which markup the rich text parser understands and that anything else stays in the text as
 * typed. A table pairs source text with a compact description of the expected spans. Describe
 * produces the same notation from a parsed result by cutting each span out of the plain text and
 * adding its styles, so one string comparison covers text, span borders and styles together.
 */
using System.Globalization;
using System.Text;
using Engine.UI;

namespace Engine.Core.Tests.UI.Text;

public sealed class RichTextParserTests
{
    /// <summary>Each span as its text and its style: bold, colour, size, link, sprite.</summary>
    public static TheoryData<string, string> Markup() => new()
    {
        { "plain text", "[plain text]" },
        { "a<b>b</b>c", "[a] [b bold] [c]" },
        { "<color=#FF0000>r<b>rb</b></color>n", "[r #FF0000FF] [rb bold #FF0000FF] [n]" },
        { "<color=red>a<color=#00FF0080>b</color>c</color>", "[a #FF0000FF] [b #00FF0080] [c #FF0000FF]" },
        { "<color=\"yellow\">y", "[y #FFFF00FF]" },
        { "<b>bold <size=50%>small", "[bold  bold] [small bold 50%]" },
        { "<size=20>A</size><size=150%>B</size>C", "[A 20] [B 150%] [C]" },
        { "<size=20><size=10>a</size>b</size>", "[a 10] [b 20]" },
        { "a < b", "[a < b]" },
        { "<3 and <unknown> and <b", "[<3 and <unknown> and <b]" },
        { "x<color=nothex>y<size=big>z", "[x<color=nothex>y<size=big>z]" },
        { "<<b>x", "[<] [x bold]" },
        { "a</b></color>b", "[ab]" },
        { "Read <link=terms>the terms</link>.", "[Read ] [the terms link=terms] [.]" },
        { "Cost <sprite name=coin> 5", "[Cost ] [\uFFFC sprite=coin] [ 5]" },
        { "<sprite index=2><sprite=1><sprite name=\"gem\">", "[\uFFFC sprite=#2] [\uFFFC sprite=#1] [\uFFFC sprite=gem]" },
        { "<B>loud</B>", "[loud bold]" },
        // A sprite's colour tints the sprite alone: the text round it keeps its own.
        { "<sprite=0 color=#FFFFFFFF> 1.5K", "[\uFFFC sprite=#0 tint=#FFFFFFFF] [ 1.5K]" },
        { "<sprite=0 color=#505050FF> 0", "[\uFFFC sprite=#0 tint=#505050FF] [ 0]" },
        { "<sprite index=3 color=#FF0000>", "[\uFFFC sprite=#3 tint=#FF0000FF]" },
        { "<sprite name=\"cash note\" color=\"#00FF0080\">", "[\uFFFC sprite=cash note tint=#00FF0080]" },
        { "<color=red>a<sprite=1>b", "[a #FF0000FF] [\uFFFC #FF0000FF sprite=#1] [b #FF0000FF]" },
        // Malformed sprite tags stay as typed.
        { "<sprite=0 color=red>", "[<sprite=0 color=red>]" },
        { "<sprite=0 color=#12345>", "[<sprite=0 color=#12345>]" },
        { "<sprite=0 size=2>", "[<sprite=0 size=2>]" },
        { "<sprite color=#FFFFFF>", "[<sprite color=#FFFFFF>]" },
        { "<sprite=x color=#FFFFFF>", "[<sprite=x color=#FFFFFF>]" },
        { "<sprite=0 color=#FFFFFF color=#000000>", "[<sprite=0 color=#FFFFFF color=#000000>]" },
    };

    /// <summary>
    /// Tags nest: after an inner &lt;/size&gt; the outer size applies again, so
    /// "&lt;size=20&gt;&lt;size=10&gt;a&lt;/size&gt;b&lt;/size&gt;" gives a at 10 and b at 20. A
    /// closing tag with nothing to close vanishes without splitting the text, so
    /// "a&lt;/b&gt;&lt;/color&gt;b" is the single span "ab". A malformed opening tag stays visible.
    /// </summary>
    [Theory]
    [MemberData(nameof(Markup))]
    public void Markup_becomes_styled_spans_and_anything_else_stays_text(string text, string expected)
    {
        RichText parsed = RichTextParser.Parse(text);

        Assert.Equal(expected, Describe(parsed));
        Assert.Equal(parsed.PlainText.Length, parsed.Spans.Sum(s => s.Length));
    }

    [Fact]
    public void Markup_is_shown_as_typed_when_rich_text_is_off()
    {
        // With rich text off the tags are ordinary characters, and the whole text is one span
        // without style.
        RichText parsed = RichTextParser.Parse("<b>x</b>", richText: false);

        Assert.Equal("[<b>x</b>]", Describe(parsed));
    }

    /// <summary>
    /// Styles are written in a fixed order: bold, colour, size, link, sprite. The rows in the table
    /// must use the same order, whatever the order of the tags in the markup.
    /// </summary>
    private static string Describe(RichText parsed)
    {
        var parts = new List<string>();
        foreach (RichTextSpan span in parsed.Spans)
        {
            var b = new StringBuilder("[");
            // The text is copied with its blanks, so "bold " in bold reads "[bold  bold]", with
            // one blank from the text and one before the style.
            b.Append(parsed.PlainText, span.Start, span.Length);
            if (span.Bold)
            {
                b.Append(" bold");
            }

            // A null colour means that no tag set one, and nothing is written; black would still
            // be written out.
            if (span.Color is { } c)
            {
                b.Append(CultureInfo.InvariantCulture, $" #{c.R:X2}{c.G:X2}{c.B:X2}{c.A:X2}");
            }

            // Inherit likewise writes nothing. A percentage gets its sign, which keeps <size=20>
            // and <size=20%> apart.
            if (span.SizeUnit != TextSizeUnit.Inherit)
            {
                b.Append(CultureInfo.InvariantCulture, $" {span.Size}{(span.SizeUnit == TextSizeUnit.Percent ? "%" : "")}");
            }

            // Link and Sprite are indexes into the lists of the parsed text, and a negative one
            // means none, so 0 has to count as present.
            if (span.Link >= 0)
            {
                b.Append(" link=").Append(parsed.Links[span.Link]);
            }

            if (span.Sprite >= 0)
            {
                RichTextSprite sprite = parsed.Sprites[span.Sprite];
                // Sprites asked for by number have no name and are written as # and the number, as
                // in "#2". That is the number in the tag, not the place in the Sprites list.
                b.Append(" sprite=").Append(sprite.Name ?? "#" + sprite.Index.ToString(CultureInfo.InvariantCulture));
                // The tint belongs to the sprite and is written apart from the span's colour, so a
                // row can show one without the other.
                if (sprite.Tint is { } t)
                {
                    b.Append(CultureInfo.InvariantCulture, $" tint=#{t.R:X2}{t.G:X2}{t.B:X2}{t.A:X2}");
                }
            }

            parts.Add(b.Append(']').ToString());
        }

        return string.Join(' ', parts);
    }
}

/*
 * Feeds multipliers and durations to a single bonus line and reads back its labels, arrow, colours
 * and highlight flag. The constructor puts the line on the fixture's canvas and assigns its three
 * parts by hand, which has to happen before SetMultipliers writes to them. The duration tests call
 * only a static formatter.
 */
using Kestrelwick.Core;

namespace Game.Tests.Characters.UI;

/// <summary>A bonus line's values: the multiplier now and next, the upgrade highlight, the maximum and durations.</summary>
public sealed class CostumePerkItemTests : IDisposable
{
    private readonly CharacterScreenFixture _f = new();
    private readonly CostumePerkItem _line;

    public CostumePerkItemTests()
    {
        RectTransform root = RectTransform.Create("Line", _f.Canvas);
        _line = root.SceneObject.AddComponent<CostumePerkItem>();
        _line.currentValue = CardArt.Label("Current", root, 20);
        _line.arrow = RectTransform.Create("Arrow", root).SceneObject;
        _line.nextValue = CardArt.Label("Next", root, 20);
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// From 1.5 to 1.5 nothing grows, so even a requested highlight stays off. From 1.5 to 2 the
    /// arrow and next value appear, and the highlight follows the flag.
    /// </summary>
    [Theory]
    [InlineData(1.5, 1.5, true, false, false)]
    [InlineData(1.5, 2, false, true, false)]
    [InlineData(1.5, 2, true, true, true)]
    public void The_next_value_and_arrow_show_only_when_the_bonus_grows_and_the_highlight_only_when_asked(double current, double next, bool upgraded, bool grows, bool highlighted)
    {
        _line.SetMultipliers(current, next, upgraded);

        Assert.Equal("x" + FormattingUtilities.GetFormattedMultiplier(current), _line.currentValue!.Text);
        Assert.Equal((grows, grows), (_line.arrow!.ActiveSelf, _line.nextValue!.SceneObject.ActiveSelf));
        Assert.Equal(highlighted, _line.highlighted);
    }

    [Fact]
    public void A_maxed_line_shows_max_in_the_max_colour_without_the_arrow()
    {
        // Growing from 2 to 3 turns the arrow on first, so the maxed setup has something to hide.
        _line.SetMultipliers(2, 3, false);

        _line.SetupCharacterMaxed();

        Assert.Equal(CostumePerkItem.MAX, _line.nextValue!.Text);
        Assert.Equal((_line.maxColor, _line.maxColor), (_line.currentValue!.Color, _line.nextValue.Color));
        Assert.False(_line.arrow!.ActiveSelf);
    }

    /// <summary>
    /// 59.994 is cut to two decimals and still reads below a minute; a whole number shows no
    /// decimals.
    /// </summary>
    [Theory]
    [InlineData(59.994, "59.99s")]
    [InlineData(5, "5s")]
    public void Durations_below_a_minute_read_as_seconds(double seconds, string expected) =>
        Assert.Equal(expected, CostumePerkItem.GetFormattedTimeFromSeconds(seconds));

    /// <summary>
    /// Exactly 60 is the boundary and already belongs to the time-span format.
    /// </summary>
    [Fact]
    public void A_minute_or_more_reads_as_a_time_span() =>
        Assert.Equal(FormattingUtilities.GetFormattedTimeWithoutRedundancy(TimeSpan.FromSeconds(60)), CostumePerkItem.GetFormattedTimeFromSeconds(60));
}

/*
 * Pins down how ConsoleLogSink.TagEveryLine repeats an entry's leading level tag on its
 * continuation lines, first with raw text and then with a formatted LogEntry.
 */
using Engine.Logging;

namespace Engine.Core.Tests.LogOutput;

/// <summary>What the console log writes: every line of an entry carries the entry's level tag.</summary>
public sealed class ConsoleLogSinkTests
{
    /// <summary>
    /// Expected values write a line break as "|", so "|[INFO] | {" means a new line holding "[INFO]
    /// | {". A \r\n counts as one break, and text without a leading tag gains none.
    /// </summary>
    [Theory]
    [InlineData("[INFO] one line", "[INFO] one line")]
    [InlineData("[INFO] Settings loaded:\n{\n  \"_isEnabled\": true\n}", "[INFO] Settings loaded:|[INFO] | {|[INFO] |   \"_isEnabled\": true|[INFO] | }")]
    [InlineData("[ERROR] Failed\r\n   at Here()", "[ERROR] Failed|[ERROR] |    at Here()")]
    [InlineData("no tag\nsecond", "no tag|second")]
    public void Each_line_of_a_multi_line_entry_starts_with_its_level_tag(string text, string expected)
    {
        string tagged = ConsoleLogSink.TagEveryLine(text);

        Assert.Equal(expected, tagged.Replace(Environment.NewLine, "|", StringComparison.Ordinal));
    }

    [Fact]
    public void An_entry_whose_message_spans_lines_leaves_no_line_without_a_tag()
    {
        var entry = new LogEntry(LogLevel.Warning, "first\nsecond\nthird", null, null);

        string[] lines = ConsoleLogSink.TagEveryLine(entry.ToString()).Split(Environment.NewLine);

        Assert.Equal(3, lines.Length);
        Assert.All(lines, line => Assert.StartsWith("[WARN]", line, StringComparison.Ordinal));
    }
}

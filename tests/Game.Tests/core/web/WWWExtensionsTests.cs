/*
 * Checks how percent escapes in form bodies are upper-cased, first through a whole WebForm and
 * then on bare byte arrays that UppercaseEscapes changes in place. The scan test also compares
 * each expected value with a regular expression, so a wrong row in the table fails too.
 */
using System.Text;
using Engine.Web;
using Kestrelwick.Core;

namespace Game.Tests.Core.Web;

public sealed class WWWExtensionsTests
{
    [Fact]
    public void Escapes_are_upper_cased_and_nothing_else_changes()
    {
        var form = new WebForm();
        form.AddField("friendList", "[\"x\",\"y\"]");
        form.AddField("eventId", "e+1");
        form.AddField("t", "abc%zz");

        byte[] signed = form.GetDataWithUppercaseHexCodes();

        Assert.Equal("friendList=%5B%22x%22%2C%22y%22%5D&eventId=e%2B1&t=abc%25zz", Encoding.UTF8.GetString(signed));
        Assert.Equal("friendList=%5b%22x%22%2c%22y%22%5d&eventId=e%2b1&t=abc%25zz", Encoding.UTF8.GetString(form.Data)); // the body keeps its case
    }

    /// <summary>
    /// Broken escapes matter here: in "%%2b" the first percent sign has no hex digits after it, yet
    /// the scan must still find the escape that starts one byte later.
    /// </summary>
    public static TheoryData<string, string> Scans => new()
    {
        { "%2b%2f", "%2B%2F" },
        { "%%2b", "%%2B" },
        { "%2", "%2" },
        { "%g1%a1", "%g1%A1" },
        { "%2b%", "%2B%" },
        { "a%e9%", "a%E9%" },
        { "", "" },
    };

    [Theory]
    [MemberData(nameof(Scans))]
    public void The_scan_matches_the_escape_pattern(string text, string expected)
    {
        byte[] bytes = Encoding.ASCII.GetBytes(text);
        WWWExtensions.UppercaseEscapes(bytes);

        Assert.Equal(expected, Encoding.ASCII.GetString(bytes));
        Assert.Equal(System.Text.RegularExpressions.Regex.Replace(text, "%[a-fA-F0-9]{2}", m => m.Value.ToUpperInvariant()), expected);
    }
}

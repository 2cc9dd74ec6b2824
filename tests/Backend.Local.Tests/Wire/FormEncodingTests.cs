/*
 * Checks the two layers of escaping a value goes through on its way to the wire, PhpEncode first
 * and FormEscape over its result, and TryPhpDecode, which undoes the first. Most expected values
 * come from the table in GoldenVectors.
 */
using System.Text.RegularExpressions;
using Backend.Local.Wire;

namespace Backend.Local.Tests.Wire;

public class FormEncodingTests
{
    /// <summary>
    /// MemberData looks for the named member on the test class itself, so the shared table is
    /// passed on here.
    /// </summary>
    public static TheoryData<string, string, string> Escaping => GoldenVectors.Escaping;

    [Theory]
    [MemberData(nameof(Escaping))]
    public void Php_escaping_and_the_engine_escaping_on_top_match_the_vectors(string text, string php, string wire)
    {
        Assert.Equal(php, FormEncoding.PhpEncode(text));
        // The outer layer escapes the marks of the inner one: "a b" becomes "a+b" and then
        // "a%2bb".
        Assert.Equal(wire, FormEncoding.FormEscape(php, lowerCaseHex: true));
        // Without the flag the hex digits are upper case, so "a%2bb" is expected as "a%2Bb".
        Assert.Equal(Regex.Replace(wire, "%[0-9a-f]{2}", m => m.Value.ToUpperInvariant()), FormEncoding.FormEscape(php));
    }

    [Theory]
    [MemberData(nameof(Escaping))]
    public void A_php_escaped_value_decodes_back_to_its_text(string text, string php, string wire)
    {
        _ = wire;
        Assert.True(FormEncoding.TryPhpDecode(php, out string decoded));
        Assert.Equal(text, decoded);
    }

    [Theory]
    [InlineData("e 1", "a bare space: the value was not PHP-escaped")]
    [InlineData("a~b", "a bare tilde")]
    [InlineData("a*b", "a bare star")]
    [InlineData("%c3%a9", "lower-case escapes")]
    [InlineData("%C3", "half a UTF-8 character")]
    [InlineData("%zz", "not an escape")]
    [InlineData("abc%4", "an escape cut short")]
    public void Text_that_php_escaping_would_not_have_made_is_refused(string value, string why)
    {
        // The decoder takes only the exact form PhpEncode writes: a space must arrive as "+" and
        // "é" as "%C3%A9".
        Assert.False(FormEncoding.TryPhpDecode(value, out _), why);
    }

    [Fact]
    public void The_engine_escaping_passes_exactly_letters_digits_and_the_unreserved_marks()
    {
        for (int b = 0; b < 0x80; b++)
        {
            string text = ((char)b).ToString();
            bool passes = char.IsAsciiLetterOrDigit((char)b) || "-._~*()".Contains((char)b, StringComparison.Ordinal);
            // X2 pads to two digits, so a line feed is expected as "%0A".
            Assert.Equal(passes ? text : $"%{b:X2}", FormEncoding.FormEscape(text));
        }
    }
}

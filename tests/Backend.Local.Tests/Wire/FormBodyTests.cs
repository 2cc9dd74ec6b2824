/*
 * Checks how FormBody.TryParse splits a form body into decoded fields, and which malformed bodies
 * it refuses with a reason.
 */
using System.Text;
using Backend.Local.Wire;

namespace Backend.Local.Tests.Wire;

public class FormBodyTests
{
    [Fact]
    public void Fields_come_out_decoded_in_wire_order()
    {
        // Both "%20" and "+" become a space, while the three escapes "%e2%82%ac" are the UTF-8
        // bytes of one character and must be joined before decoding.
        Assert.True(FormBody.TryParse(Encoding.ASCII.GetBytes("b=x%20y&a=&c=%e2%82%ac+1"), out List<FormField> fields, out _));

        Assert.Equal([new("b", "x y"), new("a", ""), new("c", "€ 1")], fields);
    }

    [Theory]
    [InlineData("a=1&", "an ampersand at the end")]
    [InlineData("&a=1", "an ampersand at the start")]
    [InlineData("a=1&&b=2", "an empty field")]
    [InlineData("a", "a field without =")]
    [InlineData("=1", "a field without a name")]
    [InlineData("a=%4", "an escape cut short")]
    [InlineData("a=%c3", "half a UTF-8 character")]
    public void A_body_that_is_not_a_form_is_refused(string body, string why)
    {
        Assert.False(FormBody.TryParse(Encoding.ASCII.GetBytes(body), out _, out string problem), why);
        Assert.NotEmpty(problem);
    }

    [Fact]
    public void An_empty_body_has_no_fields()
    {
        // No bytes at all means zero fields, whereas the gap in "a=1&&b=2" is refused as an empty
        // field.
        Assert.True(FormBody.TryParse([], out List<FormField> fields, out _));
        Assert.Empty(fields);
    }
}

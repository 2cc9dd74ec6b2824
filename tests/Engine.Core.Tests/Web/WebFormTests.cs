/*
 * Checks the request bodies that WebForm builds: URL-encoded text for plain fields, and multipart
 * once binary data is added. Each test fills a form, then decodes Data and compares it with the
 * exact text expected, including field order and escaping. ContentType is checked alongside, as it
 * has to match the kind of body.
 */
using System.Text;
using Engine.Web;

namespace Engine.Core.Tests.Web;

public sealed class WebFormTests
{
    // Expected texts computed apart from the engine: Python's urllib.parse.quote over the UTF-8 bytes
    // with "-._~*()" kept, the hex digits then lower-cased.
    public static TheoryData<string, string, string> Escapes => new()
    {
        { "letters, digits and -._ pass", "A-Z_0.9", "A-Z_0.9" },
        { "~ * ( ) pass too", "x(y)*z~", "x(y)*z~" },
        { "space is %20, not +", "a b~c", "a%20b~c" },
        { "an escaped value is escaped again", "a+b%7Ec", "a%2bb%257Ec" },
        { "every reserved byte", "!\"#$&'+,/:;<=>?@[\\]^`{|}", "%21%22%23%24%26%27%2b%2c%2f%3a%3b%3c%3d%3e%3f%40%5b%5c%5d%5e%60%7b%7c%7d" },
        { "control bytes and DEL", "\u007f\u0001\t", "%7f%01%09" },
        { "UTF-8 bytes one by one", "é日本", "%c3%a9%e6%97%a5%e6%9c%ac" },
        { "a JSON list", "[\"x\",\"y\"]", "%5b%22x%22%2c%22y%22%5d" },
    };

    [Theory]
    [MemberData(nameof(Escapes))]
    public void Values_are_escaped_byte_by_byte_with_lower_case_hex(string name, string text, string expected)
    {
        var form = new WebForm();
        form.AddField("k", text);

        // Escape is checked alone and then through a form, so a failure shows whether the escaping
        // or the joining is wrong.
        Assert.True(expected == WebForm.Escape(text), name);
        Assert.Equal("k=" + expected, Encoding.ASCII.GetString(form.Data));
    }

    [Fact]
    public void Fields_keep_their_order_joined_by_ampersands_with_names_escaped_too()
    {
        var form = new WebForm();
        form.AddField("name one", "v&1");
        // An empty value keeps its name and equals sign, giving k= in the body.
        form.AddField("k", "");
        form.AddField("n", 42);

        Assert.Equal("name%20one=v%261&k=&n=42", Encoding.ASCII.GetString(form.Data));
        Assert.Equal(WebForm.UrlEncodedContentType, form.ContentType);
        Assert.Equal(["name one", "k", "n"], form.FieldNames);
    }

    [Fact]
    public void The_body_is_rebuilt_after_a_field_is_added()
    {
        var form = new WebForm();
        form.AddField("a", "1");
        byte[] first = form.Data;

        form.AddField("b", "2");

        // The array taken earlier keeps its content; adding a field leads to a new one.
        Assert.Equal("a=1", Encoding.ASCII.GetString(first));
        Assert.Equal("a=1&b=2", Encoding.ASCII.GetString(form.Data));
        Assert.Empty(new WebForm().Data);
    }

    [Fact]
    public void Binary_data_makes_a_multipart_body_with_every_section()
    {
        var form = new WebForm();
        form.AddField("note", "hi");
        form.AddBinaryData("file", [1, 2, 3], "log.txt", "text/plain");

        // Latin-1 turns each byte into one character, so the raw bytes 1, 2, 3 can be compared as
        // text.
        string body = Encoding.Latin1.GetString(form.Data);
        // The form picks the boundary, so the test reads it from the content type that a server
        // would use.
        string boundary = form.ContentType["multipart/form-data; boundary=".Length..];

        Assert.True(form.IsMultipart);
        Assert.StartsWith("--" + boundary + "\r\nContent-Disposition: form-data; name=\"note\"", body, StringComparison.Ordinal);
        Assert.Contains("name=\"file\"; filename=\"log.txt\"\r\nContent-Type: text/plain\r\n\r\n\u0001\u0002\u0003\r\n", body, StringComparison.Ordinal);
        Assert.EndsWith("--" + boundary + "--\r\n", body, StringComparison.Ordinal);
    }
}

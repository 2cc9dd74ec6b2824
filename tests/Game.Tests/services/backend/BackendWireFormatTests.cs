/*
 * Pins down, byte for byte, what the backend client puts on the wire: the escaping of a single
 * value, the sorted and signed form, and whole calls as the transport receives them. The form
 * tests set the text that is signed beside the body that is sent; the two differ in the case of
 * their hex escapes and in the signature field. The call tests go through the fixture's client and
 * read the posted exchange from its scripted transport without stepping a frame. xUnit builds a
 * new instance for each test case, so each has its own fixture, disposed afterwards.
 */
using System.Text;
using Engine.Preferences;
using Engine.Web;
using Kestrelwick.Core;
using Kestrelwick.Save;
using Kestrelwick.Services.Backend;
using Kestrelwick.Services.PlayerID;

namespace Game.Tests.Services.Backend;

/// <summary>
/// Golden vectors. Every expected text and signature here was computed apart from this code, with a
/// few lines of Python (hmac, hashlib, base64 and a hand-written PHP-style escaper), for the key
/// <see cref="BackendFixture.Key"/> and the client version "1.0.0".
/// </summary>
public sealed class BackendWireFormatTests : IDisposable
{
    private readonly BackendFixture _backend = new();

    public void Dispose() => _backend.Dispose();

    /// <summary>
    /// In these rows ASCII letters, digits, '-', '_' and '.' stay as they are, a space becomes '+',
    /// and the rest turns into the upper-case hex of its UTF-8 bytes: é gives two escapes, 😀 four.
    /// The '~' rows matter because Uri.EscapeDataString would leave that character alone, while the
    /// signature needs %7E.
    /// </summary>
    public static TheoryData<string, string> EncodeForPHPCases => new()
    {
        { "A-Z_0.9", "A-Z_0.9" },
        { "a b", "a+b" },
        { "x(y)*z", "x%28y%29%2Az" },
        { "é", "%C3%A9" },
        { "100%", "100%25" },
        { "a b~c", "a+b%7Ec" },
        { "", "" },
        { "~!*'();:@&=+$,/?#[]", "%7E%21%2A%27%28%29%3B%3A%40%26%3D%2B%24%2C%2F%3F%23%5B%5D" },
        { "tab\there\nnl", "tab%09here%0Anl" },
        { "日本", "%E6%97%A5%E6%9C%AC" },
        { "emoji😀", "emoji%F0%9F%98%80" },
        { "plus+slash/", "plus%2Bslash%2F" },
        { "ÿ\0", "%C3%BF%00" },
    };

    [Theory]
    [MemberData(nameof(EncodeForPHPCases))]
    public void EncodeForPHP_matches_the_classic_form_escaping(string text, string expected) =>
        Assert.Equal(expected, BackendServiceCallManager.EncodeForPHP(text));

    // name, fields (name=value lines), platform, signed text, body on the wire
    public static TheoryData<string, string[], string?, string, string> FormCases => new()
    {
        {
            "a plain call without fields sends clientVersion, platform and signature, in that order",
            [], null,
            "clientVersion=1.0.0&platform=android",
            "clientVersion=1.0.0&platform=android&signature=la0kU9mwMmSufRdZctLNp8AQRWo%3d"
        },
        {
            "an escaped value is escaped twice on the wire and signed with upper-case escapes",
            ["offerSource=web store~1"], "playservices",
            "clientVersion=1.0.0&offerSource=web%2Bstore%257E1&platform=playservices",
            "clientVersion=1.0.0&offerSource=web%2bstore%257E1&platform=playservices&signature=b8lZ2Nt4Gaa6bOFWSsSU1L9uk9c%3d"
        },
        {
            "friendList goes unescaped; eventId does not",
            ["friendList=[\"x\",\"y\"]", "eventId=e 1"], "",
            "clientVersion=1.0.0&eventId=e%2B1&friendList=%5B%22x%22%2C%22y%22%5D&platform=android",
            "clientVersion=1.0.0&eventId=e%2b1&friendList=%5b%22x%22%2c%22y%22%5d&platform=android&signature=a7ZAUt3a8CMGGm2xv1q8eMfqYXY%3d"
        },
        {
            "pass types and segments go unescaped",
            ["challengeTypes=[\"seasonPass\",\"collection\"]", "segmentsToCheck=[3,17]"], null,
            "challengeTypes=%5B%22seasonPass%22%2C%22collection%22%5D&clientVersion=1.0.0&platform=android&segmentsToCheck=%5B3%2C17%5D",
            "challengeTypes=%5b%22seasonPass%22%2c%22collection%22%5d&clientVersion=1.0.0&platform=android&segmentsToCheck=%5b3%2c17%5d&signature=eUyT1Olj7ztYosoUINQ3CPJJe5k%3d"
        },
        {
            "numbers and the e-mail go unescaped, other fields do not",
            ["cashPerSecond=1.5E+20", "lifeTimeCashEarned=12.25", "email=a+b@x.io", "uid=7 8"], null,
            "cashPerSecond=1.5E%2B20&clientVersion=1.0.0&email=a%2Bb%40x.io&lifeTimeCashEarned=12.25&platform=android&uid=7%2B8",
            "cashPerSecond=1.5E%2b20&clientVersion=1.0.0&email=a%2bb%40x.io&lifeTimeCashEarned=12.25&platform=android&uid=7%2b8&signature=w7GQRL6yRh5c9t1hyGHeiny5Nus%3d"
        },
    };

    /// <summary>
    /// Take the offerSource row: "web store~1" is escaped to web+store%7E1, and the form escapes
    /// that again, so web%2Bstore%257E1 is signed. The body has %2b instead, but the inner 7E is
    /// plain text by then and keeps its case. friendList, email and the number fields skip the
    /// first round. A null or empty platform goes out as android.
    /// </summary>
    [Theory]
    [MemberData(nameof(FormCases))]
    public void The_form_is_sorted_escaped_and_signed_to_the_byte(string name, string[] fields, string? platform, string signed, string body)
    {
        // Each form gets a dictionary of its own, so nothing one build does to its input can reach
        // the other.
        WebForm unsigned = BackendServiceCallManager.GetUnsignedForm(Fields(fields), platform);
        WebForm form = BackendServiceCallManager.GetForm(Fields(fields), platform);

        Assert.True(signed == Ascii(unsigned.GetDataWithUppercaseHexCodes()), name + ": signed text");
        Assert.True(body == Ascii(form.Data), name + ": body");
        // The signature covers the other fields only, so signing the form that does not hold it
        // yet must give the same value.
        Assert.True(form.GetField("signature") == BackendServiceCallManager.GetSignature(BackendFixture.Key, unsigned), name + ": signing the unsigned form gives the same");
    }

    [Fact]
    public void A_save_sized_body_is_signed_the_same_across_every_block_it_spans()
    {
        // One repeat grows from 5 characters to 24 on the wire: é 10, '~' 5, space 3, 'a' 1 and
        // '%' 5. 3000 repeats make 72000, and the field names, the other values and the escaped
        // signature add 83, hence the 72083 below.
        var fields = new Dictionary<string, string> { ["user"] = string.Concat(Enumerable.Repeat("é~ a%", 3000)) };

        WebForm form = BackendServiceCallManager.GetForm(fields, null);

        Assert.Equal(72083, form.Data.Length);
        Assert.Equal("3wJjKBNzKwoOaHn1PEqOLdxrhrA=", form.GetField("signature"));
    }

    [Fact]
    public void An_unescaped_field_beyond_ASCII_is_signed_as_its_UTF8_bytes_even_across_a_split_surrogate_pair()
    {
        // The 1023 leading characters put the emoji's high surrogate at index 1023 and its low one
        // at 1024, so code that converts 1024 characters at a time must carry the half pair over.
        // Encoding the halves separately would change the bytes and with them the signature.
        var fields = new Dictionary<string, string> { ["email"] = new string('ü', 1023) + "😀x é" };

        WebForm form = BackendServiceCallManager.GetForm(fields, null);

        Assert.Equal(6246, form.Data.Length);
        Assert.Equal("aYZ2Zn/cUIUeaQ0mXXNF995v544=", form.GetField("signature"));
    }

    [Fact]
    public void A_full_plain_call_posts_the_exact_form_to_the_route_under_the_root()
    {
        _backend.Client.GetSteamUserInfo("7656 1198", _backend.OnComplete, _backend.OnError);

        // The exchange is there as soon as the call returns; no frame has been stepped.
        ScriptedExchange sent = Assert.Single(_backend.Transport.Exchanges);
        Assert.Equal("POST", sent.Method);
        Assert.Equal("http://127.0.0.1:5080/api/steamGetUserInfo", sent.Url);
        Assert.Equal(WebForm.UrlEncodedContentType, sent.Request.ContentType);
        // The signature is appended after sorting, not sorted in: steamId would otherwise follow
        // it.
        Assert.Equal(
            "clientVersion=1.0.0&platform=android&platformId=29fc896f7f0607a071ca66e3c53d6aa1&steamId=7656%2b1198&signature=nyDKJeJORieKGjyVFpMdaQoRQlc%3d",
            sent.BodyText);
    }

    [Fact]
    public void A_full_user_call_adds_the_identity_fields_in_their_sorted_places()
    {
        // The identity comes from state outside the client, so it has to be in place before
        // GenerateDefaultUserAuthenticationData reads it. The values hold spaces, '/', '+' and '='
        // to show the double escaping: "s/k+1=" arrives as s%252Fk%252B1%253D.
        Prefs.SetString("uid", "u 42");
        GenericStore.instance.sessionKey = "s/k+1=";
        PlayerID.SetAdvertisementID("ad 7");
        var fields = new Dictionary<string, string> { ["eventId"] = "e 1", ["friendList"] = "[11,22]" };

        _backend.Client.MakeUserServiceCall("getEventMilestoneList", _backend.Client.GenerateDefaultUserAuthenticationData(), _backend.OnComplete, _backend.OnError, fields);

        ScriptedExchange sent = Assert.Single(_backend.Transport.Exchanges);
        Assert.Equal("http://127.0.0.1:5080/api/getEventMilestoneList", sent.Url);
        // An empty gameServiceId is still sent, and signed, as a name with nothing after the '='.
        Assert.Equal(
            "adId=ad%2b7&cachedUid=u%2b42&clientVersion=1.0.0&eventId=e%2b1&friendList=%5b11%2c22%5d&gameServiceId=&gameServiceName=playservices"
            + "&platform=android&platformId=29fc896f7f0607a071ca66e3c53d6aa1&sessionKey=s%252Fk%252B1%253D&signature=gZPJ5%2b8MnhFNqcgkVRLwm48zs5o%3d",
            sent.BodyText);
    }

    [Fact]
    public void A_field_the_pipeline_adds_or_a_missing_value_fails_before_anything_is_sent()
    {
        // Assert.Throws accepts the exact type only, so a derived ArgumentNullException would fail
        // here, even for the null value.
        Assert.Throws<ArgumentException>(() => _backend.Client.MakeServiceCall("r", null, _backend.OnComplete, _backend.OnError, new Dictionary<string, string> { ["clientVersion"] = "9" }));
        Assert.Throws<ArgumentException>(() => _backend.Client.MakeServiceCall("r", null, _backend.OnComplete, _backend.OnError, new Dictionary<string, string> { ["signature"] = "x" }));
        Assert.Throws<ArgumentException>(() => _backend.Client.MakeServiceCall("r", null, _backend.OnComplete, _backend.OnError, new Dictionary<string, string> { ["a"] = null! }));

        // The exception is the caller's only signal: neither callback runs, and no exchange is
        // left behind.
        Assert.Empty(_backend.Transport.Exchanges);
        Assert.Empty(_backend.Replies);
        Assert.Empty(_backend.Errors);
    }

    /// <summary>
    /// Splits at the first '=', so a value may contain more of them. A line without one throws, and
    /// so does a repeated name, because of Add.
    /// </summary>
    private static Dictionary<string, string> Fields(string[] lines)
    {
        var fields = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (string line in lines)
        {
            int equals = line.IndexOf('=', StringComparison.Ordinal);
            fields.Add(line[..equals], line[(equals + 1)..]);
        }

        return fields;
    }

    /// <summary>
    /// Bytes above 0x7F decode to '?', so a raw byte that escaped encoding shows up as a mismatch.
    /// </summary>
    private static string Ascii(byte[] bytes) => Encoding.ASCII.GetString(bytes);
}

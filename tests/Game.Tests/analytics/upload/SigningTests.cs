/*
 * Pins down the text that gets signed and the signature made from it, first on the helpers alone
 * and then on real uploads. QueryWriter turns a table into sorted, encoded key=value pairs, and
 * HMACAuthenticator signs that text with the secret. The upload tests take a sent form or event,
 * remove its signature, sign the rest again and compare, which is the check a receiver has to
 * make. A change to sorting, encoding or value formatting therefore breaks these tests before it
 * breaks uploads.
 */
namespace Game.Tests.Analytics.Upload;

public sealed class SigningTests
{
    /// <summary>
    /// The cases sit where encoders differ: a space becomes a plus, the tilde, asterisk and
    /// brackets are escaped, and a non-ASCII letter is escaped byte by byte from its UTF-8 form.
    /// </summary>
    [Theory]
    [InlineData("Lost Focus", "Lost+Focus")]
    [InlineData("a-b_c.d*(e)", "a-b_c.d%2A%28e%29")]
    [InlineData("100%", "100%25")]
    [InlineData("é", "%C3%A9")]
    [InlineData("~/", "%7E%2F")]
    public void Values_are_encoded_as_the_collector_expects(string text, string encoded) =>
        Assert.Equal(encoded, QueryWriter.EncodeForPHP(text));

    [Fact]
    public void The_canonical_text_sorts_keys_ordinally_and_writes_booleans_as_digits()
    {
        var table = new Dictionary<string, object>(StringComparer.Ordinal) { ["b"] = "x y", ["a"] = true, ["Z"] = 1, ["appVersion"] = "v", ["appId"] = "i" };

        Assert.Equal("Z=1&a=1&appId=i&appVersion=v&b=x+y", QueryWriter.WriteData(table));
        Assert.Equal("", QueryWriter.WriteData(new Dictionary<string, object>()));
    }

    [Fact]
    public void A_form_is_signed_over_its_canonical_text_and_the_secret()
    {
        var form = new Dictionary<string, object>(StringComparer.Ordinal)
        {
            ["timestamp"] = "17",
            ["platform"] = "android",
            ["milliseconds"] = "042",
            ["events"] = "[{\"event\":\"x\"}]",
            ["appVersion"] = "1.2.3",
            ["appId"] = "a1",
        };

        Assert.Equal("appId=a1&appVersion=1.2.3&events=%5B%7B%22event%22%3A%22x%22%7D%5D&milliseconds=042&platform=android&timestamp=17", QueryWriter.WriteData(form));

        // Worked out apart from the game: HMAC-SHA1 keyed with the secret over the text followed by the secret.
        Assert.Equal("IXk8bJ4Cr7vittVSxsd3k0NHH7w=", HMACAuthenticator.CreateSignature(form, TelvaneFixture.Secret));
    }

    [Fact]
    public void The_form_signature_covers_neither_a_signature_of_the_batch_nor_keys_added_after_signing()
    {
        var batch = new Dictionary<string, object>(StringComparer.Ordinal)
        {
            ["events"] = new List<Dictionary<string, object>> { new(StringComparer.Ordinal) { ["event"] = "x" } },
            ["appId"] = "a1",
            ["flag"] = false,
            ["signature"] = "stale",
        };

        // FormatData flattens the batch into form values: the list becomes JSON text, false
        // becomes "0" and the stale signature is left out.
        Dictionary<string, object> form = new TelvaneRequest("https://collector.test/", batch).FormatData();

        Assert.Equal(("[{\"event\":\"x\"}]", "0"), (form["events"], form["flag"]));
        Assert.False(form.ContainsKey("signature"));
        // Taken before SignData adds its own key to the same form; the two agree only if SignData
        // signs the entries as they stood before that.
        string signature = HMACAuthenticator.CreateSignature(form, "k");
        HMACAuthenticator.SignData(form, "k");
        Assert.Equal(signature, form["signature"]);
    }

    [Fact]
    public void An_upload_carries_a_form_signature_the_collector_can_check()
    {
        using var f = new TelvaneFixture();
        f.Send(1);
        f.RunUntilUpload(0);

        Dictionary<string, string> fields = TelvaneFixture.Form(f.Uploads[0]);
        // The received fields are all strings, yet they sign to the same value, because the
        // canonical text depends on the written form of a value and not on its type.
        var unsigned = fields.Where(p => p.Key != "signature").ToDictionary(p => p.Key, p => (object)p.Value, StringComparer.Ordinal);

        Assert.Equal(["appId", "appVersion", "events", "milliseconds", "platform", "signature", "timestamp"], fields.Keys.Order(StringComparer.Ordinal));
        Assert.Equal(HMACAuthenticator.CreateSignature(unsigned, TelvaneFixture.Secret), fields["signature"]);
        // HMAC-SHA1 gives 20 bytes, which Base64 writes as 28 characters, padding included.
        Assert.Equal(28, fields["signature"].Length);
        Assert.Equal(("com.kestrelwick.test", "android", "1.2.3"), (fields["appId"], fields["platform"], fields["appVersion"]));
        Assert.Equal("POST", f.Uploads[0].Method);
        Assert.Equal(TelvaneFixture.CollectorUrl + "logBatchEvent/", f.Uploads[0].Url);
    }

    [Fact]
    public void Each_event_is_signed_over_its_own_entries_with_nested_values_as_json()
    {
        using var f = new TelvaneFixture();
        f.Send(1);
        f.RunUntilUpload(0);

        Dictionary<string, string> sent = TelvaneFixture.Events(f.Uploads[0])[0];
        var unsigned = sent.Where(p => p.Key != "signature").ToDictionary(p => p.Key, p => (object)p.Value, StringComparer.Ordinal);

        Assert.Equal(HMACAuthenticator.CreateSignature(unsigned, TelvaneFixture.Secret), sent["signature"]);
        Assert.Equal("{\"id\":\"user-1\",\"level\":3}", sent["user"]);
        // The milliseconds are text of fixed width, so 42 would travel as "042"; losing the zero
        // would change the signed text.
        Assert.Equal(3, sent["milliseconds"].Length);
    }
}

/*
 * Checks request signing against fixed vectors in both directions: RequestSignature reads their
 * wire text, and SignedForm.Build, the signer behind the tests' posts, must write it. Bodies are
 * first parsed by FormBody, whose field order matters, since the signature has to be the last
 * field and covers those before it.
 */
using System.Text;
using Backend.Local.Wire;

namespace Backend.Local.Tests.Wire;

public class RequestSignatureTests
{
    /// <summary>
    /// Fields in this set skip the PHP layer of escaping, which is how "friendList" reaches the
    /// wire escaped just once.
    /// </summary>
    private static readonly HashSet<string> Unescaped = new LocalBackendSettings().UnescapedFields.ToHashSet(StringComparer.Ordinal);

    [Fact]
    public void The_user_call_vector_is_signed_over_its_upper_cased_text_and_the_key()
    {
        List<FormField> fields = Parse(GoldenVectors.UserCallWire);

        // The signature cannot cover itself, so the last field is left out. The wire has "e%2b1"
        // where the signed text has "e%2B1".
        Assert.Equal(GoldenVectors.UserCallSignedText, RequestSignature.SignedText(fields.Take(fields.Count - 1)));
        Assert.Equal(GoldenVectors.UserCallSignature, fields[^1].Value);
        Assert.Equal(SignatureCheck.Valid, RequestSignature.Verify(fields, GoldenVectors.DevKey));
    }

    [Fact]
    public void The_plain_call_vector_verifies()
    {
        Assert.Equal(SignatureCheck.Valid, RequestSignature.Verify(Parse(GoldenVectors.PlainCallWire), GoldenVectors.DevKey));
    }

    [Fact]
    public void The_test_signer_writes_the_vector_byte_for_byte()
    {
        // The vector lists "platform" before "clientVersion" but the wire has them the other way
        // round, so Build must sort by name and put the signature last.
        byte[] body = SignedForm.Build(GoldenVectors.UserCallFields.Select(f => KeyValuePair.Create(f.Name, f.Value)), GoldenVectors.DevKey, Unescaped);

        Assert.Equal(GoldenVectors.UserCallWire, Encoding.ASCII.GetString(body));
    }

    /// <summary>
    /// Position is judged before value: a signature that comes first, or twice, is Misplaced even
    /// though a correct value is present. An empty one is a Mismatch, not Missing, and the last
    /// case changes the version from 1.16.0 to 1.16.1 under an unchanged signature.
    /// </summary>
    [Theory]
    [InlineData("clientVersion=1.2.3&platform=android", SignatureCheck.Missing)]
    [InlineData("signature=u%2f0q%2bgHdeq6KI%2fp8tUEzo6dZq08%3d&clientVersion=1.16.0&platform=android", SignatureCheck.Misplaced)]
    [InlineData(GoldenVectors.PlainCallWire + "&signature=x", SignatureCheck.Misplaced)]
    [InlineData("clientVersion=1.2.3&platform=android&signature=", SignatureCheck.Mismatch)]
    [InlineData("clientVersion=1.16.1&platform=android&signature=u%2f0q%2bgHdeq6KI%2fp8tUEzo6dZq08%3d", SignatureCheck.Mismatch)]
    public void A_signature_that_is_absent_misplaced_or_wrong_is_caught(string body, SignatureCheck expected)
    {
        Assert.Equal(expected, RequestSignature.Verify(Parse(body), GoldenVectors.DevKey));
    }

    [Fact]
    public void Another_environments_key_does_not_verify()
    {
        var settings = new LocalBackendSettings();

        // The same body verifies with the development key, so the key alone makes the difference.
        Assert.Equal(SignatureCheck.Mismatch, RequestSignature.Verify(Parse(GoldenVectors.PlainCallWire), settings.SecretKeyStage));
        Assert.Equal(SignatureCheck.Mismatch, RequestSignature.Verify(Parse(GoldenVectors.PlainCallWire), settings.SecretKeyProd));
    }

    [Fact]
    public void The_case_of_a_wire_escape_does_not_change_what_is_signed()
    {
        // Just two kinds of escape are changed; "%2c", "%5d" and "%3d" stay lower case, so the
        // body mixes both.
        string upper = GoldenVectors.UserCallWire.Replace("%2b", "%2B", StringComparison.Ordinal).Replace("%5b", "%5B", StringComparison.Ordinal);

        Assert.Equal(SignatureCheck.Valid, RequestSignature.Verify(Parse(upper), GoldenVectors.DevKey));
    }

    private static List<FormField> Parse(string body)
    {
        Assert.True(FormBody.TryParse(Encoding.ASCII.GetBytes(body), out List<FormField> fields, out string problem), problem);
        return fields;
    }
}

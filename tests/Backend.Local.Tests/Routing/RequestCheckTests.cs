/*
 * Sends requests to an "echo" route that returns the fields it received, so a test sees both
 * whether a call was let through and how its fields were decoded. Accepted calls come from
 * ready-made signed bodies in GoldenVectors; calls that are meant to break one rule are built by
 * SignAsSent, which gives them a matching signature so that the signature is not what fails. Reply
 * and Success unpack the answer: a refusal is still an ordinary reply, with success 0 and usually
 * checked by its error name.
 */
using System.Text;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Backend.Local.Routing;
using Backend.Local.Tests.Wire;
using Backend.Local.Wire;

namespace Backend.Local.Tests.Routing;

/// <summary>What the route table accepts and refuses before any route answers.</summary>
public sealed class RequestCheckTests : IDisposable
{
    private const string Route = "echo";

    /// <summary>
    /// Each test case gets its own instance, so the counts of logged errors start from nothing.
    /// </summary>
    private readonly TestBackend _backend = new();

    public RequestCheckTests()
    {
        // Hands back the fields as the route saw them.
        _backend.Backend.Routes.Map(Route, RouteAccess.Public, call =>
            RouteResult.Success(new JsonObject { ["fields"] = new JsonObject(call.Fields.Select(f => KeyValuePair.Create(f.Key, (JsonNode?)f.Value))) }));
    }

    public void Dispose() => _backend.Dispose();

    [Fact]
    public void A_call_signed_as_the_game_signs_it_is_accepted_with_its_fields_unescaped()
    {
        BackendResponse response = PostRaw(GoldenVectors.UserCallWire);

        JsonObject fields = Success(response)["fields"]!.AsObject();
        // The route sees plain text: the escapes used on the wire are gone, and the signature has
        // been taken out of the fields.
        Assert.Equal("e 1", (string)fields["eventId"]!);
        Assert.Equal("[\"x\",\"y\"]", (string)fields["friendList"]!);
        Assert.False(fields.ContainsKey("signature"));
        Assert.Empty(_backend.Log.Errors);
    }

    [Fact]
    public void Every_one_byte_change_of_a_signed_call_is_refused()
    {
        // The body is ASCII, one byte to a character, so the loop reaches names, values,
        // separators and the signature itself.
        byte[] body = Encoding.ASCII.GetBytes(GoldenVectors.UserCallWire);
        for (int i = 0; i < body.Length; i++)
        {
            byte[] changed = (byte[])body.Clone();
            // Writes 'x', or 'y' where an 'x' already stands, so the byte always differs. Without
            // that second choice an 'x' would stay as it was and the unchanged call would rightly
            // be accepted.
            changed[i] = changed[i] == (byte)'x' ? (byte)'y' : (byte)'x';

            JsonObject reply = Reply(_backend.Backend.Handle(BackendRequest.Post("/" + Route, changed)));

            Assert.True((int)reply["success"]! == 0, $"a change at byte {i} was accepted");
        }
    }

    [Fact]
    public void A_call_without_a_signature_is_refused_and_logged()
    {
        // The two required fields are present and in order, which leaves the absent signature as
        // the reason for refusal.
        JsonObject reply = Reply(PostRaw("clientVersion=1.2.3&platform=android"));

        Assert.Equal("INVALID_AUTH", (string)reply["error"]!);
        Assert.Contains(_backend.Log.Errors, e => e.Message.Contains("no signature", StringComparison.Ordinal));
    }

    /// <summary>
    /// Columns are a label, the body and the expected error. The INVALID_AUTH rows break the form
    /// of the wire text; the others break the content. For example "%25c3%25a9" decodes once to
    /// "%c3%a9", whose own escapes are in lower case. The last row has no "=" and is the only one
    /// sent unsigned.
    /// </summary>
    public static TheoryData<string, string, string> Misbuilt => new()
    {
        // A client that signs exactly what it sends is still refused when what it sends is off the wire rules.
        { "fields out of order", SignAsSent("platform=android&clientVersion=1.2.3"), "INVALID_AUTH" },
        { "a space written as +", SignAsSent("clientVersion=1.2.3&eventId=e+1&platform=android"), "INVALID_AUTH" },
        { "a tilde escaped on the wire", SignAsSent("clientVersion=1.2.3&note=a%7e&platform=android"), "INVALID_AUTH" },
        { "a value not PHP-escaped", SignAsSent("clientVersion=1.2.3&eventId=e%201&platform=android"), "MISSING_PARAMETERS" },
        { "PHP escapes in lower case", SignAsSent("clientVersion=1.2.3&name=%25c3%25a9&platform=android"), "MISSING_PARAMETERS" },
        { "no platform", SignAsSent("clientVersion=1.2.3"), "MISSING_PARAMETERS" },
        { "no client version", SignAsSent("platform=android"), "MISSING_PARAMETERS" },
        { "a field twice", SignAsSent("clientVersion=1.2.3&platform=android&platform=android"), "MISSING_PARAMETERS" },
        { "not a form", "clientVersion", "MISSING_PARAMETERS" },
    };

    [Theory]
    [MemberData(nameof(Misbuilt))]
    public void A_body_off_the_wire_rules_is_refused_with_a_logged_reason(string what, string body, string error)
    {
        JsonObject reply = Reply(PostRaw(body));

        // Uses True with a message instead of Equal, so a failure names the case and prints the
        // whole reply.
        Assert.True(error == (string?)reply["error"], $"{what}: {reply.ToJsonString()}");
        // One refusal logs exactly one error, even where a body might be faulted on several
        // counts.
        Assert.Single(_backend.Log.Errors);
    }

    [Fact]
    public void Escapes_written_in_upper_case_on_the_wire_are_accepted()
    {
        // Only the hex digits of escapes change, including those in the signature field. The call
        // still verifies because the signature is computed over upper-case escapes, whichever case
        // was sent.
        string upper = Regex.Replace(GoldenVectors.UserCallWire, "%[0-9a-f]{2}", m => m.Value.ToUpperInvariant());

        Success(PostRaw(upper));
    }

    /// <summary>
    /// The media type is matched without regard to case and with parameters such as charset
    /// ignored. Other types are refused although the body is correctly signed, and so is a request
    /// with no type.
    /// </summary>
    [Theory]
    [InlineData("application/x-www-form-urlencoded; charset=utf-8", true)]
    [InlineData("Application/X-WWW-Form-Urlencoded", true)]
    [InlineData("application/json", false)]
    [InlineData("multipart/form-data; boundary=x", false)]
    [InlineData(null, false)]
    public void Only_a_form_content_type_is_read(string? contentType, bool accepted)
    {
        BackendResponse response = _backend.Backend.Handle(new BackendRequest("POST", "/" + Route, Encoding.ASCII.GetBytes(GoldenVectors.UserCallWire), contentType));

        Assert.Equal(accepted ? 1 : 0, (int)Reply(response)["success"]!);
    }

    [Fact]
    public void A_query_string_does_not_change_the_route()
    {
        // The part after "?" has to be dropped before the route is looked up, or "echo?x=1" would
        // match nothing.
        BackendResponse response = _backend.Backend.Handle(BackendRequest.Post("/" + Route + "?x=1", Encoding.ASCII.GetBytes(GoldenVectors.UserCallWire)));

        Success(response);
    }

    [Fact]
    public void The_signature_is_checked_with_the_key_of_the_chosen_environment()
    {
        using var prod = new TestBackend(new LocalBackendSettings { Environment = BackendEnvironment.Prod });

        JsonObject reply = Reply(prod.Backend.Handle(BackendRequest.Post("/getServerTime", Encoding.ASCII.GetBytes(GoldenVectors.PlainCallWire))));

        Assert.Equal("INVALID_AUTH", (string)reply["error"]!);
        // The same back end accepts a call that its own test helper builds, so the refusal above
        // is due to the signing key and not to the route or the environment.
        Assert.Equal(1, (int)prod.PostForJson("getServerTime")["success"]!);
    }

    /// <summary>
    /// Signs a body the way the server checks it: escapes are raised to upper case for the
    /// computation only, while the text sent keeps its own case. For "note=a%7e" the signature
    /// covers "a%7E" but the wire still says "%7e". The signature is appended last and is not part
    /// of what is signed.
    /// </summary>
    private static string SignAsSent(string wireWithoutSignature)
    {
        string signed = Regex.Replace(wireWithoutSignature, "%[0-9a-fA-F]{2}", m => m.Value.ToUpperInvariant());
        string signature = RequestSignature.Compute(signed, GoldenVectors.DevKey);
        return wireWithoutSignature + "&signature=" + FormEncoding.FormEscape(signature, lowerCaseHex: true);
    }

    private BackendResponse PostRaw(string body) =>
        _backend.Backend.Handle(BackendRequest.Post("/" + Route, Encoding.UTF8.GetBytes(body)));

    /// <summary>
    /// Fails with the body's text when the answer is not a JSON object, which says more than a null
    /// error further on.
    /// </summary>
    private static JsonObject Reply(BackendResponse response)
    {
        Assert.Equal(ResponseKind.Reply, response.Kind);
        return response.ReadJsonObject() ?? throw new Xunit.Sdk.XunitException("not a JSON object: " + response.BodyText);
    }

    /// <summary>
    /// Puts the full reply in the failure message, so an unexpected refusal shows its error name.
    /// </summary>
    private static JsonObject Success(BackendResponse response)
    {
        JsonObject reply = Reply(response);
        Assert.True((int)reply["success"]! == 1, reply.ToJsonString());
        return reply;
    }
}

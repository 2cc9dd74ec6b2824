/*
 * Uploads signed form batches to the analytics collector of an in-process backend and checks which
 * ones are kept and what each is answered. Upload signs the fields, encodes them with the
 * signature last and hands the request straight to the backend; Reply reduces the JSON answer to
 * its authentication and success flags, and CollectedBatches reads back what was stored. The flags
 * are read as a pair: both true for a stored batch, both false for a refused one, true then false
 * for a batch that passed its checks but could not be written. xUnit makes a new instance for each
 * case, so each starts with its own backend.
 */
using Tests.Shared;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using Backend.Local.Analytics;
using Backend.Local.Routing;
using Backend.Local.Wire;

namespace Backend.Local.Tests.Analytics;

public sealed class AnalyticsCollectorTests : IDisposable
{
    /// <summary>
    /// The id and the secret go both into the collector's settings and into Upload's defaults, so
    /// an upload that overrides neither passes both checks.
    /// </summary>
    private const string AppId = "app.test";
    private const string Secret = "collector-secret";
    private const string Path = "/api/events/logBatchEvent/";

    private readonly TestBackend _b = new(new LocalBackendSettings { Analytics = new AnalyticsCollectorSettings { AppId = AppId, AppSecret = Secret } });

    public void Dispose() => _b.Dispose();

    /// <summary>
    /// Events("a", "b") gives [{"name":"a"},{"name":"b"}].
    /// </summary>
    private static string Events(params string[] names) => new JsonArray([.. names.Select(n => (JsonNode)new JsonObject { ["name"] = n })]).ToJsonString();

    // The client's scheme, written again here from its rule: HMAC-SHA1 over the sorted, PHP-encoded fields and the secret.
    private static string Sign(IEnumerable<(string Name, string Value)> fields, string secret)
    {
        // The ordinal sort makes the result independent of the order in which the fields are
        // listed: here appId, appVersion, events, milliseconds, platform, timestamp. The secret
        // follows the last value directly, with no '&' between them.
        string canonical = string.Join("&", fields.OrderBy(f => f.Name, StringComparer.Ordinal).Select(f => f.Name + "=" + FormEncoding.PhpEncode(f.Value))) + secret;
        // The secret is used twice, as the HMAC key and as the tail of the signed text.
        return Convert.ToBase64String(HMACSHA1.HashData(Encoding.ASCII.GetBytes(secret), Encoding.ASCII.GetBytes(canonical)));
    }

    /// <summary>
    /// An appId or secret given here is used before signing, so the signature agrees with the
    /// changed fields or is made with the other secret. The tamper function runs on the finished
    /// body, after signing, so the signature still belongs to the unchanged text.
    /// </summary>
    private BackendResponse Upload(string events, string appId = AppId, string secret = Secret, Func<string, string>? tamper = null)
    {
        (string, string)[] fields = [("appId", appId), ("platform", "android"), ("appVersion", "1.0"), ("events", events), ("timestamp", "1700000000"), ("milliseconds", "123")];
        string signature = Sign(fields, secret);
        // The signature must stay the last field: the "no signature" case cuts the body from
        // "&signature=" to its end and would otherwise lose other fields too.
        string body = FormBody.Encode([.. fields.Select(f => new FormField(f.Item1, f.Item2)), new FormField("signature", signature)]);
        body = tamper?.Invoke(body) ?? body;
        return _b.Backend.Handle(BackendRequest.Post(Path, Encoding.UTF8.GetBytes(body), "application/x-www-form-urlencoded"));
    }

    /// <summary>
    /// A reply that lacks either flag makes the cast throw, so it fails the test instead of reading
    /// as false.
    /// </summary>
    private static (bool Authentication, bool Success) Reply(BackendResponse response)
    {
        JsonObject reply = response.ReadJsonObject()!;
        return ((bool)reply["authentication"]!, (bool)reply["success"]!);
    }

    // A batch the disk cannot take (full; here its file's place is held by a folder) is answered as not
    // stored, not as a server failure, so the game keeps it; once there is room the next upload is kept.
    [Fact]
    public void A_batch_that_cannot_be_stored_is_answered_as_not_stored_and_the_next_one_is_kept()
    {
        // This first upload creates the file that is moved aside below.
        Assert.Equal((true, true), Reply(Upload(Events("a"))));
        string file = _b.Backend.Analytics.FilePath;
        File.Move(file, file + ".aside");
        Directory.CreateDirectory(file);

        BackendResponse refused = Upload(Events("b"));

        Assert.Equal(200, refused.StatusCode);
        Assert.Equal((true, false), Reply(refused));
        // The folder has to go before the file can take its place again. The delete is not
        // recursive, so it would throw if anything had been written inside the folder.
        Directory.Delete(file);
        File.Move(file + ".aside", file);
        Assert.Equal((true, true), Reply(Upload(Events("c"))));
        // "b" is missing for good: a batch answered as not stored is not written later, and the
        // earlier "a" survives.
        Assert.Equal([["a"], ["c"]], CollectedBatches.Read(_b.Backend.Analytics).Select(b => b["events"]!.AsArray().Select(e => (string)e!["name"]!).ToArray()));
    }

    [Fact]
    public void A_signed_batch_is_accepted_and_kept_as_one_line_with_its_events()
    {
        Assert.Equal((true, true), Reply(Upload(Events("a", "b"))));
        Assert.Equal((true, true), Reply(Upload(Events("c"))));

        IReadOnlyList<JsonObject> batches = CollectedBatches.Read(_b.Backend.Analytics);
        Assert.Equal(2, batches.Count);
        Assert.Equal(["a", "b"], batches[0]["events"]!.AsArray().Select(e => (string)e!["name"]!));
        Assert.Equal("android", (string?)batches[1]["platform"]);
        Assert.StartsWith(_b.DataFolder, _b.Backend.Analytics.FilePath, StringComparison.Ordinal);
    }

    [Fact]
    public void A_second_application_the_collector_is_told_of_is_accepted_and_its_batches_keep_its_id()
    {
        // A backend of its own, because the shared one is set up without a second application id.
        using var both = new TestBackend(new LocalBackendSettings { Analytics = new AnalyticsCollectorSettings { AppId = AppId, DevAppId = "app.test.dev", AppSecret = Secret } });
        BackendResponse Send(string appId)
        {
            (string, string)[] fields = [("appId", appId), ("platform", "android"), ("appVersion", "1.0"), ("events", Events("a")), ("timestamp", "1700000000"), ("milliseconds", "123")];
            string body = FormBody.Encode([.. fields.Select(f => new FormField(f.Item1, f.Item2)), new FormField("signature", Sign(fields, Secret))]);
            return both.Backend.Handle(BackendRequest.Post(Path, Encoding.UTF8.GetBytes(body), "application/x-www-form-urlencoded"));
        }

        Assert.Equal((true, true), Reply(Send(AppId)));
        Assert.Equal((true, true), Reply(Send("app.test.dev")));
        Assert.Equal((false, false), Reply(Send("app.test.other")));
        Assert.Equal([AppId, "app.test.dev"], CollectedBatches.Read(both.Backend.Analytics).Select(b => (string?)b["appId"]));
        // The same id sent to the shared backend is refused, which shows that it was accepted
        // above because of the DevAppId setting.
        Assert.Equal((false, false), Reply(Upload(Events("a"), appId: "app.test.dev")));
    }

    /// <summary>
    /// Each case is a function of the test instance, because this static data is built without one
    /// and the upload needs the instance's backend. The changed byte keeps the length and leaves
    /// the JSON valid, so only the signature can give it away.
    /// </summary>
    public static TheoryData<string, Func<AnalyticsCollectorTests, BackendResponse>> Refused() => new()
    {
        { "another secret", t => t.Upload(Events("a"), secret: "guess") },
        { "another application", t => t.Upload(Events("a"), appId: "other.app", secret: Secret) },
        { "a byte changed after signing", t => t.Upload(Events("abc"), tamper: b => b.Replace("abc", "abd", StringComparison.Ordinal)) },
        { "no signature", t => t.Upload(Events("a"), tamper: b => b[..b.IndexOf("&signature=", StringComparison.Ordinal)]) },
        { "events that are not a list", t => t.Upload("{\"name\":\"a\"}") },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_batch_that_fails_a_check_is_refused_stored_nowhere_and_logged(string why, Func<AnalyticsCollectorTests, BackendResponse> upload)
    {
        // The text only names the case in the test output; the discard counts as its use.
        _ = why;
        Assert.Equal((false, false), Reply(upload(this)));
        Assert.Empty(CollectedBatches.Read(_b.Backend.Analytics));
        Assert.NotEmpty(_b.Log.Errors);
    }

    [Fact]
    public void Without_a_secret_the_collector_is_off_and_its_path_fails_like_an_unknown_one()
    {
        using var off = new TestBackend();
        BackendResponse response = off.Backend.Handle(BackendRequest.Post(Path, Encoding.UTF8.GetBytes("appId=x"), "application/x-www-form-urlencoded"));
        // Holds both for a reply with no JSON object and for one without the flag.
        Assert.Null(response.ReadJsonObject()?["authentication"]);
        Assert.NotEmpty(off.Log.Errors);
        Assert.Empty(CollectedBatches.Read(off.Backend.Analytics));
    }
}

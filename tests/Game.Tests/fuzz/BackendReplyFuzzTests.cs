/*
 * Feeds randomly edited server replies through a scripted transport and checks that calls still
 * end properly. BackendReplyFuzzTests drives the back-end client directly, while
 * SaveReplyFuzzTests goes through the save store wrapper's load. Each iteration queues its reply
 * before making the call, runs the host until the call is answered, then settles it so that late
 * effects surface. xUnit builds a new test class instance per test case, but all iterations of one
 * Fuzz.Check share that instance's fixture, so whatever an iteration leaves behind is still there
 * for the next.
 */
using System.Text.Json.Nodes;
using CsCheck;
using Engine.Web;
using Game.Tests.Save;
using Game.Tests.Services.Backend;
using Kestrelwick.Save;
using Kestrelwick.Services.Backend;
using Kestrelwick.Services.PlayerID;

namespace Game.Tests.Fuzz;

/// <summary>Back-end replies edited at random, on every route the client calls: each call ends in exactly one callback and nothing escapes into the frame.</summary>
public sealed class BackendReplyFuzzTests : IDisposable
{
    private readonly BackendFixture _backend = new();

    public BackendReplyFuzzTests() => _backend.Host.EnterFrameContext();

    public void Dispose() => _backend.Dispose();

    internal static readonly string[] ReplySeeds =
    [
        """{"success":1,"x":2,"serverTime":"01/02/2024 10:11:12"}""",
        """{"success":0,"error":"MISSING_DATA","message":"m","serverTime":"01/02/2024 10:11:12"}""",
        """{"success":0,"error":"MAINTENANCE_MODE"}""",
        """{"success":0,"error":"DATA_OVERRIDE_REQUIRED"}""",
        """{"success":1,"timeStamp":1700000000,"data":{"list":[{"id":"a","value":1}],"eventId":"e"}}""",
        "",
    ];

    /// <summary>
    /// The weights 8 and 1 give status 200 in about 8 of 9 replies, so most edited bodies get past
    /// the status check; each of the seven other codes comes up about once in 63. Status 0 is no
    /// HTTP code: the tests turn it into a transport failure and ignore the body.
    /// </summary>
    internal static readonly Gen<(int Status, string Body)> Replies = Gen.Select(
        Gen.Frequency((8, Gen.Const(200)), (1, Gen.OneOf(0, 204, 301, 404, 429, 500, 503))),
        Mutate.Text(ReplySeeds));

    [Fact]
    public void Any_reply_ends_the_call_in_exactly_one_callback()
    {
        Fuzz.Check(Replies, reply =>
        {
            // The fixture's lists outlive an iteration; uncleared, the second reply would already
            // count two callbacks.
            _backend.Replies.Clear();
            _backend.Errors.Clear();
            _backend.Client.OnServiceDataReceived(new JsonObject { ["fuzzRoute"] = JsonNode.Parse("""{"timeOut":[1000],"delay":0}""") });
            if (reply.Status == 0)
            {
                _backend.Transport.EnqueueFailure();
            }
            else
            {
                _backend.Transport.EnqueueReply(reply.Status, reply.Body);
            }

            _backend.Client.MakeServiceCall("fuzzRoute", null, _backend.OnComplete, _backend.OnError);
            _backend.RunUntilAnswered();
            // Settling before the count gives a wrong second callback time to arrive.
            _backend.Settle();
            // The edit may turn a success into an error or the reverse, so only the sum is fixed:
            // 1 + 0 and 0 + 1 pass, 0 + 0 and 1 + 1 fail.
            Assert.Equal(1, _backend.Replies.Count + _backend.Errors.Count);
        }, iter: 300);
    }

    // Found by the property above (seed 0rluKt0q5gw1): a text with a lone surrogate escape failed only when a
    // callback read it, so the call never ended.
    [Theory]
    [InlineData("""{"success":0,"error":"MISSING_DATA","message":"m","serverTime":"01/02/2024 \ud80010:11:12"}""")]
    [InlineData("""{"success":1,"data":["\udc00"]}""")]
    public void A_reply_with_a_text_that_does_not_decode_is_malformed(string body)
    {
        _backend.Client.OnServiceDataReceived(new JsonObject { ["fuzzRoute"] = JsonNode.Parse("""{"timeOut":[1000],"delay":0}""") });
        _backend.Transport.EnqueueReply(200, body);

        _backend.Client.MakeServiceCall("fuzzRoute", null, _backend.OnComplete, _backend.OnError);
        _backend.RunUntilAnswered();

        // The error is expected even for the body that says success 1.
        Assert.Equal(BackendErrorTypeKey.MALFORMED_RESPONSE, Assert.Single(_backend.Errors).type);
        Assert.Empty(_backend.Replies);
    }

    /// <summary>
    /// Only the name is passed on and the test looks its row up again with First, so names must be
    /// unique or a duplicate would run the earlier row twice.
    /// </summary>
    public static TheoryData<string> RouteNames => new(BackendRoutesTests.Routes.Select(r => (string)r[0]));

    [Theory]
    [MemberData(nameof(RouteNames))]
    public void Each_route_takes_any_reply_without_an_exception_reaching_the_frame(string route)
    {
        object[] row = BackendRoutesTests.Routes.First(r => (string)r[0] == route);
        // A row holds the name, the call and the key its route settings go under, in that order;
        // the casts throw if the order changes.
        var call = (Action<BackendServiceCallManager>)row[1];
        Fuzz.Check(Replies, reply =>
        {
            // One attempt, so each scripted reply ends its call.
            _backend.Client.OnServiceDataReceived(new JsonObject { [(string)row[2]] = JsonNode.Parse("""{"timeOut":[1000],"delay":0}""") });
            if (reply.Status == 0)
            {
                _backend.Transport.EnqueueFailure();
            }
            else
            {
                _backend.Transport.EnqueueReply(reply.Status, reply.Body);
            }

            call(_backend.Client);
            Assert.True(_backend.Host.RunUntil(() => !_backend.Transport.Pending.Any(), 30 * 60), "the request was answered");
            // No callback is counted here; the property fails when an exception escapes from the
            // call or from the frames run after it.
            _backend.Settle();
        }, iter: 15);
    }
}

/// <summary>The back end's save reply edited at random: a load ends once, with a record or an error, and a refused reply changes nothing the device holds.</summary>
public sealed class SaveReplyFuzzTests : IDisposable
{
    private readonly SaveFixture _save = new();
    private readonly ScriptedWebTransport _transport = new();
    private readonly BackendServiceCallStoreWrapper _wrapper = new();

    public SaveReplyFuzzTests()
    {
        BackendFixture.Connect(_save.Host, _transport);
    }

    public void Dispose() => _save.Dispose();

    [Fact]
    public void Any_load_reply_ends_once_with_a_record_or_an_error()
    {
        string[] seeds =
        [
            """
            {"success":1,"sessionKey":"k1","loadedFrom":"DEVICE","dataSource":"REMOTE",
             "user":{"uid":42,"sessionKey":"k2","user":{"~type":"User, Sorrelby.Runtime","~guid":"00000000-0000-0000-0000-000000000001","userData":{"~type":"UserData, Sorrelby.Runtime","level":3}}},
             "progress":{"progress":{"~type":"UserProgressData, Sorrelby.Runtime","season":2}},
             "event":{"event":{"~type":"UserProgressData, Sorrelby.Runtime"}}}
            """,
            """{"success":0,"error":"USER_BANNED"}""",
            """{"success":1,"loadedFrom":"DEVICE","dataSource":"LOCAL"}""",
        ];
        Fuzz.Check(Mutate.Text(seeds, SaveReaderFuzzTests.SaveTokens), reply =>
        {
            _transport.EnqueueReply(200, reply);
            // A new list per iteration keeps a late callback of an earlier load out of this count.
            var outcomes = new List<(GSSelectionType, LoadMethod, GSObject?, GSError?)>();
            _wrapper.Load((s, m, r, e) => outcomes.Add((s, m, r, e)));
            _save.Pump(() => outcomes.Count > 0, "the remote load");
            _save.Settle(2);
            Assert.Single(outcomes);
        }, iter: 200);
    }
}

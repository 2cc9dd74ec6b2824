/*
 * Drives the remote store wrapper's Save and Load against replies queued on a scripted transport.
 * A test queues its replies in the order the requests will use them, then calls the Save or Load
 * helper, which steps frames until the callback has run and returns its single outcome. Assertions
 * then look at the recorded requests, the store's fields or the recorded restart prompt. The
 * wrapper remembers a data override between calls, so the order of loads and saves within a test
 * matters.
 */
using System.Net;
using System.Text.Json.Nodes;
using Engine.Web;
using Game.Tests.Services.Backend;
using Kestrelwick.Save;
using Kestrelwick.Services.Backend;
using Kestrelwick.Services.PlayerID;

namespace Game.Tests.Save;

/// <summary>The remote store service against a scripted transport: the fields it sends, how it reads the load reply, and that each call ends exactly once.</summary>
public sealed class BackendServiceCallStoreWrapperTests : IDisposable
{
    /// <summary>
    /// Used both to build the root that is saved and as the expected content of the user field, so
    /// the two cannot drift apart.
    /// </summary>
    private const string Node = """{"~type":"User, Sorrelby.Runtime","name":"n"}""";

    private readonly SaveFixture _save = new();
    private readonly ScriptedWebTransport _transport = new();
    private readonly BackendServiceCallStoreWrapper _wrapper = new();
    private readonly RecordingRestartPrompt _prompt = new();

    public BackendServiceCallStoreWrapperTests()
    {
        BackendFixture.Connect(_save.Host, _transport);
        // The prompt is a static member, so each test installs its own recorder, whose Title
        // starts as null.
        BackendServiceCallStoreWrapper.restartPrompt = _prompt;
    }

    public void Dispose() => _save.Dispose();

    [Fact]
    public void A_save_sends_one_field_per_category_each_an_object_with_that_one_member()
    {
        _transport.EnqueueReply(200, """{"success":1}""");

        Assert.Null(Save(Root(withEvent: true)));

        Dictionary<string, string> fields = FormFields(_transport.Last.BodyText);
        // The form field named user holds an object whose member user is the node. DeepEquals
        // compares the JSON values, so whitespace and member order do not matter.
        Assert.True(JsonNode.DeepEquals(JsonNode.Parse(Node), JsonNode.Parse(fields["user"])!["user"]));
        foreach (string node in (string[])["user", "progress", "event"])
        {
            Assert.Equal([node], JsonNode.Parse(fields[node])!.AsObject().Select(m => m.Key));
        }

        // No load has asked for an override, so the save must not claim to have completed one.
        Assert.False(fields.ContainsKey("backendDataOverride"));
    }

    [Fact]
    public void A_root_without_the_event_node_sends_nothing_and_names_the_category()
    {
        GSError? error = Save(Root(withEvent: false));

        Assert.Equal((GSErrorType.SaveFailed, "Failed to get data for [EventProgression]."), (error!.type, error.message));
        // The missing node is found before anything is sent, so the back end never receives a
        // partial save.
        Assert.Empty(_transport.Exchanges);
    }

    [Fact]
    public void After_a_load_that_carried_an_override_only_the_next_successful_save_says_it_is_done()
    {
        _transport.EnqueueReply(200, """{"success":1,"loadedFrom":"DEVICE","dataSource":"REMOTE","backendDataOverride":"required"}""");
        Load();
        // The first save is refused, so the override must stay pending and be announced again by
        // the second save. Only after that success does the third save leave the field out.
        _transport.EnqueueReply(200, """{"success":0,"error":"MISSING_DATA"}""");
        _transport.EnqueueReply(200, """{"success":1}""");
        _transport.EnqueueReply(200, """{"success":1}""");

        Assert.NotNull(Save(Root(withEvent: true)));
        Assert.Null(Save(Root(withEvent: true)));
        Assert.Null(Save(Root(withEvent: true)));

        // Skip(1) drops the load's own request, and "-" stands for a request without the field.
        string[] overrides = [.. _transport.Exchanges.Skip(1).Select(e => FormFields(e.BodyText).GetValueOrDefault("backendDataOverride", "-"))];
        Assert.Equal(["completed", "completed", "-"], overrides);
    }

    [Fact]
    public void A_load_reply_gives_the_selection_the_method_and_every_category_sent()
    {
        // The reply carries two session keys and a numeric uid, so that the assertions below can
        // tell which key is kept and that the uid is stored as text.
        _transport.EnqueueReply(200, """
            {"success":1,"sessionKey":"k1","loadedFrom":"DEVICE","dataSource":"REMOTE",
             "user":{"uid":42,"sessionKey":"k2","user":{"~type":"User, Sorrelby.Runtime"}},
             "progress":{"progress":{"~type":"UserProgressData, Sorrelby.Runtime","season":2}},
             "event":{"event":{"~type":"UserProgressData, Sorrelby.Runtime"}}}
            """);
        _save.Store.uid = "7";

        (GSSelectionType selection, LoadMethod method, GSObject? root, GSError? error) = Load();

        Assert.Null(error);
        Assert.Equal((GSSelectionType.REMOTE, LoadMethod.DEVICE), (selection, method));
        Assert.Equal(["user", "progress", "event"], root!.data.Keys);
        Assert.Equal(2, ((UserProgressData)root.data["progress"]!).seasonIndex);
        // The uid inside the user object replaces "7", which moves to previousUID, and the session
        // key inside that object, k2, is kept over the outer k1.
        Assert.Equal(("42", "7", "k2"), (_save.Store.uid, _save.Store.previousUID, _save.Store.sessionKey));
    }

    /// <summary>
    /// An unknown or absent dataSource is not an error: the load succeeds and reports UNDECIDED. A
    /// bad loadedFrom is treated differently and fails the load, as the next theory shows.
    /// </summary>
    [Theory]
    [InlineData("""{"success":1,"loadedFrom":"DEVICE","dataSource":"SOMEWHERE"}""", GSSelectionType.UNDECIDED)]
    [InlineData("""{"success":1,"loadedFrom":"GAME_SERVICE"}""", GSSelectionType.UNDECIDED)]
    public void A_selection_that_names_no_member_is_undecided(string reply, GSSelectionType expected)
    {
        _transport.EnqueueReply(200, reply);

        (GSSelectionType selection, _, _, GSError? error) = Load();

        Assert.Null(error);
        Assert.Equal(expected, selection);
        Assert.Equal("", _save.Store.sessionKey);
    }

    // a reply the wrapper cannot read all the way: it used to count as a load that found nothing
    [Theory]
    [InlineData("""{"success":1,"dataSource":"REMOTE"}""")]
    [InlineData("""{"success":1,"loadedFrom":"SOMEWHERE","dataSource":"REMOTE"}""")]
    [InlineData("""{"success":1,"loadedFrom":"DEVICE","dataSource":"REMOTE","progress":"not a node"}""")]
    [InlineData("""{"success":1,"loadedFrom":"DEVICE","dataSource":"REMOTE","user":{"user":{"~type":"System.IO.FileInfo"}}}""")]
    public void A_reply_that_cannot_be_read_all_the_way_is_a_failed_load(string reply)
    {
        // The four replies have no loadedFrom, an unknown loadedFrom, a category that is text and
        // not an object, and a type tag naming a class that is no game record.
        _transport.EnqueueReply(200, reply);

        (GSSelectionType selection, _, GSObject? root, GSError? error) = Load();

        Assert.Equal(GSErrorType.LoadFailed, error!.type);
        // The replies do name REMOTE, yet a failed load must not hand that selection on.
        Assert.Equal(GSSelectionType.UNKNOWN, selection);
        Assert.Null(root);
    }

    /// <summary>
    /// A ban and maintenance mode keep error types of their own, while MISSING_DATA ends as the
    /// general LoadFailed.
    /// </summary>
    [Theory]
    [InlineData("USER_BANNED", GSErrorType.UserBanned)]
    [InlineData("MAINTENANCE_MODE", GSErrorType.MaintenanceMode)]
    [InlineData("MISSING_DATA", GSErrorType.LoadFailed)]
    public void A_back_end_error_on_load_ends_the_load_with_its_error_type(string backendError, GSErrorType expected)
    {
        _transport.EnqueueReply(200, $$"""{"success":0,"error":"{{backendError}}"}""");

        (_, _, GSObject? root, GSError? error) = Load();

        Assert.Equal(expected, error!.type);
        Assert.Null(root);
    }

    // A failed load would let the start unblock saving and go on behind the stop dialog.
    [Theory]
    [InlineData("VERSION_OUT_OF_DATE")]
    [InlineData("INVALID_SESSION_KEY")]
    public void A_stopping_reply_leaves_the_load_under_its_dialog_but_lets_the_save_thread_go(string backendError)
    {
        _transport.EnqueueReply(200, $$"""{"success":0,"error":"{{backendError}}"}""");
        var loads = new List<GSError?>();
        // Calls the wrapper directly, because the Load helper waits for a callback and here none
        // may come.
        _wrapper.Load((_, _, _, e) => loads.Add(e));
        _save.Pump(() => _transport.Exchanges.Count > 0, "the load's request");
        // Steps more frames after the request has gone out, so that a late callback would be
        // caught by the check below.
        _save.Settle(20);
        Assert.Empty(loads);

        _transport.EnqueueReply(200, $$"""{"success":0,"error":"{{backendError}}"}""");
        // The same reply to a save must end it: a save thread waiting for its callback would
        // otherwise hang.
        Assert.Equal(GSErrorType.SaveFailed, Save(Root(withEvent: true))!.type);
        Assert.Null(_prompt.Title);
    }

    [Fact]
    public void A_save_refused_for_an_unknown_player_asks_to_restart_and_ends_without_waiting_for_the_answer()
    {
        _transport.EnqueueReply(200, """{"success":0,"error":"INVALID_USER"}""");

        // The helper returns although neither answer of the prompt has been invoked, which shows
        // that the save does not wait for the player.
        GSError? error = Save(Root(withEvent: true));

        Assert.Equal(GSErrorType.SaveFailed, error!.type);
        Assert.Equal("RESTART REQUIRED", _prompt.Title);
        // Declining the restart must block further remote saves.
        _prompt.No!();
        Assert.True(_save.Store.blockRemoteDataSave);
    }

    /// <summary>
    /// Builds the stored root as text, with one member per category; withEvent false leaves out the
    /// event node.
    /// </summary>
    private static string Root(bool withEvent) =>
        "{\"~type\":\"Kestrelwick.GenericStore.GSObject\",\"user\":" + Node + ",\"progress\":{\"~type\":\"UserProgressData, Sorrelby.Runtime\"}"
        + (withEvent ? ",\"event\":{\"~type\":\"UserProgressData, Sorrelby.Runtime\"}" : "") + "}";

    /// <summary>The form's fields, decoded from the engine's form escaping and then the back end's PHP escaping.</summary>
    private static Dictionary<string, string> FormFields(string body) =>
        body.Split('&').Select(p => p.Split('=', 2)).ToDictionary(p => WebUtility.UrlDecode(p[0]), p => WebUtility.UrlDecode(WebUtility.UrlDecode(p[1])), StringComparer.Ordinal);

    /// <summary>A save on a worker thread, as the store's save thread makes it, with the frames stepped until it ends.</summary>
    private GSError? Save(string root)
    {
        // The list is locked because the worker thread, the frame loop and the callback may touch
        // it from different threads.
        var outcomes = new List<GSError?>();
        var worker = new Thread(() => _wrapper.Save(Category.User, root, e => { lock (outcomes) { outcomes.Add(e); } }));
        worker.Start();
        // Frames have to be stepped while the worker runs. Joining the worker first would stop
        // them, and a save that needs the main thread could not finish.
        _save.Pump(() => { lock (outcomes) { return outcomes.Count > 0; } }, "the remote save");
        // The extra frames give a wrongly repeated callback time to arrive, so that Assert.Single
        // can fail on it.
        _save.Settle();
        worker.Join();
        return Assert.Single(outcomes);
    }

    /// <summary>
    /// Starts the load on the test thread, unlike Save, and then waits and settles in the same way
    /// to prove a single callback.
    /// </summary>
    private (GSSelectionType, LoadMethod, GSObject?, GSError?) Load()
    {
        var outcomes = new List<(GSSelectionType, LoadMethod, GSObject?, GSError?)>();
        _wrapper.Load((s, m, r, e) => outcomes.Add((s, m, r, e)));
        _save.Pump(() => outcomes.Count > 0, "the remote load");
        _save.Settle();
        return Assert.Single(outcomes);
    }

    /// <summary>
    /// Shows nothing and answers nothing by itself. It keeps the title and the No action, so a test
    /// can check that the prompt came up and answer it later.
    /// </summary>
    private sealed class RecordingRestartPrompt : BackendServiceCallStoreWrapper.IRestartPrompt
    {
        public string? Title { get; private set; }

        public Action? No { get; private set; }

        public void Show(string title, string description, string yesLabel, string noLabel, Action onYes, Action onNo)
        {
            Title = title;
            No = onNo;
        }
    }
}

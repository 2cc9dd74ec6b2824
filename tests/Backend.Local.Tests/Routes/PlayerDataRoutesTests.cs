/*
 * Tests loading and saving a player's game: who may load, which session key a save must present,
 * what a valid save looks like, and whether the server's copy or the device's is newer. A load
 * creates the player on first contact and issues the key that later saves need, so the tests load
 * before they save. A load of an existing player must be proved by the install secret or the
 * current session key. Results are checked in the replies and in the store, where the first player
 * has uid 1. ChooseDataSource and StampOf are also called directly.
 */
using System.Text.Json.Nodes;
using Backend.Local.Routes;
using Backend.Local.Routing;
using Backend.Local.Storage;

namespace Backend.Local.Tests.Routes;

public sealed class PlayerDataRoutesTests : IDisposable
{
    /// <summary>
    /// Each category is a document with a single member named after the category. The accents,
    /// ampersand, tilde and percent sign check that form encoding and storage leave the text
    /// unchanged.
    /// </summary>
    private const string User = """{"user":{"name":"Zoë & co","coins":120}}""";
    private const string Progress = """{"progress":{"season":3,"note":"a b~c (100%)"}}""";
    private const string Event = """{"event":{}}""";

    private readonly TestBackend _backend = new();

    public void Dispose() => _backend.Dispose();

    [Fact]
    public void A_load_issues_a_session_key_at_the_top_and_in_the_user_with_the_uid()
    {
        JsonObject reply = Load();

        // Keys are numbered in the order of issue, which lets the tests predict them.
        Assert.Equal("key-1", (string)reply["sessionKey"]!);
        Assert.Equal("""{"uid":1,"sessionKey":"key-1"}""", reply["user"]!.ToJsonString());
        Assert.Equal("DEVICE", (string)reply["loadedFrom"]!);
        Assert.Equal("LOCAL", (string)reply["dataSource"]!);
        // With nothing saved yet the source is LOCAL and no categories are sent, so the game goes
        // on with what the device has.
        Assert.False(reply.ContainsKey("progress"));
    }

    [Fact]
    public void Each_load_issues_a_new_key_and_the_one_before_stops_working()
    {
        string first = _backend.LoadSession();
        string second = _backend.LoadSession();

        Assert.NotEqual(first, second);
        Assert.Equal("INVALID_SESSION_KEY", (string)Save(first)["error"]!);
        Assert.Equal(1, (int)Save(second)["success"]!);
        // The key changes with each load, but the player behind it stays the same and keeps uid 1.
        Assert.Equal(1, (long)Load()["user"]!["uid"]!);
    }

    /// <summary>
    /// Keeping the current key makes a load repeatable. If the retry got a new key, a game that had
    /// acted on the first answer would hold a dead one and its saves would be refused.
    /// </summary>
    [Fact]
    public void A_load_that_presents_the_current_key_keeps_it_and_one_with_an_old_key_gets_a_new_one()
    {
        string first = _backend.LoadSession();

        // Sent twice (a retry whose first attempt was answered too): both answers carry the same key.
        string again = LoadWith(first);
        string twice = LoadWith(first);
        // The wrong key does not fail the load, because LoadWith also sends the install secret; it
        // only causes a new key to be issued, and that ends the old one.
        string fresh = LoadWith("not the key");

        Assert.Equal(first, again);
        Assert.Equal(first, twice);
        Assert.NotEqual(first, fresh);
        Assert.Equal("INVALID_SESSION_KEY", (string)Save(first)["error"]!);
        Assert.Equal(1, (int)Save(fresh)["success"]!);
    }

    /// <summary>
    /// The first column only labels the row in a failure. A player never loaded gives INVALID_USER
    /// even with key-1, which is valid for someone else, and a missing player id is reported before
    /// the key is considered.
    /// </summary>
    public static TheoryData<string, (string, string)[], string> RefusedSaves => new()
    {
        { "no session key field", [("platformId", TestBackend.PlayerId)], "INVALID_SESSION_KEY" },
        { "an empty session key", [("platformId", TestBackend.PlayerId), ("sessionKey", "")], "INVALID_SESSION_KEY" },
        { "a key never issued", [("platformId", TestBackend.PlayerId), ("sessionKey", "key-99")], "INVALID_SESSION_KEY" },
        { "a player never loaded", [("platformId", "ffffffffffffffffffffffffffffffff"), ("sessionKey", "key-1")], "INVALID_USER" },
        { "no player id", [("sessionKey", "key-1")], "MISSING_PARAMETERS" },
    };

    [Theory]
    [MemberData(nameof(RefusedSaves))]
    public void A_save_without_the_issued_key_is_refused_and_stores_nothing(string what, (string, string)[] identity, string error)
    {
        _backend.LoadSession();

        // The three documents are valid, so the identity is the only ground for refusal.
        JsonObject reply = _backend.PostForJson("saveUserData", [.. identity, ("user", User), ("progress", Progress), ("event", Event)]);

        Assert.True(error == (string?)reply["error"], what);
        Assert.Null(_backend.Backend.Store.FindSave(1));
    }

    [Fact]
    public void What_is_saved_loads_back_under_the_category_names()
    {
        Assert.Equal(1, (int)Save(_backend.LoadSession())["success"]!);

        JsonObject reply = Load();

        Assert.Equal("REMOTE", (string)reply["dataSource"]!);
        // The saved user document is merged with the uid and the session key, so the saved part
        // sits one level down. The other categories come back exactly as they were sent.
        Assert.Equal("""{"name":"Zoë & co","coins":120}""", reply["user"]!["user"]!.ToJsonString(NoEscaping));
        // LoadSession took key-1, and Load presents an empty key, so it gets the next one.
        Assert.Equal("key-2", (string)reply["user"]!["sessionKey"]!);
        Assert.Equal(Progress, reply["progress"]!.ToJsonString(NoEscaping));
        Assert.Equal(Event, reply["event"]!.ToJsonString());
    }

    [Fact]
    public void The_save_survives_a_restart_of_the_server_on_the_same_data_folder()
    {
        Save(_backend.LoadSession());

        // A second backend opens the folder the first one wrote. The secret comes from the first
        // backend, so this also shows that the proof of ownership is stored on disk and not just
        // held in memory.
        using var restarted = new TestBackend(dataFolder: _backend.DataFolder);
        JsonObject reply = restarted.PostForJson("loadUserData", ("platformId", TestBackend.PlayerId), ("sessionKey", ""), ("cachedUid", "1"), ("installSecret", _backend.InstallSecret()));

        Assert.Equal(Progress, reply["progress"]!.ToJsonString(NoEscaping));
        SaveRecord save = restarted.Backend.Store.FindSave(1)!;
        // The save time and the count are those of the original save; loading it after the restart
        // changes neither.
        Assert.Equal((TestBackend.Start, 1L), (save.SavedAt, save.SaveCount));
    }

    /// <summary>
    /// A null value in a row leaves the field out and gives MISSING_PARAMETERS. A field that is
    /// present but empty, not JSON, wrongly named, holding a second member or holding null gives
    /// MISSING_DATA. An empty object, as in the Event constant, is accepted.
    /// </summary>
    [Theory]
    [InlineData("user", "", "MISSING_DATA")]
    [InlineData("user", "{\"progress\":{}}", "MISSING_DATA")]
    [InlineData("user", "{\"user\":{},\"extra\":1}", "MISSING_DATA")]
    [InlineData("event", "{\"event\":null}", "MISSING_DATA")]
    [InlineData("progress", "not json", "MISSING_DATA")]
    [InlineData("event", null, "MISSING_PARAMETERS")]
    public void A_save_whose_categories_are_not_single_member_documents_is_refused(string field, string? value, string error)
    {
        string key = _backend.LoadSession();
        var fields = new List<(string, string)> { ("platformId", TestBackend.PlayerId), ("sessionKey", key), ("user", User), ("progress", Progress), ("event", Event) };
        fields.RemoveAll(f => f.Item1 == field);
        if (value is not null)
        {
            fields.Add((field, value));
        }

        Assert.Equal(error, (string)_backend.PostForJson("saveUserData", [.. fields])["error"]!);
        // One bad category refuses the whole save, so the two good ones are not stored without it.
        Assert.Null(_backend.Backend.Store.FindSave(1));
    }

    /// <summary>
    /// Without a server save the device wins, and without a device time the server does. Equal
    /// times go to the device, and one tick less goes to the server. A time that is not a number
    /// cannot be compared and gives UNDECIDED.
    /// </summary>
    [Theory]
    [InlineData(false, null, "LOCAL")]
    [InlineData(true, null, "REMOTE")]
    [InlineData(true, "", "REMOTE")]
    [InlineData(true, "638423790720000000", "LOCAL")]
    [InlineData(true, "638423790719999999", "REMOTE")]
    [InlineData(true, "yesterday", "UNDECIDED")]
    public void The_data_source_keeps_the_newer_save(bool serverHasSave, string? deviceTicks, string expected)
    {
        // 638423790720000000 is the start time's ticks.
        SaveRecord? save = serverHasSave ? new SaveRecord(User, Progress, Event, TestBackend.Start) : null;

        Assert.Equal(expected, PlayerDataRoutes.ChooseDataSource(save, deviceTicks));
    }

    // A save the game sent before its last one on the device but that reached the server after it (a
    // remote save still on its way at a quit) is the older one: the device keeps its own.
    [Theory]
    [InlineData(900, "LOCAL")]
    [InlineData(1000, "LOCAL")]
    [InlineData(1100, "REMOTE")]
    public void The_data_source_weighs_the_servers_copy_by_when_the_game_made_it_not_when_it_arrived(long madeTicks, string expected)
    {
        // This stamp inside the document is when the game made the save; it takes precedence over
        // the arrival time in the record.
        string user = "{\"user\":{\"lastModified\":{\"~dateTicks\":" + madeTicks + "}}}";
        // Arrival at tick 5000 is later than the device's 1000 in all three cases. Judged by
        // arrival, each would be REMOTE, and the device would lose newer progress to the saves
        // made at 900 and 1000.
        var arrivedLater = new SaveRecord(user, Progress, Event, new DateTimeOffset(5000, TimeSpan.Zero));

        Assert.Equal(expected, PlayerDataRoutes.ChooseDataSource(arrivedLater, "1000"));
    }

    [Fact]
    public void Players_saving_at_once_all_get_their_own_save()
    {
        string[] players = [.. Enumerable.Range(0, 16).Select(i => i.ToString("x32", System.Globalization.CultureInfo.InvariantCulture))];
        // The loads run one after the other, so only the saves compete with each other.
        string[] keys = [.. players.Select(p => _backend.LoadSession(p))];

        Parallel.For(0, players.Length, i =>
        {
            string progress = "{\"progress\":{\"n\":" + i + "}}";
            JsonObject reply = _backend.PostForJson("saveUserData", ("platformId", players[i]), ("sessionKey", keys[i]), ("user", User), ("progress", progress), ("event", Event));
            Assert.True((int)reply["success"]! == 1, reply.ToJsonString());
        });

        for (int i = 0; i < players.Length; i++)
        {
            // Each player's progress holds its own index, so a save stored under the wrong uid
            // shows up as a wrong number.
            Assert.Equal("{\"progress\":{\"n\":" + i + "}}", _backend.Backend.Store.FindSave(_backend.Backend.Store.FindPlayer(players[i])!.Uid)!.Progress);
        }
    }

    private static readonly System.Text.Json.JsonSerializerOptions NoEscaping = new() { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    // Another install that learnt the player's id: its own identity fields, the id of the player.
    public static TheoryData<string, string> OtherInstalls => new()
    {
        { "", "" }, // the id alone
        { "2", "" }, // another install's cached uid
        { "1", "" }, // the player's own uid, guessed or read off a leaderboard
        { "", "key-of-another" }, // another install's key
    };

    // An install from before the secret proves itself by the session key it holds, never by its uid
    // (counted, and shown on leaderboards); that load gives it its secret, which proves it from then on.
    // The secret is kept hashed.
    [Fact]
    public void An_install_without_a_secret_gets_one_at_its_next_load_and_then_only_the_secret_proves_it()
    {
        string first = (string)_backend.PostForJson("loadUserData", ("platformId", TestBackend.PlayerId), ("adId", ""), ("cachedUid", ""), ("sessionKey", ""))["sessionKey"]!;
        Assert.Equal(1, (int)Save(first)["success"]!);
        // A back end from before install secrets: its table holds none.
        using (var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={_backend.Backend.Store.DatabasePath};Pooling=False"))
        {
            // A connection of its own, without pooling, so that disposing it really closes the
            // database file.
            connection.Open();
            using Microsoft.Data.Sqlite.SqliteCommand forget = connection.CreateCommand();
            // Only the secrets are removed. The player, the session key and the save stay, which
            // is the state of a player from before secrets existed.
            forget.CommandText = "DELETE FROM install_secrets;";
            forget.ExecuteNonQuery();
        }

        JsonObject byUid = _backend.PostForJson("loadUserData", ("platformId", TestBackend.PlayerId), ("adId", ""), ("cachedUid", "1"), ("sessionKey", ""));
        Assert.Equal("WRONG_USER", (string)byUid["error"]!);
        Assert.False(byUid.ContainsKey("progress"));
        // The refusal must not hand out a secret either, or a guessed uid would be enough to take
        // the player over.
        Assert.False(byUid.ContainsKey("installSecret"));

        // The same request with the session key added is accepted, so the key is what proves the
        // install here and the uid adds nothing.
        JsonObject legacy = _backend.PostForJson("loadUserData", ("platformId", TestBackend.PlayerId), ("adId", ""), ("cachedUid", "1"), ("sessionKey", first));
        Assert.True(legacy.ContainsKey("progress"));
        string secret = (string)legacy["installSecret"]!;
        Assert.Equal(64, secret.Length);
        // Latin-1 maps each byte to one character, so the binary database file can be searched as
        // text for the plain secret.
        Assert.DoesNotContain(secret, File.ReadAllText(_backend.Backend.Store.DatabasePath, System.Text.Encoding.Latin1), StringComparison.Ordinal);

        // The player has a secret now, and the uid alone is still refused.
        JsonObject guessed = _backend.PostForJson("loadUserData", ("platformId", TestBackend.PlayerId), ("adId", ""), ("cachedUid", "1"), ("sessionKey", ""));
        Assert.Equal("WRONG_USER", (string)guessed["error"]!);

        JsonObject owner = _backend.PostForJson("loadUserData", ("platformId", TestBackend.PlayerId), ("adId", ""), ("cachedUid", "1"), ("sessionKey", ""), ("installSecret", secret));
        Assert.Equal(1, (int)owner["success"]!);
        Assert.True(owner.ContainsKey("progress"));
        Assert.False(owner.ContainsKey("installSecret")); // proved by it: it is not sent again
    }

    // A NUL (or any control character) in a player id would make a player of its own beside the one it reads as.
    [Theory]
    [InlineData("\0")]
    [InlineData("abc\0def")]
    [InlineData(TestBackend.PlayerId + "\0")]
    [InlineData("abc\ndef")]
    public void A_player_id_holding_a_control_character_is_refused_and_no_player_is_made(string platformId)
    {
        JsonObject reply = _backend.PostForJson("loadUserData", ("platformId", platformId), ("adId", ""), ("cachedUid", ""), ("sessionKey", ""));

        Assert.Equal("MISSING_PARAMETERS", (string)reply["error"]!);
        Assert.False(reply.ContainsKey("sessionKey"));
        Assert.Null(_backend.Backend.Store.FindPlayer(platformId));
        // Checks that the store holds no player at all, which also covers one created under a
        // cleaned-up form of the id.
        Assert.Null(_backend.Backend.Store.FirstPlayerCreated());
    }

    /// <summary>
    /// Knowing a player's id must not be enough to read the save. Each row sends the id with
    /// identity fields that prove nothing, including the right uid.
    /// </summary>
    [Theory]
    [MemberData(nameof(OtherInstalls))]
    public void A_load_naming_a_player_with_another_installs_identity_gets_nothing_and_the_owner_keeps_saving(string cachedUid, string sessionKey)
    {
        string key = _backend.LoadSession();
        Assert.Equal(1, (int)Save(key)["success"]!);

        JsonObject stolen = _backend.PostForJson("loadUserData", ("platformId", TestBackend.PlayerId), ("adId", ""), ("cachedUid", cachedUid), ("sessionKey", sessionKey));

        Assert.Equal("WRONG_USER", (string)stolen["error"]!);
        Assert.False(stolen.ContainsKey("progress"));
        Assert.False(stolen.ContainsKey("sessionKey"));
        // The owner's key still works, so the refused load did not issue a new one. Otherwise a
        // stranger could cut the owner off just by trying.
        Assert.Equal(1, (int)Save(key)["success"]!);
        // The refusal is also logged with its code, so that an operator can see it.
        Assert.Contains(_backend.Log.Entries, e => e.Message.Contains("WRONG_USER", StringComparison.Ordinal));
    }

    // A save request replayed after a later one (the same key) must not roll the server's copy back.
    [Theory]
    [InlineData(500, "SAVE_ERROR", 1000)]
    [InlineData(1000, null, 1000)] // the same save sent again
    [InlineData(1500, null, 1500)]
    public void A_save_older_than_the_kept_one_by_its_stamp_is_refused(long ticks, string? error, long kept)
    {
        string key = _backend.LoadSession();
        // The kept save carries stamp 1000 and no count, so the second save is judged by its
        // stamp: 500 is refused, while 1000 and 1500 are stored. An equal stamp has to pass, since
        // a retry of the same request is not an error.
        Assert.Equal(1, (int)SaveStamped(key, 1000)["success"]!);

        JsonObject reply = SaveStamped(key, ticks);

        Assert.Equal(error, (string?)reply["error"]);
        // Reads the stamp back from the stored user document to show which of the two saves was
        // kept.
        Assert.Equal(kept, PlayerDataRoutes.StampOf(_backend.Backend.Store.FindSave(1)!.User, Progress, Event));
    }

    // A clock set back dates a later save before the kept one; the game's count of its saves still orders
    // them. A replayed older count is refused whatever its stamp says.
    [Theory]
    [InlineData(500, 8, null, 500)] // the clock went back, the game saved on
    [InlineData(1500, 6, "SAVE_ERROR", 1000)] // an older save dated ahead
    [InlineData(1000, 7, null, 1000)] // the same save sent again
    public void A_counted_save_is_ordered_by_its_count_not_its_stamp(long ticks, long sequence, string? error, long kept)
    {
        string key = _backend.LoadSession();
        // The kept save has stamp 1000 and count 7. Against it, count 8 is stored although its
        // stamp is only 500, and count 6 is refused although its stamp is 1500, so the stamp has
        // no say once both saves are counted.
        Assert.Equal(1, (int)SaveStamped(key, 1000, 7)["success"]!);

        JsonObject reply = SaveStamped(key, ticks, sequence);

        Assert.Equal(error, (string?)reply["error"]);
        Assert.Equal(kept, PlayerDataRoutes.StampOf(_backend.Backend.Store.FindSave(1)!.User, Progress, Event));
    }

    // The device's copy is kept by its count when both copies are counted, whatever the device's clock
    // says of its last save; an uncounted side falls back to the times.
    [Theory]
    [InlineData("8", "100", "LOCAL")] // counted ahead, but saved "before" by a clock set back
    [InlineData("7", "100", "LOCAL")]
    [InlineData("6", "999999", "REMOTE")] // counted behind, though its clock ran ahead
    [InlineData("", "100", "REMOTE")] // an uncounted device: by time
    [InlineData("", "2000", "LOCAL")]
    public void The_data_source_of_counted_saves_goes_by_the_count(string deviceSequence, string deviceTicks, string expected)
    {
        // The server's copy has count 7 and time 1000, and each row sets a device count and time
        // against it. An equal count goes to the device, as an equal time does.
        string user = "{\"user\":{\"lastModified\":{\"~dateTicks\":1000},\"saveSequence\":7}}";
        var save = new SaveRecord(user, Progress, Event, new DateTimeOffset(1000, TimeSpan.Zero));

        Assert.Equal(expected, PlayerDataRoutes.ChooseDataSource(save, deviceTicks, deviceSequence));
        // The same rows with the count taken out of the server's copy, so time decides even when
        // the device sends a count. Count 8 at time 100 was LOCAL above and is REMOTE here; count
        // 6 at 999999 turns from REMOTE to LOCAL.
        Assert.Equal(long.Parse(deviceTicks, System.Globalization.CultureInfo.InvariantCulture) >= 1000 ? "LOCAL" : "REMOTE", PlayerDataRoutes.ChooseDataSource(save with { User = "{\"user\":{\"lastModified\":{\"~dateTicks\":1000}}}" }, deviceTicks, deviceSequence));
    }

    [Fact]
    public void A_request_body_over_the_cap_is_refused_before_any_route_reads_it()
    {
        string key = _backend.LoadSession();
        // Ten times 1024 × 1024 characters is 10,485,760 bytes, above the limit of 8,388,608.
        string huge = "{\"user\":{\"blob\":\"" + new string('x', 10 * 1024 * 1024) + "\"}}";

        BackendResponse response = _backend.Post("saveUserData", ("platformId", TestBackend.PlayerId), ("sessionKey", key), ("user", huge), ("progress", Progress), ("event", Event));

        Assert.Equal(413, response.StatusCode);
        Assert.Contains("over the limit of 8388608 bytes", response.BodyText, StringComparison.Ordinal);
        Assert.Null(_backend.Backend.Store.FindSave(1));
        // The refusal leaves the session usable: a save of normal size with the same key goes
        // through.
        Assert.Equal(1, (int)Save(key)["success"]!);
    }

    /// <summary>
    /// Sends a save with both a stamp and a count. The coins repeat the stamp, so saves with
    /// different stamps also differ in content.
    /// </summary>
    private JsonObject SaveStamped(string sessionKey, long ticks, long sequence) =>
        _backend.PostForJson("saveUserData", ("platformId", TestBackend.PlayerId), ("sessionKey", sessionKey),
            ("user", "{\"user\":{\"coins\":" + ticks + ",\"lastModified\":{\"~dateTicks\":" + ticks + "},\"saveSequence\":" + sequence + "}}"), ("progress", Progress), ("event", Event));

    /// <summary>
    /// Sends a save with a stamp but no count, as a game that does not count its saves would.
    /// </summary>
    private JsonObject SaveStamped(string sessionKey, long ticks) =>
        _backend.PostForJson("saveUserData", ("platformId", TestBackend.PlayerId), ("sessionKey", sessionKey),
            ("user", "{\"user\":{\"coins\":" + ticks + ",\"lastModified\":{\"~dateTicks\":" + ticks + "}}}"), ("progress", Progress), ("event", Event));

    /// <summary>
    /// Loads as the owner, proved by the install secret. The session key is left empty, so each
    /// call issues a new key and ends the one before; a test that still needs its old key must save
    /// before calling this.
    /// </summary>
    private JsonObject Load() =>
        _backend.PostForJson("loadUserData", ("platformId", TestBackend.PlayerId), ("sessionKey", ""), ("cachedUid", "1"), ("installSecret", _backend.InstallSecret()), ("lastUpdatedTimeStampFromDevice", ""), ("lastSeasonFromDevice", "-1"));

    private JsonObject Save(string sessionKey) =>
        _backend.PostForJson("saveUserData", ("platformId", TestBackend.PlayerId), ("sessionKey", sessionKey), ("user", User), ("progress", Progress), ("event", Event));

    /// <summary>
    /// Loads with the given key and returns the key in the answer, which is the same one if it was
    /// current. The install secret goes along, so a wrong key does not end in WRONG_USER.
    /// </summary>
    private string LoadWith(string sessionKey) =>
        (string)_backend.PostForJson(_backend.Backend.Settings.Routes.LoadUserData, ("platformId", TestBackend.PlayerId), ("sessionKey", sessionKey), ("adId", ""), ("cachedUid", "1"), ("installSecret", _backend.InstallSecret()))["sessionKey"]!;
}

/*
 * Saves a small root through the local store service, changes or removes files on disk, and checks
 * what loading then returns. RootText makes the serialized root and SaveAll writes it, one file
 * per category; most tests then call LoadGSObject and look at both its root and its error, since a
 * load can return some categories together with an error. How many times a test saves matters: the
 * first save leaves no previous copy, the second keeps the first as one, and loading falls back on
 * it. Two tests work below that level, on the file writer's rotation and on the text that is
 * signed.
 */
using System.Text.Json;
using Engine.Logging;
using Kestrelwick.Boot;
using Kestrelwick.Save;

namespace Game.Tests.Save;

/// <summary>The signed local files: what they hold, what their check catches and what it lets pass, and that no file the player had is ever lost.</summary>
public sealed class LocalStoreServiceTests : IDisposable
{
    private readonly SaveFixture _save = new();
    /// <summary>
    /// Called directly and not through the store, so the tests see the service's own results and
    /// messages.
    /// </summary>
    private readonly LocalStoreService _local;

    public LocalStoreServiceTests() => _local = _save.AddLocalFiles();

    public void Dispose() => _save.Dispose();

    [Fact]
    public void Each_file_holds_its_categorys_part_of_the_root_and_a_signature_that_verifies()
    {
        string root = RootText(level: 3);

        SaveAll(root);

        using JsonDocument serialized = JsonDocument.Parse(root);
        foreach (Category category in Enum.GetValues<Category>())
        {
            string node = GenericStore.GetRootNodeNameByCategory(category)!;
            using JsonDocument file = JsonDocument.Parse(File.ReadAllBytes(_save.PathOf(category)));
            // Exactly two members, in this order: the category's node, then its signature.
            Assert.Equal([node, "signature"], file.RootElement.EnumerateObject().Select(m => m.Name));
            // Compares raw text, so the node must go into the file as it was serialized, with no
            // number or string rewritten on the way.
            Assert.Equal(serialized.RootElement.GetProperty(node).GetRawText(), file.RootElement.GetProperty(node).GetRawText());
            Assert.Equal(28, file.RootElement.GetProperty("signature").GetString()!.Length);
        }

        LocalStoreService.LoadGSObjectData loaded = _local.LoadGSObject();
        Assert.Null(loaded.error);
        Assert.Equal(3, Assert.IsType<User>(loaded.root!.data["user"]).userData.GetProperty<int>("level"));
    }

    // what is changed in the user file, whether the check catches it; each in a small file and in one large enough to be signed beside the reading
    public static TheoryData<string, Func<string, string>, bool, bool> Edits
    {
        get
        {
            // An edit is caught when it changes the signed list of key=value leaves. Reordering
            // passes because the leaves are sorted first, a changed id because ids are not among
            // them, and 3.0 because it gives the same leaf as 3, level=3.
            var edits = new (string What, Func<string, string> Edit, bool Caught)[]
            {
                ("a value", t => t.Replace("\"level\":3", "\"level\":4", StringComparison.Ordinal), true),
                ("a property name", t => t.Replace("\"level\":3", "\"levels\":3", StringComparison.Ordinal), true),
                ("an added member", t => t.Replace("\"level\":3", "\"level\":3,\"extra\":true", StringComparison.Ordinal), true),
                ("the order of members", t => t.Replace("\"level\":3,\"name\":\"Zoë\"", "\"name\":\"Zoë\",\"level\":3", StringComparison.Ordinal), false),
                ("a reference id", t => ChangeGuid(t), false),
                ("the integer 3 written as the real 3.0", t => t.Replace("\"level\":3", "\"level\":3.0", StringComparison.Ordinal), false),
                ("a text deep in a long list", t => t.Replace("\"credit-5999\"", "\"credit-9999\"", StringComparison.Ordinal), true),
            };
            var data = new TheoryData<string, Func<string, string>, bool, bool>();
            foreach ((string what, Func<string, string> edit, bool caught) in edits)
            {
                foreach (bool large in (bool[])[false, true])
                {
                    // The text credit-5999 exists just in the large file, so that edit has no
                    // small case: six edits in two sizes and one in a single size make 13 cases.
                    if (large || !what.Contains("long list", StringComparison.Ordinal))
                    {
                        data.Add(what, edit, caught, large);
                    }
                }
            }

            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Edits))]
    public void An_edit_outside_the_game_is_caught_unless_it_changes_nothing_the_save_means(string what, Func<string, string> edit, bool caught, bool large)
    {
        // Saved once, so there is no previous copy to fall back on and a caught edit must leave
        // the user out of the root.
        SaveAll(RootText(level: 3, credits: large ? 6000 : 0));
        // Keeps the large cases honest: if the data shrank below this size, they would repeat the
        // small ones unnoticed.
        Assert.True(!large || new FileInfo(_save.PathOf(Category.User)).Length > 64 * 1024, "the large file is large");
        string path = _save.PathOf(Category.User);
        string original = File.ReadAllText(path);
        string edited = edit(original);
        // An edit whose search text no longer matched would leave the file as it was, and the
        // cases expecting no error would pass without testing anything.
        Assert.True(edited != original, what + ": the edit applies");
        File.WriteAllText(path, edited);

        LocalStoreService.LoadGSObjectData loaded = _local.LoadGSObject();

        // Checked in both directions: a caught edit must give the tampering error, and an uncaught
        // one must not.
        Assert.True(caught == (loaded.error?.type == GSErrorType.SaveTampered), what + ": " + loaded.error);
        Assert.True(caught != loaded.root!.data.ContainsKey("user"), what);
    }

    [Fact]
    public void A_tampered_file_is_kept_aside_not_deleted_and_the_previous_copy_is_read_instead()
    {
        SaveAll(RootText(level: 1));
        // The second save turns the level 1 file into the previous copy, which is what the load
        // has to find once level 2 is rejected.
        SaveAll(RootText(level: 2));
        string path = _save.PathOf(Category.User);
        string tampered = File.ReadAllText(path).Replace("\"level\":2", "\"level\":99", StringComparison.Ordinal);
        File.WriteAllText(path, tampered);

        LocalStoreService.LoadGSObjectData loaded = _local.LoadGSObject();

        // Falling back on a copy that verifies counts as a successful load; the rejection shows in
        // the log and in the file kept aside, not in the error.
        Assert.Null(loaded.error);
        Assert.Equal(1, ((User)loaded.root!.data["user"]!).userData.GetProperty<int>("level"));
        string aside = Assert.Single(Directory.GetFiles(_save.DataFolder, "localUserDataStore.json.rejected-*"));
        // The rejected file keeps its edited content to the letter.
        Assert.Equal(tampered, File.ReadAllText(aside));
        Assert.True(_save.Host.Log.Contains(LogLevel.Error, "kept as " + aside));
    }

    [Fact]
    public void With_no_copy_that_verifies_the_category_is_tampered_and_both_files_stay_on_disk()
    {
        // One save only, so no previous copy exists and the rejected file has no replacement.
        SaveAll(RootText(level: 1));
        string path = _save.PathOf(Category.User);
        File.WriteAllText(path, File.ReadAllText(path).Replace("\"level\":1", "\"level\":7", StringComparison.Ordinal));

        LocalStoreService.LoadGSObjectData loaded = _local.LoadGSObject();

        Assert.Equal("Local file for [User] has been tampered with.", loaded.error!.message);
        // The rejected file has been moved to its new name, which leaves the normal path free for
        // the next save.
        Assert.False(File.Exists(path));
        Assert.Single(Directory.GetFiles(_save.DataFolder, "localUserDataStore.json.rejected-*"));

        // The next save writes a new file; the one kept aside is not touched.
        SaveAll(RootText(level: 5));
        Assert.Single(Directory.GetFiles(_save.DataFolder, "localUserDataStore.json.rejected-*"));
    }

    [Fact]
    public void A_save_replaces_the_file_whole_and_keeps_the_one_it_replaced()
    {
        SaveAll(RootText(level: 1));
        string first = File.ReadAllText(_save.PathOf(Category.User));

        SaveAll(RootText(level: 2));

        Assert.Equal(first, File.ReadAllText(SafeSaveFileWriter.PreviousCopyOf(_save.PathOf(Category.User))));
        // The temporary file must have become the real one by the time the save returns.
        Assert.Empty(Directory.GetFiles(_save.DataFolder, "*.tmp"));
    }

    [Fact]
    public void Each_save_reuses_the_oldest_copy_and_every_file_holds_exactly_its_own_bytes()
    {
        // Long and short in turn: a reused file that kept its old length would show the old tail.
        string path = Path.Combine(_save.DataFolder, "rotation.json");
        // From the third write on, the oldest file is reused. At i = 3 the four bytes of [dd] go
        // into the file that held 300,002 bytes of a's, so without a cut to the new length the old
        // tail would follow them.
        string[] saves = [new string('a', 300_000), "b", new string('c', 300_001), "dd", "e"];
        for (int i = 0; i < saves.Length; i++)
        {
            // The content comes in three pieces, opening, body and a closing part supplied by a
            // callback, and must end up in the file in that order.
            SafeSaveFileWriter.Instance.Write(path, "["u8, System.Text.Encoding.ASCII.GetBytes(saves[i]), () => "]"u8.ToArray());

            Assert.Equal("[" + saves[i] + "]", File.ReadAllText(path));
            if (i > 0)
            {
                Assert.Equal("[" + saves[i - 1] + "]", File.ReadAllText(SafeSaveFileWriter.PreviousCopyOf(path)));
            }

            Assert.False(File.Exists(path + SafeSaveFileWriter.TemporarySuffix));
            // Three files are needed before one is spare: the first write makes the current file,
            // the second adds the previous copy, and the third (i = 2) leaves the oldest as the
            // spare.
            Assert.Equal(i >= 2, File.Exists(path + SafeSaveFileWriter.SpareSuffix));
        }
    }

    [Fact]
    public void A_file_renamed_away_mid_replace_is_read_from_its_previous_copy()
    {
        SaveAll(RootText(level: 1));
        SaveAll(RootText(level: 2));
        // Gives the state between the two renames of a replace: the old file already moved to its
        // previous name, the new one not yet in place.
        File.Delete(_save.PathOf(Category.PermanentProgression));

        LocalStoreService.LoadGSObjectData loaded = _local.LoadGSObject();

        Assert.Null(loaded.error);
        Assert.True(loaded.root!.data.ContainsKey("progress"));
    }

    [Fact]
    public void Only_the_user_file_loads_the_user_and_names_the_last_missing_category()
    {
        SaveAll(RootText(level: 1));
        File.Delete(_save.PathOf(Category.PermanentProgression));
        File.Delete(_save.PathOf(Category.EventProgression));
        // With any previous copies gone, a missing category can't be filled in from one.
        foreach (string previous in Directory.GetFiles(_save.DataFolder, "*.prev"))
        {
            File.Delete(previous);
        }

        LocalStoreService.LoadGSObjectData loaded = _local.LoadGSObject();

        // What could be read is returned along with the error, so an error doesn't mean an empty
        // root.
        Assert.Equal(["user"], loaded.root!.data.Keys);
        Assert.Equal(GSErrorType.LoadFailed, loaded.error!.type);
        // Two categories are missing but there is one error: the later failure, EventProgression,
        // replaces the one for PermanentProgression.
        Assert.StartsWith("Could not load from local storage for [EventProgression]: ", loaded.error.message, StringComparison.Ordinal);
    }

    [Fact]
    public void No_file_at_all_is_the_empty_or_missing_error()
    {
        LocalStoreService.LoadGSObjectData loaded = _local.LoadGSObject();

        Assert.Equal("Empty/missing local save files", loaded.error!.message);
        // The root is an empty object here, not null.
        Assert.Empty(loaded.root!.data);
    }

    [Fact]
    public void A_null_category_signs_and_verifies_but_reads_as_no_record()
    {
        var root = new GSObject();
        root.SetProperty(new User(), "user");
        // The key is present with a null value, which differs from a missing key: a missing one
        // would already fail in SaveAll.
        root.SetProperty<GSObject?>(null, "progress");
        root.SetProperty(new UserProgressData(), "event");
        SaveAll(new JSONParser().RootSerializeToText(root));

        LocalStoreService.LoadGSObjectData loaded = _local.LoadGSObject();

        // The signature matches, so the failure comes later, in deserializing, and its message
        // names the root node and not the category as the tampering message does.
        Assert.Equal("Failed to deserialize data [progress].", loaded.error!.message);
    }

    [Fact]
    public void A_save_while_saving_is_blocked_completes_without_error_and_writes_nothing()
    {
        var controller = new Engine.Objects.SceneObject("GameController").AddComponent<Services.Backend.TestGameController>();
        controller.settings.blockSaving = true;
        var outcomes = new List<GSError?>();

        _local.Save(Category.User, RootText(level: 1), outcomes.Add);

        // The callback still runs, once and with null, as it does after a save that was written;
        // the absent file is what shows the difference.
        Assert.Equal([null], outcomes);
        Assert.False(File.Exists(_save.PathOf(Category.User)));
    }

    [Fact]
    public void A_root_without_the_category_fails_that_save_with_its_message()
    {
        var outcomes = new List<GSError?>();

        // The root holds just the user node, so the failure must arrive through the callback as an
        // error and not as an exception.
        _local.Save(Category.EventProgression, """{"user":{}}""", outcomes.Add);

        Assert.Equal("Failed to get data for [EventProgression].", Assert.Single(outcomes)!.message);
    }

    // document, the leaves it signs
    [Theory]
    [InlineData("""{"a":2.5}""", "a=2.5")]
    [InlineData("""{"a":true}""", "a=True")]
    [InlineData("""{"a":-3}""", "a=-3")]
    [InlineData("""{"a":3.0}""", "a=3")]
    [InlineData("""{"a":1e20}""", "a=1E+20")]
    [InlineData("""{"a":"Zoë"}""", "a=Zo?")]
    [InlineData("""{"a":null}""", "")]
    [InlineData("""{"~type":"X","~guid":"g","l":[1,{"~refGuid":"g"},{"~null":true}]}""", "l=1|~null=True")]
    [InlineData("""{"b":"x","a":"y","B":"z"}""", "B=z|a=y|b=x")]
    public void The_signature_covers_each_leaf_as_key_and_value_in_ordinal_order(string document, string leaves)
    {
        using JsonDocument parsed = JsonDocument.Parse(document);
        var found = new List<string>();

        // A list's items take the list's key and ids and types give no leaf, so l:[1, a reference,
        // a null marker] yields l=1 and ~null=True. A plain JSON null yields nothing. Ordinal
        // order puts capitals first: B, a, b.
        LocalStoreService.StringifyJsonValues("", parsed.RootElement, found);

        Assert.Equal(leaves, string.Join("|", found));
        // Each leaf is followed by a bar, the last one too: a=2.5 is hashed as a=2.5| and not as
        // the joined text compared above.
        string joined = string.Concat(found.Select(l => l + "|"));
        Assert.Equal(LocalStoreService.ComputeHash(joined), LocalStoreService.GenerateUserHash(parsed.RootElement));
    }

    private static string ChangeGuid(string text)
    {
        // The search text is nine characters long, so this is the index of the id's first
        // character.
        int at = text.IndexOf("\"~guid\":\"", StringComparison.Ordinal) + 9;
        // An id in this form has 36 characters; replacing exactly those leaves the closing quote
        // and the rest of the file as they were.
        return text[..at] + "00000000-0000-0000-0000-000000000000" + text[(at + 36)..];
    }

    private static string RootText(int level, int credits = 0)
    {
        var root = new GSObject();
        var user = new User();
        for (int i = 0; i < credits; i++)
        {
            user.userData.AddClaimedCreditID("credit-" + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        // Level and then name, with nothing set between them: the edit that swaps the two looks
        // for them side by side in this order.
        user.userData.SetProperty(level, "level");
        user.userData.SetProperty("Zoë", "name");
        root.SetProperty(user, "user");
        root.SetProperty(new UserProgressData { cash = 12.5 }, "progress");
        root.SetProperty(new UserProgressData(), "event");
        return new JSONParser().RootSerializeToText(root);
    }

    private void SaveAll(string root)
    {
        foreach (Category category in Enum.GetValues<Category>())
        {
            // Starts as an error, so the check below also fails if the callback never runs or runs
            // only after Save has returned.
            GSError? error = new(GSErrorType.SaveFailed, "not called");
            _local.Save(category, root, e => error = e);
            Assert.Null(error);
        }
    }

}

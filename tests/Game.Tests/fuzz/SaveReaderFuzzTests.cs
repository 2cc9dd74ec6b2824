/*
 * Feeds damaged saves first to the JSON reader alone and then to the local store through files on
 * disk. SampleRoot builds the object graph whose serialised text seeds the edits, and SaveTokens
 * supplies fragments of the format to insert. The reader test accepts the exceptions
 * IsHandledReadError lists and no others. The file test writes a good set of files, replaces the
 * user file with edited bytes, and checks that it loads or is rejected with its bytes kept. Signed
 * wraps an edited document with a matching signature so that edits get past the signature check.
 */
using System.Text;
using System.Text.Json;
using CsCheck;
using Game.Tests.Save;
using Kestrelwick.Save;

namespace Game.Tests.Fuzz;

/// <summary>
/// The save format reader and the local save files, fed edited copies of real saves: the reader reads
/// or raises one of the errors its callers handle, and a rejected file is never lost.
/// </summary>
public sealed class SaveReaderFuzzTests : IDisposable
{
    private readonly SaveFixture _save = new();

    public void Dispose() => _save.Dispose();

    /// <summary>The errors the save loaders turn into a category that did not load.</summary>
    internal static bool IsHandledReadError(Exception ex) =>
        ex is JsonException or KeyNotFoundException or InvalidOperationException or SaveFormatException
            or InvalidCastException or FormatException or OverflowException or ArgumentException;

    /// <summary>
    /// The "~" markers let an edit produce valid JSON that breaks the format's own rules, such as a
    /// "~refGuid" that names an object the text does not contain.
    /// </summary>
    internal static readonly string[] SaveTokens =
    [
        .. Mutate.JsonTokens, "\"~type\":", "\"~guid\":", "\"~refGuid\":", "\"~null\":true", "\"~dateTicks\":", "\"~enum\":", "\"~enumValue\":",
        "\"00000000-0000-0000-0000-000000000000\"", "\"Kestrelwick.GenericStore.GSObject, Sorrelby.Runtime\"", "\"System.String\"", "-62135596800000",
        "3155378975999999999", "{\"~refGuid\":\"x\"}",
    ];

    /// <summary>
    /// Builds a root with many value kinds in it: lists, a null, an enum, a date, numbers and text
    /// outside ASCII. The edits then have each of these forms to damage.
    /// </summary>
    internal static GSObject SampleRoot()
    {
        var root = new GSObject();
        var user = new User();
        var shared = new GSObject();
        shared.SetProperty("shared", "name");
        for (int i = 0; i < 4; i++)
        {
            user.userData.AddClaimedCreditID("credit-" + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        // The same object is stored twice and the user holds itself, so the text has to use
        // references and the reader has to resolve a cycle.
        user.userData.SetProperty(shared, "first");
        user.userData.AddItemToListProperty(shared, "again");
        user.userData.SetProperty(user, "cycle");
        user.userData.SetProperty<GSObject?>(null, "nothing");
        user.userData.SetProperty(UserData.Currency.RuvaRavav, "currency");
        user.userData.SetProperty(new DateTime(2024, 2, 1, 10, 11, 12, DateTimeKind.Utc), "when");
        user.userData.SetProperty(3.5, "cash");
        user.userData.SetProperty(12, "level");
        user.userData.SetProperty("Zoë", "name");
        root.SetProperty(user, "user");
        root.SetProperty(new UserProgressData { cash = 12.5 }, "progress");
        // Adds an empty object for each category without a node, so that every category can be
        // saved from this root. The user and progress nodes set above are left alone.
        foreach (Category category in Enum.GetValues<Category>())
        {
            string node = GenericStore.GetRootNodeNameByCategory(category)!;
            if (!root.data.ContainsKey(node))
            {
                root.SetProperty(new GSObject(), node);
            }
        }

        return root;
    }

    [Fact]
    public void The_save_format_reader_reads_or_raises_an_error_its_callers_handle()
    {
        // Serialised once, outside the property, so all cases edit the same seed.
        byte[] seed = Encoding.UTF8.GetBytes(new JSONParser().RootSerializeToText(SampleRoot()));
        Fuzz.Check(Mutate.Bytes([seed], SaveTokens), bytes =>
        {
            try
            {
                new JSONParser().RootDeserialize(bytes.AsSpan());
            }
            catch (Exception ex) when (IsHandledReadError(ex))
            {
            }
        }, iter: 400, print: Fuzz.Show);
    }

    [Fact]
    public void An_edited_user_file_loads_or_is_rejected_and_kept_and_the_other_files_still_load()
    {
        LocalStoreService local = _save.AddLocalFiles();
        string root = new JSONParser().RootSerializeToText(SampleRoot());
        foreach (Category category in Enum.GetValues<Category>())
        {
            // Starts as an error so that the check below also fails when the callback is never
            // called, and not just when the save fails.
            GSError? error = new(GSErrorType.SaveFailed, "not called");
            local.Save(category, root, e => error = e);
            Assert.Null(error);
        }

        string path = _save.PathOf(Category.User);
        string node = GenericStore.GetRootNodeNameByCategory(Category.User)!;
        // A snapshot of the files as first saved. Each case starts from it, because a load may
        // change what is in the folder.
        Dictionary<string, byte[]> good = Directory.GetFiles(_save.DataFolder).ToDictionary(f => f, File.ReadAllBytes);
        byte[] file = good[path];
        using (JsonDocument parsed = JsonDocument.Parse(file))
        {
            // Confirms the file has the document under its node name, the shape that Signed
            // rebuilds.
            Assert.Equal(JsonValueKind.Object, parsed.RootElement.GetProperty(node).ValueKind);
        }

        string documentText;
        using (JsonDocument parsed = JsonDocument.Parse(file))
        {
            // The raw text is taken as it stands in the file, without being written out again, so
            // edits start from the exact bytes the game saved.
            documentText = parsed.RootElement.GetProperty(node).GetRawText();
        }

        // Half the cases re-sign the edited document, so the reader behind the signature check is reached too.
        Gen<(byte[] Bytes, bool Signed)> inputs = Gen.OneOf(
            Mutate.Bytes([file], SaveTokens).Select(b => (b, false)),
            Mutate.Bytes([Encoding.UTF8.GetBytes(documentText)], SaveTokens).Select(d => (Signed(node, d), true)));

        Fuzz.Check(inputs, input =>
        {
            // Everything is deleted first, because a file kept aside by an earlier rejection would
            // otherwise stay and could be found by this case.
            foreach (string f in Directory.GetFiles(_save.DataFolder))
            {
                File.Delete(f);
            }

            foreach ((string f, byte[] bytes) in good)
            {
                File.WriteAllBytes(f, bytes);
            }

            // Written after the good files, since it replaces the good user file among them.
            File.WriteAllBytes(path, input.Bytes);

            LocalStoreService.LoadGSObjectData loaded = local.LoadGSObject();

            Assert.NotNull(loaded.root);
            Assert.True(loaded.root!.data.ContainsKey("progress"), "the progress file, untouched, still loads");
            // A missing user node counts as a rejection. When the node is there, the edit was
            // tolerated and its contents are not compared.
            if (!loaded.root.data.ContainsKey("user"))
            {
                // Rejected: the edited bytes are still on disk, at the path or kept aside.
                Assert.NotNull(loaded.error);
                // The whole content is compared, not the name, so the loader is free to choose
                // what to call the file it keeps aside.
                Assert.Contains(Directory.GetFiles(_save.DataFolder), f => File.ReadAllBytes(f).AsSpan().SequenceEqual(input.Bytes));
            }
        }, iter: 200, print: i => (i.Signed ? "signed " : "") + Fuzz.Show(i.Bytes));
    }

    /// <summary>
    /// Builds a save file by hand around raw document bytes: node "user" with document {} becomes
    /// {"user":{},"signature":"..."}. The bytes are copied without decoding, so invalid UTF-8 in
    /// the edit survives into the file.
    /// </summary>
    internal static byte[] Signed(string node, byte[] document)
    {
        var file = new List<byte>();
        file.AddRange(Encoding.UTF8.GetBytes("{\"" + node + "\":"));
        file.AddRange(document);
        string signature;
        try
        {
            // The signature covers the document's bytes alone, without the node name or the outer
            // braces.
            signature = SaveSignature.Sign(document);
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException)
        {
            // Not JSON enough to sign: any signature will do, the check fails either way.
            signature = new string('A', 27) + "=";
        }

        file.AddRange(Encoding.UTF8.GetBytes(",\"signature\":\"" + signature + "\"}"));
        return [.. file];
    }
}

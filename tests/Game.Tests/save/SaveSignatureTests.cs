/*
 * Checks that the quick routes to a save signature agree with SaveSignature.SignReference, which
 * walks the finished bytes. The routes are Sign on a byte array, RootSerializeForSave with signing
 * during or after the writing, and RootDeserialize filling a SaveSignatureLeaves. Most tests build
 * a document or an object tree, take the signature by one route and compare it with the reference
 * over the same bytes. Others pin a known signature, the way shared records are written, and
 * loading through real files.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Kestrelwick.Save;

namespace Game.Tests.Save;

/// <summary>
/// The fast ways of signing (leaves gathered while a save is written, or while a file is read, and
/// sorted by groups) against the plain reference walk, and against a signature files already carry.
/// </summary>
public sealed class SaveSignatureTests : IDisposable
{
    // Escapes, characters outside ASCII (one, a pair, in a name), reals that read back shorter, names
    // that sort around each other, tagged members, a reference, nested lists and an empty object.
    private const string Tricky =
        "{\"~type\":\"UserProgressData, Sorrelby.Runtime, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null\",\"~guid\":\"5a0f3c1e-2b4d-4e6f-8a9b-0c1d2e3f4a5b\","
        + "\"name\":\"Zo\\u00EB \\\"q\\\" \\\\ \\n\",\"emoji\":\"a\\uD83D\\uDE00b\",\"ünï\":\"x\",\"real\":3.0,\"big\":1E+21,\"small\":1E-05,\"neg0\":-0.0,\"nan\":\"NaN\","
        + "\"whole\":-42,\"flag\":true,\"off\":false,\"when\":{\"~dateTicks\":638500000000000000},\"none\":{\"~null\":true},"
        + "\"cur\":{\"~enum\":\"UserData+Currency, Sorrelby.Runtime, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null\",\"~enumValue\":\"Liquor\"},"
        + "\"list\":[1,2.5,\"b\",\"a\",[3,\"c\"],{\"k\":\"v\"},{}],\"a\":\"1\",\"ab\":\"2\",\"a b\":\"3\",\"A\":\"4\","
        + "\"shared\":{\"~refGuid\":\"5a0f3c1e-2b4d-4e6f-8a9b-0c1d2e3f4a5b\"},"
        + "\"child\":{\"~type\":\"Kestrelwick.GenericStore.GSObject, Sorrelby.Runtime, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null\",\"~guid\":\"00000000-0000-0000-0000-000000000001\",\"name\":\"inner\",\"level\":7}}";

    /// <summary>
    /// Created for every test case, also those that touch no file, so the static state it resets
    /// starts clean each time.
    /// </summary>
    private readonly SaveFixture _save = new();

    public void Dispose() => _save.Dispose();

    [Fact]
    public void A_fixed_document_keeps_the_signature_files_were_written_with()
    {
        // Computed by the signing code before it was made faster, with the packed key.
        Assert.Equal("ShsK0cDnKFnhYwtRGQqWqIIl+pM=", SaveSignature.Sign(Encoding.UTF8.GetBytes(Tricky)));
        // Both ways are held to the constant. Comparing them only with each other would miss a
        // change that altered both alike and left existing files unverifiable.
        Assert.Equal("ShsK0cDnKFnhYwtRGQqWqIIl+pM=", SaveSignature.SignReference(Encoding.UTF8.GetBytes(Tricky)));
    }

    // documents whose leaves sort in the corners: keys that are prefixes of each other, an empty key
    // (bare values), a key holding "=", long shared prefixes, a NUL, equal values, nothing at all
    [Theory]
    [InlineData("""{}""")]
    [InlineData("""{"a":"x","a b":"y","ab":"z","a=":"w","":"bare","":7}""")]
    [InlineData("""{"k":"abcdefghijklmnop1","k":"abcdefghijklmnop","k":"abcdefghijklmnop\u0000","k":"abcdefghijklmnopq","k":"abcdefgh"}""")]
    [InlineData("""{"k":"same","k":"same","k":"same","k":"samf","k":"sam"}""")]
    [InlineData("""{"l":[[[1,2],[3]],{"l":[4]},"x"],"m":{"l":5}}""")]
    [InlineData(Tricky)]
    public void The_fast_signature_equals_the_reference_walk(string document)
    {
        byte[] utf8 = Encoding.UTF8.GetBytes(document);

        Assert.Equal(SaveSignature.SignReference(utf8), SaveSignature.Sign(utf8));
    }

    [Fact]
    public void Many_values_that_share_long_prefixes_sort_as_the_reference_sorts_them()
    {
        // The fixed seed makes a failure repeatable.
        var random = new Random(7);
        var document = new StringBuilder("{");
        for (int i = 0; i < 3000; i++)
        {
            // Zero to 23 "x" characters followed by a number below 50, under one of three names,
            // for example "k1":"xxx12". Many values therefore differ only after a long common
            // start, and some pairs repeat exactly, so both deep comparisons and ties are sorted.
            string value = new('x', random.Next(0, 24));
            document.Append(i == 0 ? "" : ",").Append("\"k").Append(random.Next(0, 3)).Append("\":\"").Append(value).Append(random.Next(0, 50)).Append('"');
        }

        byte[] utf8 = Encoding.UTF8.GetBytes(document.Append('}').ToString());

        Assert.Equal(SaveSignature.SignReference(utf8), SaveSignature.Sign(utf8));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Leaves_gathered_while_writing_sign_what_was_written(bool signNow)
    {
        // Run with signNow off and on: the signature asked for later and the one made at once must
        // both match the reference.
        var root = new GSObject();
        var user = new GSObject();
        var shared = new GSObject();
        shared.SetProperty("Zoë 😀 \"quoted\" \\ \n\u0001", "name");
        user.SetProperty(shared, "first");
        // The same object a second time is written as a reference, so the two members yield
        // different leaves.
        user.SetProperty(shared, "again");
        user.SetProperty(3.0, "real");
        user.SetProperty(1e21, "big");
        user.SetProperty(-0.0, "negativeZero");
        user.SetProperty(double.NaN, "nan");
        user.SetProperty(double.NegativeInfinity, "low");
        user.SetProperty(long.MinValue, "min");
        // These go straight into data, so the writer meets a float, ulong, byte and decimal as
        // they are.
        user.data["single"] = 2.5f;
        // Larger than a long can hold, while "fits" below is 9223372036854775807, the largest
        // value that can still be one. The pair covers both sides of that limit.
        user.data["huge"] = ulong.MaxValue;
        user.data["fits"] = (ulong)long.MaxValue;
        user.data["small"] = (byte)7;
        user.data["money"] = 12.75m;
        user.SetProperty(new DateTime(2026, 1, 2), "when");
        user.SetProperty<GSObject?>(null, "nothing");
        user.SetProperty(UserData.Currency.Liquor, "currency");
        // An empty name, then a name with "=" in it: corners for code that joins names and values
        // into sortable leaves.
        user.SetProperty("x", "");
        user.SetProperty("y", "a=b");
        // A list nested in a list, a map with a tag name as key, and a record already written
        // above, so that items without names of their own are signed too.
        user.SetListProperty("list", new List<object?> { 1, "a", shared, new List<object?> { 2.5, null, true }, new Dictionary<string, object?> { ["~guid"] = "hidden", ["k"] = 4 }, DateTime.MinValue, UserData.Currency.Liquor });
        user.data["\u00fcml"] = "z";
        root.SetProperty(user, "user");
        root.SetProperty(new GSObject(), "progress");
        // A node may also be a bare text instead of an object; it must have its own signature all
        // the same.
        root.SetProperty("text", "event");

        using JSONParser.SerializedRoot serialized = new JSONParser().RootSerializeForSave(root, signNow);

        foreach (string node in (ReadOnlySpan<string>)["user", "progress", "event"])
        {
            Assert.True(serialized.TryGetNode(node, out ReadOnlySpan<byte> document, out _));
            // The reference runs over the bytes TryGetNode returns, so a mismatch means the
            // gathered leaves differ from what was really written.
            Assert.Equal(SaveSignature.SignReference(document), serialized.SignatureOf(node));
        }

        using JsonDocument whole = JsonDocument.Parse(serialized.text);
        Assert.True(serialized.TryGetNode("user", out ReadOnlySpan<byte> userBytes, out _));
        // The node's bytes must be exactly the member's value in the whole text, without its name
        // or a comma, because this is the stretch that the signature speaks for.
        Assert.Equal(whole.RootElement.GetProperty("user").GetRawText(), Encoding.UTF8.GetString(userBytes));
    }

    [Fact]
    public void A_large_document_signed_beside_the_writing_signs_what_was_written()
    {
        // Enough leaves that the groups sort side by side; names sharing long prefixes, repeated values, a shared record.
        var random = new Random(7);
        var park = new GSObject();
        var shared = new GSObject();
        shared.SetProperty("shared", "dataName");
        for (int i = 0; i < 3000; i++)
        {
            var business = new GSObject();
            // With 500 possible endings for 3000 records, names must repeat, and they differ only
            // after the long common start.
            business.SetProperty("Business with a long common prefix " + random.Next(0, 500), "dataName");
            business.SetProperty(random.Next(0, 400), "level");
            business.SetProperty(random.NextDouble() * 1e6, "payout");
            // The first business holds the shared record whole, the later ones only a reference to
            // it.
            business.SetProperty(shared, "owner");
            business.SetListProperty("breakpoints", new[] { "bp" + random.Next(0, 3), "bp" + random.Next(0, 30) });
            park.AddItemToListProperty(business, "businesses");
        }

        var root = new GSObject();
        root.SetProperty(new GSObject(), "user");
        root.SetProperty(park, "progress");
        using JSONParser.SerializedRoot serialized = new JSONParser().RootSerializeForSave(root, signNow: true);

        Assert.True(serialized.TryGetNode("progress", out ReadOnlySpan<byte> document, out _));
        Assert.Equal(SaveSignature.SignReference(document), serialized.SignatureOf("progress"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Long_lists_cut_for_signing_while_written_sign_what_was_written(bool signNow)
    {
        // Long lists where a run's items are keyed by a name that is no longer the last one written:
        // lists in lists, long lists inside the items of a long list, a map's list, a skipped name's list.
        static List<object?> Texts(string prefix, int count) => [.. Enumerable.Range(0, count).Select(i => (object?)(prefix + i.ToString(CultureInfo.InvariantCulture)))];
        var park = new GSObject();
        for (int i = 0; i < 1500; i++)
        {
            var business = new GSObject();
            business.SetProperty("B\u00e9 \"" + i.ToString(CultureInfo.InvariantCulture), "dataName");
            business.SetProperty(i, "level");
            // Items 0, 500 and 1000 get a list of 9000 texts and the others a list of two, so long
            // lists occur inside items of a list that is long itself.
            business.SetListProperty("inner", i % 500 == 0 ? Texts("inner-", 9000) : Texts("x", 2));
            park.AddItemToListProperty(business, "businesses");
        }

        // After the nested list and the map, "after-" returns to items of the outer list. Its
        // leaves must again be keyed by the outer name, not by "k" or another name written in
        // between.
        park.SetListProperty("lists", new List<object?> { Texts("first-", 3), Texts("nested-", 12000), new Dictionary<string, object?> { ["k"] = Texts("mapped-", 12000), ["~guid"] = Texts("hidden-", 12000) }, Texts("after-", 5000) });
        // The same tag name as in the map above, but here as a direct member holding a long list,
        // so skipping must also work for a list long enough to be cut.
        park.SetListProperty("~guid", Texts("skipped-", 12000));
        park.SetListProperty("\u00fcmlaut", Texts("\u00e9-", 12000));
        // Reals in steps of a half: 0, 0.5, 1, 1.5. Every second one is whole, so both ways of
        // writing a real alternate within a run.
        park.SetListProperty("numbers", [.. Enumerable.Range(0, 20000).Select(i => (object?)(i * 0.5))]);
        var root = new GSObject();
        root.SetProperty(new GSObject(), "user");
        root.SetProperty(park, "progress");
        // Here the list is the node itself, with no object around it to give its items a name.
        root.SetProperty(Texts("top-", 12000), "event");

        using JSONParser.SerializedRoot serialized = new JSONParser().RootSerializeForSave(root, signNow);

        foreach (string node in (ReadOnlySpan<string>)["user", "progress", "event"])
        {
            Assert.True(serialized.TryGetNode(node, out ReadOnlySpan<byte> document, out _));
            Assert.Equal(SaveSignature.SignReference(document), serialized.SignatureOf(node));
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_kind_of_value_in_the_runs_of_a_long_list_signs_what_was_written(bool withUnreadableKind)
    {
        // The runs take their leaves from the values as they are written; each kind must give the
        // leaf the text gives. A value only a general serializer writes sends its run back to the text.
        var shared = new GSObject();
        shared.SetProperty("shared", "dataName");
        var park = new GSObject();
        for (int i = 0; i < 3000; i++)
        {
            var item = new GSObject();
            item.SetProperty("Zo\u00eb \ud83d\ude00 \"q\" \\ \n\u0001 " + i.ToString(CultureInfo.InvariantCulture), "name");
            // Half of a surrogate pair has no UTF-8 form of its own, so the leaf must follow what
            // the writer put in its place, not the string in memory.
            item.SetProperty("lone \ud800 surrogate", "odd");
            item.SetProperty(shared, "owner");
            item.SetProperty(i * 0.1, "real");
            item.SetProperty(3.0, "whole");
            item.SetProperty(1e21, "big");
            item.SetProperty(-0.0, "negativeZero");
            // Every third item holds NaN and the rest positive infinity, neither of which JSON can
            // write as a number.
            item.SetProperty(i % 3 == 0 ? double.NaN : double.PositiveInfinity, "nonFinite");
            // Counting up from the minimum, and down from the maximum in the two ulong members
            // below, stays near the limits without overflowing.
            item.SetProperty(long.MinValue + i, "min");
            item.data["single"] = 2.5f + i;
            item.data["huge"] = ulong.MaxValue - (ulong)i;
            item.data["fits"] = (ulong)long.MaxValue - (ulong)i;
            item.data["small"] = (byte)(i % 200);
            item.data["money"] = 12.75m + i;
            item.SetProperty(new DateTime(2026, 1, 2).AddMinutes(i), "when");
            item.SetProperty<GSObject?>(null, "nothing");
            item.SetProperty(i % 2 == 0, "flag");
            item.SetProperty(UserData.Currency.Liquor, "currency");
            item.SetProperty("x", "");
            item.SetProperty("y", "a=b");
            // Set through data under a tag name, beside the identifier the record is written with;
            // the leaves must treat it just as the reference walk does.
            item.data["~guid"] = "a data member under a skipped name";
            item.data["\u00fcml"] = "z";
            var inner = new List<object?> { 1, "a", shared, new List<object?> { 2.5, null, true }, new Dictionary<string, object?> { ["~type"] = "hidden", ["k"] = 4, ["when"] = DateTime.MinValue } };
            // True for items 0, 700, 1400, 2100 and 2800. Those five are spread over the list, so
            // runs that must go back to the text can stand beside runs that need not.
            if (withUnreadableKind && i % 700 == 0)
            {
                // Both written plainly inside a list: an enumeration value, a structure.
                inner.Add(UserData.Currency.Liquor);
                inner.Add(new KeyValuePair<string, int>("pair", i));
            }

            item.SetListProperty("list", inner);
            park.AddItemToListProperty(item, "items");
        }

        var root = new GSObject();
        root.SetProperty(new GSObject(), "user");
        root.SetProperty(park, "progress");
        // Kept in a variable because the count of planned runs is read from it after the save.
        var parser = new JSONParser();
        using JSONParser.SerializedRoot serialized = parser.RootSerializeForSave(root, signNow: true);

        // Without this check a list written in one piece would also pass, and the joining of
        // several runs would go untested.
        Assert.True(parser.lastSavePlannedRuns > 1);
        Assert.True(serialized.TryGetNode("progress", out ReadOnlySpan<byte> document, out _));
        Assert.Equal(SaveSignature.SignReference(document), serialized.SignatureOf("progress"));
    }

    [Fact]
    public void Records_saved_again_are_written_whole_again()
    {
        // One record in three places: twice in "user" and once as "progress". It should be written
        // whole at the first and as a reference at the other two.
        var shared = new GSObject();
        shared.SetProperty(1, "level");
        var user = new GSObject();
        user.SetProperty(shared, "first");
        user.SetProperty(shared, "again");
        var root = new GSObject();
        root.SetProperty(user, "user");
        root.SetProperty(shared, "progress");

        string first;
        using (JSONParser.SerializedRoot serialized = new JSONParser().RootSerializeForSave(root))
        {
            first = serialized.text;
        }

        // A second parser writes the same objects. If the first save left a mark on them that they
        // were already written, the shared record would come out here as a reference with nothing
        // to refer to.
        string second = new JSONParser().RootSerializeToText(root);

        foreach (string text in (ReadOnlySpan<string>)[first, second])
        {
            // Whole once (in "user"), then a reference: in the same member and in the next document.
            Assert.Equal(3, text.Split("\"~type\"").Length - 1);
            Assert.Equal(2, text.Split("\"~refGuid\"").Length - 1);
        }
    }

    [Theory]
    [InlineData(Tricky)]
    [InlineData("""{"~type":"Kestrelwick.GenericStore.GSObject","~guid":"g","\u007etype":"escaped tag","n\u0061me":"escaped name","l":[1,{"~refGuid":"g"}]}""")]
    [InlineData("""{"~type":"Kestrelwick.GenericStore.GSObject","zero":0,"negZero":-0,"neg":-7,"max":9223372036854775807,"min":-9223372036854775808,"past":9223372036854775808,"l":[-0,10,-0.0,1e2]}""")]
    public void Leaves_gathered_while_reading_sign_what_was_read(string document)
    {
        byte[] utf8 = Encoding.UTF8.GetBytes(document);
        var leaves = new SaveSignatureLeaves();
        try
        {
            new JSONParser().RootDeserialize(utf8, leaves, out bool complete);

            // Checked before signing, because leaves gathered only in part could not stand for the
            // whole document.
            Assert.True(complete);
            Assert.Equal(SaveSignature.SignReference(utf8), leaves.Sign(SaveSignature.KeyBytes));
        }
        finally
        {
            leaves.Dispose();
        }
    }

    [Fact]
    public void A_file_laid_out_otherwise_still_loads_and_one_edited_still_fails()
    {
        LocalStoreService local = _save.AddLocalFiles();
        var root = new GSObject();
        var user = new User();
        user.userData.SetProperty(4, "level");
        root.SetProperty(user, "user");
        var park = new UserProgressData();
        park.SetProperty(5, "tamperMe");
        root.SetProperty(park, "progress");
        root.SetProperty(new UserProgressData(), "event");
        using (JSONParser.SerializedRoot serialized = new JSONParser().RootSerializeForSave(root))
        {
            // One serialized root serves the three categories, so it must stay undisposed until
            // the loop is done.
            foreach (Category category in Enum.GetValues<Category>())
            {
                local.Save(category, serialized, error => Assert.Null(error));
            }
        }

        // The signature first, spaces between members: the long way reads it.
        string path = _save.PathOf(Category.User);
        using (JsonDocument file = JsonDocument.Parse(File.ReadAllBytes(path)))
        {
            // GetRawText copies the user value character for character, so its signature still
            // holds; only the order of the members and the spaces around them change. The bytes
            // were read into memory beforehand, so the file is free to be overwritten while the
            // parsed document is still in use.
            File.WriteAllText(path, "{ \"signature\": \"" + file.RootElement.GetProperty("signature").GetString() + "\", \"user\": " + file.RootElement.GetProperty("user").GetRawText() + " }");
        }

        LocalStoreService.LoadGSObjectData loaded = local.LoadGSObject();
        Assert.Null(loaded.error);
        Assert.Equal(4, Assert.IsType<User>(loaded.root!.data["user"]).userData.GetProperty<int>("level"));

        string progress = _save.PathOf(Category.PermanentProgression);
        // Were the text not found, Replace would leave the file intact and the load would report
        // no error, so the test would fail below, not pass by accident.
        File.WriteAllText(progress, File.ReadAllText(progress).Replace("\"tamperMe\":5", "\"tamperMe\":6", StringComparison.Ordinal));
        // Removes the earlier copies, so that no intact save is left beside the edited one when
        // the load runs.
        foreach (string previous in Directory.GetFiles(_save.DataFolder, "*.prev"))
        {
            File.Delete(previous);
        }

        loaded = local.LoadGSObject();
        Assert.Equal(GSErrorType.SaveTampered, loaded.error?.type);
        // The root comes back without "progress", the one node whose file was edited.
        Assert.False(loaded.root!.data.ContainsKey("progress"));
    }
}

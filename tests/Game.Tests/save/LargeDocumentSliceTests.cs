/*
 * Compares the sliced reading and signing of large documents with the start-to-end way on the same
 * bytes. RootDeserialize over a span and SignReference give the expected result,
 * RootDeserializeHeld and SignHeld the one under test, and lastReadSlices shows whether slices
 * were really used. MakeLargeRoot builds the graphs, whose text the tests edit to place a forward
 * reference, a repeated id or a bad record where they need it. Shape turns two graphs into text
 * that can be compared, and SignWhileReading signs from leaves gathered during a read.
 */
using System.Globalization;
using System.Text;
using Engine.Logging;
using Kestrelwick.Save;

namespace Game.Tests.Save;

/// <summary>
/// A large document's long lists are read and signed in slices on the pool: what comes out must be
/// what reading and signing it from start to end gives, whatever crosses a slice's edge.
/// </summary>
public sealed class LargeDocumentSliceTests : IDisposable
{
    private readonly SaveFixture _save = new();
    private readonly LogCapture _log = new();

    public LargeDocumentSliceTests() => EngineLog.AddSink(_log);

    public void Dispose()
    {
        EngineLog.RemoveSink(_log);
        _save.Dispose();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_long_list_reads_as_it_does_from_start_to_end(bool mainThreadRecords)
    {
        // The writer writes a record where it first meets it: a reference that points forward, across slices, is made by hand.
        string text = new JSONParser().RootSerializeToText(MakeLargeRoot(4000, mainThreadRecords));
        string[] ids = Ids(text);
        // Only item 1 has item 0 as its previous, so this text occurs once and exactly one
        // reference is turned forward, to item 3990.
        string firstBack = "\"previous\":{\"~refGuid\":\"" + ItemId(ids, 0) + "\"}";
        // Replace does nothing when the text is absent; this check keeps the test from running
        // without its forward reference.
        Assert.Contains(firstBack, text, StringComparison.Ordinal);
        byte[] document = Encoding.UTF8.GetBytes(text.Replace(firstBack, "\"previous\":{\"~refGuid\":\"" + ItemId(ids, 3990) + "\"}", StringComparison.Ordinal));
        Assert.True(document.Length > 1024 * 1024);

        GSObject whole = new JSONParser().RootDeserialize(document.AsSpan())!;
        var parser = new JSONParser();
        GSObject sliced = parser.RootDeserializeHeld(document)!;

        Assert.Equal(Shape(whole), Shape(sliced));
        // Equal shapes alone would also result if the parser had read the document in one piece,
        // so the slice count is checked too.
        Assert.True(parser.lastReadSlices.Joined > 10);
        // The UserData records that MakeLargeRoot mixes in are what makes a second reading on the
        // main thread necessary; with Business records alone the count must stay zero.
        Assert.Equal(mainThreadRecords, parser.lastReadSlices.ReadAgainOnMainThread > 0);

        // References point at the records of the same read, also back and forward across slices.
        List<GSObject> items = sliced.GetListProperty<GSObject>("items");
        Assert.Same(items[3990], items[1].data["previous"]);
        Assert.Same(items[1234], items[1235].data["previous"]);
    }

    [Fact]
    public void An_id_met_twice_keeps_its_first_record_as_it_does_from_start_to_end()
    {
        string text = new JSONParser().RootSerializeToText(MakeLargeRoot(3000, mainThreadRecords: false));
        string[] ids = Ids(text);

        // A record near the end of the list takes the id of one near its start.
        string early = ids[20];
        string late = ids[^40];
        // With 6001 ids, index 20 is the statistics record of item 9 and the fortieth from the
        // end, index 5961, is item 2980. Replacing the text also changes the reference in item
        // 2981, so its previous must lead to the first holder of the id.
        byte[] document = Encoding.UTF8.GetBytes(text.Replace(late, early, StringComparison.Ordinal));

        GSObject whole = new JSONParser().RootDeserialize(document.AsSpan())!;
        int warningsWhole = _log.Entries.Count(e => e.Message.StartsWith("Discarded duplicate key", StringComparison.Ordinal));
        GSObject sliced = new JSONParser().RootDeserializeHeld(document)!;
        // Both reads log to the same capture, so the warnings of the first are subtracted.
        int warningsSliced = _log.Entries.Count(e => e.Message.StartsWith("Discarded duplicate key", StringComparison.Ordinal)) - warningsWhole;

        Assert.Equal(Shape(whole), Shape(sliced));
        // Without this, two reads that both logged nothing would pass as equal.
        Assert.True(warningsWhole > 0);
        Assert.Equal(warningsWhole, warningsSliced);
    }

    [Theory]
    [InlineData("\"~type\":\"Business, ", "\"~type\":\"System.IO.File, ")]
    [InlineData("\"level\":2999", "\"level\":{\"~dateTicks\":\"soon\"}")]
    public void A_bad_record_late_in_a_long_list_fails_the_read_as_it_does_from_start_to_end(string find, string replaceWith)
    {
        string text = new JSONParser().RootSerializeToText(MakeLargeRoot(3000, mainThreadRecords: false));
        // The last match lies in the final record or close to it: levels run from 0 to 2999. One
        // case puts a class that is no record in the tag, the other a date whose ticks are not a
        // number.
        int at = text.LastIndexOf(find, StringComparison.Ordinal);
        byte[] document = Encoding.UTF8.GetBytes(text[..at] + replaceWith + text[(at + find.Length)..]);

        Assert.Throws<SaveFormatException>(() => new JSONParser().RootDeserialize(document.AsSpan()));
        Assert.Throws<SaveFormatException>(() => new JSONParser().RootDeserializeHeld(document));
    }

    [Fact]
    public void A_long_document_signs_the_same_in_slices()
    {
        // Long lists at several depths, a list of lists, texts outside ASCII and escapes, an irregular key.
        var builder = new StringBuilder("{\"a=b\":1,\"outer\":[");
        for (int i = 0; i < 6000; i++)
        {
            // The doubled backslash leaves a JSON escape in the document, so signing has to cope
            // with escaped text as well as nested lists.
            builder.Append(i == 0 ? "" : ",").Append(CultureInfo.InvariantCulture, $"{{\"~guid\":\"g{i}\",\"n\":{i},\"r\":{i * 0.25},\"t\":\"z\\u00EB{i % 7}\",\"in\":[[{i},\"x\"],true,false]}}");
        }

        builder.Append("],\"flat\":[");
        for (int i = 0; i < 20000; i++)
        {
            builder.Append(i == 0 ? "" : ",").Append(CultureInfo.InvariantCulture, $"{i % 97}");
        }

        builder.Append("],\"tail\":\"end\"}");
        byte[] document = Encoding.UTF8.GetBytes(builder.ToString());
        byte[] key = SaveSignature.KeyBytes;

        Assert.Equal(SaveSignature.SignReference(document), SaveSignature.SignHeld(document, key));

        // A changed value in the last slice changes the signature.
        byte[] changed = (byte[])document.Clone();
        // The flat list ends with i % 97 running from 0 to 17, so the last digit 9 is the element
        // 9 near its end. Turning it into 8 keeps the length and the JSON valid.
        int last = Array.LastIndexOf(changed, (byte)'9');
        changed[last] = (byte)'8';
        Assert.NotEqual(SaveSignature.SignHeld(document, key), SaveSignature.SignHeld(changed, key));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Leaves_gathered_while_reading_in_slices_sign_as_the_reference_walk_and_catch_an_edit(bool mainThreadRecords)
    {
        byte[] document = Encoding.UTF8.GetBytes(new JSONParser().RootSerializeToText(MakeLargeRoot(4000, mainThreadRecords)));
        byte[] key = SaveSignature.KeyBytes;

        var parser = new JSONParser();
        Assert.Equal(SaveSignature.SignReference(document), SignWhileReading(parser, document));
        Assert.True(parser.lastReadSlices.Joined > 10);
        Assert.Equal(mainThreadRecords, parser.lastReadSlices.ReadAgainOnMainThread > 0);

        // A value changed in the middle slice and one in the last each change what the reading signs.
        string text = Encoding.UTF8.GetString(document);
        // The inner Replace puts a 1 before the number, giving 12000 and 13998. The document grows
        // by one byte, which the length check uses to prove that the edit took place.
        foreach (string find in (ReadOnlySpan<string>)["\"level\":2000,", "\"level\":3998,"])
        {
            byte[] changed = Encoding.UTF8.GetBytes(text.Replace(find, find.Replace("\":", "\":1", StringComparison.Ordinal), StringComparison.Ordinal));
            Assert.NotEqual(document.Length, changed.Length);
            Assert.NotEqual(SaveSignature.SignReference(document), SignWhileReading(new JSONParser(), changed));
            // The signature must also match the reference for the edited text, so a merely
            // different but wrong result does not pass.
            Assert.Equal(SaveSignature.SignReference(changed), SignWhileReading(new JSONParser(), changed));
        }
    }

    /// <summary>
    /// Reads the document while the leaves collect what signing needs, then signs from them without
    /// another walk. The leaves must be complete before Sign is called, and the finally block
    /// releases them even when the read throws.
    /// </summary>
    private static string SignWhileReading(JSONParser parser, byte[] document)
    {
        var leaves = new SaveSignatureLeaves();
        try
        {
            parser.RootDeserializeHeld(document, leaves, out bool complete);
            Assert.True(complete);
            return leaves.Sign(SaveSignature.KeyBytes);
        }
        finally
        {
            leaves.Dispose();
        }
    }

    private static GSObject MakeLargeRoot(int count, bool mainThreadRecords)
    {
        var root = new GSObject();
        var items = new List<GSObject>();
        for (int i = 0; i < count; i++)
        {
            // Places a UserData at 250, 750 and so on, which makes eight among 4000 records, so
            // most slices hold none.
            GSObject item = mainThreadRecords && i % 500 == 250 ? new UserData() : new Business();
            item.SetProperty("Business " + i.ToString(CultureInfo.InvariantCulture), "dataName");
            item.SetProperty(i, "level");
            item.SetProperty(i * 1.5, "payout");
            item.SetProperty(new DateTime(2026, 1, 1).AddMinutes(i), "productionStart");
            item.SetProperty(UserData.Currency.Liquor, "currency");
            item.SetProperty<GSObject?>(null, "nothing");
            // SetListProperty takes the name first, whereas SetProperty takes the value first.
            item.SetListProperty("unlockedBreakpoints", new[] { "bp1", "bp2" });
            var stats = new GSObject();
            stats.SetProperty(i, "cycles");
            item.SetProperty(stats, "stats");
            if (i > 0)
            {
                // The previous item is already in the list and so already written, which makes
                // this a reference and not a nested record.
                item.SetProperty(items[i - 1], "previous");
            }

            items.Add(item);
            root.AddItemToListProperty(item, "items");
        }

        return root;
    }

    /// <summary>
    /// The quote directly before ~guid keeps ~refGuid from matching, so the ids come once per
    /// record in document order; item 3990 is then at index 7981.
    /// </summary>
    private static string[] Ids(string text) =>
        [.. System.Text.RegularExpressions.Regex.Matches(text, "\"~guid\":\"([0-9a-f-]{36})\"").Select(m => m.Groups[1].Value)];

    // The root's id comes first, then each item's and its statistics record's.
    private static string ItemId(string[] ids, int item) => ids[1 + (2 * item)];

    /// <summary>A graph as text: each record numbered where first met, its type, its members in order, references by number.</summary>
    private static string Shape(GSObject root)
    {
        // Compares by identity, so two records with equal contents still get different numbers and
        // a wrongly joined reference shows in the text.
        var numbers = new Dictionary<GSObject, int>(ReferenceEqualityComparer.Instance);
        var text = new StringBuilder();
        Write(root);
        return text.ToString();

        // Follows members depth first. Once item 1 points to item 3990, the chain of previous
        // items is walked in nested calls, so a larger count deepens the recursion.
        void Write(object? value)
        {
            switch (value)
            {
                case GSObject record when numbers.TryGetValue(record, out int known):
                    text.Append('#').Append(known);
                    break;
                case GSObject record:
                    // The number is given before the members are visited, starting with 0 for the
                    // root; a cycle therefore meets a known record and ends.
                    numbers[record] = numbers.Count;
                    text.Append(record.GetType().Name).Append('{');
                    foreach (KeyValuePair<string, object?> member in record.data)
                    {
                        text.Append(member.Key).Append('=');
                        Write(member.Value);
                        text.Append(';');
                    }

                    text.Append('}');
                    break;
                case List<object?> list:
                    text.Append('[');
                    foreach (object? item in list)
                    {
                        Write(item);
                        text.Append(',');
                    }

                    text.Append(']');
                    break;
                case null:
                    text.Append("null");
                    break;
                default:
                    // The type name keeps Int64:3 apart from Double:3, which would otherwise look
                    // the same.
                    text.Append(value.GetType().Name).Append(':').Append(Convert.ToString(value, CultureInfo.InvariantCulture));
                    break;
            }
        }
    }
}

using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Kestrelwick.Save;

namespace Game.Tests.Save;

/// <summary>
/// A large save is written in parts (long lists in runs on the pool, the rest on the main thread) and
/// joined: its text must be the one a start-to-end write gives, record for record and reference for
/// reference, whichever part first meets a shared record.
/// </summary>
public sealed partial class PlannedSaveWriteTests : IDisposable
{
    private readonly SaveFixture _save = new();

    public void Dispose() => _save.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_save_written_in_parts_is_the_save_written_start_to_end(bool signNow)
    {
        GSObject root = MakeRoot(new Dictionary<string, object?> { ["k"] = 1, ["list"] = new List<object?> { "in", "a", "map" } }, 10);
        var parser = new JSONParser();

        using JSONParser.SerializedRoot serialized = parser.RootSerializeForSave(root, signNow);
        string plain = new JSONParser().RootSerializeToText(root);

        Assert.True(parser.lastSavePlannedRuns > 10);
        Assert.Equal(Numbered(plain), Numbered(serialized.text));
        foreach (string node in (ReadOnlySpan<string>)["user", "progress", "event"])
        {
            Assert.True(serialized.TryGetNode(node, out ReadOnlySpan<byte> document, out _));
            Assert.Equal(SaveSignature.SignReference(document), serialized.SignatureOf(node));
        }

        // And it reads back with its shared records shared.
        GSObject read = new JSONParser().RootDeserialize(Encoding.UTF8.GetBytes(serialized.text).AsSpan())!;
        List<GSObject> items = ((GSObject)read.data["progress"]!).GetListProperty<GSObject>("items");
        Assert.Same(items[1999], items[2000].data["previous"]);
        Assert.Same(items[3000], ((GSObject)read.data["event"]!).data["favourite"]);
        Assert.Same(read.data["user"], items[2500].data["owner"]);
    }

    [Theory]
    [InlineData(10)]
    [InlineData(3900)]
    public void A_graph_with_a_value_written_by_reflection_is_written_start_to_end(int at)
    {
        // Late in the walk, after runs were cut and started: they are dropped.
        GSObject root = MakeRoot(new Odd { number = 3 }, at);
        var parser = new JSONParser();

        using JSONParser.SerializedRoot serialized = parser.RootSerializeForSave(root, signNow: true);

        Assert.Equal(0, parser.lastSavePlannedRuns);
        Assert.Equal(Numbered(new JSONParser().RootSerializeToText(root)), Numbered(serialized.text));
        Assert.True(serialized.TryGetNode("progress", out ReadOnlySpan<byte> document, out _));
        Assert.Equal(SaveSignature.SignReference(document), serialized.SignatureOf("progress"));
    }

    // Long lists of records that point back across runs, at the user record and at records the event park meets again.
    private static GSObject MakeRoot(object odd, int oddAt)
    {
        var user = new GSObject();
        user.SetProperty(7, "level");
        var park = new GSObject();
        var items = new List<GSObject>();
        for (int i = 0; i < 4000; i++)
        {
            var item = new GSObject();
            item.SetProperty("Business " + i.ToString(CultureInfo.InvariantCulture), "dataName");
            item.SetProperty(i * 1.5, "payout");
            item.SetProperty(new DateTime(2026, 1, 1).AddMinutes(i), "productionStart");
            item.SetProperty(UserData.Currency.Liquor, "currency");
            item.SetProperty<GSObject?>(null, "nothing");
            item.SetListProperty("lists", new List<object?> { new List<object?> { i, "x" }, null, true });
            if (i > 0)
            {
                item.SetProperty(items[i - 1], "previous");
            }

            if (i % 500 == 0)
            {
                item.SetProperty(user, "owner");
                item.SetProperty(item, "self");
            }

            items.Add(item);
            park.AddItemToListProperty(item, "items");
        }

        items[2500].SetProperty(user, "owner");
        items[3500].SetListProperty("~guid", [.. Enumerable.Range(0, 5000).Select(i => (object?)i)]);
        items[oddAt].SetListProperty("odd", new List<object?> { odd });
        park.SetListProperty("numbers", [.. Enumerable.Range(0, 20000).Select(i => (object?)(i * 0.5))]);
        var eventPark = new GSObject();
        eventPark.SetProperty(items[3000], "favourite");
        eventPark.SetListProperty("again", [.. items.Take(3000)]);
        var root = new GSObject();
        root.SetProperty(user, "user");
        root.SetProperty(park, "progress");
        root.SetProperty(eventPark, "event");
        return root;
    }

    /// <summary>The text with each id replaced by the order in which it first appears.</summary>
    private static string Numbered(string text)
    {
        var numbers = new Dictionary<string, int>(StringComparer.Ordinal);
        return Ids().Replace(text, match =>
        {
            if (!numbers.TryGetValue(match.Value, out int number))
            {
                number = numbers.Count;
                numbers[match.Value] = number;
            }

            return "id" + number.ToString(CultureInfo.InvariantCulture);
        });
    }

    [GeneratedRegex("[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}")]
    private static partial Regex Ids();

    private sealed class Odd
    {
        public int number;
    }
}

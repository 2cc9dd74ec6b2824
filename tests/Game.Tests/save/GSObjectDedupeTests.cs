/*
 * Builds two equal lists of records from a line of names, removes duplicates pairwise from one and
 * by key from the other, then compares reports and survivors. Both forms share one key, the first
 * letter of the name, so "a" and "a2" are duplicates.
 */
using Kestrelwick.Save;

namespace Game.Tests.Save;

/// <summary>The one-pass removal of duplicates by key gives what the pairwise form gives: the same survivors, the same reports in the same order.</summary>
public sealed class GSObjectDedupeTests : IDisposable
{
    private readonly SaveFixture _save = new();

    public void Dispose() => _save.Dispose();

    [Theory]
    [InlineData("a b a2 c b2")]
    [InlineData("a a a a")]
    [InlineData("a b c")]
    [InlineData("c3 a1 c2 _ b1 a2 _ c1 a3")]
    [InlineData("")]
    public void Removing_duplicates_by_key_matches_the_pairwise_form(string names)
    {
        string[] list = names.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // Removal changes the list in place, so each form needs a holder of its own.
        var pairwise = new Holder(list);
        var byKey = new Holder(list);

        List<string> reportedPairwise = pairwise.Pairwise();
        List<string> reportedByKey = byKey.ByKey();

        Assert.Equal(reportedPairwise, reportedByKey);
        Assert.Equal(pairwise.Names(), byKey.Names());
    }

    private sealed class Holder : GSObject
    {
        public Holder(string[] names)
        {
            foreach (string name in names)
            {
                var item = new GSObject();
                // The name "_" makes a record whose name is null, which tests how a missing key is
                // treated.
                item.SetProperty(name == "_" ? null : name, "name");
                AddItemToListProperty(item, "l");
            }
        }

        public List<string?> Names() => [.. GetListProperty<GSObject>("l").Select(r => r.GetProperty<string?>("name"))];

        public List<string> Pairwise()
        {
            var reported = new List<string>();
            // Two null keys compare equal here, so nameless records are duplicates of each other,
            // and the keyed form must accept null as a key to match.
            RemoveDuplicatesFrom<GSObject>("l", (a, b) => Key(a) == Key(b), r => reported.Add(r.GetProperty<string?>("name") ?? "_"));
            return reported;
        }

        public List<string> ByKey()
        {
            var reported = new List<string>();
            RemoveDuplicatesBy<GSObject, string>("l", Key, r => reported.Add(r.GetProperty<string?>("name") ?? "_"));
            return reported;
        }

        // The first letter, or none for a record without a name.
        private static string? Key(GSObject record) => record.GetProperty<string?>("name")?[..1];
    }
}

/*
 * Checks that ABTestAssignments.Parse turns the assigned tests into addresses and expiries,
 * joining the base url and bundle name with a slash and keeping the order of the JSON.
 */
using System.Text.Json.Nodes;
using Kestrelwick.Services.ABTests;

namespace Game.Tests.ABTests;

public sealed class ABTestAssignmentsTests
{
    [Fact]
    public void Each_test_becomes_an_address_and_expiry_and_a_malformed_entry_is_logged_and_skipped()
    {
        using var host = new HeadlessHost(new HeadlessHostOptions());
        JsonObject urls = JsonNode.Parse("""
            { "url": "http://content.test/tests", "tests": {
                "a": { "assetBundle": "abtest1", "expires": 1700000000.9 },
                "broken": "abtest2",
                "b": { "assetBundle": "abtest3", "expires": true },
                "c": { "expires": 5 },
                "d": { "assetBundle": "abtest4", "expires": false } } }
            """)!.AsObject();

        // The expiry is cut to whole seconds, so 1700000000.9 gives 1700000000, while true counts
        // as 1 and false as 0. The entry broken is not an object and c names no assetBundle, so
        // these two are the ones skipped.
        ABTestArgs[] tests = ABTestAssignments.Parse(urls);

        Assert.Equal(
            [new ABTestArgs("http://content.test/tests/abtest1", 1700000000), new ABTestArgs("http://content.test/tests/abtest3", 1), new ABTestArgs("http://content.test/tests/abtest4", 0)],
            tests);
        Assert.Equal(2, host.Log.Entries.Count(e => e.Message.Contains("skipped the assigned test", StringComparison.Ordinal)));
        Assert.Empty(host.Log.Errors);
        Assert.Empty(ABTestAssignments.Parse(JsonNode.Parse("""{ "url": "x", "tests": {} }""")!.AsObject()));
    }
}

using System.Text.Json.Nodes;

namespace Backend.Local.Tests.Routes;

public sealed class PassRoutesTests : IDisposable
{
    private readonly TestBackend _backend = new();

    public void Dispose() => _backend.Dispose();

    [Fact]
    public void Each_kind_asked_for_answers_null_one_pass_or_all_of_its_passes()
    {
        _backend.Backend.Settings.Passes.Passes["seasonPass"] = [Pass("s1")];
        _backend.Backend.Settings.Passes.Passes["alternatePass"] = [Pass("a1"), Pass("a2")];
        string key = _backend.LoadSession();

        JsonObject none = _backend.PostAsPlayer("getSeasonPassConfig", key, ("challengeTypes", """["dailyPass"]"""));
        JsonObject both = _backend.PostAsPlayer("getSeasonPassConfig", key, ("challengeTypes", """["seasonPass","alternatePass"]"""));

        Assert.True(none.ContainsKey("dailyPass"));
        Assert.Null(none["dailyPass"]);
        Assert.Equal("s1", (string)both["seasonPass"]!["challengeId"]!);
        Assert.Equal(["a1", "a2"], both["alternatePass"]!.AsArray().Select(p => (string)p!["challengeId"]!));
    }

    [Theory]
    [InlineData("alternatePass", "a2", "a2")]
    [InlineData("alternatePass", "s1", "CONFIG_NOT_FOUND")]
    [InlineData("seasonPass", "zz", "CONFIG_NOT_FOUND")]
    [InlineData("seasonPass", "", "MISSING_PARAMETERS")]
    public void One_pass_is_found_by_its_kind_and_id(string kind, string id, string expected)
    {
        _backend.Backend.Settings.Passes.Passes["seasonPass"] = [Pass("s1")];
        _backend.Backend.Settings.Passes.Passes["alternatePass"] = [Pass("a1"), Pass("a2")];

        JsonObject reply = _backend.PostAsPlayer("getSeasonPassByIdConfig", _backend.LoadSession(), ("challengeType", kind), ("challengeId", id));

        Assert.Equal(expected, (string?)reply[kind]?["challengeId"] ?? (string)reply["error"]!);
    }

    [Theory]
    [InlineData("seasonPass")]
    [InlineData("[1,2]")]
    [InlineData("{\"seasonPass\":1}")]
    [InlineData("[\"\"]")]
    public void Kinds_that_are_not_a_json_array_of_names_are_refused(string kinds)
    {
        JsonObject reply = _backend.PostAsPlayer("getSeasonPassConfig", _backend.LoadSession(), ("challengeTypes", kinds));

        Assert.Equal("MISSING_PARAMETERS", (string)reply["error"]!);
    }

    private static JsonObject Pass(string id) => new() { ["challengeId"] = id, ["isChallengeActive"] = "true", ["startDate"] = 1706745600000, ["endDate"] = 1709251200000 };
}

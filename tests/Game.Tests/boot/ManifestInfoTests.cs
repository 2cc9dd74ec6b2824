using Engine.Assets;
using Engine.Hosting;
using Engine.Objects;
using Engine.UI;
using Kestrelwick.Boot;

namespace Game.Tests.Boot;

/// <summary>The build manifest read from its shipped resource, and the build-information dialog that shows it.</summary>
public sealed class ManifestInfoTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessHostOptions());

    public ManifestInfoTests() => ManifestInfo.Clear();

    public void Dispose()
    {
        ManifestInfo.Clear();
        _host.Dispose();
    }

    public static TheoryData<string, int> StageIndexes => new() { { "2", 2 }, { "two", 0 }, { "", 0 } };

    [Theory]
    [MemberData(nameof(StageIndexes))]
    public void The_stage_server_index_reads_as_a_number_and_anything_else_as_0(string text, int index)
    {
        Ship("{\"stageServerIndex\": \"" + text + "\"}");

        ManifestInfo.ReadFromFile(true);

        Assert.Equal(index, ManifestInfoHelper.stageServerIndex);
    }

    [Fact]
    public void A_second_read_replaces_the_keys_it_finds_keeps_the_others_and_a_null_member_reads_empty()
    {
        Ship("{\"scmBranch\": \"main\", \"buildNumber\": \"41\"}");
        ManifestInfo.ReadFromFile(true);
        Ship("{\"buildNumber\": \"42\", \"environment\": null}");
        ManifestInfo.ReadFromFile(true);

        Assert.Equal(("main", "42", "", ""), (ManifestInfoHelper.scmBranch, ManifestInfoHelper.buildNumber, ManifestInfoHelper.environment, ManifestInfoHelper.scmCommit));
    }

    [Fact]
    public void The_build_information_dialog_shows_the_five_values_when_it_opens()
    {
        Ship("{\"scmBranch\": \"main\", \"scmCommitId\": \"abc123\", \"buildNumber\": \"42\", \"cloudBuildTargetName\": \"desktop\", \"environment\": \"PROD\"}");
        ManifestInfo.ReadFromFile(true);
        var root = new SceneObject("BuildInfoDialog");
        root.SetActive(false);
        GameTemplates.BuildBuildInfoDialog(root);
        root.SetActive(true);
        _host.Step(2);

        string Text(string name) => root.GetComponentsInChildren<Label>(true).Single(l => l.SceneObject.Name == name).Text;
        Assert.Equal("scmBranch : \nmain", Text("Branch"));
        Assert.Equal("scmCommitID : \nabc123", Text("Commit"));
        Assert.Equal("Build Number : 42", Text("BuildNumber"));
        Assert.Equal("Cloud Build Target : desktop", Text("BuildTarget"));
        Assert.Equal("Environment : PROD", Text("Environment"));
    }

    private static void Ship(string json) => Resources.Register(ManifestInfo.RESOURCES_PATH, () => new TextAsset("buildInfo", json));
}

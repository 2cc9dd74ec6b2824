/*
 * Exercises the static manifest store through a text resource whose content each test chooses. The
 * constructor empties the store and registers the resource; ReadFromFile or OnGameLoad then merges
 * the JSON pairs into it, and ManifestInfoHelper exposes them as typed values. Because the store
 * outlives a test, it is cleared on both sides of each one.
 */
using Engine.Assets;
using Kestrelwick.Boot;

namespace Game.Tests.Boot;

/// <summary>The build manifest: read from its text resource, merged over what was read before, and its stage server index.</summary>
public sealed class ManifestInfoTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private string _manifest = "{}";

    public ManifestInfoTests()
    {
        ManifestInfo.Clear();
        // The lambda reads the _manifest field each time the resource is produced, so a test can
        // change the text after registration and before a second read.
        Resources.Register(ManifestInfo.RESOURCES_PATH, () => new TextAsset("buildInfo", _manifest));
    }

    public void Dispose()
    {
        ManifestInfo.Clear();
        _host.Dispose();
    }

    /// <summary>
    /// Text that is not a number and an absent key both give 0, so callers cannot tell them from a
    /// real index of 0.
    /// </summary>
    [Theory]
    [InlineData("""{"stageServerIndex":"2"}""", 2)]
    [InlineData("""{"stageServerIndex":"two"}""", 0)]
    [InlineData("""{}""", 0)]
    public void The_stage_server_index_reads_as_a_number_or_zero(string manifest, int index)
    {
        _manifest = manifest;

        ManifestInfo.OnGameLoad();

        Assert.Equal(index, ManifestInfoHelper.stageServerIndex);
    }

    [Fact]
    public void A_second_read_replaces_the_keys_it_holds_and_keeps_the_others()
    {
        int loaded = 0;
        ManifestInfo.onManifestLoaded += () => loaded++;
        _manifest = """{"scmBranch":"main","buildNumber":"41","environment":null}""";
        ManifestInfo.ReadFromFile(true);
        _manifest = """{"buildNumber":"42"}""";

        ManifestInfo.ReadFromFile(true);

        // scmBranch survives from the first read, since the second text does not name it, while 42
        // replaces 41. A null value and a key that was not read both come out as an empty text.
        Assert.Equal(("main", "42", "", ""), (ManifestInfoHelper.scmBranch, ManifestInfoHelper.buildNumber, ManifestInfoHelper.environment, ManifestInfoHelper.scmCommit));
        Assert.Equal(2, loaded);
    }

    [Fact]
    public void A_member_that_is_not_a_text_stops_the_read_and_keeps_the_pairs_before_it()
    {
        // Here 41 is a JSON number, not a text. Pairs are taken in document order, so scmBranch is
        // already stored when the read throws and environment is not reached.
        _manifest = """{"scmBranch":"main","buildNumber":41,"environment":"PROD"}""";

        Assert.Throws<FormatException>(() => ManifestInfo.ReadFromFile(true));

        Assert.Equal(("main", ""), (ManifestInfoHelper.scmBranch, ManifestInfoHelper.environment));
    }

    [Fact]
    public void Overwrite_saves_the_six_pairs_as_a_json_object_of_texts()
    {
        // The folder name is new for each run and nothing here creates it, so SaveToFile has to
        // make it before writing.
        string path = Path.Combine(Path.GetTempPath(), "manifest-" + Guid.NewGuid().ToString("N"), "buildInfo.json");
        ManifestInfoHelper.Overwrite("b", "c", "7", "t", Constants.STAGE, 3);
        ManifestInfo.SaveToFile(path);

        // The comparison is on the exact text: key order matters, there is no whitespace, and the
        // index 3 is written as the text "3".
        Assert.Equal("""{"scmBranch":"b","scmCommitId":"c","buildNumber":"7","cloudBuildTargetName":"t","environment":"STAGE","stageServerIndex":"3"}""", File.ReadAllText(path));
        Directory.Delete(Path.GetDirectoryName(path)!, recursive: true);
    }
}

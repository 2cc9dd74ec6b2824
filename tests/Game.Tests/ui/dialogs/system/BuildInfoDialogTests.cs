/*
 * Feeds a JSON manifest to the static build information and checks that the dialog shows it
 * without any setup call. The constructor clears old values, registers the text as a resource and
 * reads it, and only then does the test open the dialog and step the host. Dispose clears the
 * values again so that no other test sees them.
 */
using Engine.Assets;
using Kestrelwick.Boot;

namespace Game.Tests.UI.Dialogs.SystemDialogs;

/// <summary>The build information: its template shows the manifest's five values as it opens, with no caller setting it up.</summary>
public sealed class BuildInfoDialogTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public BuildInfoDialogTests()
    {
        ManifestInfo.Clear();
        Resources.Register(ManifestInfo.RESOURCES_PATH, () => new TextAsset("buildInfo", """
            {"scmBranch":"release/7","scmCommitId":"4f2a9c1","buildNumber":"118","cloudBuildTargetName":"desktop-linux","environment":"PROD"}
            """));
        // Reading has to follow the registration, because the resource registered above is where
        // the manifest text comes from.
        ManifestInfo.ReadFromFile(true);
    }

    public void Dispose()
    {
        ManifestInfo.Clear();
        _host.Dispose();
    }

    [Fact]
    public void Opening_it_shows_the_branch_commit_build_target_and_environment_of_the_manifest()
    {
        // Disposed when the test method ends, which is before Dispose releases the host that it
        // runs on.
        using var screens = new ScreenFixture(_host);
        SettingsAndHelpDialogTests.Add(screens, BuildInfoDialog.DIALOG_KEY, GameTemplates.BuildBuildInfoDialog);
        screens.Start();

        BuildInfoDialog dialog = SettingsAndHelpDialogTests.Open<BuildInfoDialog>(screens, BuildInfoDialog.DIALOG_KEY, null);
        _host.Step(2);

        Assert.Equal(
            ("scmBranch : \nrelease/7", "scmCommitID : \n4f2a9c1", "Build Number : 118", "Cloud Build Target : desktop-linux", "Environment : PROD"),
            (dialog._scmBranch!.Text, dialog._scmCommit!.Text, dialog._buildNumber!.Text, dialog._cloudBuildTarget!.Text, dialog._environment!.Text));
    }
}

using Kestrelwick.Boot;

/// <summary>What the build is: branch, commit, build number, build target and environment from the build manifest. Its template shows it on opening.</summary>
public sealed class BuildInfoDialog : DialogBase
{
    public const string DIALOG_KEY = "BuildInfoDialog";

    internal Label? _scmBranch;
    internal Label? _scmCommit;
    internal Label? _buildNumber;
    internal Label? _cloudBuildTarget;
    internal Label? _environment;

    public void Show()
    {
        Set(_scmBranch, "scmBranch : \n{0}", ManifestInfoHelper.scmBranch);
        Set(_scmCommit, "scmCommitID : \n{0}", ManifestInfoHelper.scmCommit);
        Set(_buildNumber, "Build Number : {0}", ManifestInfoHelper.buildNumber);
        Set(_cloudBuildTarget, "Cloud Build Target : {0}", ManifestInfoHelper.cloudBuildTargetName);
        Set(_environment, "Environment : {0}", ManifestInfoHelper.environment);
    }

    // The template shows the values as the dialog opens; no caller sets it up.
    protected override void Start() => Show();

    private static void Set(Label? label, string format, string value) =>
        label?.Text = string.Format(CultureInfo.CurrentCulture, format, value);
}

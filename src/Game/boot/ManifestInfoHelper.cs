namespace Kestrelwick.Boot;

/// <summary>The build manifest's keys and their readers; a key the manifest lacks reads as the empty string.</summary>
public static class ManifestInfoHelper
{
    public const string BRANCH = "scmBranch";
    public const string COMMIT = "scmCommitId";
    public const string BUILD_NUMBER = "buildNumber";
    public const string CLOUD_BUILD_TARGET_NAME = "cloudBuildTargetName";
    public const string ENVIRONMENT = "environment";
    public const string STAGE_SERVER_INDEX = "stageServerIndex";
    public const string NOT_AVAILABLE = "N/A";
    public const int DEFAULT_STAGE_SERVER_INDEX = 0;

    public static string scmBranch => ManifestInfo.GetValue(BRANCH);

    public static string scmCommit => ManifestInfo.GetValue(COMMIT);

    public static string buildNumber => ManifestInfo.GetValue(BUILD_NUMBER);

    public static string cloudBuildTargetName => ManifestInfo.GetValue(CLOUD_BUILD_TARGET_NAME);

    public static string environment => ManifestInfo.GetValue(ENVIRONMENT);

    /// <summary>The manifest's "stageServerIndex" as a decimal integer; 0 when missing or not a number.</summary>
    public static int stageServerIndex =>
        int.TryParse(ManifestInfo.GetValue(STAGE_SERVER_INDEX), NumberStyles.Integer, CultureInfo.InvariantCulture, out int index) ? index : DEFAULT_STAGE_SERVER_INDEX;

    /// <summary>Replaces the table with the six pairs and saves it.</summary>
    public static void Overwrite(string branch, string commit, string buildNumber, string buildTargetName, string environment, int stageServerIndex)
    {
        ManifestInfo.Clear();
        ManifestInfo.SetPair(BRANCH, branch);
        ManifestInfo.SetPair(COMMIT, commit);
        ManifestInfo.SetPair(BUILD_NUMBER, buildNumber);
        ManifestInfo.SetPair(CLOUD_BUILD_TARGET_NAME, buildTargetName);
        ManifestInfo.SetPair(ENVIRONMENT, environment);
        ManifestInfo.SetPair(STAGE_SERVER_INDEX, stageServerIndex.ToString(CultureInfo.InvariantCulture));
        ManifestInfo.SaveToFile();
    }

    /// <summary>The manifest of a run without one: the environment as the branch, "N/A" for the rest, stage server 0.</summary>
    public static void GenerateDefaultManifestInfo() =>
        Overwrite(Constants.DEV, NOT_AVAILABLE, NOT_AVAILABLE, NOT_AVAILABLE, NOT_AVAILABLE, DEFAULT_STAGE_SERVER_INDEX);
}

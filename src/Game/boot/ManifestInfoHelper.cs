using System.Globalization;

namespace Kestrelwick.Boot;

/// <summary>The build manifest's keys and their values (<see cref="ManifestInfo"/>); a missing key reads as the empty string.</summary>
public static class ManifestInfoHelper
{
    public const string BRANCH = "scmBranch";
    public const string COMMIT = "scmCommitId";
    public const string BUILD_NUMBER = "buildNumber";
    public const string CLOUD_BUILD_TARGET_NAME = "cloudBuildTargetName";
    public const string ENVIRONMENT = "environment";
    public const string STAGE_SERVER_INDEX = "stageServerIndex";
    public const int DEFAULT_STAGE_SERVER_INDEX = 0;
    public const string NOT_AVAILABLE = "N/A";

    public static string scmBranch => ManifestInfo.GetValue(BRANCH);

    public static string scmCommit => ManifestInfo.GetValue(COMMIT);

    public static string buildNumber => ManifestInfo.GetValue(BUILD_NUMBER);

    public static string cloudBuildTargetName => ManifestInfo.GetValue(CLOUD_BUILD_TARGET_NAME);

    public static string environment => ManifestInfo.GetValue(ENVIRONMENT);

    /// <summary>The manifest's "stageServerIndex" as a decimal integer; 0 when missing or not a number.</summary>
    public static int stageServerIndex =>
        int.TryParse(ManifestInfo.GetValue(STAGE_SERVER_INDEX), NumberStyles.Integer, CultureInfo.InvariantCulture, out int index) ? index : DEFAULT_STAGE_SERVER_INDEX;
}

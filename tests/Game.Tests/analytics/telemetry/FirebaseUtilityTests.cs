/*
 * Exercises FirebaseUtility's path check, file copy and folder properties. The copy test works
 * under a temp folder whose name holds a new GUID, so that runs don't share it, and Dispose
 * deletes it. The host supplies the log in which the path check reports.
 */
using Kestrelwick.Boot;

namespace Game.Tests.Analytics.Telemetry;

/// <summary>The build helper that puts the analytics suite's configuration file in place.</summary>
public sealed class FirebaseUtilityTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly string _root = Path.Combine(Path.GetTempPath(), "firebase-utility-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Only the copy test makes the folder, and Delete throws on a missing one.
        if (Directory.Exists(_root))
        {
            Directory.Delete(_root, recursive: true);
        }

        _host.Dispose();
    }

    [Fact]
    public void An_empty_path_is_reported_as_no_config()
    {
        Assert.False(FirebaseUtility.IsConfigFound(""));
        // This file need not exist: a non-empty path is enough to pass the check.
        Assert.True(FirebaseUtility.IsConfigFound("/any/where.json"));
        Assert.Contains(_host.Log.Errors, e => e.Message == "#FirebaseUtility# Config file not found");
    }

    [Fact]
    public void The_copy_makes_the_folder_replaces_what_is_there_and_skips_a_missing_source()
    {
        Directory.CreateDirectory(_root);
        string source = Path.Combine(_root, "source.json");
        File.WriteAllText(source, "new");
        string destination = Path.Combine(_root, "out", "Android");
        FirebaseUtility.CopyFirebaseConfig(Path.Combine(_root, "missing.json"), destination, FirebaseUtility.ANDROID_CONFIG_FILE_NAME);
        // GetFiles throws on a missing folder, so this also proves that the folder was made
        // although the source was missing.
        Assert.Empty(Directory.GetFiles(destination));
        // Gives the second copy something to replace; a copy that refused to overwrite would throw
        // or leave "old" behind.
        File.WriteAllText(Path.Combine(destination, FirebaseUtility.ANDROID_CONFIG_FILE_NAME), "old");

        FirebaseUtility.CopyFirebaseConfig(source, destination, FirebaseUtility.ANDROID_CONFIG_FILE_NAME);

        Assert.Equal("new", File.ReadAllText(Path.Combine(destination, FirebaseUtility.ANDROID_CONFIG_FILE_NAME)));
    }

    [Fact]
    public void The_suites_folders_lie_in_the_build_credentials_folder_by_platform_and_stage()
    {
        string suite = Path.Combine(CredentialsInfo.CredentialsFolderPath, "Firebase");
        Assert.Equal(Path.Combine(suite, "iOS", "Prod"), FirebaseUtility.IosProdFolderPath);
        Assert.Equal(Path.Combine(suite, "iOS", "Stage"), FirebaseUtility.IosStageFolderPath);
        Assert.Equal(Path.Combine(suite, "Android", "Prod"), FirebaseUtility.AndroidProdFolderPath);
        Assert.Equal(Path.Combine(suite, "Android", "Stage"), FirebaseUtility.AndroidStageFolderPath);
        Assert.EndsWith(Path.Combine("Kestrelwick", "Sorrelby"), CredentialsInfo.CredentialsFolderPath, StringComparison.Ordinal);
    }
}

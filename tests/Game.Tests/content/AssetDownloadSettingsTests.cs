namespace Game.Tests.Content;

/// <summary>The start-up bundle list names every shipped bundle: one left off would never load.</summary>
public sealed class AssetDownloadSettingsTests
{
    [Fact]
    public void Every_shipped_bundle_is_listed_once_and_only_the_intro_and_the_friends_backdrop_wait_for_their_feature()
    {
        // Each folder of the content is packed as a bundle of its name.
        string[] shipped = [.. Directory.GetDirectories(new DefaultContentFolder().Folder)
            .Select(Path.GetFileName)
            .Order(StringComparer.Ordinal)!];
        AssetDownloadConfigurationData settings = AssetDownloadConfigurationData.CreateShipped();

        Assert.Equal(shipped, settings.downloads.Select(d => d.bundleName).Order(StringComparer.Ordinal));
        Assert.Equal(["intro", "fbbackground"], settings.downloads.Where(d => !d.loadOnInit).Select(d => d.bundleName));
        Assert.Equal(settings.downloads.Where(d => d.loadOnInit).Select(d => d.bundleName), settings.GetBundlesToLoad());
    }
}

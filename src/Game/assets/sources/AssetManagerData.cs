namespace Kestrelwick.Services.AssetManagement;

/// <summary>Which asset sources exist and which serves each bundle generator; named by <see cref="BuildConfig"/> and read from the resources.</summary>
public class AssetManagerData : Asset
{
    public AssetSourceChecklist checklist = new();

    protected List<AssetBundleGeneratorBase> _generators = [];
    protected List<AssetSourceBase> _sources = [];

    public IReadOnlyList<AssetBundleGeneratorBase> generators => _generators;

    /// <summary>Every source of the configuration; cache clearing walks these.</summary>
    public IReadOnlyList<AssetSourceBase> sources => _sources;

    /// <summary>A generator served by <paramref name="source"/>; both join the lists.</summary>
    public void Add(AssetBundleGeneratorBase generator, AssetSourceBase source)
    {
        ArgumentNullException.ThrowIfNull(generator);
        ArgumentNullException.ThrowIfNull(source);
        (checklist.dictionary ??= [])[generator] = source;
        if (!_generators.Contains(generator))
        {
            _generators.Add(generator);
        }

        if (!_sources.Contains(source))
        {
            _sources.Add(source);
        }
    }

    /// <summary>The distinct sources of the checklist, in its order: the asset manager's sources.</summary>
    public IEnumerable<AssetSourceBase> GetCheckedSources() => (checklist.dictionary ?? []).Values.Distinct();
}

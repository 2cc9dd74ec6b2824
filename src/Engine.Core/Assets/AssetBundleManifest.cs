using System.Text.Json;
using Engine.Objects;

namespace Engine.Assets;

/// <summary>
/// The manifest of a set of bundles: every bundle's name, content hash and dependencies, listed so that
/// a bundle comes after the bundles it depends on. It travels as the one asset of a manifest bundle.
/// </summary>
public sealed class AssetBundleManifest : Asset
{
    private readonly List<ManifestBundle> _bundles;
    private readonly Dictionary<string, int> _order;

    public AssetBundleManifest(IEnumerable<ManifestBundle> bundles)
    {
        ArgumentNullException.ThrowIfNull(bundles);
        _bundles = [.. bundles];
        _order = new Dictionary<string, int>(_bundles.Count, StringComparer.Ordinal);
        for (int i = 0; i < _bundles.Count; i++)
        {
            ManifestBundle bundle = _bundles[i];
            if (!BundleFormat.IsValidBundleName(bundle.Name))
            {
                throw new InvalidDataException($"Cannot read a manifest listing the bundle '{bundle.Name}': a bundle name is a plain lower-case file name.");
            }

            if (bundle.Hash.IsNone)
            {
                throw new InvalidDataException($"Cannot read a manifest in which the bundle '{bundle.Name}' has no hash.");
            }

            if (!_order.TryAdd(bundle.Name, i))
            {
                throw new InvalidDataException($"Cannot read a manifest listing the bundle '{bundle.Name}' twice.");
            }
        }

        foreach (ManifestBundle bundle in _bundles)
        {
            foreach (string dependency in bundle.Dependencies)
            {
                if (!_order.ContainsKey(dependency))
                {
                    throw new InvalidDataException($"Cannot read a manifest in which '{bundle.Name}' depends on '{dependency}', which it does not list.");
                }
            }
        }

        Name = BundleFormat.ManifestAssetName;
    }

    public IReadOnlyList<ManifestBundle> Bundles => _bundles;

    /// <summary>Every bundle name, in manifest order.</summary>
    public string[] GetAllAssetBundles() => [.. _bundles.Select(b => b.Name)];

    public bool Contains(string bundleName) => bundleName is not null && _order.ContainsKey(bundleName);

    /// <summary>The content hash of a listed bundle; <see cref="BundleHash.None"/> for a name it does not list.</summary>
    public BundleHash GetAssetBundleHash(string bundleName) =>
        bundleName is not null && _order.TryGetValue(bundleName, out int i) ? _bundles[i].Hash : BundleHash.None;

    public string[] GetDirectDependencies(string bundleName) =>
        bundleName is not null && _order.TryGetValue(bundleName, out int i) ? [.. _bundles[i].Dependencies] : [];

    /// <summary>Every bundle <paramref name="bundleName"/> needs, directly or through others, in manifest order; a cycle ends where it closes.</summary>
    public string[] GetAllDependencies(string bundleName)
    {
        if (bundleName is null || !_order.ContainsKey(bundleName))
        {
            return [];
        }

        var found = new HashSet<string>(StringComparer.Ordinal);
        var pending = new Stack<string>(GetDirectDependencies(bundleName));
        while (pending.Count > 0)
        {
            string next = pending.Pop();
            if (next != bundleName && found.Add(next))
            {
                foreach (string further in _bundles[_order[next]].Dependencies)
                {
                    pending.Push(further);
                }
            }
        }

        return [.. found.OrderBy(n => _order[n])];
    }

    /// <summary>The manifest as the packer writes it.</summary>
    public byte[] ToJson()
    {
        var file = new ManifestFile
        {
            Bundles = [.. _bundles.Select(b => new BundleFile { Name = b.Name, Hash = b.Hash.ToString(), Dependencies = [.. b.Dependencies] })],
        };
        return JsonSerializer.SerializeToUtf8Bytes(file, BundleFormat.Json);
    }

    /// <summary>Reads a manifest; names, hashes and dependencies are checked, and anything wrong raises <see cref="InvalidDataException"/>.</summary>
    public static AssetBundleManifest Parse(ReadOnlySpan<byte> json)
    {
        ManifestFile? file;
        try
        {
            file = JsonSerializer.Deserialize<ManifestFile>(json, BundleFormat.Json);
        }
        catch (JsonException ex)
        {
            throw new InvalidDataException($"Cannot read the manifest: {ex.Message}", ex);
        }

        var bundles = new List<ManifestBundle>();
        foreach (BundleFile? bundle in file?.Bundles ?? throw new InvalidDataException("Cannot read the manifest: it lists no bundles."))
        {
            if (bundle?.Name is null || !BundleHash.TryParse(bundle.Hash, out BundleHash hash))
            {
                throw new InvalidDataException($"Cannot read the manifest: the bundle '{bundle?.Name}' has no name or its hash '{bundle?.Hash}' is not 32 hex digits.");
            }

            bundles.Add(new ManifestBundle(bundle.Name, hash, [.. (bundle.Dependencies ?? []).Select(d => d ?? "")]));
        }

        return new AssetBundleManifest(bundles);
    }

    private sealed class ManifestFile
    {
        public List<BundleFile?>? Bundles { get; set; }
    }

    private sealed class BundleFile
    {
        public string? Name { get; set; }

        public string? Hash { get; set; }

        public List<string?>? Dependencies { get; set; }
    }
}

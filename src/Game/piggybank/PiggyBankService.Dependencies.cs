using Kestrelwick.PiggyBank.ScriptableObjects;
using Kestrelwick.Services.AssetManagement;

namespace Kestrelwick.PiggyBank;

// The dependencies asset comes from the content when nobody handed one over before start-up.
public sealed partial class PiggyBankService
{
    public const string DEPENDENCIES_BUNDLE = "piggybank";
    public const string DEPENDENCIES_PATH = "Assets/AssetBundles/piggybank/PiggyBankDependencies.asset";

    private AssetReference<PiggyBankDependencyManagerSO>? _dependenciesReference;

    /// <summary>Where start-up finds the dependencies asset; the content's own by default.</summary>
    public AssetReference<PiggyBankDependencyManagerSO> dependenciesReference
    {
        get => _dependenciesReference ??= new AssetReference<PiggyBankDependencyManagerSO>(DEPENDENCIES_PATH, DEPENDENCIES_BUNDLE);
        set => _dependenciesReference = value ?? throw new ArgumentNullException(nameof(value));
    }

    // The bundles are loaded before the services start, so the reference resolves at once or not at all.
    private void TryLoadDependenciesFromContent()
    {
        if (_piggyBankDependencyManagerSO is not null)
        {
            return;
        }

        try
        {
            if (dependenciesReference.asset is { } loaded)
            {
                _piggyBankDependencyManagerSO = loaded;
                missingReferences = false;
            }
        }
        catch (Exception ex)
        {
            Debug.LogError("#PiggyBank# PiggyBankService could not load its dependencies asset: " + ex.Message);
        }
    }
}

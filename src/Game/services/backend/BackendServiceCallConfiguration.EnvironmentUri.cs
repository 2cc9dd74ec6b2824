/*
 * Holds one platform's root addresses and picks one on each read by testing dev, then stage, then
 * prod. BackendServiceCallConfiguration.rootUri chooses the platform's instance first and then
 * reads this one's address. SetEveryEnvironment overwrites all three settings in place.
 */
using Kestrelwick.Boot;

namespace Kestrelwick.Services.Backend;

public sealed partial class BackendServiceCallConfiguration
{
    /// <summary>The back end's root addresses of one platform, one per build environment (one per staging server).</summary>
    [Serializable]
    public sealed class EnvironmentUri
    {
        [StoredField] private string _rootUri_DEV = "";
        [StoredField] private List<string> _rootUri_STAGE = [];
        [StoredField] private string _rootUri_PROD = "";

        public EnvironmentUri()
        {
        }

        /// <summary>
        /// Keeps the given list itself, not a copy, so a later change to that list shows here.
        /// </summary>
        internal EnvironmentUri(string dev, List<string> stage, string prod)
        {
            _rootUri_DEV = dev;
            _rootUri_STAGE = stage;
            _rootUri_PROD = prod;
        }

        /// <summary>The root address of the running environment; empty (and logged) when there is none.</summary>
        public string rootUri
        {
            get
            {
                if (PlatformUtility.isDev)
                {
                    return _rootUri_DEV;
                }

                if (PlatformUtility.isStage)
                {
                    if (_rootUri_STAGE.Count == 0)
                    {
                        Debug.LogError("No stage urls found.");
                        return "";
                    }

                    int index = ManifestInfoHelper.stageServerIndex;
                    // With two addresses, index 2 or -1 falls back to entry 0, which exists
                    // because an empty list has already returned above.
                    if (index < 0 || index >= _rootUri_STAGE.Count)
                    {
                        Debug.LogWarning("Stage server index is invalid. Defaulting to first stage server.");
                        index = 0;
                    }

                    return _rootUri_STAGE[index];
                }

                if (PlatformUtility.isProd)
                {
                    return _rootUri_PROD;
                }

                Debug.LogError("No Uri available for environment");
                return "";
            }
        }

        internal void SetEveryEnvironment(string rootUri)
        {
            _rootUri_DEV = rootUri;
            // One entry serves any stage server index: index 3 is out of range, logs the warning
            // and ends at entry 0, this same address.
            _rootUri_STAGE = [rootUri];
            _rootUri_PROD = rootUri;
        }
    }
}

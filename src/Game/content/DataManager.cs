using Kestrelwick.Boot;

namespace Kestrelwick.Content;

/// <summary>
/// The holder of the loaded configuration, made on first use and dropped on a soft reboot. So far only
/// the core configuration; the content subsystem adds the loading and the rest.
/// </summary>
public sealed class DataManager : IResettable
{
    private static DataManager? _instance;

    private CoreConfigurationData? _coreConfigurationData;

    private DataManager()
    {
    }

    /// <summary>The manager; the first read makes it and registers it for reset, so it is never missing.</summary>
    public static DataManager instance
    {
        get
        {
            if (_instance is null)
            {
                _instance = new DataManager();
                _instance.RegisterForReset();
            }

            return _instance;
        }
    }

    /// <summary>The loaded core configuration; null until the content load has set it.</summary>
    public CoreConfigurationData? coreConfigurationData => _coreConfigurationData;

    /// <summary>Drops the manager; the next read of <see cref="instance"/> makes an empty one.</summary>
    public void Reset() => _instance = null;

    /// <summary>Where the content load (and tests) put the core configuration.</summary>
    internal void SetCoreConfigurationData(CoreConfigurationData? data) => _coreConfigurationData = data;
}

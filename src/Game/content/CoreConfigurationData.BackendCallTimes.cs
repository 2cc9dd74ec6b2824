using Kestrelwick.Services.Backend;

namespace Kestrelwick.Content;

/// <summary>
/// The core configuration's default back-end call times, until the asset carries the field itself
/// (then this file goes). It carries none yet, so the back-end configuration's record applies.
/// </summary>
public static class CoreConfigurationDataBackendCallTimes
{
    extension(CoreConfigurationData data)
    {
        /// <summary>The default call times of a back-end route; none while the asset has no such field.</summary>
        public BackendServiceCallTimeTuple? serviceCallTimeTuple => null;
    }
}

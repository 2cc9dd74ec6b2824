namespace Kestrelwick.Save;

public sealed partial class GenericStore
{
    /// <summary>
    /// The legacy root to convert, read on the main thread: the read root when it carries a top-level
    /// "lastModified", else an empty bag; none for a tampered file (which then is simply not converted).
    /// </summary>
    private GSObject? LegacyDataLoading(StoreServiceType type)
    {
        GSObject? result = new();
        GSError? error = null;
        if ((type & StoreServiceType.Local) != 0)
        {
            var call = new ServiceCall<(GSObject? Root, GSError? Error)>("the legacy load");
            ThreadUtility.RunOnMainThread(() =>
            {
                try
                {
                    _legacyService.Load((root, loadError) => call.Complete((root, loadError)));
                }
                catch (Exception ex)
                {
                    Debug.LogError("GenericStore: the legacy load failed: " + ex);
                    call.Complete((null, new GSError(GSErrorType.LoadFailed, ex.Message)));
                }
            });
            (GSObject? read, error) = call.Wait();
            if (error is null)
            {
                result = ThreadUtility.RunOnMainThread(() => CompareData(read, new GSObject()));
            }
        }

        bool empty = result is null || ThreadUtility.RunOnMainThread(() => result.data.Count == 0);
        return empty && error?.type == GSErrorType.SaveTampered ? null : result;
    }

    /// <summary>Wraps the legacy account record and puts the converted "user" and "progress" into the root. Main thread.</summary>
    private void ConvertLegacyRoot(GSObject legacyRoot)
    {
        if (!legacyRoot.data.TryGetValue("user", out object? user) || user is not GSObject legacyUser
            || !legacyUser.data.TryGetValue("userData", out object? account) || account is not GSObject legacyAccount)
        {
            return;
        }

        var legacy = new UserDataLegacy { data = legacyAccount.data };
        if (legacyRoot.data.ContainsKey(LAST_MODIFIED_KEY))
        {
            legacy.lastModifiedTime = ReadStamp(legacyRoot);
        }

        _data ??= new GSObject();
        _data.SetProperty<GSObject, double>(legacy.GenerateUser(), GetRootNodeNameByCategory(Category.User)!);
        _data.SetProperty<GSObject, double>(legacy.GeneratePermanentProgressData(), GetRootNodeNameByCategory(Category.PermanentProgression)!);
    }
}

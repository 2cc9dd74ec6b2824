using Engine.Web;
using Kestrelwick.Boot;
using Kestrelwick.Core;
using Kestrelwick.Save;
using Kestrelwick.Services.Backend;
using Kestrelwick.Services.PlayerID;

namespace Game.Tests.Save;

/// <summary>
/// A headless host with the main-thread dispatch running and a fresh generic store; the frames are
/// stepped until a save or load has called back, waiting in real time (with a cap) for the store's
/// threads between frames. Every static the store touches starts from none and is put back afterwards.
/// </summary>
internal sealed class SaveFixture : IDisposable
{
    private static readonly TimeSpan SafetyTimeout = TimeSpan.FromSeconds(20);

    public SaveFixture(string? dataDirectory = null)
    {
        ResetStatics();
        Host = new HeadlessHost(new HeadlessHostOptions { DataDirectory = dataDirectory, StartUtc = new DateTime(2026, 3, 4, 5, 6, 7, DateTimeKind.Utc) });
        ThreadUtility.StartDispatch();
        Store.isOnline = () => Online;
    }

    public HeadlessHost Host { get; }

    public GenericStore Store => GenericStore.instance;

    public string DataFolder => Engine.Application.PersistentDataPath;

    /// <summary>What the connection tester would say at load.</summary>
    public bool Online { get; set; }

    /// <summary>The local file store with its three categories in the data folder, registered and initialised.</summary>
    public LocalStoreService AddLocalFiles(ISaveFileWriter? writer = null)
    {
        var local = writer is null ? new LocalStoreService() : new LocalStoreService(writer);
        foreach (Category category in Enum.GetValues<Category>())
        {
            local.ActivateCategory(category, null, DataFolder);
        }

        Store.AddStoreService(local);
        Store.Initialize(null);
        return local;
    }

    /// <summary>What a start would read from the data folder's files now (a missing file's category left out), read apart from the store.</summary>
    public GSObject? ReadFiles()
    {
        var local = new LocalStoreService();
        foreach (Category category in Enum.GetValues<Category>())
        {
            local.ActivateCategory(category, null, DataFolder);
        }

        return local.LoadGSObject().root;
    }

    public string PathOf(Category category) => Path.Combine(DataFolder, LocalStoreService.DefaultFileNames[category]);

    /// <summary>Saves asynchronously and steps frames until the callback has run; the count of callbacks heard goes to <paramref name="calls"/>.</summary>
    public GSError? Save(StoreServiceType type, List<GSError?>? calls = null)
    {
        calls ??= [];
        int before = calls.Count;
        Store.SaveAsync(calls.Add, type);
        Pump(() => calls.Count > before, "the save");
        return calls[^1];
    }

    public (LoadMethod Method, GSError? Error) Load(StoreServiceType type = StoreServiceType.Both, List<(LoadMethod, GSError?)>? calls = null)
    {
        calls ??= [];
        int before = calls.Count;
        Store.LoadAsync((method, error) => calls.Add((method, error)), type);
        Pump(() => calls.Count > before, "the load");
        return calls[^1];
    }

    /// <summary>Steps frames until <paramref name="done"/>; between frames waits (in real time, capped) for work the store's threads hand the main thread.</summary>
    public void Pump(Func<bool> done, string what)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!done())
        {
            if (clock.Elapsed > SafetyTimeout)
            {
                throw new TimeoutException($"{what} did not call back within {SafetyTimeout.TotalSeconds} s of real time.");
            }

            SpinWait.SpinUntil(() => done() || ThreadUtility.queuedCount > 0 || WebSystem.For(Host.Runtime).InFlightCount > 0, TimeSpan.FromMilliseconds(200));
            Host.Step();
        }
    }

    /// <summary>A few more frames, so a second callback (which must not come) would have come.</summary>
    public void Settle(int frames = 5)
    {
        for (int i = 0; i < frames; i++)
        {
            SpinWait.SpinUntil(() => ThreadUtility.queuedCount > 0, TimeSpan.FromMilliseconds(20));
            Host.Step();
        }
    }

    public void Dispose()
    {
        Host.Dispose();
        ResetStatics();
    }

    private static void ResetStatics()
    {
        GenericStore.ResetForTests();
        ThreadUtility.ResetForTests();
        TaskManager.ResetForTests();
        SaveSettings.ResetForTests();
        BackendServiceCallManager.ResetForTests();
        BackendServiceCallManager.dialogs = NoBackendDialogs.Instance;
        BackendServiceCallConfiguration.ResetForTests();
        BackendServiceCallStoreWrapper.restartPrompt = BackendServiceCallStoreWrapper.NoRestartPrompt.Instance;
        PlayerID.ResetForTests();
        TrackedBundleVersion.ResetForTests();
        ResetQueue.Clear();
        UserDataService.instance = null;
    }
}

using Kestrelwick.Services;
using BclTask = System.Threading.Tasks.Task;

namespace Services;

/// <summary>
/// Starts the product-analytics kit once per process and publishes when it is ready
/// (<see cref="HasInitializedFirebaseApp"/>); product analytics and push messages wait on that flag.
/// </summary>
public sealed class FirebaseService : ServiceBase
{
    private static FirebaseService? _instance;
    private CancellationTokenSource? _cancellationTokenSource;

    /// <summary>True once the kit's dependency check has answered, whatever the answer; it stays true for the process.</summary>
    public static bool HasInitializedFirebaseApp { get; private set; }

    public override void Initialize()
    {
        if (_isInitialized || _cancellationTokenSource is null)
        {
            return;
        }

        base.Initialize();
        _ = InitializeAsync(_cancellationTokenSource.Token);
    }

    internal static void ResetForTests()
    {
        HasInitializedFirebaseApp = false;
        _instance = null;
    }

    protected override void Awake()
    {
        if (HasInitializedFirebaseApp || _instance is not null)
        {
            Destroy(SceneObject);
            return;
        }

        DontDestroyOnLoad(SceneObject);
        _instance = this;
        ServiceLocator.instance.SetService(this);
        HasInitializedFirebaseApp = false;
        _cancellationTokenSource = new CancellationTokenSource();

        // Started as it wakes: product analytics and push messages wait on the check's answer.
        Initialize();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this))
        {
            _instance = null;
        }

        _cancellationTokenSource?.Cancel();
        _cancellationTokenSource?.Dispose();
        _cancellationTokenSource = null;
    }

    private static async BclTask InitializeAsync(CancellationToken cancellation)
    {
        try
        {
            ProductAnalyticsDependencyStatus status = await ProductAnalytics.service.CheckAndFixDependenciesAsync().WaitAsync(cancellation);
            HasInitializedFirebaseApp = true;
            if (status == ProductAnalyticsDependencyStatus.UnavailableMissing)
            {
                // A device without the kit (every desktop) is an expected state, not a fault.
                Debug.LogFormat("#FirebaseService# Product analytics is not available on this device: {0}", status);
            }
            else if (status != ProductAnalyticsDependencyStatus.Available)
            {
                Debug.LogErrorFormat("#FirebaseService# Could not resolve all Firebase dependencies: {0}", status);
            }
        }
        catch (OperationCanceledException)
        {
            // The service went away before the kit answered.
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            Debug.LogError("#FirebaseService# Error initializing Firebase: " + ex.Message);
        }
    }
}

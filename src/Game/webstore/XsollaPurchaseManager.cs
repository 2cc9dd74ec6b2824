using System.Threading.Tasks;
using Engine.Async;
using Kestrelwick.Boot;
using Task = System.Threading.Tasks.Task;

namespace Kestrelwick.Services.ExternalPayment;

/// <summary>
/// Runs a real-money purchase through the web store from the pending record to delivery, and delivers
/// paid purchases the client reports later (after a crash or a checkout closed early). A purchase is
/// delivered only on the client's report that it was paid, by one routine at a time, until the web store
/// has consumed it.
/// </summary>
public sealed partial class XsollaPurchaseManager : IResettable
{
    public const double CHECKOUT_TIMEOUT_SECONDS = 5;

    private readonly bool _isFeatureEnabled;
    private readonly XsollaStoreManager _storeManager;
    private readonly IXsollaPurchaseEnvironment _environment;
    private readonly Func<XsollaClientConfiguration, Action<XsollaPurchasedProduct?, XsollaClientError?>, IReadOnlyList<string>, IXsollaStoreClient> _clientFactory;
    private readonly Dictionary<ExternalPaymentAvailableFeature, IExternalPurchaseFulfillment> _externalPurchaseFulfillmentMap;
    private IXsollaStoreClient? _storeClient;
    private IReadOnlyList<string> _products = [];
    private ExternalPendingPurchaseRepository? _pendingPurchaseRepository;
    private XsollaClientSettings? _settings;
    private TaskCompletionSource<XsollaPurchasedProduct>? _purchaseCompletionSource;

    // The records a purchase or a restore is handing over now; a second report of the same order leaves them alone.
    private readonly HashSet<IExternalPendingPurchase> _inDelivery = new(ReferenceEqualityComparer.Instance);

    public XsollaPurchaseManager(
        XsollaCredentials? credentials,
        XsollaStoreManager storeManager,
        bool isFeatureEnabled,
        IXsollaPurchaseEnvironment environment,
        Func<XsollaClientConfiguration, Action<XsollaPurchasedProduct?, XsollaClientError?>, IReadOnlyList<string>, IXsollaStoreClient> clientFactory,
        IEnumerable<IExternalPurchaseFulfillment>? fulfillments = null)
    {
        Credentials = credentials;
        _storeManager = storeManager ?? throw new ArgumentNullException(nameof(storeManager));
        _isFeatureEnabled = isFeatureEnabled;
        _environment = environment ?? throw new ArgumentNullException(nameof(environment));
        _clientFactory = clientFactory ?? throw new ArgumentNullException(nameof(clientFactory));
        _externalPurchaseFulfillmentMap = GetAllPurchaseFulfillment(fulfillments);
        this.RegisterForReset();
    }

    public XsollaCredentials? Credentials { get; }

    public bool IsInitialized { get; private set; }

    public bool IsWaitingPurchase { get; private set; }

    /// <summary>The extra-bonus eligibility in force; the web-store service's controller unless set.</summary>
    public Func<ExtraBonusController?> ExtraBonus { get; set; } = static () => XsollaService.InstanceIfAny?.ExtraBonusControllerIfAny;

    /// <summary>Called after every delivered purchase (the service records it in the player data).</summary>
    public Action? OnPurchaseCacheUpdate { get; set; } = static () => XsollaService.InstanceIfAny?.SetXsollaPurchaseCacheUserData();

    public static bool IsSandBox() => false;

    /// <summary>Builds and starts the client; an ordinary failure leaves the manager uninitialised (logged), only a cancellation is thrown.</summary>
    public async Task Initialize(XsollaClientSettings settings, string accessToken, CancellationToken cancellationToken)
    {
        IsInitialized = false;
        if (!_isFeatureEnabled)
        {
            return;
        }

        try
        {
            cancellationToken.ThrowIfCancellationRequested();
            _settings = settings;
            string[] productIds = _storeManager.GetAllProductIDs();
            var configuration = new XsollaClientConfiguration(settings, Credentials?.LogLevel.Get() ?? XsollaLogLevel.Error, _environment.UserId, IsSandBox(), accessToken);
            _storeClient = _clientFactory(configuration, OnRestorePurchases, productIds);
            var ready = new TaskCompletionSource<IReadOnlyList<string>>();
            _storeClient.Initialize((products, error) =>
            {
                if (error is not null)
                {
                    ready.TrySetException(new InvalidOperationException(error.Message));
                }
                else
                {
                    ready.TrySetResult(products ?? []);
                }
            });
            _products = await ready.Task.WaitAsync(cancellationToken);
            _pendingPurchaseRepository = _environment.Repository;
            OneTimeOffers.onBought -= WithdrawWebOrders;
            OneTimeOffers.onBought += WithdrawWebOrders;
            IsInitialized = true;
        }
        catch (OperationCanceledException)
        {
            IsInitialized = false;
            throw;
        }
#pragma warning disable CA1031 // an uninitialised manager ignores purchases; the game goes on
        catch (Exception ex)
#pragma warning restore CA1031
        {
            IsInitialized = false;
            Debug.LogErrorFormat("#Xsolla# failed to initialize the Purchase Manager. Error: {0}", ex.Message);
        }
    }

    public void Reset() => Dispose();

    public void Dispose()
    {
        OneTimeOffers.onBought -= WithdrawWebOrders;
        _storeClient?.Deinitialize();
        _storeClient = null;
        foreach (IExternalPurchaseFulfillment fulfillment in _externalPurchaseFulfillmentMap.Values)
        {
            fulfillment.Dispose();
        }

        _externalPurchaseFulfillmentMap.Clear();
    }

    /// <summary>
    /// A one-time offer bought anywhere (in-app, or by another web order) withdraws its web orders still open, so
    /// their page can no longer take a payment, and the web store remembers it bought: a page left open refuses Pay.
    /// A record whose order was paid already stays; its delivery finds the offer bought and grants nothing twice.
    /// </summary>
    internal void WithdrawWebOrders(string offerKey)
    {
        if (_storeClient is not { } client || _pendingPurchaseRepository is not { } repository)
        {
            return;
        }

        List<IExternalPendingPurchase> open;
        lock (repository.SyncRoot)
        {
            open = [.. repository.PendingPurchases.Where(p => !_inDelivery.Contains(p) && OneTimeOffers.KeyOf(p) == offerKey)];
        }

        string sku = open.Count > 0 ? open[0].ProductID : "";
        client.WithdrawOpenOrders(sku, offerKey, (paid, error) =>
        {
            if (error is not null)
            {
                Debug.LogWarning("#Xsolla# Could not withdraw the open web orders of " + offerKey + ": " + error.Message);
                return;
            }

            if (paid > 0)
            {
                return;
            }

            foreach (IExternalPendingPurchase record in open.Where(r => !_inDelivery.Contains(r)))
            {
                repository.TryRemovePendingPurchase(record);
            }

            if (open.Count > 0)
            {
                _environment.TryToSaveGame();
            }
        });
    }

    /// <summary>
    /// One fulfilment per feature: the given ones, else every concrete fulfilment class the game declares, made with
    /// its default constructor. When that cannot be built (two classes for one feature, a constructor that throws),
    /// the fixed map is used.
    /// </summary>
    internal static Dictionary<ExternalPaymentAvailableFeature, IExternalPurchaseFulfillment> GetAllPurchaseFulfillment(IEnumerable<IExternalPurchaseFulfillment>? given)
    {
        try
        {
            return MapByFeature(given ?? Discover(RegisteredFulfillmentTypes()));
        }
#pragma warning disable CA1031 // any fault in the discovery falls back to the fixed map
        catch (Exception ex)
#pragma warning restore CA1031
        {
            Debug.LogWarning("#Xsolla# Using the fixed purchase fulfillments: " + ex.Message);
            return FixedPurchaseFulfillment();
        }
    }

    /// <summary>The concrete fulfilment classes of the game's own assembly.</summary>
    internal static IEnumerable<Type> RegisteredFulfillmentTypes() =>
        typeof(IExternalPurchaseFulfillment).Assembly.GetTypes()
            .Where(static type => type is { IsClass: true, IsAbstract: false } && typeof(IExternalPurchaseFulfillment).IsAssignableFrom(type))
            .OrderBy(static type => type.FullName, StringComparer.Ordinal);

    internal static List<IExternalPurchaseFulfillment> Discover(IEnumerable<Type> types)
    {
        var made = new List<IExternalPurchaseFulfillment>();
        try
        {
            foreach (Type type in types)
            {
                made.Add((IExternalPurchaseFulfillment)(Activator.CreateInstance(type)
                    ?? throw new InvalidOperationException("No instance of " + type.Name)));
            }

            return made;
        }
        catch
        {
            foreach (IExternalPurchaseFulfillment fulfillment in made)
            {
                fulfillment.Dispose();
            }

            throw;
        }
    }

    private static Dictionary<ExternalPaymentAvailableFeature, IExternalPurchaseFulfillment> MapByFeature(IEnumerable<IExternalPurchaseFulfillment> fulfillments)
    {
        var map = new Dictionary<ExternalPaymentAvailableFeature, IExternalPurchaseFulfillment>();
        foreach (IExternalPurchaseFulfillment fulfillment in fulfillments)
        {
            if (!map.TryAdd(fulfillment.Feature, fulfillment))
            {
                foreach (IExternalPurchaseFulfillment made in fulfillments)
                {
                    made.Dispose();
                }

                throw new InvalidOperationException("Two fulfillments for " + fulfillment.Feature + ".");
            }
        }

        return map;
    }

    internal static Dictionary<ExternalPaymentAvailableFeature, IExternalPurchaseFulfillment> FixedPurchaseFulfillment() => new()
    {
        [ExternalPaymentAvailableFeature.Promo] = new PromoExternalPurchaseFulfillment(),
        [ExternalPaymentAvailableFeature.SeasonPass] = new SeasonPassExternalPurchaseFulfillment(),
        [ExternalPaymentAvailableFeature.AlternatePass] = new AlternatePassExternalPurchaseFulfillment(),
        [ExternalPaymentAvailableFeature.StoreHardCurrency] = new RodoZiduExternalPurchaseFulfillment(),
        [ExternalPaymentAvailableFeature.FirstTimeBuyer] = new FtbExternalPurchaseFulfillment(),
        [ExternalPaymentAvailableFeature.PiggyBank] = new PiggyBankExternalPurchaseFulfillment(),
    };
}

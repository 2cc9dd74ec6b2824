using System.Threading.Tasks;
using Engine.Async;
using Kestrelwick.Boot;
using Kestrelwick.Core;
using Task = System.Threading.Tasks.Task;

namespace Kestrelwick.Services.ExternalPayment;

/// <summary>
/// Runs a real-money purchase through the web store from the pending record to delivery, and delivers
/// paid purchases the client reports later (after a crash or a checkout closed early). A purchase is
/// delivered only on the client's report that it was paid, and at most once per pending record.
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
        _storeClient?.Deinitialize();
        _storeClient = null;
        foreach (IExternalPurchaseFulfillment fulfillment in _externalPurchaseFulfillmentMap.Values)
        {
            fulfillment.Dispose();
        }

        _externalPurchaseFulfillmentMap.Clear();
    }

    internal static Dictionary<ExternalPaymentAvailableFeature, IExternalPurchaseFulfillment> GetAllPurchaseFulfillment(IEnumerable<IExternalPurchaseFulfillment>? given)
    {
        IEnumerable<IExternalPurchaseFulfillment> fulfillments = given ??
        [
            new RodoZiduExternalPurchaseFulfillment(),
            new FtbExternalPurchaseFulfillment(),
            new SeasonPassExternalPurchaseFulfillment(),
            new AlternatePassExternalPurchaseFulfillment(),
            new PiggyBankExternalPurchaseFulfillment(),
            new PromoExternalPurchaseFulfillment(),
        ];
        var map = new Dictionary<ExternalPaymentAvailableFeature, IExternalPurchaseFulfillment>();
        foreach (IExternalPurchaseFulfillment fulfillment in fulfillments)
        {
            map[fulfillment.Feature] = fulfillment;
        }

        return map;
    }
}

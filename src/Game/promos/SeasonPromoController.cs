using Engine.Async;

/// <summary>
/// The controller of the season promotions: decides which promotions the map column lists, showing
/// those already running first and, half a second later, activating the new ones.
/// </summary>
public sealed class SeasonPromoController : PromoController, IDisposable
{
    private static SeasonPromoController? _instance;

    private readonly List<Promo> _availablePromos = [];
    private CancellationTokenSource? _cancellationToken;

    public static SeasonPromoController instance => _instance ??= new SeasonPromoController();

    /// <summary>The promotions passed on to the views.</summary>
    public IReadOnlyList<Promo> listedPromos => _availablePromos;

    /// <summary>The update run in progress, for those who wait on it.</summary>
    public System.Threading.Tasks.Task? updateRun { get; private set; }

    /// <summary>Cancels a newer list's predecessor run; only the newest run activates.</summary>
    public override void HandleDataSourceUpdated(List<Promo> promos)
    {
        ArgumentNullException.ThrowIfNull(promos);
        _cancellationToken?.Cancel();
        _cancellationToken?.Dispose();
        _cancellationToken = new CancellationTokenSource();
        updateRun = UpdateRun([.. promos], _cancellationToken.Token);
    }

    public void Dispose()
    {
        _cancellationToken?.Cancel();
        _cancellationToken?.Dispose();
        _cancellationToken = null;
        UnSubscribe();
    }

    internal static void ResetForTests()
    {
        _instance?.Dispose();
        _instance = null;
    }

    protected override void OnContentChanged()
    {
        _availablePromos.Clear();
        OnActivePromosUpdateEvent(_availablePromos);
    }

    private async System.Threading.Tasks.Task UpdateRun(List<Promo> raised, CancellationToken token)
    {
        _availablePromos.RemoveAll(p => _dataProvider?.HasPromo(p.GetReferenceName()) != true);
        List<Promo> fresh = raised.FindAll(p => p.state is PromoRepoState.NEW or PromoRepoState.DEFAULT
            && PromoStoreProducts.ExistsInProductList(p) && !_availablePromos.Contains(p));
        List<Promo> running = (_dataProvider?.GetActivePromos() ?? []).FindAll(p =>
            !_availablePromos.Contains(p) && PromoStoreProducts.ExistsInProductList(p) && !fresh.Contains(p));

        if (running.Count > 0 || raised.Count == 0)
        {
            if (running.Count > 0)
            {
                _availablePromos.AddRange(running);
            }
            else
            {
                _availablePromos.Clear();
            }

            OnActivePromosUpdateEvent(running);
            try
            {
                await Awaitable.DelayAsync(0.5, TimeMode.Scaled, token);
            }
            catch (OperationCanceledException)
            {
                return;
            }
        }

        if (fresh.Count > 0)
        {
            _availablePromos.AddRange(fresh);
            ActivatePromos(fresh);
        }
    }
}

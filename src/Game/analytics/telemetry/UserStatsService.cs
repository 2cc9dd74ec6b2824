using Engine.Async;
using Kestrelwick.Boot;
using Kestrelwick.Services;
using BclTask = System.Threading.Tasks.Task;

/// <summary>
/// Keeps the player's cumulative hard-currency spend and tells the attribution service when it first reaches
/// 250, 500 and 1000. The player data calls it each time hard currency is removed.
/// </summary>
public partial class UserStatsService : ServiceBase, IResettable
{
    public const string SPEND_250_CUMULATIVE_HARD_CURRENCY_EVENT = "Spend250CumulativeHardCurrency";
    public const string SPEND_500_CUMULATIVE_HARD_CURRENCY_EVENT = "Spend500CumulativeHardCurrency";
    public const string SPEND_1000_CUMULATIVE_HARD_CURRENCY_EVENT = "Spend1000CumulativeHardCurrency";
    public const string SPENT_NAME_FORMAT = "User Spent {0} Cumulative Hard Currency";

    private readonly CancellationTokenSource _destroyed = new();

    public static UserStatsService? instance { get; set; }

    /// <summary>Adds a positive amount to the account's total; each threshold the total crosses sends its attribution event once.</summary>
    public void IncrementCumulativeHardCurrencySpent(int amount)
    {
        if (amount <= 0 || UserData.current is not { } account)
        {
            return;
        }

        int previous = account.cumulativeHardCurrencySpent;
        int total = previous + amount;
        account.cumulativeHardCurrencySpent = total;
        CheckAndSendCumulativeHardCurrencySpentSingularEvent(previous, total, 250, SPEND_250_CUMULATIVE_HARD_CURRENCY_EVENT);
        CheckAndSendCumulativeHardCurrencySpentSingularEvent(previous, total, 500, SPEND_500_CUMULATIVE_HARD_CURRENCY_EVENT);
        CheckAndSendCumulativeHardCurrencySpentSingularEvent(previous, total, 1000, SPEND_1000_CUMULATIVE_HARD_CURRENCY_EVENT);
    }

    public void CheckAndSendCumulativeHardCurrencySpentSingularEvent(int previousAmount, int currentAmount, int threshold, string eventName)
    {
        if (previousAmount < threshold && threshold <= currentAmount)
        {
            _ = SendCumulativeHardCurrencySpentSingularEventAsync(eventName, threshold);
        }
    }

    /// <summary>Waits for the attribution service, then sends the event; the wait ends with the service object.</summary>
    public async BclTask SendCumulativeHardCurrencySpentSingularEventAsync(string eventName, int threshold)
    {
        try
        {
            if (!SingularService.IsInitialized())
            {
                await Awaitable.WaitUntilAsync(SingularService.IsInitialized, _destroyed.Token);
            }

            SingularService.SendSingularEvent(eventName, new Dictionary<string, string>(StringComparer.Ordinal)
            {
                ["name"] = string.Format(CultureInfo.InvariantCulture, SPENT_NAME_FORMAT, threshold),
            });
        }
        catch (OperationCanceledException)
        {
            // The service went away: the total already holds the spend, so the threshold is not reported again.
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            Debug.LogException(ex);
        }
    }

    void IResettable.Reset()
    {
    }

    protected override void Awake()
    {
        instance = this;
        Debug.Log("#UserStatsService# Awake");
        this.RegisterForReset();
    }

    protected override void OnDestroy()
    {
        _destroyed.Cancel();
        _destroyed.Dispose();
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }
}

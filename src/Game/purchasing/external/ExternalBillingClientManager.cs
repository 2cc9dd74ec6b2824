using System.Text.Json.Nodes;
using Engine.Async;
using BclTask = System.Threading.Tasks.Task;

/// <summary>
/// Keeps the platform store's external-offers client connected (a bounded number of reconnections),
/// remembers whether the program is offered to this player, and gives the web store's buy flow the
/// information sheet and the token that reports the link-out. One per store service.
/// </summary>
public sealed class ExternalBillingClientManager : IDisposable
{
    public const string REMOTE_SETTING_KEY = "ExternalPurchaseSetting";

    private readonly Func<string?> _readRemoteSetting;
    private int _attemptsNumber = 2;
    private int _millisecondsDelayBetweenRetries = 2000;
    private int _retryCount;
    private bool _disposed;
    private bool _subscribed;

    /// <param name="readRemoteSetting">The remote setting's text; the remote configuration's value unless given.</param>
    public ExternalBillingClientManager(IExternalBillingClient client, Func<string?>? readRemoteSetting = null)
    {
        ExternalBillingClient = client ?? throw new ArgumentNullException(nameof(client));
        _readRemoteSetting = readRemoteSetting ?? ReadRemoteSetting;
    }

    public IExternalBillingClient ExternalBillingClient { get; }

    public bool IsBillingProgramAvailable { get; private set; }

    public int attemptsNumber => _attemptsNumber;

    public int millisecondsDelayBetweenRetries => _millisecondsDelayBetweenRetries;

    public int retryCount => _retryCount;

    public void InitializeExternalBillingClient()
    {
        ExternalBillingClient.StartConnection(OnExternalBillingClientConnected, OnExternalBillingClientDisconnected);
        UpdateRemoteConfigParameters();
        if (!_subscribed)
        {
            RemoteConfigService.OnRemoteConfigUpdated += HandleRemoteConfigUpdated;
            _subscribed = true;
        }
    }

    public bool ShouldDisplayExternalBillingPopup() => IsBillingProgramAvailable && ExternalBillingClient.IsReady;

    /// <summary>Shows the platform's sheet for the link; accepted with the reporting token, or refused with empty text.</summary>
    public async System.Threading.Tasks.Task<(bool accepted, string token)> DisplayExternalLinkingPopUpAndGetResponse(string urlToDisplay, string fullUrlUserNavigated)
    {
        int answer = await ExternalBillingClient.ShowExternalLinkInformationAsync(urlToDisplay);
        if (answer != ExternalBillingResponseCode.OK)
        {
            return (false, "");
        }

        ExternalLinkReportingDetails details = await ExternalBillingClient.CreateReportingDetailsAsync();
        return (true, details.externalTransactionToken ?? "");
    }

    public void OnExternalBillingClientConnected()
    {
        _retryCount = 0;
        _ = UpdateIsBillingProgramAvailable();
    }

    public void OnExternalBillingClientDisconnected(int responseCode)
    {
        if (_disposed || _attemptsNumber < _retryCount)
        {
            return;
        }

        _ = TryToReconnect();
    }

    public async BclTask TryToReconnect()
    {
        _retryCount++;
        try
        {
            await Awaitable.DelayAsync(_millisecondsDelayBetweenRetries / 1000.0, TimeMode.Unscaled, Engine.Application.ExitCancellationToken);
        }
        catch (OperationCanceledException)
        {
            return;
        }

        if (!_disposed)
        {
            ExternalBillingClient.StartConnection(OnExternalBillingClientConnected, OnExternalBillingClientDisconnected);
        }
    }

    public async BclTask UpdateIsBillingProgramAvailable()
    {
        try
        {
            IsBillingProgramAvailable = await ExternalBillingClient.IsExternalOfferAvailableAsync() == ExternalBillingResponseCode.OK;
        }
        catch (Exception ex) when (ex is not OperationCanceledException)
        {
            // The flag keeps its value: the next connection asks again.
        }
    }

    /// <summary>Reads the remote limits again when a real-time update changed their setting.</summary>
    public void HandleRemoteConfigUpdated(string[] updatedKeys)
    {
        if (updatedKeys is not null && updatedKeys.Contains(REMOTE_SETTING_KEY, StringComparer.Ordinal))
        {
            UpdateRemoteConfigParameters();
        }
    }

    /// <summary>The remote limits, as absolute values (a limit the setting leaves out is its default); a missing or unreadable setting keeps the current ones.</summary>
    public void UpdateRemoteConfigParameters()
    {
        try
        {
            if (_readRemoteSetting() is not { Length: > 0 } json || JsonNode.Parse(json) is not JsonObject setting)
            {
                return;
            }

            // A setting that leaves a limit out gives that limit its own default, as the setting itself reads.
            int attempts = Number(setting, "ExternalContentLinkReconnectionAttempts") ?? Kestrelwick.Services.ExternalPayment.ExternalPaymentFirebaseSetting.DEFAULT_RECONNECTION_ATTEMPTS;
            int delay = Number(setting, "ExternalContentLinkMillisecondsRetryDelay") ?? Kestrelwick.Services.ExternalPayment.ExternalPaymentFirebaseSetting.DEFAULT_MILLISECONDS_RETRY_DELAY;
            _attemptsNumber = Math.Abs(attempts);
            _millisecondsDelayBetweenRetries = Math.Abs(delay);
        }
        catch (Exception ex) when (ex is System.Text.Json.JsonException or InvalidOperationException or FormatException or OverflowException)
        {
        }
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        if (_subscribed)
        {
            RemoteConfigService.OnRemoteConfigUpdated -= HandleRemoteConfigUpdated;
            _subscribed = false;
        }
    }

    private static string? ReadRemoteSetting() =>
        RemoteConfigService.Instance is { } remote && remote.TryGetSettingsOrDefault(REMOTE_SETTING_KEY, out string? json) ? json : null;

    // The setting's own field name first, then the name of its property; a value missing under both is none.
    private static int? Number(JsonObject setting, string name)
    {
        JsonNode? node = setting["_" + char.ToLowerInvariant(name[0]) + name[1..]] ?? setting[name];
        return node is null ? null : int.Parse(node.ToString(), NumberStyles.Integer, CultureInfo.InvariantCulture);
    }
}

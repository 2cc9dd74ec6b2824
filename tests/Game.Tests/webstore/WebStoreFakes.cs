using System.Text.Json.Nodes;
using Features.Crates;
using Kestrelwick.Save;
using Kestrelwick.Services.ExternalPayment;

namespace Game.Tests.Webstore;

/// <summary>The game's side of a web purchase kept in memory: the pending records are "saved" as save-format text, so a restart can read them back.</summary>
internal sealed class FakePurchaseEnvironment : IXsollaPurchaseEnvironment
{
    private GSObject _root = new();

    public FakePurchaseEnvironment(ExternalPendingPurchaseRepository? repository = null)
    {
        Repository = repository ?? new ExternalPendingPurchaseRepository();
        _root.SetProperty(Repository, ExternalPendingPurchaseRepository.SAVE_KEY);
    }

    public ExternalPendingPurchaseRepository? Repository { get; }

    public string UserId => "player-1";

    public UserData.Content ContentMode { get; set; } = UserData.Content.Permanent;

    public bool IsSafeForRestore => true;

    public string SavedText { get; private set; } = "";

    public List<string> Errors { get; } = [];

    public List<(Reward reward, double quantity, string itemType)> Granted { get; } = [];

    public int Confirmations { get; private set; }

    /// <summary>The repository as the next start reads it from the last save.</summary>
    public static ExternalPendingPurchaseRepository Reload(string savedText)
    {
        GSObject root = new JSONParser().RootDeserialize(savedText)!;
        var repository = (ExternalPendingPurchaseRepository)root.data[ExternalPendingPurchaseRepository.SAVE_KEY]!;
        repository.AfterLoad();
        return repository;
    }

    public Task SaveGameAsync(CancellationToken cancellationToken)
    {
        TryToSaveGame();
        return Task.CompletedTask;
    }

    public void TryToSaveGame() => SavedText = new JSONParser().RootSerializeToText(_root);

    /// <summary>Whether the activity indicator is up now.</summary>
    public bool IndicatorOpen { get; private set; }

    /// <summary>Error dialogs that opened while the indicator was still up (and so behind it).</summary>
    public int ErrorsUnderIndicator { get; private set; }

    public Task<IDisposable?> ShowActivityIndicatorDialog(CancellationToken cancellationToken)
    {
        IndicatorOpen = true;
        return Task.FromResult<IDisposable?>(new Indicator(this));
    }

    /// <summary>When set, the confirmation stays open until the test completes it.</summary>
    public TaskCompletionSource? HoldConfirmation { get; set; }

    public Task ShowPurchaseConfirmationAsync(IExternalPendingPurchase pendingPurchase, CancellationToken cancellationToken)
    {
        Confirmations++;
        return HoldConfirmation?.Task ?? Task.CompletedTask;
    }

    public void ShowErrorDialog(string title, string message, string okText)
    {
        Errors.Add(message);
        if (IndicatorOpen)
        {
            ErrorsUnderIndicator++;
        }
    }

    private sealed class Indicator(FakePurchaseEnvironment environment) : IDisposable
    {
        public void Dispose() => environment.IndicatorOpen = false;
    }

    public double? GenerateRewardQuantity(Reward reward) => reward.count;

    public void GrantReward(Reward reward, double quantity, string itemType, string itemName) => Granted.Add((reward, quantity, itemType));

    public List<(Reward reward, double quantity)> Presented { get; } = [];

    public void PlayBonusPresentation(Reward bonus, double quantity) => Presented.Add((bonus, quantity));

    public void PlayPurchaseSound()
    {
    }

    public void OnPurchaseCompleted(string currencyCode, double revenue)
    {
    }
}

/// <summary>A web-store client whose checkout and consumption answer as the test says; it records what it was asked.</summary>
internal sealed class ScriptedStoreClient : IXsollaStoreClient
{
    public Func<string, (XsollaPurchasedProduct?, XsollaClientError?)?> Checkout { get; set; } = _ => null;

    public XsollaClientError? ConsumeError { get; set; }

    public List<XsollaPurchasedProduct> ToRestore { get; } = [];

    public List<string> Consumed { get; } = [];

    public int Checkouts { get; private set; }

    public Action<XsollaPurchasedProduct?, XsollaClientError?>? Restore { get; set; }

    /// <summary>The completion of the last checkout the script left unanswered: a payment that comes later.</summary>
    public Action<XsollaPurchasedProduct?, XsollaClientError?>? Unanswered { get; private set; }

    public void Initialize(Action<IReadOnlyList<string>?, XsollaClientError?> onComplete)
    {
        onComplete([], null);
        foreach (XsollaPurchasedProduct product in ToRestore)
        {
            Restore!(product, null);
        }
    }

    public void PurchaseProduct(string productId, XsollaPurchaseArgs args, Action<XsollaPurchasedProduct?, XsollaClientError?> onComplete)
    {
        Checkouts++;
        if (Checkout(productId) is { } answer)
        {
            onComplete(answer.Item1, answer.Item2);
        }
        else
        {
            Unanswered = onComplete;
        }
    }

    public void ConsumeProduct(string sku, int quantity, string transactionId, Action<XsollaClientError?> onComplete)
    {
        if (ConsumeError is null)
        {
            Consumed.Add(transactionId);
        }

        onComplete(ConsumeError);
    }

    /// <summary>Paid orders still to deliver per SKU, as the web store answers a withdrawal.</summary>
    public Dictionary<string, int> PaidBySku { get; } = [];

    public List<string> Withdrawn { get; } = [];

    public List<string> WithdrawnOffers { get; } = [];

    public void WithdrawOpenOrders(string sku, string offerKey, Action<int, XsollaClientError?> onComplete)
    {
        Withdrawn.Add(sku);
        WithdrawnOffers.Add(offerKey);
        onComplete(PaidBySku.GetValueOrDefault(sku), null);
    }

    public void Deinitialize()
    {
    }
}

/// <summary>Counts what it delivered; a delivery is the whole product.</summary>
internal sealed class CountingFulfillment(ExternalPaymentAvailableFeature feature) : IExternalPurchaseFulfillment
{
    public List<string> Delivered { get; } = [];

    public ExternalPaymentAvailableFeature Feature => feature;

    public void OnPurchaseComplete(IExternalPendingPurchase pendingPurchase, XsollaPurchasedProduct product) => Delivered.Add(product.TransactionId);

    public void Dispose()
    {
    }
}

/// <summary>A store API that hands out one payment token per request.</summary>
internal sealed class TokenTransport(string token) : IXsollaWebTransport
{
    public Task<XsollaWebResponse> SendAsync(XsollaWebRequest request, CancellationToken cancellationToken) =>
        Task.FromResult(new XsollaWebResponse(200, new JsonObject { ["token"] = token }.ToJsonString(), null));
}

using System.Text.Json.Nodes;
using Features.Crates;
using Kestrelwick.Services;
using Kestrelwick.Services.Backend;

/// <summary>
/// Claims a deep link's offer from the back end behind the activity indicator, gives the reply's credits
/// once and shows them, or the refusal, in the deep-link reward dialog through the presentation queue.
/// </summary>
public partial class DeeplinkRewardService : CreditService
{
    public const string REWARDS_KEY = "rewards";
    public const string DEEPLINK_SOURCE = "deeplink";

    private static DeeplinkRewardService? _instance;

    private ActivityIndicatorDialog? _activityDialog;

    public static new DeeplinkRewardService? instance => _instance;

    /// <summary>The back-end call of a claim. Tests put their own.</summary>
    internal Action<string, Action<JsonObject>, Action<BackendError>> consumeOffer { get; set; } =
        static (offerId, onComplete, onError) => BackendServiceCallManager.instance.ConsumeDeeplinkReward(offerId, onComplete, onError);

    /// <summary>Builds the credit lookup only: no credit polling and no reply handler of the base.</summary>
    public override void Initialize()
    {
        BugSnagHelper.LogBreadCrumb("[Service] Initializing DeeplinkRewardService");
        CreateLookupTable();
        _isInitialized = true;
    }

    public void ConsumeDeeplinkOffer(string offerID)
    {
        ShowLoading();
        consumeOffer(offerID, QueueCreditsFromJSON, OnCreditClaimError);
    }

    /// <summary>The claim's reply: its "rewards" as credits, lowest priority first; a reply without them shows the generic error.</summary>
    public override void QueueCreditsFromJSON(JsonNode? data)
    {
        try
        {
            JsonNode rewards = data?[REWARDS_KEY] ?? throw new FormatException("The deep-link reward reply has no \"rewards\".");
            List<Credit> credits = [.. MakeCreditsFromJSON(rewards, DEEPLINK_SOURCE).OrderBy(static c => c.priority)];
            Queue(new CreditEntry("", credits, "", DEEPLINK_SOURCE), null);
        }
        catch (Exception exception)
        {
            // Queuing may fail too: the player still hears that the reward did not come.
            Debug.LogException(exception);
            Queue(null, new BackendError(BackendErrorTypeKey.CONFIG_NOT_FOUND, ""));
        }
    }

    public void OnCreditClaimError(BackendError error) => Queue(null, error);

    /// <summary>Opens the activity indicator, closing one still open from an earlier claim.</summary>
    public void ShowLoading()
    {
        CloseLoading();
        ScreenManager.instance?.ShowDialogAsync<ActivityIndicatorDialog>(GameTemplates.ACTIVITY_INDICATOR_DIALOG, true, false, dialog => _activityDialog = dialog, DialogBase.UNDEFINED_DIALOG_LAYER);
    }

    /// <summary>Gives the entry's valid credits, in order, each once; they are then what the dialog shows.</summary>
    internal static List<Credit> GiveCredits(CreditEntry entry)
    {
        if (UserData.current is { } account)
        {
            foreach (Credit credit in entry.credits.Where(static c => c.isValid))
            {
                credit.Give(account);
                entry.given.Add(credit);
            }
        }

        return entry.given;
    }

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this))
        {
            _instance = null;
        }
    }

    private void CloseLoading()
    {
        if (_activityDialog is { } dialog)
        {
            _activityDialog = null;
            if (dialog.IsAlive)
            {
                dialog.Close();
            }
        }
    }

    private void Queue(CreditEntry? entry, BackendError? error) =>
        SequenceService.instance.QueueSequence(onEnd => Present(entry, error, onEnd), DIALOG_SEQUENCE_TIMEOUT);

    private void Present(CreditEntry? entry, BackendError? error, Action onEnd)
    {
        if (ScreenManager.instance is not { } screens)
        {
            onEnd();
            return;
        }

        screens.ShowDialogAsync<DeeplinkRewardDialog>(DeeplinkRewardDialog.DIALOG_KEY, true, false, dialog =>
        {
            void Closed(DialogBase closed)
            {
                dialog.onClosed -= Closed;
                onEnd();
            }

            dialog.onClosed += Closed;
            CloseLoading();
            if (entry is null)
            {
                dialog.Initialize(null, error);
            }
            else
            {
                dialog.Initialize(GiveCredits(entry), null);
            }
        }, DialogBase.UNDEFINED_DIALOG_LAYER);
    }
}

using System.Text.Json;
using System.Text.Json.Nodes;
using Data.Persistence;
using Kestrelwick.SeasonPass.Scripts.Challenges.PeriodicPass;
using System.Threading.Tasks;

namespace Kestrelwick.Services.Backend;

public sealed partial class BackendServiceCallManager
{
    public void GetGlobalPromo(Action<JsonObject> onComplete, Action<BackendError>? onError) =>
        MakeUserServiceCall(BackendServiceCallConfiguration.main.getGlobalPromoRoute, GetConnectorID(), GetAdvertisingID(), GetPlatform(), ReplyThenAuxiliary(onComplete), onError);

    public void GetSeasonPromo(string contentId, int seasonIndex, Action<JsonObject> onComplete, Action<BackendError>? onError) =>
        MakeUserServiceCall(
            BackendServiceCallConfiguration.main.getSeasonPromoRoute,
            GenerateDefaultUserAuthenticationData(),
            Required(onComplete),
            onError,
            Fields(("contentId", contentId), ("seasonIndex", seasonIndex.ToString(CultureInfo.InvariantCulture))));

    /// <summary>The periodic passes of the asked types. Fails with a <see cref="BackendException"/>; ends cancelled with the token (the application's quit token when none is given).</summary>
    public async Task<JsonObject> GetPeriodicPasses(PeriodicPassTypesRequestData requestData, CancellationToken cancellationToken = default)
    {
        ArgumentNullException.ThrowIfNull(requestData);
        CancellationToken token = OrQuitToken(cancellationToken);
        var source = new TaskCompletionSource<JsonObject>();
        string route = Config().GetChallengeDataSettings;
        MakeUserServiceCall(route, GetConnectorID(), GetAdvertisingID(), null, CompleteInto(source), FailInto(source, AsBackendException), Fields((CHALLENGE_TYPES, BracketList(requestData.challengeTypes, quoted: true))));
        return await source.Task.WaitAsync(token);
    }

    public async Task<JsonObject> GetPeriodicPassById(string seasonPassId, PeriodicPassTypeEnum passType, CancellationToken cancellationToken = default)
    {
        CancellationToken token = OrQuitToken(cancellationToken);
        var source = new TaskCompletionSource<JsonObject>();
        string route = Config().GetChallengeByIdConfig;
        MakeUserServiceCall(route, GetConnectorID(), GetAdvertisingID(), null, CompleteInto(source), FailInto(source, AsBackendException), Fields(("challengeType", passType.ToString()), ("challengeId", seasonPassId)));
        return await source.Task.WaitAsync(token);
    }

    /// <summary>The piggy bank's settings for the scheduled event; a routine call, reply only.</summary>
    public void GetPiggyBank(Action<JsonObject> onComplete, Action<BackendError>? onError)
    {
        Action<JsonObject> reply = Required(onComplete);
        string eventId = DataManager.instance.scheduledEventData?.eventID ?? "";
        StartRoutineCall(Config().getPiggyBankConfig, GetConnectorID(), GetAdvertisingID(), reply, onError, Fields(("eventId", eventId)));
    }

    public void GetOfferWallMapScreenEntranceData(string platformID, Action<JsonObject> onComplete, Action<BackendError>? onError)
    {
        Action<JsonObject> reply = ReplyThenAuxiliary(onComplete);
        StartRoutineCall(Config().getOfferWallMapScreenRoute, platformID, null, reply, onError, null);
    }

    /// <summary>Tells the back end which offerwall rewards were granted: <paramref name="rewards"/> is their ids joined by ",".</summary>
    public void ConsumeRewards(string rewards, Action<JsonObject> onComplete, Action<BackendError>? onError) =>
        MakeUserServiceCall(Config().updateConsumedRewards, GenerateDefaultUserAuthenticationData(), Required(onComplete), onError, Fields(("tapjoyIds", rewards)));

    /// <summary>The web store's parity price table of one offer source; an empty source fails at once and sends nothing.</summary>
    public async Task<JsonObject> FetchParityTableByOfferSource(string offerSource, CancellationToken cancellationToken = default)
    {
        CancellationToken token = OrQuitToken(cancellationToken);
        if (string.IsNullOrEmpty(offerSource))
        {
#pragma warning disable CA2201 // the parity table's callers have always caught exactly this
            throw new NullReferenceException("#Backend# Can't fetch the parity table with empty offer source");
#pragma warning restore CA2201
        }

        var source = new TaskCompletionSource<JsonObject>();
        string route = Config().GetProductOfferList;
        MakeServiceCall(route, GetPlatform(), CompleteInto(source), FailInto(source, error => new InvalidOperationException(BackendException.MessageOf(error))), Fields(("offerSource", offerSource)));
        return await source.Task.WaitAsync(token);
    }

    /// <summary>The web store's access token: the reply's "token".</summary>
    public async Task<string> GetXsollaAccessToken(CancellationToken cancellationToken = default)
    {
        CancellationToken token = OrQuitToken(cancellationToken);
        var source = new TaskCompletionSource<JsonObject>();
        string route = Config().XsollaLogin;
        MakeUserServiceCall(route, GenerateDefaultUserAuthenticationData(), CompleteInto(source), FailInto(source, AsBackendException));
        JsonObject reply = await source.Task.WaitAsync(token);
        return Member(reply, "token").GetValue<string>();
    }

    /// <summary>Which of the given segments the player is in: the reply's "userSegments", each {"id", "name"}.</summary>
    public async Task<List<UserSegmentData>> GetUserSegments(IEnumerable<int> segmentsID, CancellationToken cancellationToken = default)
    {
        ArgumentNullException.ThrowIfNull(segmentsID);
        CancellationToken token = OrQuitToken(cancellationToken);
        var source = new TaskCompletionSource<JsonObject>();
        string route = Config().GetSegments;
        string segments = BracketList(segmentsID.Select(id => id.ToString(CultureInfo.InvariantCulture)), quoted: false);
        MakeUserServiceCall(route, GenerateDefaultUserAuthenticationData(), CompleteInto(source), FailInto(source, AsBackendException), Fields((SEGMENTS_TO_CHECK, segments)));
        JsonObject reply = await source.Task.WaitAsync(token);
        var result = new List<UserSegmentData>();
        foreach (JsonNode? element in Member(reply, "userSegments").AsArray())
        {
            JsonObject segment = element?.AsObject() ?? throw new InvalidOperationException("A user segment of the reply is null.");
            result.Add(new UserSegmentData { Id = Member(segment, "id").GetValue<int>(), Name = Member(segment, "name").GetValue<string>() });
        }

        return result;
    }

    // An empty token would wait for ever: the application's quit ends the wait instead.
    private static CancellationToken OrQuitToken(CancellationToken token) =>
        token.CanBeCanceled ? token : Engine.Application.ExitCancellationToken;

    /// <summary>Success completes the source (a late reply after a cancelled wait still does), then the auxiliary data is handled.</summary>
    private Action<JsonObject> CompleteInto(TaskCompletionSource<JsonObject> source) => reply =>
    {
        source.TrySetResult(reply);
        HandleAuxiliaryData(reply);
    };

    // A stopping reply ends the wait as cancelled, which callers already take quietly (it is how the quit ends it).
    private static Action<BackendError> FailInto(TaskCompletionSource<JsonObject> source, Func<BackendError, Exception> toException) =>
        ReleasedOnStop(error => source.TrySetException(toException(error)), _ => source.TrySetCanceled());

    private static BackendException AsBackendException(BackendError error) => new(error);

    private static JsonNode Member(JsonObject reply, string key) =>
        reply.TryGetPropertyValue(key, out JsonNode? value) && value is not null
            ? value
            : throw new KeyNotFoundException($"The reply has no \"{key}\".");

}

/*
 * Keeps the avatar catalogue in step with the back end. Initialize starts a coroutine that waits
 * for the game data, then for a connection, and then requests the list; each unlock the back end
 * confirms requests it again. The parser turns a reply into calls that merge the entries into the
 * shared list and settle the equipped id. The lookups read that same list, so they find nothing
 * before the first merge, and the two events tell listeners when the list or the equipped avatar
 * should be read again.
 */
using System.Text.Json.Nodes;
using Engine.Routines;
using Kestrelwick.Boot;
using Kestrelwick.Save;
using Kestrelwick.Services;
using Kestrelwick.Services.Backend;

namespace Features.Avatars;

/// <summary>
/// The player's avatar catalogue while the game runs: fetched from the back end at start, kept in the
/// back end's order, with the equipped avatar. Nothing of it is saved; per-avatar status lives in the save.
/// </summary>
public sealed class AvatarService : ServiceBase, Kestrelwick.Utilities.DebugErrors.IDebugInfoProvider
{
    /// <summary>
    /// Fallback for a missing or unknown equipped id and for an unmatched picture address. It gives
    /// a record only once the catalogue holds this id.
    /// </summary>
    public const string s_defaultAvatarID = "Shorty_Default";

    private static AvatarService? _instance;

    private PlayerProfileFTUEHandler? _ftueHandler;
    private readonly List<AvatarData> _avatarDataList = [];
    private string? _equippedAvatarId;

    public event Action<AvatarData?>? OnEquippedAvatarChanged;

    public event Action<List<AvatarData>>? OnAvatarListUpdated;

    /// <summary>The live service, or none when none is registered.</summary>
    public static AvatarService? instance
    {
        get
        {
            // The cached service is used only while it is alive; after its destruction the locator
            // is asked again, so callers must expect null.
            if (_instance is { IsAlive: true })
            {
                return _instance;
            }

            _instance = ServiceLocator.instance.GetService<AvatarService>() is { IsAlive: true } registered ? registered : null;
            return _instance;
        }
    }

    internal PlayerProfileFTUEHandler? ftueHandler => _ftueHandler;

    public override void Initialize()
    {
        BugSnagHelper.LogBreadCrumb("[Service] Initializing AvatarService");
        new Task(StartUp(), autoStart: true, persistent: false);
    }

    /// <summary>
    /// Hands out the live list, not a copy: later merges show through it, and a caller that edits
    /// it edits the catalogue.
    /// </summary>
    public List<AvatarData> GetAllAvatarDatas() => _avatarDataList;

    /// <summary>What the developer panel shows of the avatars.</summary>
    public IEnumerable<Kestrelwick.Utilities.DebugErrors.DebugInfo> debugInfos =>
    [
        new("Avatars", _avatarDataList.Count.ToString(System.Globalization.CultureInfo.InvariantCulture), "Avatars"),
        new("Equipped", GetEquippedAvatarData()?.GetDisplayName() ?? "none", "Avatars"),
        new("First-time flow done", UserData.current?.hasSeenPlayerProfileFTUE == true ? "yes" : "no", "Avatars"),
    ];

    public List<AvatarData> GetUnlockedAvatarDatas() => _avatarDataList.FindAll(static a => a.IsUnlocked());

    /// <summary>
    /// With 12 avatars in the catalogue, 5 of them unlocked, this gives (5, 12).
    /// </summary>
    public (int unlocked, int total) GetUnlockedAvatarCount() => (GetUnlockedAvatarDatas().Count, _avatarDataList.Count);

    public bool IsAvatarUnlocked(AvatarData avatarData) => GetUnlockedAvatarDatas().Contains(avatarData);

    public bool HasUnseenAvatars() => GetUnlockedAvatarDatas().Exists(static a => !a.HasBeenSeen());

    public AvatarData? GetAvatarData(string? dataId) => _avatarDataList.Find(a => string.Equals(a.GetDataName(), dataId, StringComparison.Ordinal));

    /// <summary>
    /// An empty or unmatched address gives the default avatar, and null while the catalogue does
    /// not hold that one either.
    /// </summary>
    public AvatarData? GetAvatarDataByURL(string? url) =>
        (string.IsNullOrEmpty(url) ? null : _avatarDataList.Find(a => string.Equals(a.GetURL(), url, StringComparison.Ordinal)))
        ?? GetAvatarData(s_defaultAvatarID);

    public string? GetEquippedAvatarId() => _equippedAvatarId;

    public AvatarData? GetEquippedAvatarData()
    {
        // Reading also writes: with no id set, the default id is stored, so GetEquippedAvatarId
        // returns it from then on. The record can still be null before the first merge.
        if (string.IsNullOrEmpty(_equippedAvatarId))
        {
            _equippedAvatarId = s_defaultAvatarID;
        }

        return GetAvatarData(_equippedAvatarId);
    }

    /// <summary>Asks the back end to equip the avatar; it counts as equipped only once confirmed.</summary>
    public void SetEquippedAvatar(string avatarId)
    {
        if (string.Equals(avatarId, _equippedAvatarId, StringComparison.Ordinal))
        {
            return;
        }

        BackendServiceCallManager.instance.SetGlobalLeaderboardAvatarId(
            avatarId,
            _ =>
            {
                // Runs only on the back end's confirmation, so until then, and after an error, the
                // previous avatar stays equipped and no event is raised.
                _equippedAvatarId = avatarId;
                OnEquippedAvatarChanged?.Invoke(GetAvatarData(avatarId));
            },
            error =>
            {
                if (error.type == BackendErrorTypeKey.AVATAR_UNAVAILABLE)
                {
                    Debug.LogErrorFormat("#Avatars# Tried to set avatar to {0} but it does not exist on backend: {1}", avatarId, error.type);
                }
            });
    }

    public void FetchAvatarList(Action<JsonObject> onComplete) =>
        BackendServiceCallManager.instance.GetGlobalLeaderboardAvatarList(onComplete, HandleAvatarListError);

    public void HandleAvatarListReceived(JsonObject jsonData) =>
        new AvatarParser().ParseData(jsonData, HandleAvatarListParsed, HandleEquippedAvatarParsed, HandleParsingError);

    /// <summary>
    /// The record passed in is not used: the whole list is fetched again, and the merge brings this
    /// avatar up to date with the others.
    /// </summary>
    public void HandleAvatarUnlockedOnBackend(AvatarData unlocked) => FetchAvatarList(HandleAvatarListReceived);

    /// <summary>Merges a reply into the catalogue: known records keep their fields, the order becomes the reply's.</summary>
    public void HandleAvatarListParsed(List<AvatarResponseData> responseDatas)
    {
        ArgumentNullException.ThrowIfNull(responseDatas);
        // An id already known keeps its AvatarData object, so references held by views stay valid;
        // only an unknown id adds a record, at the end.
        foreach (AvatarResponseData entry in responseDatas)
        {
            AvatarData record = GetAvatarData(entry.avatarId) ?? Append(new AvatarData(entry));

            // Counted unlocked while the back end lists it locked: the client's unlock is withdrawn.
            if (record.IsUnlocked() == entry.isLocked)
            {
                record.SetLocked();
            }
        }

        // Each listed id now has a record, so with ids unique in the reply a longer catalogue
        // means some records are no longer listed. Catalogue A, B, C against reply C, A has 3 over
        // 2, and B goes.
        if (_avatarDataList.Count > responseDatas.Count)
        {
            var listed = new HashSet<string>(responseDatas.Select(static e => e.avatarId), StringComparer.Ordinal);
            // Walks backwards so that a removal does not shift the records still to be checked.
            for (int i = _avatarDataList.Count - 1; i >= 0; i--)
            {
                if (!listed.Contains(_avatarDataList[i].GetDataName()))
                {
                    _avatarDataList.RemoveAt(i);
                }
            }
        }

        // Positions before i already match the reply, so the search starts at i. Catalogue A, C, B
        // with reply C, A, B: at 0, C is found at 1 and moved to the front, and the rest then
        // match.
        for (int i = 0; i < responseDatas.Count && i < _avatarDataList.Count; i++)
        {
            string id = responseDatas[i].avatarId;
            if (!string.Equals(_avatarDataList[i].GetDataName(), id, StringComparison.Ordinal))
            {
                int from = _avatarDataList.FindIndex(i, a => string.Equals(a.GetDataName(), id, StringComparison.Ordinal));
                AvatarData moved = _avatarDataList[from];
                _avatarDataList.RemoveAt(from);
                _avatarDataList.Insert(i, moved);
            }
        }

        // Raised after each merge, even one that changed nothing; the first-time flow relies on it
        // to learn that avatars have arrived.
        OnAvatarListUpdated?.Invoke(_avatarDataList);
    }

    public void HandleEquippedAvatarParsed(string equippedAvatarId)
    {
        if (!string.Equals(equippedAvatarId, _equippedAvatarId, StringComparison.Ordinal))
        {
            // An id the catalogue does not hold becomes the default, so the list has to be merged
            // before this runs or a newly listed avatar would be replaced.
            _equippedAvatarId = GetAvatarData(equippedAvatarId) is not null ? equippedAvatarId : s_defaultAvatarID;
        }

        // Raised even when the id is unchanged, since the record behind it may only now exist;
        // listeners can receive null.
        OnEquippedAvatarChanged?.Invoke(GetAvatarData(_equippedAvatarId));
    }

    protected override void Awake()
    {
        // A second service destroys its own scene object without registering, so the one already
        // in place stays.
        if (ServiceLocator.instance.GetService<AvatarService>() is { IsAlive: true } existing && !ReferenceEquals(existing, this))
        {
            Destroy(SceneObject);
            return;
        }

        ServiceLocator.instance.SetService(this);
    }

    protected override void OnDestroy()
    {
        // The unlocker lives as long as the process and would otherwise keep calling this
        // destroyed service. Removing a handler that was never added does nothing.
        AvatarUnlocker.instance.OnBackendUnlockCompleted -= HandleAvatarUnlockedOnBackend;
        // A rejected duplicate also passes through here and must not take the registered service
        // out of the locator.
        if (ReferenceEquals(ServiceLocator.instance.GetService<AvatarService>(), this))
        {
            ServiceLocator.instance.RemoveService(this);
        }

        base.OnDestroy();
    }

    // The parser has already logged its warning; a bad reply leaves the catalogue as merged so far.
    private static void HandleParsingError(string message)
    {
    }

    private static void HandleAvatarListError(BackendError error)
    {
        if (error.type != BackendErrorTypeKey.FEATURE_KILLED)
        {
            // Ignored, with no retry: the catalogue stays as it was until the next start.
            return;
        }

        FeatureSettings.instance.SetFeature(FeatureSettings.Feature.NonFriendLeaderboardAvatar, false);
        Debug.LogErrorFormat("#Avatars# There was a problem loading the leaderboard avatar list for user {0} from the backend: {1}", GenericStore.instance.uid, error.type);
    }

    private AvatarData Append(AvatarData record)
    {
        _avatarDataList.Add(record);
        return record;
    }

    private IEnumerator StartUp()
    {
        yield return new WaitUntil(static () => DataManager.instance.isInitialized);
        // Created before the list is requested, so the handler is already subscribed when the
        // first merge raises OnAvatarListUpdated. The 5 is the delay in seconds before it starts
        // looking for an idle map.
        if (UserData.current is { hasSeenPlayerProfileFTUE: false })
        {
            _ftueHandler = new PlayerProfileFTUEHandler(this);
            _ftueHandler.InitializeFTUE(5);
        }

        // Comes before the wait for a connection, so starting offline does not hold it back.
        base.Initialize();
        if (!ConnectionTester.isConnected)
        {
            yield return new WaitUntil(static () => ConnectionTester.isConnected);
        }

        AvatarUnlocker.instance.OnBackendUnlockCompleted += HandleAvatarUnlockedOnBackend;
        FetchAvatarList(HandleAvatarListReceived);
    }
}

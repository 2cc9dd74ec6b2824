using Kestrelwick.Services.Backend;

namespace Features.Avatars;

/// <summary>
/// Grants avatars: records the unlock in the save at once, tells analytics and asks the back end to
/// unlock it too. The back end's next list is authoritative. Made on first use, kept for the process.
/// </summary>
public sealed class AvatarUnlocker
{
    public const string ITEM_TYPE_AVATAR = "Avatar";

    private static AvatarUnlocker? _instance;

    private readonly List<AvatarData> _pendingBackendUnlocks = [];

    private AvatarUnlocker()
    {
    }

    public event Action<AvatarData>? OnClientUnlockCompleted;

    public event Action<AvatarData>? OnBackendUnlockCompleted;

    public static AvatarUnlocker instance => _instance ??= new AvatarUnlocker();

    // Looked up at each use: the unlocker outlives a soft reboot, the save it acts on does not.
    private static AvatarStatusRepository _statusRepository => AvatarStatusSource.Required();

    public void UnlockAvatar(AvatarData avatarData, string source, string subsource)
    {
        ArgumentNullException.ThrowIfNull(avatarData);
        string id = avatarData.GetDataName();
        AvatarStatusRepository repository = _statusRepository;
        if (repository.HasBeenUnlocked(id))
        {
            return;
        }

        Telvane.Instance.SendEvent(new UnlockEvent(source, subsource, id, ITEM_TYPE_AVATAR, ""));
        repository.SetUnlockedDate(id, Engine.Timing.Time.UtcNow);
        repository.SetState(id, AvatarRepoState.New);
        UnlockOnBackend(avatarData);
        OnClientUnlockCompleted?.Invoke(avatarData);
    }

    /// <summary>Sends the back-end unlock unless one is outstanding for that very record.</summary>
    public void UnlockOnBackend(AvatarData avatarData)
    {
        ArgumentNullException.ThrowIfNull(avatarData);
        if (_pendingBackendUnlocks.Contains(avatarData))
        {
            return;
        }

        _pendingBackendUnlocks.Add(avatarData);
        BackendServiceCallManager.instance.UnlockAvatar(
            avatarData.GetDataName(),
            reply => HandleBackendUnlockCompleted(avatarData, reply),
            error => HandleBackendUnlockError(avatarData, error));
    }

    public void HandleBackendUnlockCompleted(AvatarData avatarData, System.Text.Json.Nodes.JsonObject reply)
    {
        _pendingBackendUnlocks.Remove(avatarData);
        OnBackendUnlockCompleted?.Invoke(avatarData);
    }

    /// <summary>The client's unlock stays until a list reply names the avatar as locked.</summary>
    public void HandleBackendUnlockError(AvatarData avatarData, BackendError error)
    {
        ArgumentNullException.ThrowIfNull(error);
        _pendingBackendUnlocks.Remove(avatarData);
    }

    internal static void ResetForTests() => _instance = null;
}

using Kestrelwick.Save;

/// <summary>
/// The saved per-avatar status table of the main park. Every query goes through <see cref="GetStatus"/>,
/// so asking about an avatar id records a default entry for it.
/// </summary>
public sealed class AvatarStatusRepository : GSObject
{
    public const string AVATAR_LIST_PROPERTY = "_avatarList";

    private readonly Dictionary<string, AvatarStatus> _stateLookup = new(StringComparer.Ordinal);

    public AvatarStatus GetStatus(string referenceName)
    {
        ArgumentNullException.ThrowIfNull(referenceName);
        return _stateLookup.TryGetValue(referenceName, out AvatarStatus? status) ? status : CreateNewStatusEntry(referenceName);
    }

    public AvatarStatus CreateNewStatusEntry(string referenceName)
    {
        var status = new AvatarStatus(referenceName, AvatarRepoState.Default);
        _stateLookup[referenceName] = status;
        AddItemToListProperty(status, AVATAR_LIST_PROPERTY);
        return status;
    }

    public bool HasBeenUnlocked(string referenceName) => GetStatus(referenceName).dateUnlocked != DateTime.MinValue;

    public DateTime GetUnlockedDate(string referenceName) => GetStatus(referenceName).dateUnlocked;

    public void SetUnlockedDate(string referenceName, DateTime dateUnlocked) => GetStatus(referenceName).dateUnlocked = dateUnlocked;

    public AvatarRepoState GetState(string referenceName) => GetStatus(referenceName).state;

    public void SetState(string referenceName, AvatarRepoState state) => GetStatus(referenceName).state = state;

    /// <summary>Rebuilds the lookup from the saved list; an altered save naming an avatar twice keeps the first entry.</summary>
    public override void AfterLoad()
    {
        _stateLookup.Clear();
        foreach (AvatarStatus status in GetEnumerableForListProperty<AvatarStatus>(AVATAR_LIST_PROPERTY))
        {
            if (status is not null)
            {
                _stateLookup.TryAdd(status.referenceName, status);
            }
        }
    }

    /// <summary>Forgets every status: afterwards no avatar is unlocked on the client or seen.</summary>
    public override void Clean()
    {
        ClearListProperty(AVATAR_LIST_PROPERTY);
        _stateLookup.Clear();
    }
}

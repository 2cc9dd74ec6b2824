// The items added since the game started that the player has not looked at yet; in memory only.
public partial class BadgeNotificationService
{
    private readonly List<Character> _newCharacterList = [];
    private readonly List<Repeater> _newRepeaterList = [];
    private readonly List<Costume> _newCostumeList = [];
    private readonly List<Shard> _newShardList = [];
    /// <summary>
    /// Each flag mirrors whether its list has entries: Remember sets it, Forget recomputes it from
    /// the count and ClearNewItems drops both together. The character-screen badge reads only these
    /// flags, so a list changed on its own would leave that badge wrong.
    /// </summary>
    private bool _newCharacterAdded;
    private bool _newRepeaterAdded;
    private bool _newCostumeAdded;
    private bool _newShardAdded;

    public bool IsNewCharacter(Character? character) => character is not null && _newCharacterList.Contains(character);

    public bool IsNewRepeater(Repeater? repeater) => repeater is not null && _newRepeaterList.Contains(repeater);

    public bool IsNewCostume(Costume? costume) => costume is not null && _newCostumeList.Contains(costume);

    public bool IsNewShard(Shard? shard) => shard is not null && _newShardList.Contains(shard);

    /// <summary>The card's new badge has been seen.</summary>
    public void ResetNewCharacterFlag(Character? character) => Forget(_newCharacterList, character, ref _newCharacterAdded);

    public void ResetNewRepeaterFlag(Repeater? repeater) => Forget(_newRepeaterList, repeater, ref _newRepeaterAdded);

    public void ResetNewCostumeFlag(Costume? costume) => Forget(_newCostumeList, costume, ref _newCostumeAdded);

    /// <summary>The shard's character was unlocked.</summary>
    public void ResetNewShardFlag(Shard? shard) => Forget(_newShardList, shard, ref _newShardAdded);

    private void OnCharacterAdded(Character character)
    {
        // A character without data, or one owned by default, is not marked as new, but listeners
        // are still told below.
        if (character.characterData is { ownedByDefault: false } data)
        {
            Remember(_newCharacterList, character, ref _newCharacterAdded);
            if (data.shardData is not null)
            {
                // Must run before the event is raised, because listeners read the unlock flag as
                // soon as they are called.
                UpdateCharacterUnlock();
            }
        }

        RaiseAffordableItemChanged();
    }

    private void OnRepeaterAdded(Repeater repeater)
    {
        if (repeater.repeaterData is { ownedByDefault: false } data)
        {
            Remember(_newRepeaterList, repeater, ref _newRepeaterAdded);
            if (data.shardData is not null)
            {
                UpdateCharacterUnlock();
            }
        }

        RaiseAffordableItemChanged();
    }

    private void OnCostumeAdded(Costume costume)
    {
        if (costume.costumeData is { } data && !data.IsDefault())
        {
            Remember(_newCostumeList, costume, ref _newCostumeAdded);
        }

        RaiseAffordableItemChanged();
    }

    private void OnShardAdded(Shard shard, int amount, bool isNew)
    {
        // More of a shard already held arrives with isNew false: it adds no new mark, yet the
        // unlock flag is still recomputed, since the amount may now suffice.
        if (isNew)
        {
            Remember(_newShardList, shard, ref _newShardAdded);
        }

        UpdateCharacterUnlock();
        RaiseAffordableItemChanged();
    }

    /// <summary>
    /// Leaves the new-shard list alone, so a shard's new mark lasts until ResetNewShardFlag or
    /// ClearNewItems.
    /// </summary>
    private void OnShardRemoved(Shard shard, int amount, bool isNew)
    {
        UpdateCharacterUnlock();
        RaiseAffordableItemChanged();
    }

    /// <summary>
    /// Raises no event, unlike Forget; views that are still listening are not told to read again.
    /// </summary>
    private void ClearNewItems()
    {
        _newCharacterList.Clear();
        _newRepeaterList.Clear();
        _newCostumeList.Clear();
        _newShardList.Clear();
        (_newCharacterAdded, _newRepeaterAdded, _newCostumeAdded, _newShardAdded) = (false, false, false, false);
    }

    /// <summary>
    /// Adding an item twice keeps one entry, so a single Forget is enough to remove it. Raising the
    /// event is left to the caller.
    /// </summary>
    private static void Remember<T>(List<T> list, T item, ref bool flag)
    {
        if (!list.Contains(item))
        {
            list.Add(item);
        }

        flag = true;
    }

    /// <summary>
    /// With two new characters, forgetting one leaves a count of 1 and the flag stays true;
    /// forgetting the other gives 0 and clears it. A null or unlisted item removes nothing, but the
    /// event is still raised.
    /// </summary>
    private void Forget<T>(List<T> list, T? item, ref bool flag)
        where T : class
    {
        if (item is not null)
        {
            list.Remove(item);
        }

        flag = list.Count > 0;
        RaiseAffordableItemChanged();
    }
}

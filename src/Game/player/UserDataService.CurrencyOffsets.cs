/// <summary>
/// Currency offsets: a reward credited at once but still flying to the HUD is held back from the
/// counters by a negative offset until it lands. Offsets are pooled, since every animated reward makes one.
/// </summary>
public partial class UserDataService
{
    private readonly Dictionary<int, CurrencyOffset> _currencyOffsets = [];
    private readonly Queue<CurrencyOffset> _currencyOffsetPool = new();
    private int _currencyOffsetsGroupId;

    public event UserCurrencyOffsetChangedHandler<double>? onCurrencyOffsetChanged;

    /// <summary>Adds to a live group, or starts one (under the given id when it is not -1); returns the group's id.</summary>
    public int AddCurrencyOffset(UserData.Currency currencyType, UserData.Content contentMode, double amount, int existingGroupId = CurrencyOffset.NO_GROUP_ID)
    {
        int groupId;
        if (existingGroupId == CurrencyOffset.NO_GROUP_ID)
        {
            groupId = _currencyOffsetsGroupId;
            _currencyOffsetsGroupId = groupId + 1 >= CurrencyOffset.MAX_GROUP_ID ? CurrencyOffset.MIN_GROUP_ID : groupId + 1;
            _currencyOffsets[groupId] = RentOffset(currencyType, contentMode, amount, groupId);
        }
        else if (_currencyOffsets.TryGetValue(existingGroupId, out CurrencyOffset? live))
        {
            groupId = existingGroupId;
            live.AddAmount(amount);
        }
        else
        {
            groupId = existingGroupId;
            _currencyOffsets[groupId] = RentOffset(currencyType, contentMode, amount, groupId);
        }

        onCurrencyOffsetChanged?.Invoke(currencyType, contentMode);
        return groupId;
    }

    /// <summary>Always a new group in the active park.</summary>
    public int AddCurrencyOffset(UserData.Currency currencyType, double amount, int existingGroupId = CurrencyOffset.NO_GROUP_ID) =>
        AddCurrencyOffset(currencyType, _contentMode, amount);

    /// <summary>Adds to a live group only; an id that is not live is ignored and returned as it is.</summary>
    public int AddCurrencyOffset(double amount, int existingGroupId)
    {
        if (_currencyOffsets.TryGetValue(existingGroupId, out CurrencyOffset? live))
        {
            live.AddAmount(amount);
            onCurrencyOffsetChanged?.Invoke(live.currencyType, live.contentMode);
        }

        return existingGroupId;
    }

    public double GetCurrencyOffset(UserData.Currency currencyType, UserData.Content contentMode)
    {
        double sum = 0;
        foreach (CurrencyOffset offset in _currencyOffsets.Values)
        {
            if (offset.currencyType == currencyType && offset.contentMode == contentMode)
            {
                sum += offset.amount;
            }
        }

        return sum;
    }

    /// <summary>What the HUD counters show: the balance with the rewards still flying held back.</summary>
    public double GetCurrencyQuantityWithOffset(UserData.Currency currencyType)
    {
        double balance = UserData.current?.GetCurrencyQuantity(currencyType) ?? 0;
        return balance + GetCurrencyOffset(currencyType, instance?._contentMode ?? _contentMode);
    }

    public void ClearCurrencyOffset(int groupId)
    {
        if (_currencyOffsets.TryGetValue(groupId, out CurrencyOffset? live))
        {
            ClearCurrencyOffset(live.currencyType, live.contentMode, [groupId]);
        }
    }

    /// <summary>Clears every group of the currency and park, with one notice even when there was none.</summary>
    public void ClearCurrencyOffset(UserData.Currency currencyType, UserData.Content contentMode)
    {
        var ids = new List<int>();
        foreach (CurrencyOffset offset in _currencyOffsets.Values)
        {
            if (offset.currencyType == currencyType && offset.contentMode == contentMode)
            {
                ids.Add(offset.groupId);
            }
        }

        ClearCurrencyOffset(currencyType, contentMode, ids);

        // Sprites still remembered for that currency would land on a balance that no longer holds them back.
        Features.Crates.LootType? lootType = currencyType switch
        {
            UserData.Currency.Cash => Features.Crates.LootType.cash,
            UserData.Currency.RuvaRavav => Features.Crates.LootType.ruvaravav,
            UserData.Currency.Liquor => Features.Crates.LootType.liquor,
            _ => null,
        };
        if (lootType is not null)
        {
            LootExplosion.ClearLootSpriteReferencesOfType(lootType);
        }
    }

    public void ClearCurrencyOffset(UserData.Currency currencyType, UserData.Content contentMode, List<int> groupIds)
    {
        ArgumentNullException.ThrowIfNull(groupIds);
        foreach (int id in groupIds)
        {
            if (_currencyOffsets.Remove(id, out CurrencyOffset? offset))
            {
                offset.Clear();
                _currencyOffsetPool.Enqueue(offset);
            }
        }

        onCurrencyOffsetChanged?.Invoke(currencyType, contentMode);
    }

    private CurrencyOffset RentOffset(UserData.Currency currencyType, UserData.Content contentMode, double amount, int groupId)
    {
        if (_currencyOffsetPool.TryDequeue(out CurrencyOffset? pooled))
        {
            pooled.Set(currencyType, contentMode, amount, groupId);
            return pooled;
        }

        return new CurrencyOffset(currencyType, contentMode, amount, groupId);
    }
}

namespace Features.Crates;

/// <summary>
/// One reward a map element pays out (a breakpoint, a repeater's collection), granted when it is made and
/// then shown by its owner. A currency reward is held back from the HUD until its reward object lands.
/// </summary>
public sealed class BreakpointSequenceData
{
    private readonly ILootSequenceOwner? _owner;
    private readonly CrateItemData? _crateReward;
    private readonly bool _rewardIsCash;
    private readonly int _itemAmount;
    private readonly double _rewardAmount;
    private readonly double _modifier;
    private readonly RewardQueueType _rewardQueuePosition;
    private List<SceneObject> _sceneObjects = [];
    private Action? _onFinished;
    private BreakpointRewardBase? _rewardObject;
    private int _currencyOffsetGroupId = CurrencyOffset.NO_GROUP_ID;
    private bool _finished;
    private LootExplosion? _explosion;

    /// <summary>A plain cash reward.</summary>
    public BreakpointSequenceData(ILootSequenceOwner? owner, double modifier, double cashAmount, int itemAmount, RewardQueueType rewardQueuePosition)
        : this(owner, null, true, cashAmount, itemAmount, modifier, rewardQueuePosition)
    {
    }

    /// <summary>An item's reward, its quantity drawn now.</summary>
    public BreakpointSequenceData(ILootSequenceOwner? owner, double modifier, CrateItemData crateReward, int itemAmount, RewardQueueType rewardQueuePosition)
        : this(owner, crateReward ?? throw new ArgumentNullException(nameof(crateReward)), false, crateReward.GetRewardItemQuantity(), itemAmount, modifier, rewardQueuePosition)
    {
    }

    public BreakpointSequenceData(ILootSequenceOwner? owner, CrateItemData? crateReward, bool rewardIsCash, double rewardAmount, int itemAmount, double modifier, RewardQueueType rewardQueuePosition)
    {
        _owner = owner;
        _crateReward = crateReward;
        _rewardIsCash = rewardIsCash;
        _rewardAmount = rewardAmount;
        _itemAmount = itemAmount;
        _modifier = modifier;
        _rewardQueuePosition = rewardQueuePosition;
        Grant();
    }

    /// <summary>Where a sequence stands in its batch; the owner picks its animation by it.</summary>
    public enum RewardQueueType
    {
        None = -1,
        Single = 0,
        Start = 1,
        Middle = 2,
        End = 3,
    }

    public ILootSequenceOwner? owner => _owner;

    public CrateItemData? crateReward => _crateReward;

    public double modifier => _modifier;

    public int itemAmount => _itemAmount;

    public RewardQueueType rewardQueuePosition => _rewardQueuePosition;

    public bool rewardIsCash => _crateReward is { } item ? item.GetCrateContentType() == CrateContentType.Cash : _rewardIsCash;

    public double rewardAmount => _crateReward is { } item && item.GetCrateContentType() == CrateContentType.Cash ? item.generatedQuantity : _rewardAmount;

    /// <summary>The currency the reward is paid in; None for cards, shards and the rest.</summary>
    public UserData.Currency currency => rewardIsCash ? UserData.Currency.Cash : _crateReward?.GetCrateContentType() switch
    {
        CrateContentType.Liquors => UserData.Currency.Liquor,
        CrateContentType.RuvaRavav => UserData.Currency.RuvaRavav,
        _ => UserData.Currency.None,
    };

    public BreakpointRewardBase? rewardObject => _rewardObject;

    public IReadOnlyList<SceneObject> sceneObjects => _sceneObjects;

    /// <summary>Whether part of the reward is still held back from the HUD.</summary>
    public bool holdsOffset => _currencyOffsetGroupId != CurrencyOffset.NO_GROUP_ID;

    public bool isFinished => _finished;

    /// <summary>Hands the sequence to its owner; <paramref name="onFinished"/> runs once, when the owner is done with it.</summary>
    public void PlaySequence(Action? onFinished)
    {
        _onFinished = onFinished;
        if (_owner is null)
        {
            InvokeOnFinished();
            return;
        }

        _owner.PlayLootSequence(this);
    }

    /// <summary>The owner is done. A reward no object ever showed is released to the HUD here.</summary>
    public void InvokeOnFinished()
    {
        if (_finished)
        {
            return;
        }

        _finished = true;
        if (_rewardObject is null)
        {
            // Nothing will land: the sequence is no longer current either.
            ClearAnyOffsets();
            LootService.RemoveBreakpointSequenceData(this);
        }

        Action? done = _onFinished;
        _onFinished = null;
        done?.Invoke();
    }

    public void AddSceneObject(SceneObject sceneObject)
    {
        ArgumentNullException.ThrowIfNull(sceneObject);
        if (!_sceneObjects.Contains(sceneObject))
        {
            _sceneObjects.Add(sceneObject);
        }
    }

    public void AddReward(BreakpointRewardBase reward) => _rewardObject = reward;

    /// <summary>The cash burst the reward object started; an interruption lands its loot at once.</summary>
    public LootExplosion? explosion => _explosion;

    public void TrackExplosion(LootExplosion? explosion) => _explosion = explosion;

    public Action GetExplosionCompleteListener() => () => LootService.RemoveBreakpointSequenceData(this);

    public Action GetAllLootCollectedAction() => ClearAnyOffsets;

    public void ClearAnyOffsets()
    {
        if (_currencyOffsetGroupId != CurrencyOffset.NO_GROUP_ID)
        {
            UserDataService.instance?.ClearCurrencyOffset(_currencyOffsetGroupId);
            _currencyOffsetGroupId = CurrencyOffset.NO_GROUP_ID;
        }
    }

    /// <summary>Stops the presentation at once: objects go, the HUD shows the whole reward.</summary>
    public void InterruptSequence()
    {
        BreakpointRewardBase? reward = _rewardObject;
        _rewardObject = null;
        reward?.InterruptSequence();
        foreach (SceneObject sceneObject in _sceneObjects)
        {
            if (sceneObject.Exists())
            {
                EngineObject.Destroy(sceneObject);
            }
        }

        _sceneObjects = [];
        LootExplosion? burst = _explosion;
        _explosion = null;
        burst?.RecycleItemsNow();
        ClearAnyOffsets();
    }

    // The reward is the player's before anything is shown.
    private void Grant()
    {
        UserData.Currency paid = currency;
        string source = _owner?.GetSourceForTelvaneEvent() ?? "";
        if (paid != UserData.Currency.None)
        {
            double amount = rewardAmount;
            UserDataService.instance?.AddCurrency(paid, amount, true, source, "", _owner?.GetItemTypeForTelvaneEvent() ?? "", "", _owner?.GetItemNameForTelvaneCurrencyEvent() ?? "", "", 0, _itemAmount);
            if (_owner is not null && UserDataService.instance is { } players)
            {
                _currencyOffsetGroupId = players.AddCurrencyOffset(paid, -amount);
            }

            return;
        }

        if (_crateReward is not { } item)
        {
            return;
        }

        CrateContentType type = item.GetCrateContentType();
        if (type is CrateContentType.Costume or CrateContentType.Character)
        {
            throw new NotImplementedException("A breakpoint cannot reward a " + type + " (" + item.Name + ").");
        }

        if (type == CrateContentType.Card)
        {
            string? cardName = item switch
            {
                CardCrateItemData card => card.asset?.GetDisplayName(),
                RandomCardCrateItemData random => random.displayName,
                _ => null,
            };
            if (cardName is not null)
            {
                item.RewardPlayer(_rewardAmount, source, cardName, _owner?.GetItemTypeForTelvaneEvent() ?? "", _owner?.GetItemNameForTelvaneCardEvent() ?? "", _itemAmount, UserData.Content.None);
            }

            return;
        }

        item.RewardPlayer(_rewardAmount, source, _owner?.GetSubSourceForTelvaneEvent() ?? "", "", "", _itemAmount, UserData.Content.None);
    }
}

using Engine.Audio;
using Engine.Drawing;
using Features.Crates;
using Kestrelwick.Services.Telvane;

/// <summary>
/// One reward shown as loot: its loot type cuts the amount into sprites that pop out around a point and
/// fly to the HUD counter of that loot type. Each sprite grants its share when it lands, or releases its
/// share of the caller's offset group, so the counter climbs as the sprites arrive. Every share is
/// granted exactly once: on landing, on <see cref="RecycleItemsNow"/>, or at once when there is nothing
/// to fly to.
/// </summary>
public sealed partial class LootExplosion
{
    public const string PHYSICS_LAYER_LOOT = "Products";

    // Our canvas is in pixels: the drain flies the items this fast.
    public const float DRAIN_SPEED = 1000f;
    public const float ARRIVAL_DISTANCE = 12f;

    // Share of the way to its burst point an item covers per second of the burst phase.
    public const float BURST_EASE = 15f;

    // Caps for a loot settings asset that leaves them at 0.
    public const int DEFAULT_MAX_SINGLE_EXPLOSION_SPRITES = 12;

    private static readonly List<LootSprite> _lootSprites = [];

    // Bursts whose sprites are still out: a quit lands them, so nothing granted on landing is lost.
    private static readonly List<LootExplosion> _live = [];

    private readonly List<(LootItemDisplay item, int spawn)> _spawnedItems = [];
    private readonly List<LootSprite> _exploding = [];
    private readonly List<LootSprite> _collecting = [];
    private readonly LootType _lootType;
    private readonly OffsetParameters _offset;
    private readonly UserData.Content _contentMode;
    private Action? _onExplosionCollected;
    private Action? _onAllItemsCollected;
    private Action? _onItemCollected;
    private bool _over;

    private LootExplosion(LootType lootType, OffsetParameters offset, UserData.Content contentMode)
    {
        _lootType = lootType;
        _offset = offset;
        _contentMode = contentMode;
    }

    /// <summary>Where the burst starts, as a world point, and on which layer (empty keeps the item's).</summary>
    public readonly record struct SpawnParameters(Vector3 position, string layer);

    /// <summary>Whether the burst sends the currency-in analytics event, and its source and sub-source.</summary>
    public readonly record struct TelvaneParameters(bool sendEvent, string source, string subSource);

    /// <summary>Whether the amount is held back from the counter (an offset burst) and the offset group it belongs to.</summary>
    public readonly record struct OffsetParameters(bool isOffset, int groupId);

    /// <summary>Every sprite between its spawn and its landing, over all bursts.</summary>
    public static IReadOnlyList<LootSprite> lootSpritesInFlight => _lootSprites;

    /// <summary>Whether every sprite of this burst has landed (or been recycled).</summary>
    public bool isOver => _over;

    /// <summary>The sprites of this burst still to land.</summary>
    public int pendingSpriteCount => _collecting.Count;

    /// <summary>
    /// Starts a burst. <paramref name="onLootsSpawned"/> runs once the sprites are out,
    /// <paramref name="onExplosionComplete"/> when the burst phase is over and
    /// <paramref name="onAllItemsCollected"/> when the last sprite has landed. A loot type of none grants
    /// nothing (an offset caller still gets its callbacks and clears its group).
    /// A <paramref name="spriteCount"/> above 0 cuts the amount into exactly that many equal sprites of the
    /// loot type's picture instead of its denominations; <paramref name="onItemCollected"/> runs after each
    /// sprite has landed.
    /// </summary>
    public static LootExplosion? Explode(
        LootType? lootType,
        object amountOrData,
        SpawnParameters spawnParameters,
        TelvaneParameters telvaneParameters,
        OffsetParameters offsetParameters,
        Action? onLootsSpawned = null,
        Action? onExplosionComplete = null,
        Action? onAllItemsCollected = null,
        UserData.Content contentMode = UserData.Content.None,
        int spriteCount = 0,
        Action? onItemCollected = null)
    {
        ArgumentNullException.ThrowIfNull(amountOrData);

        // Currency loot cuts and grants doubles; a whole number handed in is the same amount.
        if (amountOrData is int or long or float or decimal)
        {
            amountOrData = Convert.ToDouble(amountOrData, System.Globalization.CultureInfo.InvariantCulture);
        }

        if (contentMode == UserData.Content.None)
        {
            contentMode = UserDataService.instance?.contentMode ?? UserData.Content.Permanent;
        }

        if (lootType is null)
        {
            if (!offsetParameters.isOffset)
            {
                Debug.LogError("#Loot# A reward without a loot type cannot be shown or granted in this park: " + amountOrData);
            }

            onLootsSpawned?.Invoke();
            onExplosionComplete?.Invoke();
            onAllItemsCollected?.Invoke();
            return null;
        }

        if (telvaneParameters.sendEvent)
        {
            SendAnalytics(lootType, amountOrData, telvaneParameters, contentMode);
        }

        var explosion = new LootExplosion(lootType, offsetParameters, contentMode)
        {
            _onExplosionCollected = onExplosionComplete,
            _onAllItemsCollected = onAllItemsCollected,
            _onItemCollected = onItemCollected,
        };
        _live.Add(explosion);
        explosion.Spawn(amountOrData, spawnParameters, onLootsSpawned, spriteCount);
        return explosion;
    }

    /// <summary>
    /// Lands every sprite of every burst still out, so their shares are the player's before the game
    /// saves and ends: the quit calls it.
    /// </summary>
    public static void LandAllInFlight()
    {
        foreach (LootExplosion explosion in _live.ToArray())
        {
            try
            {
                explosion.RecycleItemsNow();
            }
            catch (Exception ex)
            {
                Debug.LogException(ex);
            }
        }

        _live.Clear();
    }

    /// <summary>Forgets every sprite of that loot type in flight; the player data calls it when it clears all offsets of a currency.</summary>
    public static void ClearLootSpriteReferencesOfType(LootType lootType) => _lootSprites.RemoveAll(sprite => ReferenceEquals(sprite.lootType, lootType));

    public static void ClearAllLootSpriteReferences() => _lootSprites.Clear();

    /// <summary>Lands every sprite still out at once (each grants or releases its share once) and runs the completions.</summary>
    public void RecycleItemsNow()
    {
        if (_over)
        {
            return;
        }

        foreach ((LootItemDisplay item, int spawn) in _spawnedItems)
        {
            if (item.Exists() && item.spawnCount == spawn)
            {
                item.Collect(null);
            }
        }

        // Sprites that never got an item (no HUD to fly to) land here too.
        foreach (LootSprite sprite in _collecting.ToArray())
        {
            Land(sprite);
        }

        _exploding.Clear();
        Finish(runExplosion: true);
    }

    private static void SendAnalytics(LootType lootType, object amountOrData, TelvaneParameters telvane, UserData.Content contentMode)
    {
        bool isEvent = contentMode == UserData.Content.TimeLimitedEvent && !ReferenceEquals(lootType, LootType.ruvaravav);
        TelvaneEvent? analytics = null;
        if (ReferenceEquals(lootType, LootType.card) && amountOrData is LootCardData cards)
        {
            var currencyEvent = new BKMCurrencyEvent();
            currencyEvent.AddCardsIn((int)Math.Truncate(cards.amount), telvane.source, telvane.subSource, cards.dataAsset, "", 0, isEvent);
            analytics = currencyEvent;
        }
        else if (amountOrData is double amount)
        {
            if (ReferenceEquals(lootType, LootType.cash))
            {
                analytics = new BKMCashInEvent(amount, telvane.source, telvane.subSource, "", "", 0, isEvent);
            }
            else if (ReferenceEquals(lootType, LootType.liquor) || ReferenceEquals(lootType, LootType.ruvaravav))
            {
                var currencyEvent = new BKMCurrencyEvent();
                UserData.Currency currency = ReferenceEquals(lootType, LootType.liquor) ? UserData.Currency.Liquor : UserData.Currency.RuvaRavav;
                currencyEvent.AddCurrencyIn(currency, amount, telvane.source, telvane.subSource, "", "", "", 0, 0, "", isEvent);
                analytics = currencyEvent;
            }
        }

        if (analytics is not null)
        {
            Telvane.Instance.SendEvent(analytics);
        }
    }

    private void Spawn(object amountOrData, SpawnParameters spawn, Action? onLootsSpawned, int spriteCount)
    {
        LootConfigurationSettings? settings = DataManager.instance.lootConfigurationData;
        int cap = settings is { maxSingleExplosionSprites: > 0 } ? settings.maxSingleExplosionSprites : DEFAULT_MAX_SINGLE_EXPLOSION_SPRITES;
        int desired = _lootType.desiredSpriteCount > 0 ? _lootType.desiredSpriteCount : cap;
        LootSprite[] sprites = IsNothing(amountOrData) ? []
            : spriteCount > 0 && amountOrData is double whole ? EqualShares(whole, spriteCount)
            : _lootType.GetSprites(amountOrData, Math.Min(desired, cap));
        _exploding.AddRange(sprites);
        _collecting.AddRange(sprites);
        _lootSprites.AddRange(sprites);

        ILootTarget? target = _lootType.GetLootTarget();
        Transform? layer = HudManager.instance?.effectsContainer;
        if (sprites.Length == 0 || target is null || layer is null || !layer.Exists() || !layer.SceneObject.ActiveInHierarchy)
        {
            // Nothing to fly to: every share lands now, so nothing is lost.
            onLootsSpawned?.Invoke();
            RecycleItemsNow();
            return;
        }

        RectTransform burst = RectTransform.Create("LootBurst_" + _lootType.Name, layer);
        (Vector2 Min, Vector2 Max)? screen = null;
        if (layer.Root is RectTransform canvas)
        {
            Span<Vector2> corners = stackalloc Vector2[4];
            canvas.GetWorldCorners(corners);
            screen = (corners[0], corners[2]);
        }

        var items = new List<LootItemDisplay>(sprites.Length);
        for (int i = 0; i < sprites.Length; i++)
        {
            LootSprite sprite = sprites[i];
            LootItemDisplay item = LootItemDisplay.SpawnLootItem(sprite.sprite ?? DefaultSprite(sprite.lootType), spawn.position, spawn.layer, () => _exploding.Remove(sprite), () => Land(sprite));
            item.Transform.SetParent(burst, worldPositionStays: true);
            item.SceneObject.Name = "Loot" + i;

            // A burst spreads its items evenly round the spawn, each a little nearer or farther, rather than at
            // random: random points by the screen's edge pile up where they are kept on it, and then land all at
            // once instead of counting in one by one.
            double angle = (2 * Math.PI * i / sprites.Length) + 0.4;
            float factor = 0.8f + (0.4f * (((i * 7) + 3) % 10) / 9f);
            var direction = new Vector2((float)Math.Cos(angle), (float)Math.Sin(angle));
            item.targetExplosionPosition = new Vector2(spawn.position.X, spawn.position.Y) + (direction * item.targetExplosionDistance * factor);
            KeepOnScreen(item, screen);
            items.Add(item);
            _spawnedItems.Add((item, item.spawnCount));
        }

        burst.SceneObject.AddComponent<LootBurst>().Run(this, ExplosionCoroutine(_lootType, items, target));
        onLootsSpawned?.Invoke();
    }

    /// <summary>
    /// The motion of spawned loot items: thrown out to their burst points, then drained into the target; items still
    /// flying after the settings' drain time land at once. The item's actions do the rest (a burst's share is granted
    /// on landing); an item recycled meanwhile is left alone.
    /// </summary>
    public static IEnumerator ExplosionCoroutine(LootType lootType, List<LootItemDisplay> items, ILootTarget target)
    {
        ArgumentNullException.ThrowIfNull(lootType);
        ArgumentNullException.ThrowIfNull(items);
        ArgumentNullException.ThrowIfNull(target);
        LootConfigurationSettings? settings = DataManager.instance.lootConfigurationData;
        float explosionDuration = settings?.explosionDuration ?? 0.2f;
        float maxSecondsToDrain = settings?.maxSecondsToDrain ?? 3f;
        var flying = items.Select(item => (item, spawn: item.spawnCount)).ToList();
        bool Out((LootItemDisplay item, int spawn) entry) => entry.item.Exists() && entry.item.spawnCount == entry.spawn && !entry.item.collected;

        target.OnCollectableItemSpawned();
        float t = 0;
        while (t < explosionDuration && flying.Exists(Out))
        {
            float step = Math.Clamp(Engine.Timing.Time.DeltaTime * BURST_EASE, 0f, 1f);
            foreach ((LootItemDisplay item, int spawn) entry in flying.Where(Out))
            {
                Vector3 at = entry.item.Transform.Position;
                var goal = new Vector3(entry.item.targetExplosionPosition.X, entry.item.targetExplosionPosition.Y, 0);
                Vector3 moved = at + ((goal - at) * step);
                entry.item.Transform.Position = moved with { Z = 0 };
            }

            t += Engine.Timing.Time.DeltaTime;
            yield return null;
        }

        foreach ((LootItemDisplay item, int spawn) entry in flying.Where(Out).ToList())
        {
            Action? exploded = entry.item.onExplosionCompleted;
            entry.item.onExplosionCompleted = null;
            exploded?.Invoke();
        }

        t = 0;
        Vector2 destination = target.GetLootTargetWorldRect().Center;
        flying.RemoveAll(entry => !Out(entry));
        while (flying.Count > 0)
        {
            if (t >= maxSecondsToDrain)
            {
                foreach ((LootItemDisplay item, int spawn) entry in flying.Where(Out).ToList())
                {
                    entry.item.Collect(target);
                }

                yield break;
            }

            float distance = DRAIN_SPEED * Engine.Timing.Time.DeltaTime;
            for (int i = 0; i < flying.Count; i++)
            {
                (LootItemDisplay item, int spawn) entry = flying[i];
                if (!Out(entry))
                {
                    flying.RemoveAt(i--);
                    continue;
                }

                Vector3 at = entry.item.Transform.Position;
                Vector2 to = destination - new Vector2(at.X, at.Y);
                float left = to.Length();
                if (left <= ARRIVAL_DISTANCE + distance)
                {
                    entry.item.Transform.Position = new Vector3(destination.X, destination.Y, at.Z);
                    entry.item.Collect(target);
                    flying.RemoveAt(i--);
                }
                else
                {
                    Vector2 next = new Vector2(at.X, at.Y) + (to / left * distance);
                    entry.item.Transform.Position = new Vector3(next.X, next.Y, at.Z);
                }
            }

            t += Engine.Timing.Time.DeltaTime;
            yield return null;
        }
    }

    // A burst near the screen's edge keeps its coins on the screen.
    private static void KeepOnScreen(LootItemDisplay item, (Vector2 Min, Vector2 Max)? screen)
    {
        if (screen is not { } bounds || item.Transform is not RectTransform rect)
        {
            return;
        }

        Span<Vector2> corners = stackalloc Vector2[4];
        rect.GetWorldCorners(corners);
        Vector2 half = Vector2.Abs(corners[2] - corners[0]) / 2;
        if (bounds.Max.X - bounds.Min.X > 2 * half.X && bounds.Max.Y - bounds.Min.Y > 2 * half.Y)
        {
            item.targetExplosionPosition = Vector2.Clamp(item.targetExplosionPosition, bounds.Min + half, bounds.Max - half);
        }
    }

    private LootSprite[] EqualShares(double amount, int count)
    {
        var sprites = new LootSprite[count];
        for (int i = 0; i < count; i++)
        {
            sprites[i] = new LootSprite(_lootType.displaySprite, _lootType, amount / count);
        }

        return sprites;
    }

    private static bool IsNothing(object amountOrData) => amountOrData switch
    {
        double amount => amount <= 0,
        LootCardData cards => cards.amount <= 0,
        _ => false,
    };

    private static Sprite? DefaultSprite(LootType lootType) => lootType switch
    {
        CurrencyLootType currency => lootType.displaySprite ?? DataManager.instance.coreConfigurationData?.GetCurrencySpriteFromCurrency(currency.currency),
        _ => lootType.displaySprite,
    };

    // A sprite lands: its share is granted, or released from the offset group; once only.
    private void Land(LootSprite sprite)
    {
        if (!_collecting.Remove(sprite))
        {
            return;
        }

        _lootSprites.Remove(sprite);
        try
        {
            if (_offset.isOffset)
            {
                _lootType.RemoveOffset(sprite.amountOrData, _offset.groupId);
            }
            else
            {
                _lootType.Give(sprite.amountOrData, _contentMode);
            }
        }
        catch (Exception ex)
        {
            Debug.LogException(ex);
        }

        _onItemCollected?.Invoke();
    }

    private void Finish(bool runExplosion)
    {
        if (runExplosion)
        {
            Action? exploded = _onExplosionCollected;
            _onExplosionCollected = null;
            exploded?.Invoke();
        }

        if (_collecting.Count > 0 || _over)
        {
            return;
        }

        _over = true;
        _live.Remove(this);
        Action? collected = _onAllItemsCollected;
        _onAllItemsCollected = null;
        collected?.Invoke();
    }

    // Runs one burst on the game's clock: the items' motion, the burst's own completions and the landing sound;
    // the items go back to the pool before the burst's object goes.
    private sealed class LootBurst : Behaviour
    {
        public void Run(LootExplosion explosion, IEnumerator motion)
        {
            StartRoutine(motion);
            StartRoutine(Watch(explosion));
        }

        private IEnumerator Watch(LootExplosion explosion)
        {
            while (explosion._exploding.Count > 0 && !explosion._over)
            {
                yield return null;
            }

            explosion._exploding.Clear();
            explosion.Finish(runExplosion: true);
            AudioClip? sound = explosion._lootType.GetCollectedSound();
            bool soundPlayed = false;
            int total = explosion._collecting.Count;
            while (!explosion._over && explosion._collecting.Count > 0)
            {
                if (!soundPlayed && explosion._collecting.Count < total)
                {
                    soundPlayed = true;
                    if (sound is not null)
                    {
                        AudioController.instance.PlayOneShot(sound, 1f);
                    }
                }

                yield return null;
            }

            explosion.Finish(runExplosion: false);
            Destroy(SceneObject);
        }
    }
}

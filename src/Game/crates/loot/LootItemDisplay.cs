using Engine.Drawing;
using Engine.Pooling;

namespace Features.Crates;

/// <summary>
/// One flying loot sprite, taken from the shared pool of the loot-item template: its picture, the point the
/// burst throws it to, and what runs when the burst phase is over and when it lands.
/// </summary>
public sealed class LootItemDisplay : Behaviour
{
    public const float ITEM_SIZE = 60f;

    // Our canvas is in pixels: the burst throws an item this far from its spawn point, give or take a fifth.
    public const float DEFAULT_TARGET_EXPLOSION_DISTANCE = 90f;

    private static SceneObjectPool? _pool;

    // The scatter of the items has a generator of its own: the crates' draws stay as their seed makes them.
    private static readonly Random Scatter = new(System.Security.Cryptography.RandomNumberGenerator.GetInt32(int.MaxValue));

    private Image? _spriteImage;
    private Vector2 _targetExplosionPosition;
    private float _targetExplosionDistance = DEFAULT_TARGET_EXPLOSION_DISTANCE;

    public Image? spriteImage { get => _spriteImage; set => _spriteImage = value; }

    /// <summary>Runs once when the burst phase is over for this item.</summary>
    public Action? onExplosionCompleted { get; set; }

    /// <summary>Runs once when the item lands (or is recycled).</summary>
    public Action? onCollected { get; set; }

    public Vector2 targetExplosionPosition { get => _targetExplosionPosition; set => _targetExplosionPosition = value; }

    public float targetExplosionDistance { get => _targetExplosionDistance; set => _targetExplosionDistance = value; }

    /// <summary>Counts the item's spawns: a motion holding it from an earlier spawn leaves it alone.</summary>
    public int spawnCount { get; private set; }

    /// <summary>Whether the item of this spawn has landed (or been recycled).</summary>
    public bool collected { get; private set; }

    /// <summary>The items waiting in the pool.</summary>
    public static int pooledCount => _pool?.CountInactive ?? 0;

    /// <summary>
    /// An item from the pool under the loot HUD, at <paramref name="spawningPosition"/>, showing <paramref name="sprite"/>,
    /// thrown toward a random point around the spawn. This build has no render layers: <paramref name="layer"/> is kept
    /// for callers and the HUD's effects layer draws every item.
    /// </summary>
    public static LootItemDisplay SpawnLootItem(Sprite? sprite, Vector3 spawningPosition, string layer, Action? onExplosionCompleted, Action? onCollected)
    {
        LootItemDisplay item = Pool().Get<LootItemDisplay>(LootHudManager.instance?.Transform);
        item.spawnCount++;
        item.collected = false;
        item.Transform.LocalScale = Vector3.One;
        item.Transform.Position = spawningPosition;
        if (item._spriteImage is { } image)
        {
            image.Sprite = sprite;
            image.Color = sprite is null ? new Color(0.95f, 0.75f, 0.2f) : Color.White;
        }

        item.onExplosionCompleted = onExplosionCompleted;
        item.onCollected = onCollected;
        Vector2 direction = RandomDirection();
        float factor = 0.8f + (0.4f * Scatter.NextSingle());
        item._targetExplosionPosition = new Vector2(spawningPosition.X, spawningPosition.Y) + (direction * item._targetExplosionDistance * factor);
        return item;
    }

    /// <summary>Fills the pool with <paramref name="count"/> items, so bursts take ready ones.</summary>
    public static void Prewarm(int count)
    {
        SceneObjectPool pool = Pool();
        var made = new List<SceneObject>();
        while (pool.CountInactive + made.Count < count)
        {
            made.Add(pool.Get(LootHudManager.instance?.Transform));
        }

        foreach (SceneObject item in made)
        {
            pool.Release(item);
        }
    }

    /// <summary>Lands the item once: the target is told and the collected action runs; the item goes back to the pool.</summary>
    public void Collect(ILootTarget? target)
    {
        if (collected)
        {
            return;
        }

        collected = true;
        Action? landed = onCollected;
        onCollected = null;
        onExplosionCompleted = null;
        if (landed is not null)
        {
            target?.DidCollect();
            landed();
        }

        if (SceneObject.Exists())
        {
            _pool?.Release(SceneObject);
        }
    }

    /// <summary>The loot item template of the loot settings, or the plain one: a picture of the item's size.</summary>
    internal static SceneObject MakeTemplate()
    {
        var holder = new SceneObject("LootItemTemplates");
        holder.SetActive(false);
        RectTransform rect = RectTransform.Create("LootItem", holder.Transform);
        rect.SizeDelta = new Vector2(ITEM_SIZE, ITEM_SIZE);
        Image image = rect.SceneObject.AddComponent<Image>();
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        rect.SceneObject.AddComponent<LootItemDisplay>().spriteImage = image;
        return rect.SceneObject;
    }

    // The template is taken from the loot settings on first use and kept, while it lives.
    private static SceneObjectPool Pool()
    {
        if (_pool is null || !_pool.Template.Exists())
        {
            SceneObject template = Kestrelwick.Content.DataManager.instance.lootConfigurationData?.lootItemPrefab ?? MakeTemplate();
            _pool = new SceneObjectPool(template);
        }

        _pool.FreeParent = LootHudManager.instance?.Transform;
        return _pool;
    }

    // A random point inside the unit circle, made a unit direction; none when it is too short to have one.
    private static Vector2 RandomDirection()
    {
        Vector2 point;
        do
        {
            point = new Vector2((Scatter.NextSingle() * 2) - 1, (Scatter.NextSingle() * 2) - 1);
        }
        while (point.LengthSquared() > 1f);

        return point.Length() <= 1e-5f ? Vector2.Zero : Vector2.Normalize(point);
    }
}

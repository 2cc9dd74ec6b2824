using System.Collections;
using System.Numerics;
using Engine.Drawing;
using Engine.Objects;
using Engine.UI;
using Features.Crates;
using Kestrelwick.Core;

/// <summary>
/// Bursts a reward's loot on the HUD and flies the items to the counter of their loot type; the
/// all-collected callback runs when the last item has arrived, or at once when there is nothing to fly to.
/// </summary>
public static partial class LootExplosion
{
    public const int ITEM_COUNT = 6;
    public const float ITEM_SIZE = 48f;
    public const float FLIGHT_TIME = 0.6f;
    public const float ITEM_STAGGER = 0.06f;

    /// <summary>Where the burst starts, in the HUD's local space, and on which layer.</summary>
    public readonly record struct SpawnParameters(Vector2 position, string layer);

    /// <summary>Whether the burst sends the currency-in analytics event, and its source and sub-source.</summary>
    public readonly record struct TelvaneParameters(bool sendEvent, string source, string subSource);

    /// <summary>Whether the amount is held back from the counter (an offset burst) and the offset group it belongs to.</summary>
    public readonly record struct OffsetParameters(bool isOffset, int groupId);

    public static void Explode(LootType? lootType, object amountOrData, SpawnParameters spawn, TelvaneParameters telvane, OffsetParameters offset, Action? onSpawned, Action? onBurstComplete, Action? onAllCollected, int contentMode = -1)
    {
        ArgumentNullException.ThrowIfNull(amountOrData);
        _ = offset;
        _ = contentMode;
        if (telvane.sendEvent)
        {
            // The bursts built so far are for rewards already reported where they were credited.
            Debug.LogWarning("#Loot# This burst does not send the currency-in event; send it where the reward is credited.");
        }

        HudManager? hud = HudManager.instance;
        ILootTarget? target = lootType is CurrencyLootType currency && hud is not null ? TargetFor(hud, currency.currency) : null;
        Transform? layer = hud?.effectsContainer;
        if (target is null || layer is null || !layer.SceneObject.ActiveInHierarchy)
        {
            onSpawned?.Invoke();
            onBurstComplete?.Invoke();
            onAllCollected?.Invoke();
            return;
        }

        RectTransform burst = RectTransform.Create("LootBurst_" + spawn.layer, layer);
        burst.AnchoredPosition = spawn.position;
        LootBurst runner = burst.SceneObject.AddComponent<LootBurst>();
        runner.Run(lootType!.displaySprite, target, onSpawned, onBurstComplete, onAllCollected);
    }

    private static ILootTarget? TargetFor(HudManager hud, UserData.Currency currency) => currency switch
    {
        UserData.Currency.Cash => hud.cashBar,
        UserData.Currency.RuvaRavav => hud.rodoZiduBar,
        UserData.Currency.Liquor => hud.liquorBar,
        _ => null,
    };

    // Flies the items of one burst, then removes itself.
    private sealed class LootBurst : Behaviour
    {
        public void Run(Sprite? sprite, ILootTarget target, Action? onSpawned, Action? onBurstComplete, Action? onAllCollected) =>
            StartRoutine(Fly(sprite, target, onSpawned, onBurstComplete, onAllCollected));

        private IEnumerator Fly(Sprite? sprite, ILootTarget target, Action? onSpawned, Action? onBurstComplete, Action? onAllCollected)
        {
            var items = new List<RectTransform>(ITEM_COUNT);
            for (int i = 0; i < ITEM_COUNT; i++)
            {
                RectTransform item = RectTransform.Create("Loot" + i, Transform);
                item.SizeDelta = new Vector2(ITEM_SIZE, ITEM_SIZE);
                Image image = item.SceneObject.AddComponent<Image>();
                image.Sprite = sprite;
                image.Color = sprite is null ? new Color(0.95f, 0.75f, 0.2f) : Color.White;
                items.Add(item);
            }

            target.OnCollectableItemSpawned();
            onSpawned?.Invoke();
            onBurstComplete?.Invoke();
            Vector3 start = Transform.Position;
            Vector2 centre = target.GetLootTargetWorldRect().Center;
            var end = new Vector3(centre.X, centre.Y, start.Z);
            float elapsed = 0;
            int arrived = 0;
            while (arrived < items.Count)
            {
                elapsed += Engine.Timing.Time.DeltaTime;
                for (int i = arrived; i < items.Count; i++)
                {
                    float t = Math.Clamp((elapsed - (i * ITEM_STAGGER)) / FLIGHT_TIME, 0f, 1f);
                    items[i].Position = Vector3.Lerp(start, end, t);
                }

                while (arrived < items.Count && elapsed >= (arrived * ITEM_STAGGER) + FLIGHT_TIME)
                {
                    items[arrived].SceneObject.SetActive(false);
                    target.DidCollect();
                    arrived++;
                }

                yield return null;
            }

            onAllCollected?.Invoke();
            Destroy(SceneObject);
        }
    }
}

namespace Features.Crates;

/// <summary>A plain loot destination: loot flies to its rectangle; it does nothing on spawn or arrival.</summary>
public sealed class LootTarget : Behaviour, ILootTarget
{
    private RectTransform? _rect;

    public Rect GetLootTargetWorldRect() => (_rect ?? Transform as RectTransform)?.GetWorldRect() ?? default;

    public void OnCollectableItemSpawned()
    {
    }

    public void DidCollect()
    {
    }

    protected override void Awake() => _rect = Transform as RectTransform;
}

/// <summary>Where flying rewards aim: a currency bar or a navigation button of the HUD.</summary>
public interface ILootTarget
{
    /// <summary>The rectangle, in world space, that the reward items fly to.</summary>
    Rect GetLootTargetWorldRect();

    /// <summary>Told once when the reward's items have been spawned.</summary>
    void OnCollectableItemSpawned();

    /// <summary>Told each time one item arrives.</summary>
    void DidCollect();
}

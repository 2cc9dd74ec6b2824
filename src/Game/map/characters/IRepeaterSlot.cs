/// <summary>The parts of a repeater's slot that the map's presentations and tutorials reach.</summary>
public interface IRepeaterSlot
{
    SceneObject slotObject { get; }

    RectTransform? RepeaterTimerContainer { get; }

    RepeaterTimer? RepeaterTimer { get; }

    Button? CollectButton { get; }

    void ForceShowRepeaterTimer();
}

/// <summary>
/// Keeps its object at the world position of a linked object every frame; a tutorial links a control
/// lifted above its dim layer to the placeholder left behind, so the control follows a scrolling list.
/// </summary>
public partial class ScrollLink : Behaviour
{
    private Transform? _linkedObject;

    public Transform? linkedObject { get => _linkedObject; set => _linkedObject = value; }

    /// <summary>Follows <paramref name="baseObject"/> from now on; none stops following and leaves the position as it is.</summary>
    public void SetLinkedObject(Transform? baseObject) => _linkedObject = baseObject;

    /// <summary>Moves the object to its link now (an inactive object's own frame hook does not run).</summary>
    public void ForceUpdate()
    {
        if (_linkedObject.Exists())
        {
            Transform.Position = _linkedObject.Position;
        }
    }

    protected override void LateUpdate() => ForceUpdate();
}

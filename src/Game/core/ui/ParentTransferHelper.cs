/// <summary>
/// Moves an object under a temporary parent and puts it back where it was when that parent goes.
/// Transfers chain: when an earlier temporary parent goes first, the latest transfer takes over its
/// way back, so unwinding always returns the object to its first parent.
/// </summary>
public class ParentTransferHelper : Behaviour
{
    private static Dictionary<Transform, ParentTransferHelper>? _ownership;

    private Transform? _target;
    private Transform? _oldParent;
    private Transform? _reparentedTo;
    private int _oldSiblingIndex;

    public Transform? target => _target;

    private static Dictionary<Transform, ParentTransferHelper> Ownership => _ownership ??= new(ReferenceEqualityComparer.Instance);

    /// <summary>Moves <paramref name="target"/> under <paramref name="newParent"/>, keeping its local placement, until <paramref name="newParent"/>'s object is destroyed.</summary>
    public static ParentTransferHelper Transfer(Transform target, Transform newParent)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(newParent);
        ParentTransferHelper helper = newParent.SceneObject.AddComponent<ParentTransferHelper>();
        helper._target = target;
        helper._oldParent = target.Parent;
        helper._oldSiblingIndex = target.GetSiblingIndex();
        target.SetParent(newParent, worldPositionStays: false);
        helper._reparentedTo = newParent;
        Ownership[target] = helper;
        return helper;
    }

    protected override void OnDestroy()
    {
        if (_target is null || !Ownership.TryGetValue(_target, out ParentTransferHelper? owner))
        {
            return;
        }

        if (ReferenceEquals(owner, this))
        {
            if (_oldParent.Exists() && _target.IsAlive)
            {
                _target.SetParent(_oldParent, worldPositionStays: false);
                _target.SetSiblingIndex(_oldSiblingIndex);

                // Back under an earlier temporary parent, that transfer owns it again, so the target
                // also comes home when the chain unwinds latest first rather than going down with it.
                if (EarlierTransfer(_oldParent, _target) is { } earlier)
                {
                    Ownership[_target] = earlier;
                }
                else
                {
                    Ownership.Remove(_target);
                }
            }
            else
            {
                // No way home: the target goes down with this parent, and nobody is left to own it.
                Ownership.Remove(_target);
            }
        }
        else if (ReferenceEquals(owner._oldParent, _reparentedTo))
        {
            owner._oldParent = _oldParent;
            owner._oldSiblingIndex = _oldSiblingIndex;
        }
    }

    private static ParentTransferHelper? EarlierTransfer(Transform parent, Transform target)
    {
        foreach (ParentTransferHelper helper in parent.SceneObject.GetComponents<ParentTransferHelper>())
        {
            if (helper.IsAlive && ReferenceEquals(helper._target, target) && ReferenceEquals(helper._reparentedTo, parent))
            {
                return helper;
            }
        }

        return null;
    }
}

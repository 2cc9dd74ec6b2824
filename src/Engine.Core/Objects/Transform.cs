using System.Collections;
using System.Numerics;
using Engine.Loop;

namespace Engine.Objects;

/// <summary>
/// Position, scale and place in the hierarchy of a scene object. Children are kept in sibling order,
/// which is also the order of drawing and of searches.
/// </summary>
public class Transform : Component, IEnumerable<Transform>
{
    internal readonly List<Transform> ChildList = [];
    private Transform? _parent;
    private Vector3 _localPosition;
    private Vector3 _localScale = Vector3.One;
    private Quaternion _localRotation = Quaternion.Identity;

    public Vector3 LocalPosition { get => _localPosition; set => SetMoved(ref _localPosition, value); }

    public Vector3 LocalScale { get => _localScale; set => SetMoved(ref _localScale, value); }

    public Quaternion LocalRotation { get => _localRotation; set => SetMoved(ref _localRotation, value); }

    /// <summary>World rotation: the parent's rotation, then this one.</summary>
    public Quaternion Rotation
    {
        get => _parent is null ? LocalRotation : _parent.Rotation * LocalRotation;
        set => LocalRotation = _parent is null ? value : Quaternion.Inverse(_parent.Rotation) * value;
    }

    /// <summary>Local rotation as angles in degrees (applied Z, then X, then Y), read back in 0..360.</summary>
    public Vector3 LocalEulerAngles
    {
        get => ToEuler(LocalRotation);
        set => LocalRotation = FromEuler(value);
    }

    public Vector3 EulerAngles
    {
        get => ToEuler(Rotation);
        set => Rotation = FromEuler(value);
    }

    public Transform? Parent => _parent;

    public Transform Root => _parent is null ? this : _parent.Root;

    public int ChildCount => ChildList.Count;

    /// <summary>World position: the parent's position plus the local position scaled by the parent's scale.</summary>
    public Vector3 Position
    {
        get => _parent is null ? LocalPosition : _parent.Position + Vector3.Transform(LocalPosition * _parent.LossyScale, _parent.Rotation);
        set
        {
            if (_parent is null)
            {
                LocalPosition = value;
                return;
            }

            Vector3 unrotated = Vector3.Transform(value - _parent.Position, Quaternion.Inverse(_parent.Rotation));
            LocalPosition = SafeDivide(unrotated, _parent.LossyScale);
        }
    }

    public Vector3 LossyScale => _parent is null ? LocalScale : _parent.LossyScale * LocalScale;

    public Transform GetChild(int index) => ChildList[index];

    public int GetSiblingIndex() => Siblings().IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        List<Transform> siblings = Siblings();
        siblings.Remove(this);
        siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
        OnChanged();
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public bool IsChildOf(Transform other)
    {
        for (Transform? t = this; t is not null; t = t._parent)
        {
            if (ReferenceEquals(t, other))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Moves this object under <paramref name="newParent"/> (null: a root of its scene).</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(newParent, _parent))
        {
            return;
        }

        if (newParent is not null && newParent.IsChildOf(this))
        {
            throw new InvalidOperationException($"Cannot parent '{Name}' under its own descendant '{newParent.Name}'.");
        }

        Vector3 world = Position;
        Runtime.Require().Reparent(this, newParent);
        if (worldPositionStays)
        {
            Position = world;
        }
    }

    /// <summary>Finds a descendant by a path of names separated by '/', inactive ones included.</summary>
    public Transform? Find(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        Transform current = this;
        foreach (string part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            Transform? next = null;
            foreach (Transform child in current.ChildList)
            {
                if (child.Name == part)
                {
                    next = child;
                    break;
                }
            }

            if (next is null)
            {
                return null;
            }

            current = next;
        }

        return current;
    }

    /// <summary>The path of names from the root, e.g. "Canvas/Panel/Button".</summary>
    public string GetPath() => _parent is null ? Name : $"{_parent.GetPath()}/{Name}";

    public IEnumerator<Transform> GetEnumerator() => ChildList.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>For a layout pass placing the object itself: no change to tell of.</summary>
    internal void SetLocalPositionQuietly(Vector3 position) => _localPosition = position;

    internal void SetParentField(Transform? parent)
    {
        _parent?.OnChanged(); // its children changed
        _parent = parent;
        OnChanged();
    }

    /// <summary>
    /// Told of every change that can move or redraw this object: its place, scale or rotation, its parent,
    /// siblings or children, its activation and its components. The UI keeps its drawing of untouched
    /// subtrees from it.
    /// </summary>
    internal virtual void OnChanged()
    {
    }

    private void SetMoved<T>(ref T field, T value)
    {
        if (Change.Set(ref field, value))
        {
            OnChanged();
        }
    }

    internal void CopyFrom(Transform source)
    {
        LocalPosition = source.LocalPosition;
        LocalScale = source.LocalScale;
        LocalRotation = source.LocalRotation;
        CopyExtraFrom(source);
    }

    /// <summary>Lets derived transforms (UI rectangles) copy their own layout state when cloned.</summary>
    protected virtual void CopyExtraFrom(Transform source)
    {
    }

    private List<Transform> Siblings() =>
        _parent is not null ? _parent.ChildList : SceneObject.Scene.RootTransforms;

    private static Quaternion FromEuler(Vector3 degrees)
    {
        const float toRadians = MathF.PI / 180f;
        return Quaternion.CreateFromYawPitchRoll(degrees.Y * toRadians, degrees.X * toRadians, degrees.Z * toRadians);
    }

    private static Vector3 ToEuler(Quaternion q)
    {
        // The inverse of CreateFromYawPitchRoll: pitch about X, yaw about Y, roll about Z.
        float sinPitch = 2f * ((q.W * q.X) - (q.Y * q.Z));
        float pitch = MathF.Abs(sinPitch) >= 1f ? MathF.CopySign(MathF.PI / 2f, sinPitch) : MathF.Asin(sinPitch);
        float yaw = MathF.Atan2(2f * ((q.W * q.Y) + (q.X * q.Z)), 1f - (2f * ((q.X * q.X) + (q.Y * q.Y))));
        float roll = MathF.Atan2(2f * ((q.W * q.Z) + (q.X * q.Y)), 1f - (2f * ((q.X * q.X) + (q.Z * q.Z))));
        const float toDegrees = 180f / MathF.PI;
        return new Vector3(Wrap(pitch * toDegrees), Wrap(yaw * toDegrees), Wrap(roll * toDegrees));
    }

    private static float Wrap(float degrees)
    {
        float wrapped = degrees % 360f;
        if (wrapped < 0)
        {
            wrapped += 360f;
        }

        // A tiny negative angle plus 360 rounds to 360 itself.
        return wrapped >= 360f ? 0f : wrapped;
    }

    private static Vector3 SafeDivide(Vector3 value, Vector3 scale) => new(
        scale.X == 0 ? 0 : value.X / scale.X,
        scale.Y == 0 ? 0 : value.Y / scale.Y,
        scale.Z == 0 ? 0 : value.Z / scale.Z);
}

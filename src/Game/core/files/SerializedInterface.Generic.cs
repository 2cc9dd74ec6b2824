namespace Kestrelwick.Core;

/// <summary>
/// A stored reference read as the interface <typeparamref name="T"/>: the engine stores only references
/// typed as engine objects, so the target is kept as one and translated in the serialization callbacks.
/// A target that is not an engine object works at run time but is not stored.
/// </summary>
[Serializable]
public class SerializedInterface<T> : SerializedInterface, ISerializationCallbacks
    where T : class
{
    [StoredField]
    private EngineObject? _target;

    [NonSerialized]
    private T? _interface;

    public SerializedInterface(T? target)
    {
        _interface = target;
    }

    public T? AsInteface() => _interface;

    public override Type GetInterfaceType() => typeof(T);

    public virtual void OnBeforeWrite() => _target = _interface as EngineObject;

    public virtual void OnAfterRead() => _interface = _target as T;
}

namespace Kestrelwick.Core;

/// <summary>The base of <see cref="SerializedInterface{T}"/>, for code that holds a reference without knowing its interface.</summary>
[Serializable]
public abstract class SerializedInterface
{
    protected SerializedInterface()
    {
    }

    /// <summary>The interface the concrete reference is read as.</summary>
    public abstract Type GetInterfaceType();
}

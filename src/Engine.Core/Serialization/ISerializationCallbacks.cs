namespace Engine.Serialization;

/// <summary>
/// Implement on a stored object that keeps values the serializer cannot store (dictionaries, dates,
/// interface references) beside stored substitute fields, and translates between them here.
/// </summary>
public interface ISerializationCallbacks
{
    /// <summary>Runs just before the object's fields are written (a parent before the records it holds).</summary>
    void OnBeforeWrite();

    /// <summary>Runs just after the object's fields have been read (the records it holds before their parent).</summary>
    void OnAfterRead();
}

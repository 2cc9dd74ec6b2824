namespace Kestrelwick.Save;

/// <summary>One member of a read bag, assigned after the whole document is read so references can point forward.</summary>
internal readonly struct PropertyAssignment(GSObject target, string name, ReferenceOrValue holder)
{
    /// <summary>Assigns the member; true when that changed the bag.</summary>
    public bool Assign(Dictionary<string, GSObject> references)
    {
        object? value = holder.Resolve(references);
        return value is List<object?> list ? target.SetLoadedListProperty(name, list) : target.SetLoadedProperty(name, value);
    }
}

namespace Kestrelwick.Save;

/// <summary>One member of a read bag, assigned after the whole document is read so references can point forward.</summary>
internal readonly struct PropertyAssignment(GSObject target, string name, object? value)
{
    /// <summary>Assigns the member; true when that changed the bag.</summary>
    public bool Assign(Dictionary<ReferenceId, GSObject> references)
    {
        object? resolved = ReferenceOrValue.Resolve(value, references);
        return resolved is List<object?> list ? target.SetLoadedListProperty(name, list) : target.SetLoadedProperty(name, resolved);
    }
}

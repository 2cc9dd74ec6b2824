namespace Kestrelwick.Save;

/// <summary>
/// A place in a read document that names a bag by its reference id; it is replaced by the bag once the
/// whole document is read, so a reference may stand before the bag it names. Every other place holds
/// its value as it is.
/// </summary>
internal sealed class ReferenceOrValue(ReferenceId id)
{
    public ReferenceId Id { get; } = id;

    /// <summary>Whether the list (or a list inside it) holds a reference still to resolve.</summary>
    public static bool HoldsReference(List<object?> list)
    {
        foreach (object? item in list)
        {
            if (item is ReferenceOrValue || (item is List<object?> inner && HoldsReference(inner)))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The value with every reference replaced by its bag (lists in place); a reference to a bag the document lacks makes it unreadable.</summary>
    public static object? Resolve(object? value, Dictionary<ReferenceId, GSObject> references)
    {
        switch (value)
        {
            case ReferenceOrValue reference:
                return references.TryGetValue(reference.Id, out GSObject? bag)
                    ? bag
                    : throw new SaveFormatException($"The document refers to the bag \"{reference.Id}\", which it does not hold.");
            case List<object?> list:
                for (int i = 0; i < list.Count; i++)
                {
                    if (list[i] is ReferenceOrValue or List<object?>)
                    {
                        list[i] = Resolve(list[i], references);
                    }
                }

                return list;
            default:
                return value;
        }
    }
}

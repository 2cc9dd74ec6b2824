namespace Kestrelwick.Save;

/// <summary>What the reader found at one place of a document: a value, a list of places, or the reference id of a bag resolved once the whole document is read.</summary>
internal readonly struct ReferenceOrValue
{
    private ReferenceOrValue(object? value, string? referenceId, List<ReferenceOrValue>? list)
    {
        Value = value;
        ReferenceId = referenceId;
        List = list;
    }

    public object? Value { get; }

    public string? ReferenceId { get; }

    public List<ReferenceOrValue>? List { get; }

    public static ReferenceOrValue Null => default;

    public static ReferenceOrValue Of(object? value) => new(value, null, null);

    public static ReferenceOrValue Reference(string referenceId) => new(null, referenceId, null);

    public static ReferenceOrValue Of(List<ReferenceOrValue> list) => new(null, null, list);

    /// <summary>The value, with every reference looked up; a reference to a bag the document lacks makes it unreadable.</summary>
    public object? Resolve(Dictionary<string, GSObject> references)
    {
        if (ReferenceId is { } id)
        {
            return references.TryGetValue(id, out GSObject? bag)
                ? bag
                : throw new SaveFormatException($"The document refers to the bag \"{id}\", which it does not hold.");
        }

        if (List is { } list)
        {
            var resolved = new List<object?>(list.Count);
            foreach (ReferenceOrValue item in list)
            {
                resolved.Add(item.Resolve(references));
            }

            return resolved;
        }

        return Value;
    }
}

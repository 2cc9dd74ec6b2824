namespace Backend.Local.Wire;

/// <summary>
/// Builds a signed form body the way the game's client puts it on the wire, for tests, tools and
/// benchmarks that talk to this server without the game. The game itself signs with its own code.
/// </summary>
public static class SignedForm
{
    public const string ContentType = "application/x-www-form-urlencoded";

    /// <summary>
    /// Sorts the fields by name, PHP-escapes every value whose name is not in
    /// <paramref name="unescapedFields"/>, writes them with the engine's lower-case escapes and appends
    /// the signature as the last field.
    /// </summary>
    public static byte[] Build(IEnumerable<KeyValuePair<string, string>> fields, string key, IReadOnlySet<string> unescapedFields)
    {
        ArgumentNullException.ThrowIfNull(fields);
        ArgumentNullException.ThrowIfNull(unescapedFields);
        List<FormField> escaped = fields
            .OrderBy(f => f.Key, StringComparer.Ordinal)
            .Select(f => new FormField(f.Key, unescapedFields.Contains(f.Key) ? f.Value : FormEncoding.PhpEncode(f.Value)))
            .ToList();
        string signature = RequestSignature.Compute(RequestSignature.SignedText(escaped), key);
        escaped.Add(new FormField(RequestSignature.FieldName, signature));
        return Encoding.ASCII.GetBytes(FormBody.Encode(escaped, lowerCaseHex: true));
    }
}

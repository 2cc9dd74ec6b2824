/*
 * Turns a set of valid seeds into random near-valid inputs for CsCheck generators. Bytes draws one
 * seed and a short list of edits and hands both to Apply, which works on a copy and runs the edits
 * in order, each on the result of the one before. Text takes the same path for strings, encoding
 * the seeds to UTF-8 and decoding the outcome.
 */
using System.Text;
using CsCheck;

/// <summary>Inputs made by editing well-formed seeds: byte flips, token inserts, cuts, repeats and truncation.</summary>
internal static class Mutate
{
    private enum Edit
    {
        Flip,
        Insert,
        Delete,
        Repeat,
        Truncate,
    }

    /// <summary>Tokens that steer a JSON reader into its odd corners.</summary>
    public static readonly string[] JsonTokens =
    [
        "{", "}", "[", "]", "\"", ":", ",", "null", "true", "false", "0", "-1", "1e999", "-9223372036854775809",
        "18446744073709551616", "1.5", "\"\"", "\\u0000", "\\ud800", "\"\\", "{}", "[]", "\u00e9", "\uffff", "NaN",
        "[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[", "{\"a\":{\"a\":{\"a\":{\"a\":", "\"x\":1,", " ", "\t\n",
    ];

    public static Gen<byte[]> Bytes(IReadOnlyList<byte[]> seeds, IReadOnlyList<string>? tokens = null, int maxEdits = 6)
    {
        IReadOnlyList<string> words = tokens ?? JsonTokens;
        // An edit is drawn before the buffer's length at its turn is known, so its place is a
        // fraction from 0 to 1, not an index.
        Gen<(Edit, double, int, int)> edit = Gen.Select(Gen.Enum<Edit>(), Gen.Double[0, 1], Gen.Int[1, 64], Gen.Int[0, Math.Max(0, words.Count - 1)]);
        return Gen.Select(Gen.Int[0, seeds.Count - 1], edit.Array[0, maxEdits]).Select(t => Apply(seeds[t.Item1], t.Item2, words));
    }

    /// <summary>
    /// An edit can split a multi-byte character; decoding then yields U+FFFD there instead of
    /// throwing.
    /// </summary>
    public static Gen<string> Text(IReadOnlyList<string> seeds, IReadOnlyList<string>? tokens = null, int maxEdits = 6) =>
        Bytes([.. seeds.Select(Encoding.UTF8.GetBytes)], tokens, maxEdits).Select(b => Encoding.UTF8.GetString(b));

    private static byte[] Apply(byte[] seed, (Edit Kind, double At, int Length, int Token)[] edits, IReadOnlyList<string> words)
    {
        var bytes = new List<byte>(seed);
        foreach ((Edit kind, double at, int length, int token) in edits)
        {
            // At 1, or on an empty buffer, position equals Count: Flip, Delete and Repeat are then
            // skipped by their guards, while Insert appends.
            int position = (int)(at * bytes.Count);
            int span = Math.Min(length, bytes.Count - position);
            switch (kind)
            {
                case Edit.Flip when position < bytes.Count:
                    // The length picks the bit: 13 % 8 = 5 flips bit 5.
                    bytes[position] = (byte)(bytes[position] ^ (1 << (length % 8)));
                    break;
                case Edit.Insert:
                    bytes.InsertRange(position, Encoding.UTF8.GetBytes(words[token]));
                    break;
                case Edit.Delete when span > 0:
                    bytes.RemoveRange(position, span);
                    break;
                case Edit.Repeat when span > 0:
                    bytes.InsertRange(position, bytes.GetRange(position, span));
                    break;
                case Edit.Truncate:
                    bytes.RemoveRange(position, bytes.Count - position);
                    break;
            }
        }

        return [.. bytes];
    }
}

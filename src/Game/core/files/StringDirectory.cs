/*
 * Fixes the generic directory's members to raw text, while its index is still stored as JSON.
 */
namespace Kestrelwick.Core;

/// <summary>A <see cref="SerializedDirectory{TFile, TData}"/> of raw text files.</summary>
[Serializable]
public class StringDirectory : SerializedDirectory<StringFile, string>
{
    public StringDirectory(SerializedFile<SerializedDirectory<StringFile, string>> file)
        : base(file)
    {
    }

    public StringDirectory(string path)
        : base(path)
    {
    }

    protected StringDirectory()
    {
    }

    /// <summary>
    /// Hides the base method, which would build the base class; the directory text must end in a
    /// separator, since file names are appended directly.
    /// </summary>
    public static new StringDirectory GetInstance(string directory) =>
        new SerializedFile<StringDirectory>(directory, BASENAME).Load(() => new StringDirectory(directory));
}

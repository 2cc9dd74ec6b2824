namespace Kestrelwick.Core;

/// <summary>A <see cref="SerializedFile{T}"/> of raw text under ".json": what is saved is read back unchanged.</summary>
public class StringFile : SerializedFile<string>
{
    public StringFile()
    {
    }

    public StringFile(string directory, string basename)
        : base(directory, basename)
    {
    }

    /// <summary>Writes the text unchanged (the flag is ignored); unlike the other files, errors pass to the caller.</summary>
    public override bool Save(string data, bool prettyPrint)
    {
        WriteData(data);
        return true;
    }

    public override string? BuildData(string data) => data;
}

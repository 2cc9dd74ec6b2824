using System.Text;

namespace Kestrelwick.Core;

/// <summary>
/// One object kept as compact JSON text stored as ASCII bytes in a ".bin" file (characters outside
/// ASCII are written as JSON escapes). Read with the caller's parser when one is given.
/// </summary>
public class BinaryNonEncryptedSerializedFile<T> : SerializedFile<T>
    where T : class
{
    public const string BINARY_FILE_EXTENSION = ".bin";

    protected ICustomParser<T>? _customParser;

    public BinaryNonEncryptedSerializedFile()
    {
    }

    public BinaryNonEncryptedSerializedFile(string directory, string basename, ICustomParser<T>? customParser = null)
        : base(directory, basename)
    {
        _customParser = customParser;
    }

    public override void BuildPaths(string directory, string basename)
    {
        _directory = directory;
        _filename = basename + BINARY_FILE_EXTENSION;
        _path = _directory + _filename;
    }

    /// <summary>Creates the folder and writes the object; the flag is ignored. False, after logging, on failure.</summary>
    public override bool Save(T data, bool prettyPrint)
    {
        try
        {
            ValidateDirectory();
            WriteAllBytes(ConvertToBinary(FileJson.ToAsciiJson(data)));
            return true;
        }
        catch (Exception ex)
        {
            Debug.LogException(ex);
            return false;
        }
    }

    public override bool SaveWithJsonMapper(T data) => Save(data, true);

    /// <summary>The file's bytes as ASCII text; an empty file is an error.</summary>
    public override string Deserialize(string path)
    {
        byte[] bytes = File.ReadAllBytes(path);
        if (bytes.Length == 0)
        {
            throw new InvalidDataException("File is null or empty in " + path);
        }

        return DeserializeBinary(bytes);
    }

    public override T? BuildData(string data) => _customParser is not null ? _customParser.Parse(data) : JsonUtility.FromJson<T>(data);

    public byte[] ConvertToBinary(string json) => Encoding.ASCII.GetBytes(json);

    public string DeserializeBinary(byte[] binaryJson) => binaryJson.Length == 0 ? "" : Encoding.ASCII.GetString(binaryJson);
}

using System.Text.Json.Nodes;

namespace Kestrelwick.Core;

/// <summary>Raised by an <see cref="ICustomParser{T}"/> when JSON cannot be turned into a <typeparamref name="T"/>.</summary>
public sealed class DataParsingException<T> : Exception
{
    public DataParsingException()
    {
    }

    public DataParsingException(string message)
        : base(message)
    {
    }

    public DataParsingException(string message, Exception? innerException)
        : base(message, innerException)
    {
    }

    public DataParsingException(string message, Exception? innerException, JsonNode? rawData)
        : base(message, innerException)
    {
        RawData = rawData;
    }

    /// <summary>The JSON node that could not be parsed.</summary>
    public JsonNode? RawData { get; }

    public Type TargetType => typeof(T);
}

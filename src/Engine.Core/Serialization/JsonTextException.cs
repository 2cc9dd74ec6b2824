namespace Engine.Serialization;

/// <summary>Raised by <see cref="JsonUtility"/> for text that is not JSON or does not fit the target's stored fields.</summary>
public sealed class JsonTextException : FormatException
{
    public JsonTextException()
    {
    }

    public JsonTextException(string message)
        : base(message)
    {
    }

    public JsonTextException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}

namespace Engine.Assets.Packing;

/// <summary>Content that cannot be packed; the message names the bundle, the file and what is wrong with it.</summary>
public sealed class ContentPackException : Exception
{
    public ContentPackException()
    {
    }

    public ContentPackException(string message)
        : base(message)
    {
    }

    public ContentPackException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}

namespace Kestrelwick.Save;

/// <summary>A saved or downloaded document that cannot be read: its category is reported as not loaded.</summary>
public sealed class SaveFormatException : Exception
{
    public SaveFormatException()
    {
    }

    public SaveFormatException(string message)
        : base(message)
    {
    }

    public SaveFormatException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}

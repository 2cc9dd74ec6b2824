namespace Kestrelwick.Save;

/// <summary>The save engine's error record, handed to every save and load callback (none on success).</summary>
public sealed class GSError
{
    public GSError(GSErrorType type, string message)
    {
        this.type = type;
        this.message = message ?? "";
    }

    public GSErrorType type { get; set; }

    public string message { get; set; }

    public override string ToString() => $"{type}: {message}";
}

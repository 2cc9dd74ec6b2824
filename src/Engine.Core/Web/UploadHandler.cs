namespace Engine.Web;

/// <summary>Supplies the body a request sends.</summary>
public abstract class UploadHandler : BodyHandler
{
    /// <summary>The body's content type, or null to send none.</summary>
    public string? ContentType { get; set; }
}

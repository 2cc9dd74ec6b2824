namespace Engine.Web;

/// <summary>One section of a multipart body: a name, its bytes, and optionally a file name and a content type.</summary>
public interface IMultipartFormSection
{
    string SectionName { get; }

    byte[] SectionData { get; }

    string? FileName { get; }

    string? ContentType { get; }
}

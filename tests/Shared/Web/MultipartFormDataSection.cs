namespace Engine.Web;

/// <summary>A multipart section built from given values.</summary>
public sealed record MultipartFormDataSection(string SectionName, byte[] SectionData, string? FileName = null, string? ContentType = null)
    : IMultipartFormSection;

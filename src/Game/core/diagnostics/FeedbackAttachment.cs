namespace Kestrelwick.Core;

/// <summary>A file attached to a feedback report.</summary>
public sealed record FeedbackAttachment(string name, string fileName, string contentType, byte[] data);

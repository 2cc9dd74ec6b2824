namespace Backend.Local.Storage;

/// <summary>A player as the server knows it: its back-end user id, its device's player id and its current session key.</summary>
public sealed record PlayerRecord(long Uid, string PlatformId, string SessionKey);

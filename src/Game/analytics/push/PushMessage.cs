/// <summary>A push message as the game reads it: only its data map is used.</summary>
public sealed record PushMessage(IReadOnlyDictionary<string, string>? data);

namespace Backend.Local.Storage;

/// <summary>
/// A player's remote save: the three category fields as the client sent them (each the JSON text of
/// an object with one member named after the field), and when and how often it was saved.
/// </summary>
public sealed record SaveRecord(string User, string Progress, string Event, DateTimeOffset SavedAt, long SaveCount = 0);

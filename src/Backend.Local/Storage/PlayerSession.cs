namespace Backend.Local.Storage;

/// <summary>What a load finds: the player (with its newly issued key) and its save, if it has one.</summary>
public sealed record PlayerSession(PlayerRecord Player, SaveRecord? Save, bool IsNewPlayer);

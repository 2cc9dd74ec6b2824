namespace Kestrelwick.Save;

/// <summary>A bag's reference id as read: a UUID (what the game writes), or any other text a hand-made document holds.</summary>
internal readonly record struct ReferenceId(Guid Uuid, string? Text)
{
    public override string ToString() => Text ?? Uuid.ToString("D");
}
